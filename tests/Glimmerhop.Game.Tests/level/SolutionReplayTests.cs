using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// Every level file with a solution beside it ("Spring1.txt" and "Spring1.replay") is played from its start, as
/// <c>--scene Spring1 --replay Spring1.replay --headless</c> plays it, with a new player's save: it must end in
/// the win popup of that level with the level completed in the save record, and the camera must never show
/// outside the level's bounds on the way.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class SolutionReplayTests
{
    // After the last input, time for the exit's hold, draw-in, wait, fade and delay (about 2.5 s) and then some.
    private const int SettleFrames = 600;

    public static TheoryData<string> Solved => new(ContentLevels.Names().Where(n => File.Exists(ContentLevels.ReplayPath(n))));

    [Theory]
    [MemberData(nameof(Solved))]
    public void Each_solution_wins_its_level(string name)
    {
        Assert.True(LevelNaming.TryParseLevelName(name, out var map, out var level), $"'{name}' is not a level name.");
        using var run = new LevelRun(name);
        var result = Play(run, name, InputReplay.Load(ContentLevels.ReplayPath(name)));

        Assert.True(result.Won, result.Story);
        Assert.True(result.CameraFault is null, $"{name}: {result.CameraFault}");
        var popup = run.Trace.WinPopup!;
        Assert.Equal(LevelNaming.ChapterTitle(map, level), popup.titleText!.Value);
        var (nextMap, nextLevel) = level < LevelNaming.LevelsPerMap ? (map, level + 1) : map < 4 ? (map + 1, 1) : (1, 1);
        Assert.Equal((nextMap, nextLevel), (run.Record.CurrentMapID, run.Record.CurrentLevelID));
        Assert.True(run.Record.WorldMap!.GetMap(nextMap)!.GetMapLevel(nextLevel)!.isUnlocked, $"{name}: the next level was not unlocked.");
    }

    [Fact]
    public void A_solution_that_stops_short_fails_with_the_level_and_the_frame_where_it_ended()
    {
        var solution = ContentLevels.Names().FirstOrDefault(n => File.Exists(ContentLevels.ReplayPath(n)));
        Assert.NotNull(solution);
        var lines = File.ReadAllLines(ContentLevels.ReplayPath(solution));
        using var run = new LevelRun(solution);
        var cut = InputReplay.Parse(string.Join("\n", lines.Take(lines.Length / 2)), solution + ".replay");

        var result = Play(run, solution, cut);

        Assert.False(result.Won);
        Assert.StartsWith(solution + ": ", result.Story);
        Assert.Contains($"ended at frame {result.Frame}", result.Story);
        Assert.Contains($"last input at frame {cut.LastFrame}", result.Story);
    }

    private static Result Play(LevelRun run, string name, InputReplay replay)
    {
        var world = run.World;
        var end = replay.LastFrame + SettleFrames;
        string? cameraFault = null;
        long firstDeath = 0;
        while (world.Time.FrameCount < end && !run.Trace.IsWon)
        {
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            if (cameraFault is null && LevelChecker.CameraOutside(world) is { } fault) cameraFault = $"frame {world.Time.FrameCount}: {fault}";
            if (firstDeath == 0 && run.Trace.IsDead) firstDeath = world.Time.FrameCount;
        }
        var frame = world.Time.FrameCount;
        var story = run.Trace.IsWon
            ? $"{name}: won at frame {frame}"
            : $"{name}: the solution no longer wins; it ended at frame {frame} (last input at frame {replay.LastFrame})"
              + (firstDeath > 0 ? $", the player first died at frame {firstDeath}" : "") + $"; {run.Trace.Line(frame)}";
        return new Result(run.Trace.IsWon, frame, story, cameraFault);
    }

    private sealed record Result(bool Won, long Frame, string Story, string? CameraFault);
}
