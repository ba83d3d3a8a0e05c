using System.Diagnostics;
using System.Globalization;
using Glimmerhop.Game.Tests.Level;

// Checks levels against every level rule of the tests and prints what each breaks, whether or not the pending
// list lets it off: the file and scene rules, the parallax rows, the slices shared with other levels, the
// solution's boosters, its win from a save without boosters, its length and standing share, and (unless
// --no-shifts) every press moved by -3 to +3 frames; with several levels, a table of them (the cells a level shows
// first in the game's order stand for its new mechanics, "ask" for what the level asks: the presses it needs per
// 10 s of play plus kinds of mechanic; the presses it can do without are named). With every level checked, or with --rise (which plays the other levels' solutions too),
// also the seasons' rise rules and each season's asks. Exit code 1 when anything is broken.
var names = new List<string>();
var shifts = true;
var rise = false;
var threads = Environment.ProcessorCount;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--no-shifts": shifts = false; break;
        case "--rise": rise = true; break;
        case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: threads = n; i++; break;
        case "-h" or "--help":
            Console.WriteLine("usage: Glimmerhop.LevelCheck [LEVEL ...] [--no-shifts] [--rise] [--threads N]   (no LEVEL: all of them)");
            return 0;
        default:
            if (args[i].StartsWith('-')) { Console.Error.WriteLine($"unknown option '{args[i]}' (--no-shifts, --rise, --threads N)"); return 2; }
            names.Add(args[i]);
            break;
    }
}
var all = ContentLevels.Names();
if (all.Count == 0) { Console.Error.WriteLine($"no level files in {ContentLevels.Folder}"); return 2; }
// In the game's order: Spring1 … Spring12, Summer1 … Winter12.
if (names.Count == 0)
    names.AddRange(all.OrderBy(n => Glimmerhop.Game.Foundation.LevelNaming.TryParseLevelName(n, out var m, out var l) ? m * 100 + l : int.MaxValue).ThenBy(n => n, StringComparer.Ordinal));
foreach (var unknown in names.Where(n => !all.Contains(n))) { Console.Error.WriteLine($"no level '{unknown}' in {ContentLevels.Folder}"); return 2; }

var c = CultureInfo.InvariantCulture;
var slices = all.ToDictionary(n => n, n => LevelChecker.Slices(ContentLevels.Load(n)));
var broken = 0;
var figures = new Dictionary<string, LevelAsk.Figure>(StringComparer.Ordinal);
var table = new List<string> { "level | width | new cells | play s | presses | standing still | ask | rules broken" };
// The cells each level shows first, in the game's order (Spring1 … Winter12): its new mechanics.
var newCells = new Dictionary<string, string>(StringComparer.Ordinal);
var seen = new HashSet<char>(".# PFoC");
foreach (var (map, id) in Enumerable.Range(1, 4).SelectMany(m => Enumerable.Range(1, Glimmerhop.Game.Foundation.LevelNaming.LevelsPerMap).Select(l => (m, l))))
{
    var level = Glimmerhop.Game.Foundation.LevelNaming.LevelName(map, id);
    if (!all.Contains(level)) continue;
    var cells = ContentLevels.Load(level).Rows.SelectMany(r => r).Where(ch => !seen.Contains(ch)).Distinct().OrderBy(ch => ch).ToArray();
    foreach (var ch in cells) seen.Add(ch);
    newCells[level] = cells.Length == 0 ? "-" : string.Join(" ", cells.Select(ch => char.IsDigit(ch) ? "wall" : ch.ToString()).Distinct());
}
foreach (var name in names)
{
    var problems = new List<(string Rule, string Text)>();
    // Rules that could not be judged (the length of a solution that does not win).
    var unchecked_ = new HashSet<string>(StringComparer.Ordinal);
    var level = ContentLevels.Load(name);
    problems.AddRange(LevelChecker.FileProblems(name, level).Select(p => ("file", $"{name}: {p}")));
    using (var run = new LevelRun(name)) problems.AddRange(LevelChecker.SceneProblems(run.World, level).Select(p => ("scene", $"{name}: {p}")));
    if (LevelChecker.ParallaxProblem(level) is { } parallax) problems.Add((PendingLevelRules.Parallax, $"{name}: {parallax}"));
    if (LevelChecker.PushProblem(level) is { } push) problems.Add((PendingLevelRules.Push, $"{name}: {push}"));
    problems.AddRange(LevelChecker.SliceProblems(name, slices).Select(p => (PendingLevelRules.Slices, $"{name}: {p}")));
    string seconds = "-", presses = "-", standing = "-", ask = "-";
    if (File.Exists(ContentLevels.ReplayPath(name)))
    {
        var text = LevelRules.SolutionText(name);
        var solution = new SolutionPresses(text);
        presses = solution.Presses.Count.ToString(c);
        problems.AddRange(LevelRules.BoosterProblems(name, solution).Select(p => (PendingLevelRules.Boosters, p)));
        var outcome = LevelRules.PlaySolution(name, text, noBoosters: true, out _, out _, out _);
        if (!outcome.Won)
        {
            problems.Add((PendingLevelRules.Boosters, outcome.Story + " (from a save without boosters)"));
            unchecked_.Add(PendingLevelRules.Length);
        }
        else problems.AddRange(LevelRules.LengthProblems(name, outcome).Select(p => (PendingLevelRules.Length, p)));
        if (outcome.CameraFault is { } camera) problems.Add(("camera", $"{name}: {camera}"));
        if (outcome.ExitFrame > 0)
        {
            seconds = (outcome.PlayFrames / 60.0).ToString("0.0", c);
            standing = outcome.StandingShare.ToString("P0", c);
            // What the level asks counts the presses it needs: those it can do without are named, not counted.
            var unneeded = LevelRules.UnneededPresses([(name, text, true)], threads);
            foreach (var press in unneeded)
                Console.WriteLine($"[not needed] {name}: press {press.Press + 1} ({press.What}) can be left out and the solution still wins; the ask does not count it.");
            presses = string.Create(c, $"{solution.Presses.Count} ({solution.Presses.Count - unneeded.Count} needed)");
            var figure = Figure(name, solution.Presses.Count - unneeded.Count, outcome.PlayFrames);
            figures[name] = figure;
            ask = figure.Ask.ToString("0.0", c);
        }
        if (shifts)
        {
            var clock = Stopwatch.StartNew();
            var moved = LevelRules.ShiftProblems([(name, text, true)], threads);
            problems.AddRange(moved.Select(p => (PendingLevelRules.Timing, p)));
            Console.WriteLine(string.Create(c, $"{name}: {solution.Presses.Count} presses × 6 shifts played in {clock.Elapsed.TotalSeconds:0.0} s, {moved.Count} lose."));
        }
    }
    else
    {
        problems.Add(("solution", $"{name}: no solution {name}.replay beside the level."));
    }
    foreach (var (rule, text) in problems)
        Console.WriteLine($"[{rule}{(PendingLevelRules.IsPending(rule, name) ? ", pending" : "")}] {text}");
    // A level let off a rule it keeps by now: its line can go (the timing rule only when the shifts were played).
    if (!shifts) unchecked_.Add(PendingLevelRules.Timing);
    foreach (var entry in PendingLevelRules.Entries.Where(e => e.Level == name && !unchecked_.Contains(e.Rule)))
        if (!problems.Any(p => p.Rule == entry.Rule))
            Console.WriteLine($"[pending list] {name} keeps '{entry.Rule}' now: delete the line '{entry.Rule} {name}' (line {entry.Number}).");
    if (problems.Count == 0) Console.WriteLine($"{name}: keeps every rule.");
    broken += problems.Count;
    table.Add(string.Create(c, $"{name} | {level.Width} | {newCells.GetValueOrDefault(name, "-")} | {seconds} | {presses} | {standing} | {ask} | {string.Join(" ", problems.Select(p => p.Rule).Distinct())}"));
}
if (names.Count > 1)
{
    Console.WriteLine();
    foreach (var row in table) Console.WriteLine(row);
}
if (rise || names.Count == all.Count)
{
    // The levels not checked above are played once each for their figures.
    var rest = all.Where(n => !figures.ContainsKey(n) && File.Exists(ContentLevels.ReplayPath(n))).ToList();
    var played = new System.Collections.Concurrent.ConcurrentDictionary<string, LevelAsk.Figure>(StringComparer.Ordinal);
    var unneeded = LevelRules.UnneededPresses(rest.Select(n => (n, LevelRules.SolutionText(n), true)), threads);
    Parallel.ForEach(rest, new ParallelOptions { MaxDegreeOfParallelism = threads }, name =>
    {
        var text = LevelRules.SolutionText(name);
        var outcome = LevelRules.PlaySolution(name, text, noBoosters: true, out _, out _, out _);
        var needed = new SolutionPresses(text).Presses.Count - unneeded.Count(u => u.Name == name);
        if (outcome.Won) played[name] = Figure(name, needed, outcome.PlayFrames);
    });
    foreach (var (name, figure) in played) figures[name] = figure;
    Console.WriteLine();
    foreach (var season in Enum.GetNames<Glimmerhop.Game.Content.Art.Season>())
    {
        var asks = Enumerable.Range(1, Glimmerhop.Game.Foundation.LevelNaming.LevelsPerMap)
            .Select(id => figures.TryGetValue(season + id, out var f) ? $"{id}:{f.Ask.ToString("0.0", c)}({f.Kinds.Count})" : $"{id}:-");
        Console.WriteLine($"ask {season,-6} {string.Join(" ", asks)}");
    }
    foreach (var (season, problem) in LevelAsk.RiseProblems(figures))
    {
        var pending = PendingLevelRules.IsPending(PendingLevelRules.Rise, season);
        broken++;
        Console.WriteLine($"[{PendingLevelRules.Rise}{(pending ? ", pending" : "")}] {problem}");
    }
}
return broken == 0 ? 0 : 1;

static LevelAsk.Figure Figure(string name, int neededPresses, int playFrames)
{
    var kinds = LevelAsk.Kinds(ContentLevels.Load(name));
    return new LevelAsk.Figure(LevelAsk.Of(neededPresses, playFrames, kinds.Count), kinds);
}
