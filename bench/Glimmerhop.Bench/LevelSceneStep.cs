using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;

namespace Glimmerhop.Bench;

/// <summary>
/// The game's level scenes: one step of Spring2 with its full HUD (title, stars, lives, booster buttons, pause
/// menu and popups container, level music) while the player walks back and forth near the start and the enemy
/// patrols; and loading Spring1 in a running game, from the scene change to its first frame.
/// </summary>
internal static class LevelSceneStep
{
    public static object CreateStep()
    {
        var world = Game();
        world.LoadSceneNow("Spring2");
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

    public static void IterateLoad(object state)
    {
        var world = (World)state;
        world.LoadSceneNow("Spring1");
        world.Step();
    }

    private static World Game()
    {
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-level") });
        GameSetup.Register(world);
        return world;
    }
}
