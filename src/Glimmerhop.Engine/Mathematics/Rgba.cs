/*
 * Stores channels as given, so a product or WithAlpha can leave 0..1; ToByte alone forces a
 * channel into range, on the way to bytes.
 */
namespace Glimmerhop.Engine.Mathematics;

/// <summary>A colour with float channels in 0..1, the engine's colour type on every API.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Black underneath: Lerp from Clear to White is half-transparent grey midway, whereas
    /// White.WithAlpha(0f) fades in without darkening.
    /// </summary>
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);
    public static readonly Rgba Red = new(1f, 0f, 0f, 1f);
    public static readonly Rgba Green = new(0f, 1f, 0f, 1f);
    public static readonly Rgba Blue = new(0f, 0f, 1f, 1f);
    public static readonly Rgba Yellow = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>Builds a colour from 0..255 channels.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    public static Rgba Lerp(in Rgba a, in Rgba b, float t)
    {
        // Keeps the blend between the two colours: t = 1.5 acts as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Tints channel by channel, alpha included: alphas 0.5 and 0.5 give 0.25, and White changes
    /// nothing.
    /// </summary>
    public static Rgba operator *(in Rgba a, in Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Channel as a byte, rounded and clamped.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
