using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Storage;
using Glimmerhop.Game;

namespace Glimmerhop;

/// <summary>Builds the world, registers the game and runs it headless or in the window.</summary>
internal static class GameHost
{
    public static int Run(RunOptions options)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        using var world = new World(new WorldOptions { DataDirectory = dataDir });
        GameSetup.Register(world);
        var scene = options.Scene ?? GameSetup.StartScene;
        if (!world.HasScene(scene))
        {
            Console.Error.WriteLine($"glimmerhop: no scene named '{scene}'.");
            return GameCommandLine.UsageError;
        }
        world.LoadSceneNow(scene);

        if (options.Headless) return RunHeadless(world, options.Frames);
        Console.Error.WriteLine("glimmerhop: the window is not available in this build; use --headless.");
        return 1;
    }

    private static int RunHeadless(World world, int? frames)
    {
        // Without a frame limit a headless run would never end; one simulated minute is the default.
        var total = frames ?? 60 * 60;
        for (var i = 0; i < total && !world.IsQuitRequested; i++) world.Step();
        world.Quit();
        return 0;
    }
}
