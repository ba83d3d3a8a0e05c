using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Storage;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Previews;
using Glimmerhop.Game;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop;

/// <summary>Builds the world, registers the game and runs it headless or in the window.</summary>
internal static class GameHost
{
    /// <summary>The exit code of a start refused because another copy of the game holds the data folder.</summary>
    public const int AlreadyRunning = 1;

    public static int Run(RunOptions options)
    {
        // Refuse before touching anything: Raylib would crash the process without a display.
        if (!options.Headless && !DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }
        InputReplay? replay = null;
        if (options.Replay is not null)
        {
            try
            {
                replay = InputReplay.Load(options.Replay);
            }
            catch (InputReplayException ex)
            {
                Console.Error.WriteLine($"glimmerhop: {ex.Message}");
                return 1;
            }
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        // The system hands over a name that is not UTF-8 with its bad bytes replaced: used as it is, the game would
        // make and use a folder of another name than the one asked for.
        if (dataDir.Contains('\uFFFD'))
        {
            Console.Error.WriteLine($"glimmerhop: the data folder '{PrintableText.Escape(dataDir, int.MaxValue)}' has bytes in its name that are not "
                + "UTF-8 text, so the game cannot name it; give another with --data-dir.");
            return GameCommandLine.UsageError;
        }
        // The folder is this process's before the window opens or anything in it is read; a second copy of the
        // game on it stops here.
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Take(dataDir);
        }
        catch (DataFolderInUseException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return AlreadyRunning;
        }
        using (folderLock)
        using (var signals = new QuitSignals())
        {
            var code = Run(options, dataDir, replay, signals);
            return signals.ExitCode ?? code;
        }
    }

    private static int Run(RunOptions options, string dataDir, InputReplay? replay, QuitSignals signals)
    {
        if (!options.Headless && !options.BenchWindow) return RunWindow(options, dataDir, replay, signals);
        using var world = new World(new WorldOptions { DataDirectory = dataDir });
        var code = SetUp(world, options, signals, out var scene);
        if (code != 0) return code;
        if (options.Headless) return RunHeadless(world, scene, options.Frames, replay, options.Trace ? new LevelRunTrace(world) : null);
        world.LoadSceneNow(scene);
        return WindowBenchmark.Run(world, options.Frames ?? 600, Console.Out, Console.Error);
    }

    // The window opens on this thread while another builds the world, registers the game, loads the first scene
    // and takes its first step (and throwaway warm-up worlds pay the first frame's first-use costs), so the two
    // waits overlap; the window takes the world once both are done and shows that step as its first picture. A
    // fault found in the set-up (an unknown scene, a bad level file) closes the window again with its message and
    // exit code.
    private static int RunWindow(RunOptions options, string dataDir, InputReplay? replay, QuitSignals signals)
    {
        var windowOptions = new WindowOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrame = options.AtFrame,
            Replay = replay,
        };
        StartupWarmUp.Begin();
        // A plain thread: the task machinery would cost the window a few milliseconds more to set up first.
        var setUp = new SetUpThread(() =>
        {
            var world = new World(new WorldOptions { DataDirectory = dataDir });
            try
            {
                world.Screen.Resize(windowOptions.Width, windowOptions.Height);
                UseWindowFont(world, windowOptions);
                var code = SetUp(world, options, signals, out var scene);
                if (code == 0)
                {
                    LevelRunTrace.Open(world, scene);
                    // The first step too is taken here, while the window opens: the window shows it as its first picture.
                    if (windowOptions.Frames != 0)
                    {
                        replay?.Apply(1, world.Input.Feed);
                        world.Step();
                    }
                }
                return (world, code);
            }
            catch
            {
                world.Dispose();
                throw;
            }
        });
        try
        {
            // The console's error stream is opened on the first message only: opening it costs the window too.
            return DesktopWindow.Run(windowOptions, new ConsoleErrorWriter(), () =>
            {
                var (world, code) = setUp.Result();
                // The window's thread runs the world from here on.
                world.MakeCurrent();
                return (world, code);
            }, isReady: () => setUp.IsDone);
        }
        finally
        {
            // Also when the window could not open: the set-up may still be writing the save folder.
            setUp.Join();
            if (setUp.Succeeded) setUp.Result().World.Dispose();
        }
    }

    // Texts are laid out with the font the window will draw them with (read meanwhile on another thread), so the
    // window's first frame need not lay them out again; without it they keep the bundled metrics until then.
    private static void UseWindowFont(World world, WindowOptions options)
    {
        try
        {
            world.UI.TextMeasurer = DesktopWindow.PrepareFont(options);
        }
        catch (FileNotFoundException)
        {
            // The window reports the missing font when it opens.
        }
    }

    // Registers the game and works out the first scene; a fault is printed and its exit code returned.
    private static int SetUp(World world, RunOptions options, QuitSignals signals, out string scene)
    {
        signals.Attach(world);
        GameSetup.Register(world);
        scene = options.Scene ?? (options.BenchWindow ? WindowSmokeTestScene.Name : GameSetup.StartScene);
        if (options.Level is not null || options.GameLevel is not null)
        {
            var level = LoadLevel(world, (options.Level ?? options.GameLevel)!, inGameScene: options.GameLevel is not null);
            if (level is null) return 1;
            scene = level;
        }
        // The preview scenes come only when asked for by name.
        if (!world.HasScene(scene)) PreviewScenes.Register(world);
        if (world.HasScene(scene)) return 0;
        Console.Error.WriteLine($"glimmerhop: no scene named '{PrintableText.Escape(scene)}'.");
        return GameCommandLine.UsageError;
    }

    // A level file becomes a scene of its own name; an exit to a scene that does not exist restarts the level.
    // In the game's level scene the level gets the game's rules, HUD and art (its season's, by the level's name;
    // spring's for any other name), and its door ends it with the win popup.
    private static string? LoadLevel(World world, string path, bool inGameScene)
    {
        LevelFile level;
        try
        {
            level = LevelFile.Load(path);
            if (inGameScene)
            {
                LevelScenes.Validate(level);
                LevelBuilder.Register(world, level, withArt: true, pieces: new GameLevelPieces(LevelSceneArt.Of(world)),
                    art: () => Glimmerhop.Game.Content.Art.SeasonLevelArt.For(world, level.Name));
                return level.Name;
            }
            LevelBuilder.Register(world, level, withArt: true);
        }
        catch (LevelFormatException ex)
        {
            // The format error already names the file and line.
            Console.Error.WriteLine($"glimmerhop: cannot read level: {ex.Message}");
            return null;
        }
        catch (InputFileException ex)
        {
            Console.Error.WriteLine($"glimmerhop: level refused: {ex.Message}.");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"glimmerhop: cannot read level '{PrintableText.Escape(path, int.MaxValue)}': {ex.Message}");
            return null;
        }
        var exit = level.Get("exit", level.Name);
        if (!world.HasScene(exit)) LevelBuilder.Register(world, level, withArt: true, sceneName: exit);
        return level.Name;
    }

    private static int RunHeadless(World world, string scene, int? frames, InputReplay? replay, LevelRunTrace? trace)
    {
        LevelRunTrace.Open(world, scene);
        // Without a frame limit a headless run would never end; one simulated minute is the default.
        var total = frames ?? 60 * 60;
        long wonAt = 0;
        for (var i = 0; i < total && !world.IsQuitRequested; i++)
        {
            replay?.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            if (trace is null) continue;
            Console.Out.WriteLine(trace.Line(world.Time.FrameCount));
            if (wonAt == 0 && trace.IsWon) wonAt = world.Time.FrameCount;
        }
        if (trace is not null)
        {
            // Named after the scene the run began in: a win's Next may have moved on since.
            Console.Out.WriteLine(wonAt > 0
                ? $"{scene}: won at frame {wonAt}"
                : $"{scene}: not won after {world.Time.FrameCount} frames (last input at frame {replay?.LastFrame ?? 0})");
        }
        world.Quit();
        return 0;
    }
}
