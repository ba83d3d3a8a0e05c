using System.Numerics;

namespace Glimmerhop.Engine.Desktop.Input;

/// <summary>
/// A radial dead zone: small stick drift reads as zero, and the rest of the travel is rescaled so the value
/// still runs smoothly from 0 at the zone's edge to 1 at full tilt.
/// </summary>
public static class StickDeadZone
{
    public const float Default = 0.2f;

    public static Vector2 Apply(Vector2 raw, float deadZone = Default)
    {
        var length = raw.Length();
        if (!(length > deadZone)) return Vector2.Zero;
        var scaled = (MathF.Min(length, 1f) - deadZone) / (1f - deadZone);
        return raw * (scaled / length);
    }
}
