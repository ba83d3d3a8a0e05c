namespace Glimmerhop.Engine.Objects;

/// <summary>How a world is set up. A world without a data directory keeps preferences in memory and logs to no file.</summary>
public sealed record WorldOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>Where content files are read from; null for "content" next to the executable.</summary>
    public string? ContentDirectory { get; init; }

    public int RandomSeed { get; init; } = 12345;

    public bool LogToConsole { get; init; } = true;

    /// <summary>
    /// False for a world nobody looks at (replays checked by tests by the thousand): its frames build no draw
    /// commands, so <see cref="World.DrawList"/> stays empty; everything else, UI fades included, runs as ever.
    /// </summary>
    public bool DrawsFrames { get; init; } = true;
}
