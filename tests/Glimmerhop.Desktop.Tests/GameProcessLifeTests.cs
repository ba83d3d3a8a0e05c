using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Glimmerhop.Game.PlayerData;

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

    [Fact]
    public void A_level_won_in_the_last_frame_before_the_game_ends_stays_won()
    {
        using var temp = new TempFolder();
        var solution = Path.Combine(AppContext.BaseDirectory, "content", "levels", "Spring1.replay");
        var frames = (Glimmerhop.Engine.Input.InputReplay.Load(solution).LastFrame + 600).ToString(CultureInfo.InvariantCulture);
        var (_, output) = GameProcess.Run(NoDisplay, "--scene", "Spring1", "--replay", solution, "--headless", "--trace", "--frames", frames,
            "--data-dir", Path.Combine(temp.Path, "first"));
        var wonAt = Regex.Match(output, @"(?m)^Spring1: won at frame (\d+)$").Groups[1].Value;
        Assert.NotEqual("", wonAt);

        // The game ends right after the frame the win popup opened in: the level's completion is on disk.
        var data = Path.Combine(temp.Path, "second");
        var (code, _) = GameProcess.Run(NoDisplay, "--scene", "Spring1", "--replay", solution, "--headless", "--frames", wonAt, "--data-dir", data);
        Assert.Equal(0, code);
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        var entry = stored.RootElement.GetProperty("entries").GetProperty("Glimmerhop_Marrowlark").GetProperty("value").GetString()!;
        var record = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(entry))!;
        Assert.Equal((1, 2), (record.CurrentMapID, record.CurrentLevelID));
        Assert.True(record.WorldMap!.GetMap(1)!.GetMapLevel(2)!.isUnlocked);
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
