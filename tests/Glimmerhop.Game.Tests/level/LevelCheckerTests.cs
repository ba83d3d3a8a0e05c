using Glimmerhop.Game.Level;
using Glimmerhop.Game.Tests.Level;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Tests.Level;

[Collection(SceneCrossingCollection.Name)]
public sealed class LevelCheckerTests
{
    public static TheoryData<string> Levels => new(ContentLevels.Names());

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_keeps_the_level_rules(string name)
    {
        var level = ContentLevels.Load(name);
        var problems = LevelChecker.FileProblems(name, level);
        using (var run = new LevelRun(name)) problems.AddRange(LevelChecker.SceneProblems(run.World, level));
        Assert.True(problems.Count == 0, $"{name}: " + string.Join("\n" + name + ": ", problems));
    }

    [Fact]
    public void No_two_levels_have_the_same_grid()
    {
        var names = ContentLevels.Names();
        Assert.NotEmpty(names);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var grid = Grid(ContentLevels.Load(name));
            Assert.False(seen.TryGetValue(grid, out var first), $"{name} has the same grid as {first}.");
            seen[grid] = name;
        }
    }

    // The checker itself: each broken level is caught with the rule it breaks.
    [Theory]
    [InlineData("Spring1", "#.P..o.o...F#", "2 stars 'o' (three needed)")]
    [InlineData("Spring1", "#.P.ooo.o..F#", "4 stars 'o' (three needed)")]
    [InlineData("Spring4", "#.P..ooo...F#", "no checkpoint 'C'")]
    [InlineData("Summer1", "#.P..ooo...F#", "none of a box, a moving platform or a saw")]
    [InlineData("Fall2", "#.P.Booo...F#", "none of an enemy, a projectile spawner or an appearing block")]
    [InlineData("Winter3", "#.PCEooo...F#", "none of a falling platform or a conveyor")]
    [InlineData("Spring13", "#.P..ooo...F#", "not a level name")]
    [InlineData("Bonus1", "#.P..ooo...F#", "not a level name")]
    [InlineData("Spring1", "#.P..ooo....#", "no exit door 'F'")]
    public void The_checker_names_the_rule_a_level_breaks(string name, string row, string fault)
    {
        var level = LevelFile.Parse($"name: {name}\n---\n{row}\n#############\n", name + ".txt");
        Assert.Contains(LevelChecker.FileProblems(name, level), p => p.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_checker_passes_a_winter_level_with_a_belt_and_finds_a_level_narrower_than_the_view()
    {
        var text = "name: Winter5\n---\n#.P.C.>>.ooo.F#\n###############\n";
        var level = LevelFile.Parse(text, "Winter5.txt");
        Assert.Empty(LevelChecker.FileProblems("Winter5", level));
        using var run = new LevelRun("Winter5", text);
        Assert.Contains(LevelChecker.SceneProblems(run.World, level), p => p.Contains("smaller than the camera's view", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checker_finds_a_platform_whose_path_leaves_the_level()
    {
        var rows = string.Join("\n", Enumerable.Repeat("#" + new string('.', 30) + "#", 12));
        var text = $"name: Summer2\nmove: 20 0 2\n---\n{rows}\n#.P.ooo.......MMM.........F....#\n" + new string('#', 32) + "\n";
        var level = LevelFile.Parse(text, "Summer2.txt");
        using var run = new LevelRun("Summer2", text);
        Assert.Contains(LevelChecker.SceneProblems(run.World, level), p => p.Contains("'MovingPlatform'", StringComparison.Ordinal) && p.Contains("outside the grid", StringComparison.Ordinal));
    }

    private static string Grid(LevelFile level)
    {
        var rows = new List<string>();
        for (var r = 0; r < level.Height; r++)
        {
            var row = new char[level.Width];
            for (var x = 0; x < level.Width; x++) row[x] = level[x, r] == ' ' ? '.' : level[x, r];
            rows.Add(new string(row).TrimEnd('.'));
        }
        return string.Join("\n", rows);
    }
}
