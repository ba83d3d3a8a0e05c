/*
 * Holds the values either command-line reader filled in, fixed once built; null means the option
 * was not given, so the code using it picks the default.
 */
namespace Glimmerhop;

/// <summary>What the command line asked for.</summary>
internal sealed record RunOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public string? Level { get; init; }
    public string? GameLevel { get; init; }
    public string? Replay { get; init; }
    public string? Screenshot { get; init; }
    public int? AtFrame { get; init; }
    public string? DataDir { get; init; }
    public bool BenchWindow { get; init; }
    public bool Trace { get; init; }
}
