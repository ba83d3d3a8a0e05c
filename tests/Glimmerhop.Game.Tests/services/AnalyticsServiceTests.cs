/*
 * Checks the analytics service against real files in a temporary folder, which each test's world
 * uses as its data directory. The service writes nothing until its dependency check passes, and
 * that takes a frame, so tests call the check and step the world before they read the events file.
 * Each event is one line of JSON, which lets the tests count lines and parse them one by one.
 */
using System.Text.Json;
using Glimmerhop.Game.Services;

namespace Glimmerhop.Game.Tests.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_check_answers_in_a_later_frame_and_held_lines_are_written_once_it_passes()
    {
        using var world = TestWorld.Create(_folder.Path);
        var service = AnalyticsService.For(world);
        var check = service.CheckAndFixDependenciesAsync();
        service.LogEvent("early", new AnalyticsParameter("a", "1"));
        Assert.False(check.IsCompleted);
        // The event logged before the check has passed is held in memory: the file does not exist
        // yet.
        Assert.False(File.Exists(service.EventsPath));
        world.Step();
        Assert.True(check.IsCompletedSuccessfully);
        Assert.Equal(AnalyticsDependencyStatus.Available, service.Status);
        // Asking again returns the same task rather than starting a second check.
        Assert.Same(check, service.CheckAndFixDependenciesAsync());
        Assert.Contains("\"name\":\"early\"", File.ReadAllText(service.EventsPath!));
        // The check tries the folder with a probe file, which must be gone afterwards.
        Assert.Empty(Directory.GetFiles(_folder.Path, ".analytics-probe*"));
    }

    [Theory]
    [InlineData(AnalyticsService.EventsFileName)]
    [InlineData(AnalyticsService.CrashFileName)]
    public void A_file_at_its_limit_moves_to_a_single_older_file_and_starts_again(string name)
    {
        var path = Path.Combine(_folder.Path, name);
        File.WriteAllText(path + ".1", "older\n");
        // Leaves room for 10 bytes, fewer than any logged line needs, so the next write has to
        // move the file first.
        using (var file = File.Create(path)) file.SetLength(AnalyticsService.FileLimit - 10);
        using var world = TestWorld.Create(_folder.Path);
        var service = AnalyticsService.For(world);
        service.CheckAndFixDependenciesAsync();
        world.Step();

        if (name == AnalyticsService.EventsFileName) service.LogEvent("after_the_limit");
        else service.LogException(new InvalidOperationException("after the limit"));

        // The length shows that the full file replaced the earlier ".1" file instead of being
        // added to it.
        Assert.Equal(AnalyticsService.FileLimit - 10, new FileInfo(path + ".1").Length);
        Assert.Contains("after", Assert.Single(File.ReadAllLines(path)));
    }

    [Fact]
    public void Collection_off_writes_nothing_and_sessions_split_after_the_time_out()
    {
        using var world = TestWorld.Create(_folder.Path);
        var service = AnalyticsService.For(world);
        service.CheckAndFixDependenciesAsync();
        world.Step();
        service.SetSessionTimeoutDuration(TimeSpan.FromSeconds(1));
        service.SetAnalyticsCollectionEnabled(false);
        service.LogEvent("hidden");
        service.SetAnalyticsCollectionEnabled(true);
        service.LogEvent("first");
        // 30 frames stay within the one-second time-out and 61 exceed it, so only the last event
        // starts session 2.
        world.Step(30);
        service.LogEvent("same_session");
        world.Step(61);
        service.LogEvent("new_session");

        var sessions = File.ReadAllLines(service.EventsPath!)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("name").GetString() + ":" + e.GetProperty("session").GetInt32())
            .ToArray();
        Assert.Equal(new[] { "first:1", "same_session:1", "new_session:2" }, sessions);
    }

    [Fact]
    public void Parameters_keep_their_order_and_texts_are_escaped()
    {
        using var world = TestWorld.Create(_folder.Path);
        var service = AnalyticsService.For(world);
        service.CheckAndFixDependenciesAsync();
        world.Step();
        // The names run z before a, so sorting would show. An unescaped line break would split the
        // event in two and make Single throw.
        service.LogEvent("odd", new AnalyticsParameter("z", "quote \" and\nline"), new AnalyticsParameter("a", "ü"));
        var line = File.ReadAllLines(service.EventsPath!).Single();
        var names = JsonDocument.Parse(line).RootElement.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!)).ToArray();
        Assert.Equal(new[] { ("z", "quote \" and\nline"), ("a", "ü") }, names);
    }
}
