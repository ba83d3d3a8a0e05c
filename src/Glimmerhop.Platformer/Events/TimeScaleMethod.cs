namespace Glimmerhop.Platformer.Events;

/// <summary>What a <see cref="TimeScaleEvent"/> does to game time.</summary>
public enum TimeScaleMethod
{
    /// <summary>Hold the time scale at the given value (for the duration, or until reset when it is 0).</summary>
    For = 0,
    /// <summary>Return to the normal time scale.</summary>
    Reset = 1,
}
