using System.Collections.Concurrent;
using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// The game asks more as it goes: every solution is played (in parallel, each in its own world) for the presses it
/// needs (each left out alone loses) per second of play, and with its grid's kinds of mechanic each season keeps the
/// rise rules of <see cref="LevelAsk"/>.
/// A season listed as pending for "rise" is left out.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class SeasonRiseTests
{
    [Fact]
    public void Each_season_asks_more_as_it_goes_and_the_last_asks_most()
    {
        var names = ContentLevels.Names().Where(n => LevelNaming.TryParseLevelName(n, out _, out _) && File.Exists(ContentLevels.ReplayPath(n))).ToList();
        var figures = new ConcurrentDictionary<string, LevelAsk.Figure>(StringComparer.Ordinal);
        var unneeded = LevelRules.UnneededPresses(names.Select(n => (n, LevelRules.SolutionText(n), !PendingLevelRules.IsPending(PendingLevelRules.Boosters, n))), Environment.ProcessorCount);
        Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, name =>
        {
            var text = LevelRules.SolutionText(name);
            var noBoosters = !PendingLevelRules.IsPending(PendingLevelRules.Boosters, name);
            using var run = new LevelRun(name, drawsFrames: false);
            if (noBoosters) LevelRules.EmptyBoosters(run.Record);
            var outcome = SolutionRun.Play(run, name, InputReplay.Parse(text, name + ".replay"));
            Assert.True(outcome.Won, outcome.Story);
            var kinds = LevelAsk.Kinds(ContentLevels.Load(name));
            figures[name] = new LevelAsk.Figure(LevelAsk.Of(new SolutionPresses(text).Presses.Count - unneeded.Count(u => u.Name == name), outcome.PlayFrames, kinds.Count), kinds);
        });

        var problems = LevelAsk.RiseProblems(figures).Where(p => !PendingLevelRules.IsPending(PendingLevelRules.Rise, p.Season)).Select(p => p.Problem).ToList();

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A season of twelve levels asking 10 each, but for the changes given ("level=ask"): what the rules find.
    [Theory]
    [InlineData("", "Winter: its median ask 10.0 is not above")]
    [InlineData("Spring9=14 Spring10=14 Spring11=14 Spring12=14", "Winter: its median ask 10.0 is not above Spring's")]
    [InlineData("Fall5=11", "Fall: Fall5 asks 11.0, more than the finale Fall12 (10.0).")]
    [InlineData("Summer1=13", "Summer: levels 9–12 ask 10.0 on average, levels 1–4 10.8")]
    public void The_rise_rules_name_the_season_and_what_is_wrong(string changes, string expected)
    {
        var levels = Game((_, _) => new LevelAsk.Figure(10, new SortedSet<char>()));
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, ask) = (change.Split('=')[0], double.Parse(change.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            levels[name] = levels[name] with { Ask = ask };
        }

        var problems = LevelAsk.RiseProblems(levels).Select(p => p.Problem).ToList();

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_rising_game_keeps_the_rules_but_a_last_level_without_every_mechanic()
    {
        var levels = Game((map, id) => new LevelAsk.Figure(map * 3 + id, new SortedSet<char>(map == 4 && id == 12 ? "BTZ" : map == 2 ? "BZ" : "T")));
        Assert.Empty(LevelAsk.RiseProblems(levels));

        levels["Winter12"] = levels["Winter12"] with { Kinds = new SortedSet<char>("BT") };
        var problem = Assert.Single(LevelAsk.RiseProblems(levels));
        Assert.Equal(("Winter", "Winter12: the game's last level lacks 'Z', which other levels hold."), problem);
    }

    [Fact]
    public void Kinds_count_mechanic_cells_once_and_both_belts_as_one()
    {
        var level = Glimmerhop.Platformer.Levels.LevelFile.Parse("name: Winter3\n---\n#P..o.Y.<<>>.1.C.^^.F#\n######################\n", "Winter3.txt");
        Assert.Equal(">^", string.Concat(LevelAsk.Kinds(level)));
    }

    /// <summary>Made-up figures for all 48 levels, from (season number, level number).</summary>
    private static Dictionary<string, LevelAsk.Figure> Game(Func<int, int, LevelAsk.Figure> figure)
    {
        var levels = new Dictionary<string, LevelAsk.Figure>(StringComparer.Ordinal);
        for (var map = 1; map <= 4; map++)
            for (var id = 1; id <= LevelNaming.LevelsPerMap; id++)
                levels[LevelNaming.LevelName(map, id)] = figure(map, id);
        return levels;
    }
}
