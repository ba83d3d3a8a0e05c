namespace Glimmerhop.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain and release of a tone. The tone rises from 0 to full over <see cref="Attack"/> seconds,
/// falls to <see cref="Sustain"/> (a level, 0..1) over <see cref="Decay"/>, holds, and fades to 0 over the last
/// <see cref="Release"/> seconds of the tone's duration: the release is inside the duration, so tones end where
/// they are placed.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with 5 ms edges, so a tone starts and stops without a click.</summary>
    public static Envelope Default => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>Quick rise and a fall to nothing: a plucked string or a button click.</summary>
    public static Envelope Pluck => new(0.002f, 0.15f, 0f, 0.01f);

    /// <summary>Soft rise and fade, for pads and held notes.</summary>
    public static Envelope Soft => new(0.04f, 0.1f, 0.7f, 0.08f);

    /// <summary>The gain at <paramref name="t"/> seconds into a tone lasting <paramref name="duration"/> seconds.</summary>
    public float Gain(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0f;
        double level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1 - (1 - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        var left = duration - t;
        if (left < Release) level *= left / Release;
        return (float)Math.Clamp(level, 0, 1);
    }
}
