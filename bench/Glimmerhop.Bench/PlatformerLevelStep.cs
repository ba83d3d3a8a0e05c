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

    // Past start-up and the first walk cycles (the coin is picked, the pools are full).
    private static object Create(bool withArt) =>
        Start(LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "TestLevel.txt")), withArt, 600);

    /// <summary>A world playing <paramref name="level"/>, walked back and forth for <paramref name="frames"/> frames.</summary>
    public static World Start(LevelFile level, bool withArt, int frames)
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        LevelBuilder.Register(world, level, withArt);
        world.LoadSceneNow(level.Name);
        for (var i = 0; i < frames; i++) Iterate(world);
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
