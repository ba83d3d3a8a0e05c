using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Glimmerhop.Engine.Mathematics;

/// <summary>
/// Turns colours into 8-bit RGBA bytes, four to a pixel, exactly as <see cref="Rgba.ToByte"/> does each channel
/// (times 255, rounded half to even, clamped), but a pixel at a time in vector registers: the backend converts every
/// texture it uploads, and a picture the size of the screen must not cost the first frame milliseconds.
/// </summary>
public static class RgbaBytes
{
    /// <summary>Writes <paramref name="pixels"/> into <paramref name="bytes"/>, which must hold four bytes a pixel.</summary>
    // Compiled fully optimised at its first call: the quick first compilation of vector code is many times slower,
    // and the first call converts a whole picture.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Convert(ReadOnlySpan<Rgba> pixels, Span<byte> bytes)
    {
        if (bytes.Length < pixels.Length * 4) throw new ArgumentException("Four bytes are needed for each pixel.", nameof(bytes));
        var channels = MemoryMarshal.Cast<Rgba, float>(pixels);
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var scale = Vector128.Create(255f);
            var zero = Vector128<int>.Zero;
            var max = Vector128.Create(255);
            // Four pixels (sixteen channels) a round: four float vectors narrowed to one byte vector.
            for (; i + 16 <= channels.Length; i += 16)
            {
                var a = Channel(Vector128.Create(channels.Slice(i, 4)), scale, zero, max);
                var b = Channel(Vector128.Create(channels.Slice(i + 4, 4)), scale, zero, max);
                var c = Channel(Vector128.Create(channels.Slice(i + 8, 4)), scale, zero, max);
                var d = Channel(Vector128.Create(channels.Slice(i + 12, 4)), scale, zero, max);
                var low = Vector128.Narrow(a.AsUInt32(), b.AsUInt32());
                var high = Vector128.Narrow(c.AsUInt32(), d.AsUInt32());
                Vector128.Narrow(low, high).CopyTo(bytes.Slice(i, 16));
            }
        }
        for (; i < channels.Length; i++) bytes[i] = Rgba.ToByte(channels[i]);
    }

    // Values too large for a whole number are capped first, so they end at 255 as the one-channel form has them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Channel(Vector128<float> value, Vector128<float> scale, Vector128<int> zero, Vector128<int> max)
    {
        var scaled = Vector128.Min(value * scale, scale);
        var whole = Vector128.ConvertToInt32(Vector128.Round(scaled));
        return Vector128.Min(Vector128.Max(whole, zero), max);
    }
}
