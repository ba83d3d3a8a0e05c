/*
 * Checks that a texture keeps its pixels as bytes and can drop them to save memory. A plain
 * texture cannot get them back, while one with a painter paints them again at the next read.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public sealed class TexturePixelsTests
{
    [Fact]
    public void Pixels_are_stored_as_bytes_rounded_once_and_can_be_given_up()
    {
        var texture = new Texture(2, 1, "art");
        // 0.5 × 255 = 127.5 is stored as 128 and 0.25 × 255 = 63.75 as 64, so GetPixel returns
        // 128/255, not the 0.5 put in.
        texture.SetPixel(0, 0, new Rgba(1f, 0.5f, 0f, 0.25f));
        Assert.Equal(new Rgba32(255, 128, 0, 64), texture.Pixels[0]);
        Assert.Equal(Rgba.FromBytes(255, 128, 0, 64), texture.GetPixel(0, 0));

        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
        Assert.False(texture.CanGivePixels);
        // With no painter to call again the read must fail, and the message names the texture so
        // the culprit can be found.
        var error = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Contains("'art'", error.Message);
    }

    [Fact]
    public void A_painted_texture_paints_its_pixels_again_after_giving_them_up()
    {
        var paintings = 0;
        var texture = Texture.PaintedInBackground(3, 2, "atlas", t =>
        {
            // The painter runs off the test's thread, so the count is raised atomically.
            Interlocked.Increment(ref paintings);
            t.SetPixel(2, 1, Rgba.FromBytes(10, 20, 30, 255));
            t.MarkChanged();
        });
        // Reading Version waits for the first painting, so the release below cannot overtake it.
        var version = texture.Version;
        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
        Assert.True(texture.CanGivePixels);

        // Readers on several threads at once get one whole new picture.
        var reads = new Rgba32[8];
        // Index 5 is the last pixel, 1 × 3 + 2, the one the painter sets.
        Parallel.For(0, reads.Length, i => reads[i] = texture.Pixels[5]);
        Assert.All(reads, p => Assert.Equal(new Rgba32(10, 20, 30, 255), p));
        // One painting at the start and one shared by all eight reads. The painter calls
        // MarkChanged again, yet Version stays the same, as the picture has not changed.
        Assert.Equal(2, paintings);
        Assert.Equal(version, texture.Version);
    }
}
