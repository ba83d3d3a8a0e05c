using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// A person's timing: every press of every recorded solution, moved on its own (its down and its up together, the
/// rest unchanged) by any shift from −3 to +3 frames, still wins its level. The shifted replays run in parallel,
/// each in its own world; a failure names the level, the press and the shift. Levels listed as pending for the
/// timing rule are left out until they are mended.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class SolutionTimingTests
{
    [Fact]
    public void Every_press_of_every_solution_still_wins_moved_by_up_to_three_frames()
    {
        var levels = ContentLevels.Names()
            .Where(n => File.Exists(ContentLevels.ReplayPath(n)) && !PendingLevelRules.IsPending(PendingLevelRules.Timing, n))
            .Select(n => (n, LevelRules.SolutionText(n), !PendingLevelRules.IsPending(PendingLevelRules.Boosters, n)))
            .ToList();

        var failures = LevelRules.ShiftProblems(levels, Environment.ProcessorCount);

        Assert.True(failures.Count == 0, $"{failures.Count} shifted presses no longer win:\n" + string.Join("\n", failures));
    }

    [Fact]
    public void A_shifted_press_that_misses_is_named_with_its_level_press_and_shift()
    {
        // A walk that never reaches the door loses at every shift; a press at frame 1 is not moved before it.
        const string replay = "1 down key Right\n300 up key Right\n";
        var failures = LevelRules.ShiftProblems([("Spring2", replay, false)], 2);
        Assert.Equal(["+1", "+2", "+3"], failures.Select(f => f.Split("moved by ")[1][..2]));
        Assert.All(failures, f => Assert.StartsWith("Spring2: press 1 ('key Right' down at 1, up at 300) moved by ", f));
    }

    // Moving a press keeps the other lines, takes a click's pointer move along and merges a press moved onto another
    // of the same key (the key stays held while either holds it).
    [Theory]
    [InlineData("1 down key Right\n50 down key Space\n60 up key Space\n90 up key Right\n", 1, -2, "1 down key Right\n48 down key Space\n58 up key Space\n90 up key Right\n")]
    [InlineData("10 down key Space\n20 up key Space\n22 down key Space\n30 up key Space\n", 0, 3, "13 down key Space\n30 up key Space\n")]
    [InlineData("5 pointer 640 279\n5 down mouse Primary\n8 up mouse Primary\n", 0, 2, "7 pointer 640 279\n7 down mouse Primary\n10 up mouse Primary\n")]
    public void A_press_moves_with_its_release(string replay, int press, int shift, string expected)
    {
        Assert.Equal(expected, new SolutionPresses(replay).Shifted(press, shift));
    }
}
