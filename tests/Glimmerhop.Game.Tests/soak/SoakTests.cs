using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Platform;
using Glimmerhop.Game.PlayerData;
using Xunit.Abstractions;

namespace Glimmerhop.Game.Tests.Soak;

/// <summary>
/// A million frames of seeded random input over every scene the game has, headless: worlds side by side on
/// their own threads, each visiting its share of the scenes three times (two rounds warm up, the last is
/// measured). Nothing may be reported as an exception, managed memory may not grow over the measured round,
/// and every preference file written holds a save record that decrypts and reads.
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int TotalFrames = 1_000_000;
    private const int MostRuns = 8;

    // Every world visits its scenes this many times; only the last round is measured. Pools, lists and caches grow
    // to the most a scene has needed so far, and random input keeps finding a little more in the first rounds
    // (with the 48 levels, about 3 MB over the second round); two rounds of warm-up leave that out, while a leak
    // keeps growing in every round.
    private const int Rounds = 3;

    // Growth of the whole process's managed heap over the measured round, all worlds together. Measured: about
    // 170 KB with the home, popup, ad and window-test scenes; one leaked 64-byte array every ten frames of each
    // world shows as 5 MB.
    private const long MostGrowthBytes = 2L * 1024 * 1024;

    [Fact]
    public void A_million_random_frames_over_every_scene_report_nothing_grow_nothing_and_save_readable_records()
    {
        string[] scenes;
        using (var probe = new World(new WorldOptions { LogToConsole = false })) scenes = SoakScenes.Register(probe);
        var runs = Math.Clamp(Environment.ProcessorCount, 1, MostRuns);
        var framesPerRun = TotalFrames / runs;
        var failures = new ConcurrentQueue<string>();
        var notes = new ConcurrentQueue<string>();
        var heap = new long[Rounds];
        using var barrier = new Barrier(runs, b => heap[b.CurrentPhaseNumber] = SettledHeap());
        var clock = Stopwatch.StartNew();

        var threads = Enumerable.Range(0, runs).Select(run => new Thread(() =>
        {
            var share = scenes.Where((_, i) => i % runs == run % Math.Max(1, Math.Min(runs, scenes.Length))).ToArray();
            Soak(run, share, scenes, framesPerRun, barrier, failures, notes);
        }, maxStackSize: 16 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        output.WriteLine($"{runs} runs × {framesPerRun} frames over {scenes.Length} scenes ({string.Join(", ", scenes)}) in {clock.Elapsed.TotalSeconds:F1} s");
        foreach (var note in notes.Order(StringComparer.Ordinal)) output.WriteLine(note);
        output.WriteLine($"managed heap after each round: {string.Join(", ", heap.Select(h => $"{h / 1024} KB"))}");
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.Take(10)));
        var growth = heap[Rounds - 1] - heap[Rounds - 2];
        Assert.True(growth < MostGrowthBytes,
            $"managed memory grew by {growth / 1024} KB over the measured round (bound {MostGrowthBytes / 1024} KB)");
    }

    private static void Soak(int run, string[] share, string[] allScenes, int frames, Barrier barrier, ConcurrentQueue<string> failures,
        ConcurrentQueue<string> notes)
    {
        var seed = 1000 + run;
        using var data = new TempFolder();
        var scene = share[0];
        var writes = 0;
        var failed = false;
        World? world = null;
        // Every failure is caught and noted, never left to end the thread: a thread that died would leave the
        // others waiting at the barrier.
        void Fail(Exception ex)
        {
            failures.Enqueue($"run {run} (seed {seed}), scene {scene}, frame {world?.Time.FrameCount}: {ex}");
            failed = true;
        }

        var input = new RandomInput(seed);
        var framesPerVisit = Math.Max(1, frames / (Rounds * share.Length));
        // Mean step time of each round in the visited scenes themselves, printed (never asserted): a frame cost that
        // grows from round to round in the same scenes is a lead, as a heap that grows is. Frames in a scene the
        // input led to (a popup's Home) are left out, since how many a round spends there is chance.
        var roundTicks = new long[Rounds];
        var roundSteps = new long[Rounds];
        try
        {
            world = new World(new WorldOptions { LogToConsole = false, DataDirectory = data.Path, RandomSeed = seed });
            world.App.UrlLauncher = new NoLauncher();
            world.ExceptionReported += ex => failures.Enqueue($"run {run} (seed {seed}), scene {scene}, frame {world.Time.FrameCount}: {ex}");
            SoakScenes.Register(world);
            // Scenes paint their art and fill their caches once per world, at their first visit, and a run can reach
            // any scene from its own (a popup's Home or Next); one frame of each before the warm-up keeps those
            // one-time costs out of the measured round, whichever scenes the random input happens to reach.
            foreach (var name in allScenes)
            {
                scene = name;
                world.LoadSceneNow(name);
                world.Step();
            }

            // The log keeps its most recent lines in memory, up to a fixed count. A world that logged little in its
            // warm-up would fill that buffer during the measured round, which is bounded growth, not a leak: fill it
            // now with lines longer than the game writes, so every later line takes the place of one as big.
            var filler = new string('.', 240);
            for (var i = 0; i < Glimmerhop.Engine.Diagnostics.PlatformLog.KeptLines; i++) world.Log.Info(filler);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
        for (var visit = 0; visit < Rounds * share.Length; visit++)
        {
            if (visit > 0 && visit % share.Length == 0) barrier.SignalAndWait();
            if (failed) continue;
            scene = share[visit % share.Length];
            try
            {
                world!.LoadSceneNow(scene);
                for (var f = 0; f < framesPerVisit; f++)
                {
                    input.Write(world.Input.Feed);
                    var inVisitedScene = world.ActiveScene.Name == scene;
                    var started = Stopwatch.GetTimestamp();
                    world.Step();
                    if (inVisitedScene)
                    {
                        roundTicks[visit / share.Length] += Stopwatch.GetTimestamp() - started;
                        roundSteps[visit / share.Length]++;
                    }
                    if (world.Preferences.WriteCount != writes)
                    {
                        // A newer write may be under way in the background: its temp file is no leftover.
                        world.Preferences.WaitForWrites();
                        writes = world.Preferences.WriteCount;
                        CheckSave(world.Preferences.FilePath!);
                    }
                }
            }
            catch (Exception ex)
            {
                Fail(ex);
            }
        }
        barrier.SignalAndWait();
        if (world is null) return;
        try
        {
            var means = roundTicks.Select((t, r) => $"{t * 1e6 / Stopwatch.Frequency / Math.Max(1, roundSteps[r]):F0}");
            notes.Enqueue($"run {run} (seed {seed}): {string.Join(", ", share)}; {writes} saves written and read back, last scene {world.ActiveScene.Name}; " +
                $"mean step per round in its scenes {string.Join(", ", means)} µs");
            world.Dispose();
            if (!failed) CheckSave(world.Preferences.FilePath!);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    // The file as written: its save entry must decrypt to a record, and no entry may have been kept aside as unreadable.
    private static void CheckSave(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var entries = doc.RootElement.GetProperty("entries");
        Assert.False(entries.TryGetProperty(PlayerPrefsManager.UnreadableKey, out _), "a save entry was kept aside as unreadable");
        var stored = entries.GetProperty(PlayerData.SaveRecordFormat.Key).GetProperty("value").GetString()!;
        Assert.NotNull(XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(stored)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    private static long SettledHeap()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private sealed class NoLauncher : IUrlLauncher
    {
        public bool Launch(string url, out string? failure)
        {
            failure = null;
            return true;
        }
    }
}
