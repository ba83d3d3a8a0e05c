/*
 * Drives the analytics manager through a world and reads back what it leaves on disk and in the
 * log. Its instance is taken after a world is created, and a step must run before the dependency
 * check completes and events are sent. Events go to one file and crash records to another, both
 * one JSON object per line in a temporary folder. The tests cover the ready, pending and failed
 * states of the check, the loading span that decides where crash messages go, and a fully booted
 * game.
 */
using System.Text.Json;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Game.Services;
using Runtime.Tracking;

namespace Glimmerhop.Game.Tests.Tracking;

public sealed class FirebaseManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees lines written by
    /// another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string EventsFile => Path.Combine(_folder.Path, AnalyticsService.EventsFileName);

    private string CrashFile => Path.Combine(_folder.Path, AnalyticsService.CrashFileName);

    /// <summary>
    /// A missing file gives an empty list, so a test expecting one line fails on its assertion and
    /// not on a file error. Clone frees each element from the document it was parsed from.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : new List<JsonElement>();

    /// <summary>
    /// Keeps the order of the file, so comparing the joined text also checks the order of the
    /// parameters, as in "isWin=Lose,chapterName=Fall3".
    /// </summary>
    private static string Parameters(JsonElement line) =>
        string.Join(",", line.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString()));

    [Fact]
    public void Start_chapter_once_ready_writes_the_level_name_line()
    {
        using var world = TestWorld.Create(_folder.Path);
        var manager = FirebaseManager.Instance;
        Assert.False(manager.IsInitialized);
        world.Step();
        Assert.True(manager.IsInitialized);
        // Becoming ready writes nothing by itself; the events file first appears with the first
        // event.
        Assert.False(File.Exists(EventsFile));

        manager.TrackStartChapterEvent("Summer7");

        var line = Assert.Single(Lines(EventsFile));
        Assert.Equal("start_chapter", line.GetProperty("name").GetString());
        Assert.Equal("chapterName=Summer7", Parameters(line));
        Assert.True(world.Log.Contains("[FIREBASE] Initialize done (elapsed="));
    }

    [Theory]
    [InlineData("complete", "complete_chapter", "isWin=Lose,chapterName=Fall3")]
    [InlineData("click", "click_ads_reward_button", "itemName=BombItem")]
    [InlineData("reward", "receive_ads_reward", "source=PotionItem")]
    public void Each_track_operation_sends_its_event_with_parameters_in_order(string which, string name, string parameters)
    {
        using var world = TestWorld.Create(_folder.Path);
        var manager = FirebaseManager.Instance;
        world.Step();
        switch (which)
        {
            // The call takes the chapter first and the result second, while the written line has
            // isWin before chapterName.
            case "complete": manager.TrackCompleteChapterEvent("Fall3", "Lose"); break;
            case "click": manager.TrackClickAdsRewardButtonEvent(nameof(RewardedAdsSourceType.BombItem)); break;
            case "reward": manager.TrackAdsRewardEvent(nameof(RewardedAdsSourceType.PotionItem)); break;
        }
        var line = Assert.Single(Lines(EventsFile));
        Assert.Equal(name, line.GetProperty("name").GetString());
        Assert.Equal(parameters, Parameters(line));
    }

    [Fact]
    public void An_event_raised_while_the_check_is_pending_is_dropped_for_good()
    {
        using var world = TestWorld.Create(_folder.Path);
        // The first track call creates the manager, whose check has not completed yet.
        new FirebaseStartChapterEvent("Spring1");
        // One step is enough for the check to complete, so five leave ample time for a held-back
        // Spring1 to be written. The single Spring2 line at the end also rules out a queue that is
        // flushed by the next event.
        world.Step(5);
        FirebaseManager.Instance.TrackStartChapterEvent("Spring2");
        var line = Assert.Single(Lines(EventsFile));
        Assert.Equal("chapterName=Spring2", Parameters(line));
    }

    [Fact]
    public void A_failed_check_logs_once_and_never_sends()
    {
        // A folder where the events file should be makes the output unwritable.
        Directory.CreateDirectory(EventsFile);
        using var world = TestWorld.Create(_folder.Path);
        var manager = FirebaseManager.Instance;
        world.Step(3);
        // Tracking after the failure must neither send nor log the error again, which is why more
        // steps follow before the errors are counted.
        manager.TrackStartChapterEvent("Summer7");
        world.Step(3);
        Assert.Equal(AnalyticsDependencyStatus.UnavailableNotWritable, manager.Status);
        Assert.False(manager.IsInitialized);
        var errors = world.Log.Recent.Count(l => l.Level == LogLevel.Error &&
            l.Text == "[FIREBASE CORE] Could not resolve all Firebase dependencies: UnavailableNotWritable");
        Assert.Equal(1, errors);
        // The line before it says which file and why, in the player's words.
        Assert.True(world.Log.Contains($"Analytics cannot write '{EventsFile}': a folder of that name is in the way;", LogLevel.Warning));
        // Only the crash file is tested here, because File.Exists is false for a folder and would
        // prove nothing about the events path.
        Assert.False(File.Exists(CrashFile));
    }

    [Fact]
    public void A_world_without_a_data_folder_fails_the_check_by_name()
    {
        // No path is passed, so the check fails for want of a data folder and reports a different
        // status from the unwritable case.
        using var world = TestWorld.Create();
        var manager = FirebaseManager.Instance;
        world.Step();
        Assert.Equal(AnalyticsDependencyStatus.UnavailableNoDataFolder, manager.Status);
        Assert.True(world.Log.Contains("Could not resolve all Firebase dependencies: UnavailableNoDataFolder", LogLevel.Error));
    }

    [Fact]
    public void User_property_is_lower_cased_and_crash_helpers_follow_the_loading_span()
    {
        using var world = TestWorld.Create(_folder.Path);
        var manager = FirebaseManager.Instance;
        world.Step();
        // Both the name and the value come out in lower case: "Player_ID", "ABC" is stored as
        // "player_id", "abc".
        manager.SetUserProperty("Player_ID", "ABC");
        // Sent before StartLoading, so this message reaches the log but not the crash file. The
        // same call between StartLoading and StopLoading leaves a breadcrumb.
        manager.RecordCrashlytics("outside");
        manager.StartLoading();
        manager.RecordCrashlytics("inside");
        manager.StopLoading();
        manager.LogException("boom");

        var lines = Lines(CrashFile);
        Assert.Equal("user_property", lines[0].GetProperty("kind").GetString());
        Assert.Equal("player_id", lines[0].GetProperty("name").GetString());
        Assert.Equal("abc", lines[0].GetProperty("value").GetString());
        var crumbs = lines.Where(l => l.GetProperty("kind").GetString() == "breadcrumb").Select(l => l.GetProperty("text").GetString()!).ToList();
        // The two are "inside" and the finishing message of StopLoading; the starting message is
        // found in the log alone.
        Assert.Equal(2, crumbs.Count);
        Assert.StartsWith("inside (elapsed=", crumbs[0]);
        Assert.StartsWith("[LOADING] Finish Loading (elapsed=", crumbs[1]);
        Assert.True(world.Log.Contains("[LOADING] Start Loading (elapsed="));
        Assert.True(world.Log.Contains("outside (elapsed="));
        // Lines are appended in call order, so the exception logged last is the last line.
        var report = lines[^1];
        Assert.Equal("non_fatal", report.GetProperty("kind").GetString());
        Assert.Equal("boom", report.GetProperty("message").GetString());
    }

    [Fact]
    public void Uncaught_exceptions_are_filed_as_non_fatal_once_ready()
    {
        using var world = TestWorld.Create(_folder.Path);
        // Read only for its effect: the manager must exist and pass its check before the exception
        // is reported.
        _ = FirebaseManager.Instance;
        world.Step();
        world.ReportException(new InvalidOperationException("lever jammed"), null);
        var report = Assert.Single(Lines(CrashFile));
        Assert.Equal("non_fatal", report.GetProperty("kind").GetString());
        Assert.Equal("lever jammed", report.GetProperty("message").GetString());
        Assert.Equal(typeof(InvalidOperationException).FullName, report.GetProperty("type").GetString());
    }

    [Fact]
    public void A_booted_game_writes_no_events_file_until_an_event_is_sent()
    {
        using var world = new Glimmerhop.Engine.Objects.World(new() { DataDirectory = _folder.Path, LogToConsole = false });
        GameSetup.Register(world);
        world.LoadSceneNow(GameSetup.StartScene);
        world.Step(120);
        Assert.True(FirebaseManager.Instance.IsInitialized);
        Assert.False(File.Exists(EventsFile));

        FirebaseManager.Instance.TrackStartChapterEvent("Summer7");

        var line = Assert.Single(Lines(EventsFile));
        Assert.Equal("start_chapter", line.GetProperty("name").GetString());
        Assert.Equal("chapterName=Summer7", Parameters(line));
    }
}
