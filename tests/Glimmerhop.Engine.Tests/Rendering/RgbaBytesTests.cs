/*
 * Holds the bulk conversion RgbaBytes.Convert to the same bytes that Rgba.ToByte gives for each
 * channel alone. Fixed awkward values and random arrays both go through AssertSameAsOneChannel,
 * and a separate test covers a destination that is too short.
 */
using CsCheck;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Tests.Rendering;

public sealed class RgbaBytesTests
{
    // Halfway cases (0.5/255 rounds to even 0, 1.5/255 to 2), out-of-range, huge and not-a-number channels.
    private static readonly float[] Awkward =
        [0f, 1f, 0.5f / 255f, 1.5f / 255f, 254.5f / 255f, -0.2f, 1.7f, 3e9f, -3e9f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 0.999f];

    [Fact]
    public void Every_channel_converts_as_the_one_channel_rounding_does()
    {
        // Lengths that end inside the four-pixel rounds, so the leftover pixels take the one-channel path.
        var pixels = new Rgba[Awkward.Length * 3 + 1];
        // The offsets 0, 3, 7 and 11 put different values side by side in a pixel, and over 13
        // pixels each value passes through all four channels.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Rgba(Awkward[i % Awkward.Length], Awkward[(i + 3) % Awkward.Length], Awkward[(i + 7) % Awkward.Length], Awkward[(i + 11) % Awkward.Length]);
        AssertSameAsOneChannel(pixels);

        // Nine pixels make two rounds of four and one left over, so both paths run on each sample.
        Gen.Float.Array[4 * 9].Sample(channels =>
        {
            var random = new Rgba[9];
            for (var i = 0; i < random.Length; i++) random[i] = new Rgba(channels[4 * i], channels[4 * i + 1], channels[4 * i + 2], channels[4 * i + 3]);
            AssertSameAsOneChannel(random);
        });
    }

    [Fact]
    public void A_buffer_too_small_for_the_pixels_is_refused()
    {
        // Two pixels need 8 bytes; 7 is one short.
        Assert.Throws<ArgumentException>(() => RgbaBytes.Convert(new Rgba[2], new byte[7]));
    }

    /// <summary>
    /// The bytes must lie in the order R, G, B, A, four to a pixel without gaps.
    /// </summary>
    private static void AssertSameAsOneChannel(Rgba[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        RgbaBytes.Convert(pixels, bytes);
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            Assert.Equal([Rgba.ToByte(p.R), Rgba.ToByte(p.G), Rgba.ToByte(p.B), Rgba.ToByte(p.A)], bytes[(4 * i)..(4 * i + 4)]);
        }
    }
}
