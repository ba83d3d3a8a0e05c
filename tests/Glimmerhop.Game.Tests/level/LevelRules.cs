using System.Collections.Concurrent;
using System.Globalization;
using Glimmerhop.Engine.Input;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// The rules a level's recorded solution keeps, beside the file and scene rules of <see cref="LevelChecker"/>: it
/// presses no booster and wins from a save with none; it plays <see cref="ShortestPlayFrames"/> or more before it
/// reaches the exit, standing still for no more than <see cref="MostStandingShare"/> of that play; and every press, moved alone by
/// up to <see cref="MostShift"/> frames either way, still wins. Each check returns what a level breaks, worded for
/// whoever mends it (empty when it keeps the rule).
/// </summary>
internal static class LevelRules
{
    /// <summary>20 s at 60 frames a second.</summary>
    public const int ShortestPlayFrames = 20 * 60;

    public const double MostStandingShare = 0.25;

    public const int MostShift = 3;

    public static string SolutionText(string name) => File.ReadAllText(ContentLevels.ReplayPath(name));

    /// <summary>A new player's save without boosters, as a player who spent them and watches no videos has.</summary>
    public static void EmptyBoosters(SavedData record)
    {
        record.Freezers = 0;
        record.Bombs = 0;
        record.Potions = 0;
    }

    /// <summary>Plays the level's solution from a new save, without boosters when <paramref name="noBoosters"/>.</summary>
    public static SolutionRun.Outcome PlaySolution(string name, string replayText, bool noBoosters, out (int Map, int Level) next, out bool nextUnlocked, out string? winTitle)
    {
        using var run = new LevelRun(name);
        if (noBoosters) EmptyBoosters(run.Record);
        var outcome = SolutionRun.Play(run, name, InputReplay.Parse(replayText, name + ".replay"));
        next = (run.Record.CurrentMapID, run.Record.CurrentLevelID);
        nextUnlocked = run.Record.WorldMap!.GetMap(next.Map)?.GetMapLevel(next.Level)?.isUnlocked ?? false;
        winTitle = run.Trace.WinPopup?.titleText?.Value;
        return outcome;
    }

    /// <summary>The booster presses of the solution (none may be left).</summary>
    public static List<string> BoosterProblems(string name, SolutionPresses presses) =>
        presses.BoosterPresses.Select(p => $"{name}: the solution presses a booster: {p}.").ToList();

    /// <summary>The length rule on a won play.</summary>
    public static List<string> LengthProblems(string name, SolutionRun.Outcome outcome)
    {
        var problems = new List<string>();
        var c = CultureInfo.InvariantCulture;
        if (outcome.PlayFrames < ShortestPlayFrames)
            problems.Add(string.Create(c, $"{name}: the solution plays {outcome.PlayFrames} frames ({outcome.PlayFrames / 60.0:0.0} s) before the exit, which it reaches at frame {outcome.ExitFrame}; a level takes 20 s ({ShortestPlayFrames} frames) at least."));
        if (outcome.StandingShare > MostStandingShare)
            problems.Add(string.Create(c, $"{name}: the player stands still {outcome.StandingFrames} of the {outcome.PlayFrames} frames of play before the exit ({outcome.StandingShare:P0}); a quarter at most."));
        return problems;
    }

    /// <summary>
    /// Every press of the solution moved alone by −<see cref="MostShift"/> … +<see cref="MostShift"/> frames (not 0),
    /// played on <paramref name="threads"/> threads, each in its own world from a new save (without boosters when
    /// the level's NoBoosters says so): one line per shifted press that no longer wins, naming level, press and shift.
    /// A shifted run that comes back to exactly what the solution's own run shows, frame for frame for two seconds
    /// (<see cref="SolutionRun.Fingerprint"/>), wins as the solution does and stops there.
    /// </summary>
    public static List<string> ShiftProblems(IEnumerable<(string Name, string ReplayText, bool NoBoosters)> levels, int threads)
    {
        var failures = PlayVariants(levels, threads, MostShift * 2, (presses, index, n) =>
        {
            var shift = n < MostShift ? n - MostShift : n - MostShift + 1;
            return presses.Presses[index].Down + shift >= 1 ? (presses.Shifted(index, shift), shift) : null;
        }, wins: false);
        return failures.Select(f => $"{f.Name}: press {f.Press + 1} ({f.What}) moved by {f.Shift:+0;-0} frames no longer wins{f.Death}.").ToList();
    }

    /// <summary>
    /// The presses a solution does not need: each press left out alone (its down and its up), on
    /// <paramref name="threads"/> threads, played to the end; (level, press index, what) for each press whose replay
    /// still wins without it. What a level asks counts only the presses it needs, so that a press it does not need
    /// does not count as play that is not there. Of two presses where either would do, neither counts.
    /// </summary>
    public static List<(string Name, int Press, string What)> UnneededPresses(IEnumerable<(string Name, string ReplayText, bool NoBoosters)> levels, int threads) =>
        PlayVariants(levels, threads, 1, (presses, index, _) => (presses.Without(index), 0), wins: true, join: false)
            .Select(f => (f.Name, f.Press, f.What)).ToList();

    /// <summary>
    /// Plays <paramref name="variantsPerPress"/> variants of each press of each solution (from
    /// <paramref name="variant"/>: the replay and the frames it moves the press by, or null for none), and returns
    /// the variants that win (<paramref name="wins"/>) or those that lose, in level, press and variant order. With
    /// <paramref name="join"/>, a variant whose run is back to exactly the solution's for two seconds stops there
    /// and wins with it.
    /// </summary>
    private static List<(string Name, int Press, int Shift, string What, string Death)> PlayVariants(
        IEnumerable<(string Name, string ReplayText, bool NoBoosters)> levels, int threads, int variantsPerPress,
        Func<SolutionPresses, int, int, (string Text, int Shift)?> variant, bool wins, bool join = true)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) };
        var solutions = levels.Select(l => (l.Name, l.ReplayText, l.NoBoosters, Presses: new SolutionPresses(l.ReplayText), Frames: new List<long>())).ToList();
        // Each solution once as it is, its run's fingerprints kept, so a changed run can stop where it joins it again.
        Parallel.ForEach(solutions, options, s =>
        {
            using var run = new LevelRun(s.Name, drawsFrames: false);
            if (s.NoBoosters) EmptyBoosters(run.Record);
            var outcome = SolutionRun.Play(run, s.Name, InputReplay.Parse(s.ReplayText, s.Name + ".replay"), quick: true, new SolutionRun.Track(s.Frames));
            if (!outcome.Won) s.Frames.Clear();
        });
        var jobs = new List<(string Name, SolutionPresses Presses, bool NoBoosters, List<long> Frames, int Press, string Text, int Shift)>();
        foreach (var s in solutions)
            for (var i = 0; i < s.Presses.Presses.Count; i++)
                for (var n = 0; n < variantsPerPress; n++)
                    if (variant(s.Presses, i, n) is { } v) jobs.Add((s.Name, s.Presses, s.NoBoosters, s.Frames, i, v.Text, v.Shift));
        // Longest runs first, so that no thread is left with a long one at the end.
        jobs.Sort((a, b) => b.Frames.Count.CompareTo(a.Frames.Count));
        var found = new ConcurrentBag<(string Name, int Press, int Shift, string What, string Death)>();
        Parallel.ForEach(jobs, options, job =>
        {
            var press = job.Presses.Presses[job.Press];
            using var run = new LevelRun(job.Name, drawsFrames: false);
            if (job.NoBoosters) EmptyBoosters(run.Record);
            // From the frame after the press, moved or not, the input is the solution's again.
            var from = Math.Max(press.Down, press.Up ?? long.MaxValue / 2) + Math.Max(0, job.Shift) + 1;
            var track = join && job.Frames.Count > 0 && press.Up is not null ? new SolutionRun.Track(job.Frames, from) : null;
            var outcome = SolutionRun.Play(run, job.Name, InputReplay.Parse(job.Text, job.Name + ".replay"), quick: true, track);
            if (outcome.Won == wins)
                found.Add((job.Name, job.Press, job.Shift, press.ToString(), outcome.FirstDeath > 0 ? $", the player died at frame {outcome.FirstDeath}" : ""));
        });
        return found.OrderBy(f => f.Name, StringComparer.Ordinal).ThenBy(f => f.Press).ThenBy(f => f.Shift).ToList();
    }
}
