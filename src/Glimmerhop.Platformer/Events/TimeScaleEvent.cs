using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Events;

/// <summary>Asks the time manager to change game time; the level exit uses it to hold time at 0.</summary>
public readonly struct TimeScaleEvent
{
    public TimeScaleEvent(TimeScaleMethod method, float timeScale, float duration = 0f)
    {
        Method = method;
        TimeScale = timeScale;
        Duration = duration;
    }

    public TimeScaleMethod Method { get; }

    public float TimeScale { get; }

    /// <summary>Seconds of real time the scale holds; 0 holds it until a reset.</summary>
    public float Duration { get; }

    public static void Trigger(World world, TimeScaleMethod method, float timeScale, float duration = 0f) =>
        EventBus.Of(world).Raise(new TimeScaleEvent(method, timeScale, duration));
}
