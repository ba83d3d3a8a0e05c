using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Storage;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The level scenes: one scene per level file in the content folder <c>levels/</c>, named after the file
/// ("Spring1.txt" is the scene "Spring1"), built by the platformer's <see cref="LevelBuilder"/> with the game's
/// pieces (<see cref="GameLevelPieces"/>) and its season's art (<see cref="Art.SeasonLevelArt"/>, made at the first
/// load of a level of that season). Each file is checked when it is registered: an unknown cell, a bad header, no
/// start, or not exactly one exit door ('F', the "LevelDoor") refuses the file with one logged error naming the
/// file and line, and no scene of that name exists, so going there leaves the game where it was.
/// </summary>
public static class LevelScenes
{
    public const string FolderName = "levels";

    /// <summary>Registers every good level file; returns the scene names, in name order.</summary>
    public static IReadOnlyList<string> Register(World world)
    {
        var names = new List<string>();
        var folder = Path.Combine(world.Assets.ContentRoot, FolderName);
        if (!Directory.Exists(folder)) return names;
        var files = Directory.GetFiles(folder, "*.txt");
        Array.Sort(files, StringComparer.Ordinal);
        var pieces = new GameLevelPieces(LevelSceneArt.Of(world));
        foreach (var path in files)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            try
            {
                var level = LevelFile.Load(path);
                Validate(level);
                LevelBuilder.Register(world, level, withArt: true, sceneName: name, pieces: pieces, art: () => Art.SeasonLevelArt.For(world, name));
                names.Add(name);
            }
            catch (LevelFormatException ex)
            {
                world.Log.Error($"Level '{name}' refused: {ex.Message}");
            }
            catch (InputFileException ex)
            {
                world.Log.Error($"Level '{name}' refused: {ex.Message}.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                world.Log.Error($"Level '{name}' refused: cannot read '{path}': {ex.Message}");
            }
        }
        return names;
    }

    /// <summary>
    /// The platformer's checks, then the game's: exactly one exit door, which becomes the level's "LevelDoor".
    /// Throws a <see cref="LevelFormatException"/> naming the file and the line.
    /// </summary>
    public static void Validate(LevelFile level)
    {
        LevelBuilder.Validate(level);
        var doorLine = 0;
        for (var r = 0; r < level.Height; r++)
            for (var x = 0; x < level.Width; x++)
            {
                if (level[x, r] != 'F') continue;
                if (doorLine != 0)
                    throw level.Error(level.LineOfRow(r), $"a second exit door 'F' at column {x + 1} (a level has one \"LevelDoor\").");
                doorLine = level.LineOfRow(r);
            }
        if (doorLine == 0) throw level.Error(0, "no exit door 'F' (every level needs its \"LevelDoor\").");
    }
}
