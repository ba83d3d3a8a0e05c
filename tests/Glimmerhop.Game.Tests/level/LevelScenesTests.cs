/*
 * Checks how level files turn into scenes: a faulty file is logged and left out, a shipped level
 * holds the same pieces as one built by LevelBuilder alone, and the player answers input at once.
 * The comparison works on text: Pieces and Add flatten a scene's object trees into sorted lines of
 * name and position, leaving out what the game adds by itself.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Platformer.Levels;
using FrameworkLevelManager = Glimmerhop.Platformer.Managers.LevelManager;

namespace Glimmerhop.Game.Tests.Level;

public sealed class LevelScenesTests
{
    [Theory]
    [InlineData("#.P..o..?.F#", "line 3: unknown cell '?' at column 9")]
    [InlineData("#.P..o....##", "no exit door 'F'")]
    [InlineData("#.P..F....F#", "line 3: a second exit door 'F' at column 11")]
    public void A_faulty_level_file_is_refused_with_its_file_and_line_and_no_scene(string row, string fault)
    {
        using var folder = new TempFolder();
        var levels = Directory.CreateDirectory(Path.Combine(folder.Path, LevelScenes.FolderName)).FullName;
        File.WriteAllText(Path.Combine(levels, "Spring9.txt"), $"name: Spring9\n---\n{row}\n############\n");
        // A good file beside the faulty one shows that a refusal does not keep the other level
        // from being registered.
        File.WriteAllText(Path.Combine(levels, "Spring8.txt"), "name: Spring8\n---\n#.P..F#\n#######\n");
        using var world = new World(new WorldOptions { LogToConsole = false, ContentDirectory = folder.Path });

        var names = LevelScenes.Register(world);

        Assert.Equal(["Spring8"], names);
        Assert.False(world.HasScene("Spring9"));
        var error = Assert.Single(world.Log.Recent, e => e.Level == Glimmerhop.Engine.Diagnostics.LogLevel.Error);
        Assert.Contains("Spring9.txt", error.Text);
        Assert.Contains(fault, error.Text);
    }

    [Fact]
    public void The_shipped_levels_are_scenes_and_place_every_piece_where_the_platformers_builder_does()
    {
        using var game = LevelRun.Scene(sceneName: "Spring2");
        Assert.True(game.World.HasScene("Spring1"));
        var gamePieces = Pieces(game.World);
        var gameStart = game.Player.Transform.Position;

        using var plain = new World(new WorldOptions { LogToConsole = false });
        var level = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName, "Spring2.txt"));
        LevelBuilder.Register(plain, level, withArt: true);
        plain.LoadSceneNow(level.Name);
        plain.Step();

        // Without this check and the next, two empty or nearly empty lists would compare equal and
        // prove nothing.
        Assert.Contains(gamePieces, p => p.StartsWith("Coin ", StringComparison.Ordinal));
        Assert.True(gamePieces.Count > 10, string.Join("; ", gamePieces));
        Assert.Equal(Pieces(plain), gamePieces);
        Assert.Equal(FrameworkLevelManager.Of(plain).Players[0].Transform.Position, gameStart);
    }

    [Fact]
    public void The_player_moves_from_the_first_frame_of_a_level_scene()
    {
        using var scene = LevelRun.Scene(sceneName: "Spring1");
        scene.World.LoadScene("Spring1");
        scene.Step();
        // The position is read after the first step since the load, and the key goes down before
        // the second, so one step must be enough to move the player.
        var x = scene.Player.Transform.Position.X;
        scene.World.Input.Feed.SetKey(Key.Right, true);
        scene.Step();
        Assert.True(scene.Player.Transform.Position.X > x);
    }

    // Every root piece with its place, in a stable order (the game adds its HUD, music and bombs, which are not
    // pieces; the camera follows bounds that the game raises, and the background rows follow the camera's height).
    private static List<string> Pieces(World world)
    {
        var pieces = new List<string>();
        foreach (var root in world.ActiveScene.RootObjects)
            if (root.RectTransform is null && root.Name is not ("LevelBackgroundMusic" or "Managers" or "Bomb" or "Main Camera") &&
                !root.Name.StartsWith("Parallax-", StringComparison.Ordinal))
                Add(root.Transform, pieces);
        // The lists are compared element by element, so sorting takes the order of creation out of
        // the result.
        pieces.Sort(StringComparer.Ordinal);
        return pieces;
    }

    // The game's own children of a piece (the open door, the spawn point, the glow) are not the builder's.
    private static void Add(Transform t, List<string> pieces)
    {
        // Returning before the loop leaves out the whole subtree of such a child, not just the
        // child.
        if (t.GameObject.Name is "OpenDoor" or "ProjectileSpawnPoint" or "ImmortalEffect") return;
        pieces.Add($"{t.GameObject.Name} {t.Position}");
        for (var i = 0; i < t.ChildCount; i++) Add(t.GetChild(i), pieces);
    }
}
