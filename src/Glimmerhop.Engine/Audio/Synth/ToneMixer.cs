using System.Globalization;

namespace Glimmerhop.Engine.Audio.Synth;

/// <summary>
/// Mixes tones into a mono clip, for the game's sound effects and music made in code. Tones are placed at a start
/// time and summed; the clip lasts until the end of the last tone and is clipped to -1..1. Noise comes from the
/// mixer's own seeded generator, so the same calls always give the same samples.
/// </summary>
public sealed class ToneMixer
{
    private float[] _mix = new float[1024];
    private int _length;
    private uint _noise;

    public ToneMixer(int sampleRate = 22050, uint noiseSeed = 0x9E3779B9u)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        SampleRate = sampleRate;
        _noise = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public int SampleRate { get; }

    /// <summary>Seconds mixed so far (the end of the last tone or silence).</summary>
    public double Length => (double)_length / SampleRate;

    /// <summary>Mixes a tone in at <paramref name="at"/> seconds; returns the time it ends.</summary>
    public double Add(in Tone tone, double at = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        var start = (int)Math.Round(at * SampleRate);
        var count = (int)Math.Round(Math.Max(0f, tone.Duration) * SampleRate);
        Reserve(start + count);
        var envelope = tone.Envelope ?? Envelope.Default;
        var duration = (double)count / SampleRate;
        var from = tone.Frequency;
        var to = tone.EndFrequency ?? tone.Frequency;
        var duty = Math.Clamp(tone.DutyCycle, 0.05f, 0.95f);
        double phase = 0;
        var held = NextNoise();
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var frequency = from + (to - from) * (count > 1 ? (double)i / (count - 1) : 0);
            var value = tone.Waveform switch
            {
                Waveform.Sine => Math.Sin(2 * Math.PI * phase),
                Waveform.Square => phase < duty ? 1.0 : -1.0,
                Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
                Waveform.Sawtooth => 2 * phase - 1,
                _ => held,
            };
            _mix[start + i] += (float)(value * tone.Volume * envelope.Gain(t, duration));
            phase += frequency / SampleRate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                held = NextNoise();
            }
            else if (frequency <= 0 && tone.Waveform == Waveform.Noise)
            {
                held = NextNoise();
            }
        }
        return (double)(start + count) / SampleRate;
    }

    /// <summary>Extends the clip with silence up to <paramref name="seconds"/> (for a loop that must last a whole bar).</summary>
    public void PadTo(double seconds) => Reserve((int)Math.Round(seconds * SampleRate));

    /// <summary>
    /// Mixes a melody: space-separated steps of <paramref name="stepSeconds"/> each, a note name or MIDI number
    /// ("C4", "F#3", "60") or "." for a rest, optionally followed by "*n" to hold it n steps ("E4*2", ".*4").
    /// Each note is <paramref name="voice"/> at that note's frequency, lasting its steps. Returns the end time.
    /// </summary>
    public double AddMelody(string steps, double stepSeconds, in Tone voice, double at = 0)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var time = at;
        foreach (var token in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var star = token.IndexOf('*');
            var name = star < 0 ? token : token[..star];
            var hold = 1;
            if (star >= 0 && (!int.TryParse(token.AsSpan(star + 1), NumberStyles.None, CultureInfo.InvariantCulture, out hold) || hold < 1))
                throw new ArgumentException($"'{token}' holds for a bad number of steps.", nameof(steps));
            var length = hold * stepSeconds;
            if (name != ".")
                Add(voice with { Frequency = Notes.Frequency(name), EndFrequency = null, Duration = (float)length }, time);
            time += length;
        }
        PadTo(time);
        return time;
    }

    /// <summary>The mix so far as a mono clip (clipped to -1..1); the mixer can go on being used.</summary>
    public AudioClip ToClip(string name)
    {
        var data = new float[_length];
        for (var i = 0; i < data.Length; i++) data[i] = Math.Clamp(_mix[i], -1f, 1f);
        return new AudioClip(name, data, 1, SampleRate);
    }

    private void Reserve(int samples)
    {
        if (samples > _mix.Length) Array.Resize(ref _mix, Math.Max(samples, _mix.Length * 2));
        _length = Math.Max(_length, samples);
    }

    // xorshift32: small, fast and the same on every machine.
    private double NextNoise()
    {
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return x / (double)uint.MaxValue * 2 - 1;
    }
}
