using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;

namespace Glimmerhop.Bench;

/// <summary>
/// The game's level scenes: one step of Spring2 with its full HUD (title, stars, lives, booster buttons, pause
/// menu and popups container, level music) while the player walks back and forth near the start and the enemy
/// patrols; and loading Spring1 in a running game, from the scene change to its first frame. The same two for
/// each season's last level, the longest of its season and the one that puts all its pieces together.
/// </summary>
internal static class LevelSceneStep
{
    public static object CreateStep() => CreateStepOf("Spring2");

    /// <summary>One step of the named level scene while the player walks back and forth near its start.</summary>
    public static object CreateStepOf(string level)
    {
        var world = Game();
        world.LoadSceneNow(level);
        // Past start-up, the analytics check and the first walk cycles.
        for (var i = 0; i < 600; i++) IterateStep(world);
        return world;
    }

    // The same walk as the platformer's level step.
    public static void IterateStep(object state) => PlatformerLevelStep.Iterate(state);

    public static object CreateLoad()
    {
        var world = Game();
        world.LoadSceneNow("Spring2");
        world.Step(60);
        return world;
    }

    public static void IterateLoad(object state) => LoadAndStep((World)state, "Spring1");

    /// <summary>Loads the named level scene in a running game (another level is showing) and runs its first frame.</summary>
    public static Action<object> IterateLoadOf(string level) => state => LoadAndStep((World)state, level);

    private static void LoadAndStep(World world, string level)
    {
        world.LoadSceneNow(level);
        world.Step();
    }

    private static World Game()
    {
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-level") });
        GameSetup.Register(world);
        return world;
    }
}
