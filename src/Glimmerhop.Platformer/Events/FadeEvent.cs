using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Events;

/// <summary>
/// Asks the screen fader with <see cref="FaderId"/> to fade to <see cref="TargetAlpha"/> (1 = covered) over
/// <see cref="Duration"/> seconds along <see cref="Curve"/>, optionally centred on a world position.
/// </summary>
public readonly struct FadeEvent
{
    public FadeEvent(float duration, float targetAlpha, Tween curve, int faderId = 0, bool ignoreTimeScale = true,
        Vector3? worldPosition = null)
    {
        Duration = duration;
        TargetAlpha = targetAlpha;
        Curve = curve;
        FaderId = faderId;
        IgnoreTimeScale = ignoreTimeScale;
        WorldPosition = worldPosition;
    }

    public float Duration { get; }

    public float TargetAlpha { get; }

    public Tween Curve { get; }

    public int FaderId { get; }

    public bool IgnoreTimeScale { get; }

    public Vector3? WorldPosition { get; }

    /// <summary>Raises the fade; the world's <see cref="Managers.ScreenFader"/> is made first, so a fade shows in any scene.</summary>
    public static void Trigger(World world, in FadeEvent fade)
    {
        Managers.ScreenFader.Of(world);
        EventBus.Of(world).Raise(fade);
    }
}
