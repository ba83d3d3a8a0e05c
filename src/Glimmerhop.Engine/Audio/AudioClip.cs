namespace Glimmerhop.Engine.Audio;

/// <summary>
/// Sound held in memory: float PCM samples in -1..1, interleaved by channel (left, right, left, ... for stereo),
/// at <see cref="Frequency"/> samples per second per channel. The clip keeps the array it is given; change the
/// samples only before the clip is first played (backends copy them when they load the clip).
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 8);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (data.Length % channels != 0)
            throw new ArgumentException($"{data.Length} samples do not divide into {channels} channels.", nameof(data));
        Name = name;
        _data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per second, per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel (sample frames).</summary>
    public int SampleCount => _data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthAsDouble;

    public double LengthAsDouble => (double)SampleCount / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => _data;

    public override string ToString() => Name;
}
