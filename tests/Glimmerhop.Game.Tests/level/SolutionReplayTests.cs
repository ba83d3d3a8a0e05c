using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// Every level file with a solution beside it ("Spring1.txt" and "Spring1.replay") is played from its start, as
/// <c>--scene Spring1 --replay Spring1.replay --headless</c> plays it, with a new player's save emptied of boosters:
/// it must press no booster, lose no life and end in the win popup of that level with the level completed in the save record,
/// the camera never showing outside the level's bounds on the way; and it must be play, not waiting: the exit
/// reached at 20 s or later, standing still no more than a quarter of that. A level listed in the pending rules
/// keeps the old save (with a new player's boosters) or is let off the length, until it is mended.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class SolutionReplayTests
{
    public static TheoryData<string> Solved => new(ContentLevels.Names().Where(n => File.Exists(ContentLevels.ReplayPath(n))));

    [Theory]
    [MemberData(nameof(Solved))]
    public void Each_solution_wins_its_level(string name)
    {
        Assert.True(LevelNaming.TryParseLevelName(name, out var map, out var level), $"'{name}' is not a level name.");
        var text = LevelRules.SolutionText(name);
        var noBoosters = !PendingLevelRules.IsPending(PendingLevelRules.Boosters, name);
        var problems = noBoosters ? LevelRules.BoosterProblems(name, new SolutionPresses(text)) : [];
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        var result = LevelRules.PlaySolution(name, text, noBoosters, out var next, out var nextUnlocked, out var title);

        Assert.True(result.Won, result.Story + (noBoosters ? " (from a save without boosters)" : ""));
        Assert.True(result.CameraFault is null, $"{name}: {result.CameraFault}");
        Assert.True(result.FirstDeath == 0, $"{name}: the player died at frame {result.FirstDeath}; a solution wins without losing a life.");
        Assert.Equal(LevelNaming.ChapterTitle(map, level), title);
        var expected = level < LevelNaming.LevelsPerMap ? (map, level + 1) : map < 4 ? (map + 1, 1) : (1, 1);
        Assert.Equal(expected, next);
        Assert.True(nextUnlocked, $"{name}: the next level was not unlocked.");
        if (!PendingLevelRules.IsPending(PendingLevelRules.Length, name))
        {
            problems = LevelRules.LengthProblems(name, result);
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
    }

    [Fact]
    public void A_solution_that_stops_short_fails_with_the_level_and_the_frame_where_it_ended()
    {
        var solution = ContentLevels.Names().FirstOrDefault(n => File.Exists(ContentLevels.ReplayPath(n)));
        Assert.NotNull(solution);
        var lines = File.ReadAllLines(ContentLevels.ReplayPath(solution));
        using var run = new LevelRun(solution);
        var cut = InputReplay.Parse(string.Join("\n", lines.Take(lines.Length / 2)), solution + ".replay");

        var result = SolutionRun.Play(run, solution, cut);

        Assert.False(result.Won);
        Assert.StartsWith(solution + ": ", result.Story);
        Assert.Contains($"ended at frame {result.Frame}", result.Story);
        Assert.Contains($"last input at frame {cut.LastFrame}", result.Story);
    }

    // The rules on made-up plays: a booster press is named; a short play and a play that mostly stands are caught.
    [Theory]
    [InlineData("1 down key Right\n40 down key Digit2\n43 up key Digit2\n90 up key Right\n", "'key Digit2' down at 40, up at 43")]
    [InlineData("1 down pad Select\n2 up pad Select\n", "'pad Select' down at 1, up at 2")]
    public void A_booster_press_in_a_solution_is_named(string replay, string press)
    {
        var problems = LevelRules.BoosterProblems("Summer3", new SolutionPresses(replay));
        Assert.Contains(problems, p => p.Contains(press, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1100, 100, "plays 1100 frames (18.3 s)")]
    [InlineData(1200, 301, "stands still 301 of the 1200 frames of play")]
    [InlineData(1200, 300, null)]
    public void The_length_rule_counts_the_frames_of_play_and_those_standing(int play, int standing, string? fault)
    {
        var outcome = new SolutionRun.Outcome(true, play + 300, play + 150, play, standing, 0, "", null);
        var problems = LevelRules.LengthProblems("Fall10", outcome);
        if (fault is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(fault, StringComparison.Ordinal));
    }
}
