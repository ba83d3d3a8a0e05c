using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Bench;

/// <summary>
/// One simulation step of the platformer's test level: the player walks back and forth near the start while
/// the enemy patrols, the platform moves and the spawner fires (no drawing art, as in the replays).
/// </summary>
internal static class PlatformerLevelStep
{
    private const int HalfCycle = 50;

    public static object Create() => Create(withArt: false);

    /// <summary>The same with the level's sprites, so the step also builds the draw list the window shows.</summary>
    public static object CreateWithArt() => Create(withArt: true);

    private static object Create(bool withArt)
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        var level = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "TestLevel.txt"));
        LevelBuilder.Register(world, level, withArt);
        world.LoadSceneNow(level.Name);
        // Past start-up and the first walk cycles (the coin is picked, the pools are full).
        for (var i = 0; i < 600; i++) Iterate(world);
        return world;
    }

    public static void Iterate(object state)
    {
        var world = (World)state;
        var right = world.Time.FrameCount / HalfCycle % 2 == 0;
        world.Input.Feed.SetKey(Key.Right, right);
        world.Input.Feed.SetKey(Key.Left, !right);
        world.Step();
    }
}
