/*
 * Builds the whole WAV image in one array: a 44-byte header whose sizes follow from the sample
 * count, then each float as a little-endian 16-bit sample.
 */
using System.Buffers.Binary;

namespace Glimmerhop.Engine.Desktop.Audio;

/// <summary>Builds a 16-bit PCM WAV file in memory from float samples, the form Raylib loads sounds from.</summary>
public static class WaveFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        // The length counts samples across all channels, not frames, so channels is not a factor
        // here.
        var dataSize = interleaved.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first eight bytes: 4 samples give 36 + 8 = 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        var data = s[HeaderSize..];
        for (var i = 0; i < interleaved.Length; i++)
        {
            var v = interleaved[i];
            // NaN becomes silence. Clamping happens before the narrowing to short, so 2.0 gives
            // 65534, then 32767, instead of wrapping to -2.
            var sample = float.IsNaN(v) ? (short)0 : (short)Math.Clamp((int)MathF.Round(v * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], sample);
        }
        return bytes;
    }
}
