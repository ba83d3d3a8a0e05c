/*
 * Checks that cutting the clear rows off a picture in an ArtAtlas changes neither its pixels nor
 * where they land. One paint function is added twice with the same pivot, once trimmed, and the
 * two built sprites are compared by each row's height above the pivot.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;

namespace Glimmerhop.Game.Tests.Level;

public sealed class ArtAtlasTrimTests
{
    // A wide backdrop layer is drawn without its clear rows: every pixel it shows lands where it did untrimmed.
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 4)]
    [InlineData(5, 0)]
    public void A_trimmed_picture_shows_the_same_pixels_at_the_same_place(int clearTop, int clearBottom)
    {
        const int width = 6, height = 12;
        void Paint(PixelCanvas c)
        {
            // Red rises with y and the start column shifts, so a picture placed one row off fails
            // the comparison.
            for (var y = clearTop; y < height - clearBottom; y++)
                c.FillRect(y % width, y, 2, 1, new Rgba(y / 16f, 0.5f, 1f, 1f));
        }
        var pivot = new Vector2(0.5f, 0.75f);
        var atlas = new ArtAtlas("trim");
        atlas.Add("whole", width, height, Paint, pivot);
        atlas.Add("trimmed", width, height, Paint, pivot, trimClearRows: true);
        var sprites = atlas.Build();
        var (whole, trimmed) = (sprites["whole"], sprites["trimmed"]);

        Assert.Equal(height - clearTop - clearBottom, (int)trimmed.Region.Height);
        for (var row = 0; row < height; row++)
        {
            // A row's height above the pivot, in pixels, in each sprite.
            var above = (height - 1 - row) - pivot.Y * height;
            // Rows count down from the top, the pivot up from the bottom. With 2 and 3 clear rows,
            // row 2 lies 0 above the pivot, and a trimmed pivot of 6/7 over 7 rows gives 6 - 6 =
            // 0.
            var trimmedRow = trimmed.Region.Height - 1 - (above + trimmed.Pivot.Y * trimmed.Region.Height);
            for (var x = 0; x < width; x++)
            {
                var expected = whole.Texture.GetPixel((int)whole.Region.X + x, (int)whole.Region.Y + row);
                var r = (int)MathF.Round(trimmedRow);
                // A row that was cut off must have been fully clear in the whole picture.
                if (r < 0 || r >= trimmed.Region.Height) { Assert.Equal(0f, expected.A); continue; }
                Assert.Equal(expected, trimmed.Texture.GetPixel((int)trimmed.Region.X + x, (int)trimmed.Region.Y + r));
            }
        }
    }
}
