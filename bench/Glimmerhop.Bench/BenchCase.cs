namespace Glimmerhop.Bench;

/// <summary>One timed case: a setup that makes the state, and one iteration on it.</summary>
internal sealed record BenchCase(string Name, Func<object> Setup, Action<object> Iteration, int IterationsPerBatch = 200);
