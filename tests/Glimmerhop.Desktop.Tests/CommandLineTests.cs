/*
 * Runs the game as a separate process and checks what a user sees on the command line: the exit
 * code and the text printed. In these cases a bad option value or combination ends with code 2,
 * while a display or an input file that cannot be used ends with code 1. Process runs are given a
 * temporary data folder, except where that option is itself under test. A few tests call the
 * display probe and the file loaders directly, where no process is needed.
 */
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Desktop.Windowing;

namespace Glimmerhop.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Shared by many tests, so one that needs a further variable copies it first instead of adding
    /// to it.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Without_a_display_the_window_is_refused_with_a_message_and_exit_code_1()
    {
        using var temp = new TempFolder();
        var (code, output) = GameProcess.Run(NoDisplay, "--frames", "5", "--data-dir", temp.Path);
        Assert.Equal(1, code);
        Assert.Contains(DisplayProbe.NoDisplayMessage, output);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_refused_with_a_message_instead_of_a_crash()
    {
        using var temp = new TempFolder();
        // The variable is set, so the check for a missing display does not catch this case; the
        // refusal has to come from trying to reach the display.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = ":64999", ["WAYLAND_DISPLAY"] = null };
        var (code, output) = GameProcess.Run(env, "--frames", "5", "--data-dir", temp.Path);
        Assert.Equal(1, code);
        Assert.Contains("could not open a window: the X display ':64999' does not answer", output);
    }

    /// <summary>
    /// The screen number after the dot is dropped, so :12.1 gives socket X12. A host name means TCP
    /// at port 6000 plus the display number, so localhost:10.0 gives 6010. A name without a valid
    /// number gives null.
    /// </summary>
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":12.1", "/tmp/.X11-unix/X12")]
    [InlineData("unix:3", "/tmp/.X11-unix/X3")]
    [InlineData("localhost:10.0", "localhost:6010")]
    [InlineData("nonsense", null)]
    [InlineData(":x", null)]
    public void X11_display_names_map_to_their_sockets(string display, string? expected)
    {
        var endPoint = DisplayProbe.X11EndPoint(display);
        // A DnsEndPoint is written out by hand because its own ToString puts the address family in
        // front of the host.
        var text = endPoint switch
        {
            null => null,
            System.Net.DnsEndPoint dns => $"{dns.Host}:{dns.Port}",
            _ => endPoint.ToString(),
        };
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_replay_runs_headless_and_a_missing_one_is_named()
    {
        using var temp = new TempFolder();
        var replay = Path.Combine(temp.Path, "ok.replay");
        // Each line starts with the frame its input falls on; both fall within the five frames
        // run.
        File.WriteAllText(replay, "2 down key Space\n3 up key Space\n");
        Assert.Equal(0, GameProcess.Run(NoDisplay, "--headless", "--frames", "5", "--replay", replay, "--data-dir", temp.Path).ExitCode);

        var missing = Path.Combine(temp.Path, "missing.replay");
        var (code, output) = GameProcess.Run(NoDisplay, "--headless", "--frames", "5", "--replay", missing, "--data-dir", temp.Path);
        Assert.Equal(1, code);
        Assert.Contains($"replay file not found: {missing}", output);
    }

    [Fact]
    public void A_traced_level_run_prints_every_frame_and_whether_the_level_was_won()
    {
        using var temp = new TempFolder();
        var solution = Path.Combine(AppContext.BaseDirectory, "content", "levels", "Spring1.replay");
        // The run goes 600 frames past the last input, leaving the level time to be won after the
        // keys are released. The invariant culture keeps the number in plain digits for the
        // command line.
        var frames = (Glimmerhop.Engine.Input.InputReplay.Load(solution).LastFrame + 600).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (code, output) = GameProcess.Run(NoDisplay, "--scene", "Spring1", "--replay", solution, "--headless", "--trace", "--frames", frames, "--data-dir", temp.Path);
        Assert.Equal(0, code);
        Assert.Matches(@"(?m)^frame 1: x \d+\.\d\d y \d+\.\d\d (grounded|airborne) stars 0 won no$", output);
        // The last frame asked for must be traced too, so the trace may not end at the win.
        Assert.Contains($"frame {frames}: ", output);
        Assert.Matches(@"(?m)^Spring1: won at frame \d+$", output);

        (code, output) = GameProcess.Run(NoDisplay, "--scene", "Spring1", "--trace", "--data-dir", temp.Path);
        Assert.Equal(2, code);
        Assert.Contains("--trace prints a headless run; add --headless.", output);
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--at-frame", "1.5")]
    public void A_bad_number_says_what_was_expected(string option, string value)
    {
        using var temp = new TempFolder();
        var (code, output) = GameProcess.Run(NoDisplay, "--headless", option, value, "--data-dir", temp.Path);
        Assert.Equal(2, code);
        Assert.Contains($"{option} expects a whole number, not '{value}'", output);
        // A .NET exception printed as it is would carry its type name, which starts with this
        // prefix.
        Assert.DoesNotContain("System.", output);
    }

    /// <summary>
    /// The frame count is above the largest 32-bit integer, the folder is an empty argument, and
    /// the scene name holds an escape and a bell character that must come back as the visible text
    /// \x1B and \x07.
    /// </summary>
    [Theory]
    [InlineData("--frames", "99999999999", "glimmerhop: --frames 99999999999 is too large; the largest is 2147483647.")]
    [InlineData("--data-dir", "", "glimmerhop: --data-dir is empty; give a folder, or leave the option out for the default one.")]
    [InlineData("--scene", "Home\u001b[2J\u0007", "glimmerhop: no scene named 'Home\\x1B[2J\\x07'.")]
    public void A_refused_value_is_said_in_one_plain_line_with_exit_code_2(string option, string value, string said)
    {
        using var temp = new TempFolder();
        // The temporary folder is left out when the data folder is the option under test, as the
        // option would otherwise be given twice.
        var args = option == "--data-dir" ? new[] { "--headless", option, value } : ["--headless", option, value, "--data-dir", temp.Path];

        var (code, output) = GameProcess.Run(NoDisplay, args);

        Assert.Equal(2, code);
        // Only the first line must match exactly; the check below covers the whole output, where a
        // line feed is the one control character let through.
        Assert.Equal(said, output.Split('\n')[0]);
        Assert.DoesNotContain(output, c => char.IsControl(c) && c != '\n');
    }

    [Fact]
    public void A_data_folder_named_with_bytes_that_are_not_utf8_is_refused_and_nothing_is_made()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        // Only a shell can hand the game such a name: .NET's own strings are always text.
        var start = new System.Diagnostics.ProcessStartInfo("sh")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        // After -c, sh takes its next arguments as $0 and $1: the game's library and the temporary
        // folder. printf turns \377 into the byte 255, which never occurs in UTF-8, and exec
        // replaces the shell so that the process held by the test is the game itself.
        start.ArgumentList.Add("""exec dotnet "$0" --headless --frames 1 --data-dir "$(printf '%s/bad\377name' "$1")" """);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Glimmerhop.dll"));
        start.ArgumentList.Add(temp.Path);
        start.Environment.Remove("DISPLAY");
        using var game = new RunningGame(System.Diagnostics.Process.Start(start)!);

        var (code, output) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(2, code);
        Assert.Contains("has bytes in its name that are not UTF-8 text, so the game cannot name it; give another with --data-dir.", output);
        // An empty folder shows that the name was refused before any directory was made from it.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Theory]
    [InlineData("--level")]
    [InlineData("--replay")]
    public void A_binary_file_is_refused_without_echoing_control_characters(string option)
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "binary.txt");
        var bytes = new byte[512];
        // The fixed seed gives the same bytes on every run; the start is then overwritten with
        // terminal sequences that would change the colour and the window title if echoed.
        new Random(7).NextBytes(bytes);
        "\u001b[31m\u001b]0;title\u0007"u8.CopyTo(bytes);
        File.WriteAllBytes(path, bytes);

        var (code, output) = GameProcess.Run(NoDisplay, "--headless", option, path, "--data-dir", temp.Path);

        Assert.Equal(1, code);
        // The message quotes the file's content, so the escape character must appear in its
        // written form.
        Assert.Contains("\\x1B[31m", output);
        Assert.DoesNotContain(output, c => char.IsControl(c) && c != '\n');
    }

    [Theory]
    [InlineData("--game-level", "huge", "is 3 GB, more than the 4 MB a level file may be")]
    [InlineData("--level", "pipe", "is not a regular file but a named pipe (FIFO)")]
    [InlineData("--game-level", "device", "is not a regular file but a character device")]
    [InlineData("--level", "folder", "is a directory, not a file")]
    [InlineData("--replay", "pipe", "is not a regular file but a named pipe (FIFO)")]
    [InlineData("--replay", "huge", "is 3 GB, more than the 4 MB a replay file may be")]
    public void A_file_that_is_not_a_small_regular_file_is_refused_in_one_line_without_reading_it(string option, string kind, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "given.txt");
        OddFiles.Make(kind, path);
        // A managed heap of 100 MB: reading the file into memory would fail instead of being refused.
        var env = new Dictionary<string, string?>(NoDisplay) { ["DOTNET_GCHeapHardLimit"] = "0x6400000" };

        var (code, output) = GameProcess.Run(env, "--headless", option, path, "--data-dir", temp.Path);

        Assert.Equal(1, code);
        // Both level options share one wording, so only the replay option differs.
        var what = option == "--replay" ? "replay" : "level";
        // Comparing the whole trimmed output, not a part of it, is what holds the refusal to one
        // line.
        Assert.Equal($"glimmerhop: {what} refused: '{path}' {said}.", output.Trim());
    }

    [Theory]
    [InlineData("font")]
    [InlineData("texture")]
    public void Missing_files_are_named(string kind)
    {
        // The folder has a fresh random name and is never created, so the file is sure to be
        // missing.
        var path = Path.Combine(Path.GetTempPath(), "glimmerhop-none-" + Guid.NewGuid().ToString("N"), "x.bin");
        var error = Assert.Throws<FileNotFoundException>(() =>
        {
            if (kind == "font") DesktopFont.Load(path);
            else ImageFile.Load(path);
        });
        Assert.Equal($"{kind} file not found: {path}", error.Message);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_an_X11_or_Wayland_variable(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variables come through a function, so the cases run without touching the environment
        // of the test process. An empty value counts as unset.
        Assert.Equal(expected, DisplayProbe.HasDisplay(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null));
    }
}
