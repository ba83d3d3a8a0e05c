namespace Glimmerhop.Engine.Timing;

/// <summary>
/// The world clock. Every frame is one fixed step of 1/60 s of unscaled time; scaled time advances by that
/// times <see cref="TimeScale"/>. Nothing here reads the wall clock, so a replay gives the same times.
/// "Real time" (<see cref="RealtimeSinceStartup"/>) is the unscaled step count, for the same reason.
/// </summary>
public sealed class GameTime
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    // Sums of 1/60 are not exact even in double, so a wait of 0.1 s would otherwise end a frame late.
    private const double WaitTolerance = 1e-7;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (0 at time scale 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame: always 1/60 once the first frame ran.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds of one fixed step (the physics step), equal to <see cref="DeltaTime"/>.</summary>
    public float FixedDeltaTime => DeltaTime;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public float RealtimeSinceStartup => UnscaledTime;

    /// <summary>Frames run so far; the current frame's number during a step (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>True once the scaled (or unscaled) clock has reached <paramref name="due"/> seconds: the test every timed wait uses.</summary>
    public bool HasReached(double due, bool unscaled = false) =>
        (unscaled ? UnscaledTimeAsDouble : TimeAsDouble) + WaitTolerance >= due;

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTime = StepSeconds;
        DeltaTime = StepSeconds * _timeScale;
        // Accumulate from the step count so the clock never drifts: frame N is exactly N/60 s unscaled.
        UnscaledTimeAsDouble = FrameCount / (double)StepsPerSecond;
        TimeAsDouble += (double)StepSeconds * _timeScale;
    }
}
