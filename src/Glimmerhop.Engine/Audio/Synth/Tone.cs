namespace Glimmerhop.Engine.Audio.Synth;

/// <summary>
/// One synthesised note: a waveform at a frequency (sliding in a straight line to <see cref="EndFrequency"/>
/// over the tone, when that is set), lasting <see cref="Duration"/> seconds at <see cref="Volume"/> (0..1) under
/// an <see cref="Envelope"/> (<see cref="Synth.Envelope.Default"/> when none is given).
/// </summary>
public readonly record struct Tone(Waveform Waveform, float Frequency, float Duration, float Volume = 0.5f)
{
    public float? EndFrequency { get; init; }

    public Envelope? Envelope { get; init; }

    /// <summary>Share of each period a square wave is high, 0.05..0.95 (0.5 by default).</summary>
    public float DutyCycle { get; init; } = 0.5f;
}
