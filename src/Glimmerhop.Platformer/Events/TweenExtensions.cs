/*
 * Turns linear progress into eased progress with plain arithmetic, holding no state between calls.
 */
namespace Glimmerhop.Platformer.Events;

public static class TweenExtensions
{
    /// <summary>The curve's value at <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(this Tween tween, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // EaseInOutCubic's two halves meet at t = 0.5, where both give 0.5; Linear and undefined
        // values return t.
        return tween switch
        {
            Tween.EaseInCubic => t * t * t,
            Tween.EaseOutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Tween.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            _ => t,
        };
    }
}
