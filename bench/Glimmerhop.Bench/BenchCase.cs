namespace Glimmerhop.Bench;

/// <summary>
/// One timed case: a setup that makes the state, and one iteration on it. Slow cases (a level load) take fewer
/// warm-up runs and iterations; <paramref name="Note"/>, when given, adds a line of its own figures.
/// </summary>
internal sealed record BenchCase(string Name, Func<object> Setup, Action<object> Iteration, int IterationsPerBatch = 200,
    int WarmupIterations = 300, Func<object, string>? Note = null);
