using System.Diagnostics.CodeAnalysis;

namespace Glimmerhop;

/// <summary>
/// Reads the usual command lines without loading the full parser, which costs the start about a hundredth of a
/// second in front of the window. It takes only the plain form: every argument one of the game's options, each at
/// most once, a switch alone and an option with its value as the next argument, numbers that read as whole
/// numbers. Anything else — help, an unknown or repeated option, `--frames=5`, a value that looks like an option
/// or a response file, a bad number — it declines, and <see cref="GameCommandLine"/> reads the line as always
/// (with its messages), so the outcome of every line is the full parser's.
/// </summary>
internal static class QuickArguments
{
    private static readonly string[] Switches = ["--headless", "--bench-window", "--trace"];
    private static readonly string[] Numbers = ["--frames", "--at-frame"];
    private static readonly string[] Texts = ["--scene", "--level", "--game-level", "--replay", "--screenshot", "--data-dir"];

    public static bool TryRead(string[] args, [NotNullWhen(true)] out RunOptions? options)
    {
        options = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var read = new RunOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (!seen.Add(name)) return false;
            if (Array.IndexOf(Switches, name) >= 0)
            {
                read = name switch
                {
                    "--headless" => read with { Headless = true },
                    "--bench-window" => read with { BenchWindow = true },
                    _ => read with { Trace = true },
                };
                continue;
            }
            var isNumber = Array.IndexOf(Numbers, name) >= 0;
            if (!isNumber && Array.IndexOf(Texts, name) < 0) return false;
            if (i + 1 >= args.Length || !IsPlainValue(args[i + 1])) return false;
            var value = args[++i];
            if (isNumber)
            {
                if (!TryReadWholeNumber(value, out var number)) return false;
                read = name == "--frames" ? read with { Frames = number } : read with { AtFrame = number };
                continue;
            }
            read = name switch
            {
                "--scene" => read with { Scene = value },
                "--level" => read with { Level = value },
                "--game-level" => read with { GameLevel = value },
                "--replay" => read with { Replay = value },
                "--screenshot" => read with { Screenshot = value },
                _ => read with { DataDir = value },
            };
        }
        options = read;
        return true;
    }

    // A plus sign at most, then ASCII digits, within an int: what the full parser reads as a whole number here (a
    // minus sign never reaches this, see IsPlainValue). Read by hand, since the culture data behind int.TryParse
    // loads the system's ICU libraries in front of the window.
    private static bool TryReadWholeNumber(string value, out int number)
    {
        number = 0;
        var start = value.StartsWith('+') ? 1 : 0;
        if (start == value.Length) return false;
        long read = 0;
        for (var i = start; i < value.Length; i++)
        {
            var digit = value[i] - '0';
            if ((uint)digit > 9) return false;
            read = read * 10 + digit;
            if (read > int.MaxValue) return false;
        }
        number = (int)read;
        return true;
    }

    // Values the full parser could read another way (an option's name, a response file, a directive) are left to it.
    private static bool IsPlainValue(string value) =>
        value.Length > 0 && value[0] != '-' && value[0] != '@' && value[0] != '[' && value != "true" && value != "false";
}
