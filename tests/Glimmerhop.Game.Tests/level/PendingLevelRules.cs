namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// The level rules a level does not keep yet, from <c>pending-level-rules.txt</c> beside this file: one
/// <c>RULE LEVEL</c> line each (<c>#</c> starts a comment). The rule tests leave a listed level out of that rule;
/// a level is mended by making it keep the rule and deleting its line. The goal is an empty list.
/// </summary>
internal static class PendingLevelRules
{
    /// <summary>The solution presses no booster and wins from a save with none.</summary>
    public const string Boosters = "boosters";

    /// <summary>Every press of the solution, moved alone by −3 to +3 frames, still wins.</summary>
    public const string Timing = "timing";

    /// <summary>No more than 15% of the level's 12-column slices are found in another level.</summary>
    public const string Slices = "slices";

    /// <summary>The level has a <c>parallax:</c> line.</summary>
    public const string Parallax = "parallax";

    /// <summary>The solution reaches the exit at 20 s or later, standing still no more than a quarter of that.</summary>
    public const string Length = "length";

    /// <summary>A level with boxes pushes them with the push button (<c>push: button</c>).</summary>
    public const string Push = "push";

    /// <summary>A season's levels rise in what they ask and the last season asks most; listed by season ("rise Fall").</summary>
    public const string Rise = "rise";

    public static readonly string[] Rules = [Boosters, Timing, Slices, Parallax, Length, Push, Rise];

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "level", "pending-level-rules.txt");

    private static readonly Lazy<List<Entry>> Lines = new(Read);

    public static IReadOnlyList<Entry> Entries => Lines.Value;

    public static bool IsPending(string rule, string level) => Lines.Value.Any(e => e.Rule == rule && e.Level == level);

    /// <summary>The levels of <paramref name="levels"/> not listed as pending for <paramref name="rule"/>.</summary>
    public static IEnumerable<string> Keeping(string rule, IEnumerable<string> levels) => levels.Where(l => !IsPending(rule, l));

    private static List<Entry> Read()
    {
        var entries = new List<Entry>();
        if (!File.Exists(FilePath)) return entries;
        var number = 0;
        foreach (var raw in File.ReadAllLines(FilePath))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            entries.Add(new Entry(number, parts[0], parts.Length > 1 ? parts[1] : "", parts.Length));
        }
        return entries;
    }

    public sealed record Entry(int Number, string Rule, string Level, int Words);
}
