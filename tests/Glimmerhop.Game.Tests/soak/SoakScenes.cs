using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Previews;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Tests.Soak;

/// <summary>
/// The scenes a soak visits: every scene the game registers, plus every level file in the content that no
/// registered scene already plays (opened as the command line's --level opens a file). Read at run time, so
/// scenes and levels added later are soaked without a change here.
/// </summary>
internal static class SoakScenes
{
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Registers the game and the loose level files with the world; returns the scene names, sorted.</summary>
    public static string[] Register(World world)
    {
        GameSetup.Register(world);
        PreviewScenes.Register(world);
        foreach (var path in LevelFiles())
        {
            var level = LevelFile.Load(path);
            if (world.HasScene(level.Name) || world.HasScene(Path.GetFileNameWithoutExtension(path))) continue;
            LevelBuilder.Register(world, level, withArt: true);
            var exit = level.Get("exit", level.Name);
            if (!world.HasScene(exit)) LevelBuilder.Register(world, level, withArt: true, sceneName: exit);
        }
        var names = world.SceneNames.ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    // A level file is a text with a "---" line between its header and its grid.
    private static IEnumerable<string> LevelFiles()
    {
        if (!Directory.Exists(ContentDirectory)) return [];
        return Directory.EnumerateFiles(ContentDirectory, "*.txt", SearchOption.AllDirectories)
            .Where(path => File.ReadLines(path).Any(line => line.Trim() == "---"))
            .Order(StringComparer.Ordinal);
    }
}
