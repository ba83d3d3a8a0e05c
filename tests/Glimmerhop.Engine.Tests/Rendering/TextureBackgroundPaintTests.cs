/*
 * Checks textures whose pixels are painted on another thread: which members wait for the painter,
 * and what happens when it throws. An event holds the painter back so that the unfinished state
 * can be observed reliably.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public sealed class TextureBackgroundPaintTests
{
    [Fact]
    public void Users_of_a_texture_painted_in_the_background_wait_for_the_painting_and_see_all_of_it()
    {
        using var release = new ManualResetEventSlim();
        var texture = Texture.PaintedInBackground(4, 2, "late", t =>
        {
            release.Wait();
            // The painter works on its own texture (through a canvas too) without waiting for itself.
            new PixelCanvas(t).FillRect(0, 0, 4, 2, Rgba.Red);
            t.SetPixel(3, 1, Rgba.Blue);
            t.MarkChanged();
        });
        // Size and IsPainted have to answer without waiting: the painter is held until Set below,
        // so a wait here would never end.
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.False(texture.IsPainted);

        release.Set();
        // Reading Version waits for the painter, so the 1 from its single MarkChanged is already
        // there.
        Assert.Equal(1, texture.Version);
        Assert.True(texture.IsPainted);
        Assert.Equal(Rgba.Red, texture.GetPixel(0, 0));
        // Pixels run row by row: (3, 1) is 1 × 4 + 3 = 7.
        Assert.Equal(Rgba32.From(Rgba.Blue), texture.Pixels[7]);
    }

    [Fact]
    public void A_painter_that_throws_hands_its_exception_to_the_first_user()
    {
        var texture = Texture.PaintedInBackground(2, 2, "broken", _ => throw new InvalidOperationException("no ink"));

        // Assert.Throws wants the exact type, so the painter's own exception must arrive, not one
        // wrapped around it. It is handed over once; the next read succeeds.
        Assert.Equal("no ink", Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0)).Message);
        // Afterwards the texture is what the painter left (here: untouched and transparent).
        Assert.Equal(Rgba.Clear, texture.GetPixel(1, 1));
    }
}
