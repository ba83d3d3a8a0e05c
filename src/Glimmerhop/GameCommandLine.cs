using System.CommandLine;
using System.Globalization;
using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop;

/// <summary>Parses the command line; bad input prints the usage and exits with code 2.</summary>
internal sealed class GameCommandLine
{
    public const int UsageError = 2;

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window (use with --frames)." };
    private readonly Option<int?> _frames = WholeNumber("--frames", "Quit after this many 60 Hz frames.");
    private readonly Option<string?> _scene = new("--scene") { Description = "Open this scene instead of the home screen." };
    private readonly Option<string?> _level = new("--level") { Description = "Open a level file (a text grid) to play." };
    private readonly Option<string?> _gameLevel = new("--game-level") { Description = "Open a level file in the game's level scene (HUD, lives, three-star door)." };
    private readonly Option<string?> _replay = new("--replay") { Description = "Feed the input recorded in this file." };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the window to this path." };
    private readonly Option<int?> _atFrame = WholeNumber("--at-frame", "Frame at which --screenshot is taken (default: the last).");
    private readonly Option<bool> _benchWindow = new("--bench-window") { Description = "Time the window drawing the scene (default WindowSmokeTest) against a bare Raylib loop; --frames sets the count." };
    private readonly Option<bool> _trace = new("--trace") { Description = "With --headless: print each frame's player position, ground contact, stars and win." };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saves and logs (default: $XDG_DATA_HOME/glimmerhop)." };

    /// <summary>Reads the command line and runs the game; returns the exit code.</summary>
    public static int Run(string[] args)
    {
        // A line that will most likely open the window starts the warm-up before it is even read.
        if (LooksLikeWindowRun(args)) StartupWarmUp.Begin();
        if (QuickArguments.TryRead(args, out var quick)) return Start(quick);
        var code = new GameCommandLine().Read(args, out var options);
        return options is null ? code : Start(options);
    }

    // Only a guess, to start early: a line that turns out to be refused or headless merely wasted a background start.
    private static bool LooksLikeWindowRun(string[] args)
    {
        foreach (var arg in args)
            if (arg.StartsWith("--headless", StringComparison.Ordinal) || arg.StartsWith("--bench-window", StringComparison.Ordinal)
                || arg is "--help" or "-h" or "-?" or "--version") return false;
        return true;
    }

    /// <summary>
    /// Parses <paramref name="args"/> with the full parser: <paramref name="options"/> is what they ask for, or null
    /// when they are refused (the errors and the usage are printed, code 2) or asked for help (printed, code 0).
    /// </summary>
    internal int Read(string[] args, out RunOptions? options)
    {
        options = null;
        var root = new RootCommand("Glimmerhop: a side-scrolling puzzle-platformer.");
        foreach (var option in new Option[] { _headless, _frames, _scene, _level, _gameLevel, _replay, _screenshot, _atFrame, _benchWindow, _trace, _dataDir })
            root.Options.Add(option);
        root.TreatUnmatchedTokensAsErrors = true;

        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            foreach (var error in parse.Errors) Console.Error.WriteLine($"glimmerhop: {error.Message}");
            Console.Error.WriteLine("Usage: glimmerhop [--headless] [--frames N] [--scene NAME] [--level PATH] [--game-level PATH]");
            Console.Error.WriteLine("                  [--replay FILE] [--screenshot PATH [--at-frame N]] [--data-dir DIR] [--bench-window] [--trace]   (--help for details)");
            return UsageError;
        }

        RunOptions? read = null;
        root.SetAction(result =>
        {
            read = new RunOptions
            {
                Headless = result.GetValue(_headless),
                Frames = result.GetValue(_frames),
                Scene = result.GetValue(_scene),
                Level = result.GetValue(_level),
                GameLevel = result.GetValue(_gameLevel),
                Replay = result.GetValue(_replay),
                Screenshot = result.GetValue(_screenshot),
                AtFrame = result.GetValue(_atFrame),
                DataDir = result.GetValue(_dataDir),
                BenchWindow = result.GetValue(_benchWindow),
                Trace = result.GetValue(_trace),
            };
        });
        var invoked = parse.Invoke();
        options = read;
        return invoked;
    }

    // Refuses combinations that make no sense, then runs the game.
    private static int Start(RunOptions options)
    {
        var problem = Validate(options);
        if (problem is not null)
        {
            Console.Error.WriteLine($"glimmerhop: {problem}");
            return UsageError;
        }
        return GameHost.Run(options);
    }

    // The parser's own message for a bad number names a .NET type; say what the option wants instead.
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            var token = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
            if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
            // A whole number all the same, only beyond what the option takes.
            if (System.Numerics.BigInteger.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big))
                result.AddError(big > 0
                    ? $"{name} {PrintableText.Escape(token)} is too large; the largest is {int.MaxValue}."
                    : $"{name} {PrintableText.Escape(token)} is too small; it must be 0 or more.");
            else
                result.AddError($"{name} expects a whole number, not '{PrintableText.Escape(token)}'.");
            return null;
        },
    };

    private static string? Validate(RunOptions o)
    {
        if (o.DataDir is not null && string.IsNullOrWhiteSpace(o.DataDir))
            return "--data-dir is empty; give a folder, or leave the option out for the default one.";
        if (o.Level is not null && o.GameLevel is not null) return "--level and --game-level each open a level; give one.";
        if (o.Frames is < 0) return "--frames must be 0 or more.";
        if (o.AtFrame is < 1) return "--at-frame must be 1 or more.";
        if (o.AtFrame is not null && o.Screenshot is null) return "--at-frame needs --screenshot.";
        if (o.Headless && o.Screenshot is not null) return "--screenshot needs a window; drop --headless.";
        if (o.BenchWindow && (o.Headless || o.Screenshot is not null || o.Replay is not null)) return "--bench-window runs on its own (with --frames and --scene).";
        if (o.Trace && !o.Headless) return "--trace prints a headless run; add --headless.";
        if (o.AtFrame > o.Frames) return "--at-frame is after the last frame (--frames).";
        return null;
    }
}
