using System.Diagnostics;

namespace Glimmerhop.Bench;

/// <summary>
/// A plain Stopwatch harness: each case warms up, then runs batches of iterations and reports the median time
/// per iteration and the bytes allocated per iteration on this thread. Pass case names to run only those.
/// Each case warms up for its warm-up count and at least a second.
/// </summary>
internal static class BenchRunner
{
    private const int Batches = 15;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1);

    public static int Run(string[] args)
    {
        var cases = BenchCases.All();
        var chosen = args.Length == 0 ? cases : cases.Where(c => args.Contains(c.Name, StringComparer.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("Unknown case. Cases: " + string.Join(", ", cases.Select(c => c.Name)));
            return 2;
        }
        Console.WriteLine($"{"case",-34} {"median",12} {"min",12} {"alloc/iter",12}");
        foreach (var c in chosen) Measure(c);
        return 0;
    }

    private static void Measure(BenchCase c)
    {
        var state = c.Setup();
        // Warm up for a while as well as for a count: the runtime recompiles hot code with full optimisation only
        // after it has run a little while, and a case measured before that (the first of a run) reads slow.
        var warm = Stopwatch.GetTimestamp();
        for (var i = 0; i < c.WarmupIterations || Stopwatch.GetElapsedTime(warm) < WarmupTime; i++) c.Iteration(state);
        var perIteration = new double[Batches];
        long allocated = 0;
        long iterations = 0;
        for (var b = 0; b < Batches; b++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < c.IterationsPerBatch; i++) c.Iteration(state);
            var elapsed = Stopwatch.GetElapsedTime(start);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            iterations += c.IterationsPerBatch;
            perIteration[b] = elapsed.TotalMilliseconds / c.IterationsPerBatch;
        }
        Array.Sort(perIteration);
        Console.WriteLine($"{c.Name,-34} {perIteration[Batches / 2],9:F4} ms {perIteration[0],9:F4} ms {allocated / (double)iterations,10:F1} B");
        if (c.Note is not null) Console.WriteLine($"  {c.Note(state)}");
        (state as IDisposable)?.Dispose();
    }
}
