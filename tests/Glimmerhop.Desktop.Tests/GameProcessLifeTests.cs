using System.Diagnostics;

namespace Glimmerhop.Desktop.Tests;

/// <summary>The game process and its data folder: one copy per folder, and quitting on signals.</summary>
public sealed class GameProcessLifeTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_untouched_and_a_killed_first_leaves_no_lock()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        using var first = GameProcess.Start(NoDisplay, "--headless", "--frames", "100000000", "--data-dir", temp.Path);
        WaitFor(() => File.Exists(Path.Combine(temp.Path, "preferences.json")));
        var before = Snapshot(temp.Path);

        var (code, output) = GameProcess.Run(NoDisplay, "--headless", "--frames", "5", "--data-dir", temp.Path);
        Assert.NotEqual(0, code);
        Assert.Equal($"Glimmerhop is already running with {temp.Path}", output.Trim());
        Assert.Equal(before, Snapshot(temp.Path));

        // The first copy went on as if nothing happened, and killing it outright leaves the folder free.
        Assert.False(first.HasExited);
        first.Signal("KILL");
        first.WaitForExit(Patience);
        Assert.Equal(0, GameProcess.Run(NoDisplay, "--headless", "--frames", "5", "--data-dir", temp.Path).ExitCode);
    }

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public void A_signal_quits_as_closing_the_window_does_with_the_signals_exit_code(string signal, int exitCode)
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        using var game = GameProcess.Start(NoDisplay, "--headless", "--frames", "100000000", "--data-dir", temp.Path);
        WaitFor(() => File.Exists(Path.Combine(temp.Path, "preferences.json")));

        game.Signal(signal);
        var (code, output) = game.WaitForExit(Patience);
        Assert.Equal(exitCode, code);
        Assert.Contains($"Received SIG{signal}: quitting as when the window closes.", output);
        Assert.Contains("at quit.", File.ReadAllText(Path.Combine(temp.Path, "glimmerhop.log")));
    }

    [WindowFact]
    public void SIGTERM_writes_the_save_that_was_waiting_for_its_next_try()
    {
        using var temp = new TempFolder();
        // A folder in the way of the save's temp file makes every save fail, as a full disk does; the retries come
        // 1 s, then 3 s, then 7 s of frames after the start. The way clears halfway between two of them, and the
        // signal follows at once, so the save is still waiting for its next try.
        var blocker = Path.Combine(temp.Path, "preferences.json.tmp");
        Directory.CreateDirectory(blocker);
        using var game = GameProcess.Start(null, "--data-dir", temp.Path);
        Thread.Sleep(5000);
        Directory.Delete(blocker);
        Thread.Sleep(50);

        game.Signal("TERM");
        var (code, output) = game.WaitForExit(Patience);
        Assert.Equal(143, code);
        Assert.Contains("Received SIGTERM: quitting as when the window closes.", output);
        Assert.Contains("\"Glimmerhop_Marrowlark\"", File.ReadAllText(Path.Combine(temp.Path, "preferences.json")));
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) throw new TimeoutException("the game did not get that far");
            Thread.Sleep(50);
        }
    }

    // Every file's name, length, bytes and last write: what "untouched" means.
    private static string Snapshot(string folder)
    {
        var lines = new List<string>();
        foreach (var path in Directory.GetFileSystemEntries(folder))
        {
            var info = new FileInfo(path);
            lines.Add($"{info.Name} {Hash(path)} {info.LastWriteTimeUtc:O}");
        }
        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines);
    }

    private static string Hash(string path)
    {
        if (!File.Exists(path)) return "folder";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(stream));
        }
        catch (IOException)
        {
            // The lock file, held by the running copy.
            return "locked";
        }
    }
}
