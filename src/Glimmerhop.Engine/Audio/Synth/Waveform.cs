namespace Glimmerhop.Engine.Audio.Synth;

/// <summary>The shape of a synthesised tone.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A pulse wave; <see cref="Tone.DutyCycle"/> sets how much of each period is high.</summary>
    Square,

    Triangle,

    Sawtooth,

    /// <summary>Random levels held for one period of the tone's frequency (a pitched, chip-style noise; white at 0 Hz).</summary>
    Noise,
}
