using System.Globalization;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// What a level asks of a player, as one figure: the presses its recorded solution needs per 10 s of play (a press
/// the solution still wins without is not counted, <see cref="LevelRules.UnneededPresses"/>), plus the kinds of
/// mechanic its grid holds (every cell but ground, air, start, exit, stars, checkpoints, trees and wall blocks; the
/// two belt directions are one kind).
/// The rise rules, per season: its last four levels ask more than its first four (by <see cref="RiseBetweenEnds"/>
/// on average), its finale asks at least as much as each of levels 1–9, the last season asks most (Winter's median
/// above every other season's), and the game's last level holds every kind of mechanic any level holds (the sign
/// the tutorial talks from aside).
/// </summary>
internal static class LevelAsk
{
    /// <summary>Cells that are not a mechanic: the level's frame and what every level has.</summary>
    public const string NotMechanics = ".# PFoCY123456789";

    /// <summary>How much more, on average, a season's levels 9–12 ask than its levels 1–4.</summary>
    public const double RiseBetweenEnds = 2.0;

    /// <summary>The game's last level, which holds every mechanic.</summary>
    public const string LastLevel = "Winter12";

    /// <summary>The kinds of mechanic in the grid, a belt of either direction as '&gt;'.</summary>
    public static SortedSet<char> Kinds(LevelFile level)
    {
        var kinds = new SortedSet<char>();
        foreach (var row in level.Rows)
            foreach (var cell in row)
                if (!NotMechanics.Contains(cell)) kinds.Add(cell == '<' ? '>' : cell);
        return kinds;
    }

    /// <summary>Needed presses per 10 s of play plus kinds.</summary>
    public static double Of(int presses, int playFrames, int kinds) => playFrames <= 0 ? 0 : presses * 600.0 / playFrames + kinds;

    /// <summary>One level's figure and kinds, for the rise rules.</summary>
    public sealed record Figure(double Ask, IReadOnlySet<char> Kinds);

    /// <summary>
    /// The rise rules over every level of <paramref name="levels"/> (named "Spring1" … "Winter12"), as (season, what
    /// is wrong) pairs; a season with a level missing is left out of its own rules.
    /// </summary>
    public static List<(string Season, string Problem)> RiseProblems(IReadOnlyDictionary<string, Figure> levels)
    {
        var c = CultureInfo.InvariantCulture;
        var problems = new List<(string, string)>();
        var medians = new Dictionary<string, double>(StringComparer.Ordinal);
        for (var map = 1; map <= 4; map++)
        {
            var season = ((Season)map).ToString();
            var asks = new double[LevelNaming.LevelsPerMap + 1];
            var whole = true;
            for (var id = 1; id <= LevelNaming.LevelsPerMap; id++)
                if (levels.TryGetValue(LevelNaming.LevelName(map, id), out var figure)) asks[id] = figure.Ask;
                else whole = false;
            if (!whole) continue;
            var first = asks[1..5].Average();
            var last = asks[9..13].Average();
            if (last < first + RiseBetweenEnds)
                problems.Add((season, string.Create(c, $"{season}: levels 9–12 ask {last:0.0} on average, levels 1–4 {first:0.0}; the last four ask {RiseBetweenEnds:0} more at least.")));
            var finale = asks[LevelNaming.LevelsPerMap];
            for (var id = 1; id <= 9; id++)
                if (asks[id] > finale)
                    problems.Add((season, string.Create(c, $"{season}: {season}{id} asks {asks[id]:0.0}, more than the finale {season}12 ({finale:0.0}).")));
            medians[season] = Median(asks[1..]);
        }
        var winter = Season.Winter.ToString();
        if (medians.TryGetValue(winter, out var winterMedian))
            foreach (var (season, median) in medians)
                if (season != winter && median >= winterMedian)
                    problems.Add((winter, string.Create(c, $"{winter}: its median ask {winterMedian:0.0} is not above {season}'s {median:0.0}; the last season asks most.")));
        if (levels.TryGetValue(LastLevel, out var end))
        {
            var missing = levels.Values.SelectMany(f => f.Kinds).Where(k => k != 'T' && !end.Kinds.Contains(k)).Distinct().Order().ToArray();
            if (missing.Length > 0)
                problems.Add((winter, $"{LastLevel}: the game's last level lacks {string.Join(" ", missing.Select(k => $"'{k}'"))}, which other levels hold."));
        }
        return problems;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
