/*
 * Applies the level rules of LevelChecker and the pending list to the shipped levels, then turns
 * the checker on small hand-written levels to show that it reports what they break. The
 * shipped-level tests collect every problem as text before asserting once, so a failing run lists
 * them together. Header and slice rules skip the levels that PendingLevelRules lists for them,
 * while the file and scene rules take no exceptions. File rules need only a parsed LevelFile;
 * scene rules need a LevelRun that is still open, because they read the live world and the current
 * LevelManager.
 */
using Glimmerhop.Game.Content.Art;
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
        // The file rules work on the parsed text alone, so they run before a scene is built.
        var level = ContentLevels.Load(name);
        var problems = LevelChecker.FileProblems(name, level);
        // SceneProblems reads the active scene, so it is called inside the using; the problems are
        // plain strings and outlive the run.
        using (var run = new LevelRun(name)) problems.AddRange(LevelChecker.SceneProblems(run.World, level));
        Assert.True(problems.Count == 0, $"{name}: " + string.Join("\n" + name + ": ", problems));
    }

    [Fact]
    public void No_two_levels_have_the_same_grid()
    {
        var names = ContentLevels.Names();
        // Without this an empty content folder would pass, since the loop would compare nothing.
        Assert.NotEmpty(names);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            // The normalised text is the key, so levels that differ only in how they write empty
            // cells collide here.
            var grid = Grid(ContentLevels.Load(name));
            Assert.False(seen.TryGetValue(grid, out var first), $"{name} has the same grid as {first}.");
            seen[grid] = name;
        }
    }

    // The header rules, each on every level not listed as pending for it.
    [Theory]
    [InlineData(PendingLevelRules.Parallax)]
    [InlineData(PendingLevelRules.Push)]
    public void Every_level_keeps_the_header_rule(string rule)
    {
        // Any rule other than Parallax is checked as the push rule, so a further InlineData needs
        // its own branch here.
        Func<LevelFile, string?> check = rule == PendingLevelRules.Parallax ? LevelChecker.ParallaxProblem : LevelChecker.PushProblem;
        // A check returns null for a level that keeps the rule, and OfType drops those nulls.
        var problems = PendingLevelRules.Keeping(rule, ContentLevels.Names())
            .Select(n => check(ContentLevels.Load(n)) is { } p ? $"{n}: {p}" : null)
            .OfType<string>().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The limit applied is MostSharedSlices, 0.15, and a share of exactly that passes. The share
    /// is taken of the level's own slices, so a level with few slices can fail against a larger one
    /// that itself passes.
    /// </summary>
    [Fact]
    public void No_level_shares_more_than_a_sixth_of_its_slices_with_another()
    {
        var names = ContentLevels.Names();
        // Slices are cut for pending levels too: they are exempt from being judged, but the others
        // are still compared with them.
        var slices = names.ToDictionary(n => n, n => LevelChecker.Slices(ContentLevels.Load(n)));
        var problems = PendingLevelRules.Keeping(PendingLevelRules.Slices, names)
            .SelectMany(n => LevelChecker.SliceProblems(n, slices).Select(p => $"{n}: {p}")).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Keeps the pending list honest: a misspelt rule or level would exempt nothing and go
    /// unnoticed. The word count is checked first, so that a malformed line is reported as such and
    /// not as an unknown rule.
    /// </summary>
    [Fact]
    public void The_pending_rules_name_known_rules_and_levels_once_each()
    {
        var names = ContentLevels.Names().ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<(string, string)>();
        foreach (var entry in PendingLevelRules.Entries)
        {
            var where = $"pending-level-rules.txt, line {entry.Number}";
            Assert.True(entry.Words == 2, $"{where}: 'RULE LEVEL' expected.");
            Assert.True(PendingLevelRules.Rules.Contains(entry.Rule), $"{where}: '{entry.Rule}' is not a rule ({string.Join(", ", PendingLevelRules.Rules)}).");
            // Rise problems are reported per season, so its entries hold a season such as 'Fall'
            // where the other rules hold a level name.
            if (entry.Rule == PendingLevelRules.Rise)
                Assert.True(Enum.TryParse<Season>(entry.Level, out _), $"{where}: the rise rule is listed by season, and there is no season '{entry.Level}'.");
            else Assert.True(names.Contains(entry.Level), $"{where}: there is no level '{entry.Level}'.");
            // The pair is the key, so one level may be listed under several rules but only once
            // under each.
            Assert.True(seen.Add((entry.Rule, entry.Level)), $"{where}: '{entry.Rule} {entry.Level}' is listed twice.");
        }
    }

    [Fact]
    public void The_checker_finds_levels_that_share_slices_and_counts_only_slices_with_things_in_them()
    {
        // Two 24-column floors: the first level's spikes and stars come back in the second; the bare ground does not count.
        static LevelFile Floor(string name, string things) =>
            LevelFile.Parse($"name: {name}\n---\n#{things}#\n{new string('#', things.Length + 2)}\n", name + ".txt");
        // The walls make each floor 26 columns wide, giving 15 windows. Only those starting at
        // columns 0 to 3 hold all four things (X at 3 and 4, o at 7 and 8), so Spring3 has 4
        // slices. Spring4 is the same up to column 16, so all 4 are found there: 100%, far over
        // 15%.
        var one = Floor("Spring3", "..XX..oo................");
        var two = Floor("Spring4", "..XX..oo........o.o.o.o.");
        var three = Floor("Spring5", "........................");
        var slices = new Dictionary<string, List<string>>
        {
            ["Spring3"] = LevelChecker.Slices(one), ["Spring4"] = LevelChecker.Slices(two), ["Spring5"] = LevelChecker.Slices(three),
        };

        // Walls and floor are ground and count as no things, so no window reaches SliceThings.
        Assert.Empty(slices["Spring5"]);
        Assert.Contains(LevelChecker.SliceProblems("Spring3", slices), p => p.EndsWith("are found in Spring4 (15% at most).", StringComparison.Ordinal));
        Assert.DoesNotContain(LevelChecker.SliceProblems("Spring3", slices), p => p.Contains("Spring5", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("#.PB.ooo...F#", "", "no 'push: button' line")]
    [InlineData("#.PB.ooo...F#", "push: button\n", null)]
    [InlineData("#.P..ooo...F#", "", null)]
    public void The_checker_asks_a_level_with_boxes_for_the_push_button(string row, string header, string? fault)
    {
        // The header is pasted straight before the '---' line, so a case that is not empty must
        // end with its own newline.
        var level = LevelFile.Parse($"name: Summer1\n{header}---\n{row}\n#############\n", "Summer1.txt");
        var problem = LevelChecker.PushProblem(level);
        if (fault is null) Assert.Null(problem);
        else Assert.Contains(fault, problem);
    }

    [Theory]
    [InlineData("", "no 'parallax:' line")]
    [InlineData("parallax: hills -0.8, clouds -0.7\n", "no 'near' row")]
    [InlineData("parallax: hills -0.8, near -0.5 2, clouds -0.7\n", null)]
    public void The_checker_asks_for_far_hills_near_hills_and_clouds(string header, string? fault)
    {
        // The third case gives 'near' an extra number: only the first word of each comma-separated
        // row is compared with the required pictures.
        var level = LevelFile.Parse($"name: Spring1\n{header}---\n#.P..ooo...F#\n#############\n", "Spring1.txt");
        var problem = LevelChecker.ParallaxProblem(level);
        if (fault is null) Assert.Null(problem);
        else Assert.Contains(fault, problem);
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
        // Looks for one expected problem among those returned, since so small a level may break
        // other rules as well.
        Assert.Contains(LevelChecker.FileProblems(name, level), p => p.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_checker_passes_a_winter_level_with_a_belt_and_finds_a_level_narrower_than_the_view()
    {
        // Level 5 needs the checkpoint 'C', and '>' is the Winter mechanic. At 15 columns the
        // level keeps every file rule, as none of them looks at size, and only the scene rules
        // find it too narrow.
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
        // The platform starts at columns 14 to 16 and its path moves it 20 to the right, to about
        // column 34, past the 32 columns of the grid.
        var text = $"name: Summer2\nmove: 20 0 2\n---\n{rows}\n#.P.ooo.......MMM.........F....#\n" + new string('#', 32) + "\n";
        var level = LevelFile.Parse(text, "Summer2.txt");
        using var run = new LevelRun("Summer2", text);
        Assert.Contains(LevelChecker.SceneProblems(run.World, level), p => p.Contains("'MovingPlatform'", StringComparison.Ordinal) && p.Contains("outside the grid", StringComparison.Ordinal));
    }

    /// <summary>
    /// The grid as comparable text: a space and '.' both mean empty, and trailing empty cells are
    /// cut, so '#. F..' and '#..F' give the same row.
    /// </summary>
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
