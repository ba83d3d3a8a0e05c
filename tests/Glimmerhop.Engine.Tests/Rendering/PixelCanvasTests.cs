/*
 * Draws small pictures on a PixelCanvas and compares them with text, one character a pixel, then
 * checks blending and the cells of a SpriteSheet. Picture turns a canvas into that text, top row
 * first, so expected results can be read as drawings. Blended colours would all show as '?', so
 * those tests compare the stored pixels or single channels instead.
 */
using System.Numerics;
using System.Text;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public class PixelCanvasTests
{
    private static readonly Rgba Ink = Rgba.Black;
    private static readonly Rgba Line = Rgba.Red;

    // '#' ink, 'o' line colour, '.' transparent, '?' anything else.
    private static string Picture(PixelCanvas canvas)
    {
        var sb = new StringBuilder();
        for (var y = 0; y < canvas.Height; y++)
        {
            // The bar stands between rows only, so there is none at the start or the end.
            if (y > 0) sb.Append('|');
            for (var x = 0; x < canvas.Width; x++)
            {
                var c = canvas[x, y];
                sb.Append(c == Ink ? '#' : c == Line ? 'o' : c.A == 0f ? '.' : '?');
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void Shapes_clip_at_the_edges()
    {
        var canvas = new PixelCanvas(5, 4);
        // The fill spans columns -2 to 1 and rows 2 to 6, of which columns 0 and 1 in rows 2 and 3
        // remain. The line from x = 4 to 7 keeps one pixel.
        canvas.FillRect(-2, 2, 4, 5, Ink).DrawRect(2, 0, 3, 3, Line).DrawLine(4, 3, 7, 3, Ink);
        Assert.Equal("..ooo|..o.o|##ooo|##..#", Picture(canvas));
    }

    [Fact]
    public void Circles_are_round_and_rings_hollow()
    {
        // The centre 3.5 is the middle of pixel 3, which makes the shape symmetric. In the top
        // row, pixel 2 lies √(1 + 9) ≈ 3.16 from it and is filled; pixel 1 lies √(4 + 9) ≈ 3.61
        // away and is not.
        var disc = new PixelCanvas(7, 7).FillCircle(3.5f, 3.5f, 3.5f, Ink);
        Assert.Equal("..###..|.#####.|#######|#######|#######|.#####.|..###..", Picture(disc));

        var ring = new PixelCanvas(7, 7).DrawCircle(3.5f, 3.5f, 3.5f, Line);
        Assert.Equal("..ooo..|.o...o.|o.....o|o.....o|o.....o|.o...o.|..ooo..", Picture(ring));
    }

    [Fact]
    public void Patterns_outlines_and_mirrored_copies_build_a_sprite()
    {
        var palette = new Dictionary<char, Rgba> { ['#'] = Ink };
        // The pattern's second row is shorter and leaves the rest of its line alone. The outline
        // takes transparent pixels that touch ink by a side; touching by a corner, as (0, 0) does,
        // is not enough.
        var canvas = new PixelCanvas(5, 4).DrawPattern(1, 1, ["##", "#"], palette).Outline(Line);
        Assert.Equal(".oo..|o##o.|o#o..|.o...", Picture(canvas));

        // The 4×3 region is mirrored within itself and then placed at (1, 1): its row "o#o."
        // becomes ".o#o".
        var copy = new PixelCanvas(5, 4).Copy(canvas.Texture, new IntRect(0, 0, 4, 3), 1, 1, flipX: true);
        Assert.Equal(".....|..oo.|.o##o|..o#o", Picture(copy));
    }

    [Fact]
    public void A_blended_fill_lays_its_colour_over_each_pixel_it_covers_and_no_other()
    {
        var half = new Rgba(0f, 0f, 0f, 0.5f);
        // An inked top row over white gives the blend two different colours to work on.
        var filled = new PixelCanvas(4, 3).Clear(Rgba.White).FillRect(0, 0, 4, 1, Ink);
        filled.Blend = true;
        // The rectangle reaches past three edges; columns 1 to 3 of rows 0 and 1 are left, the
        // same pixels the loop below sets one by one.
        filled.FillRect(1, -1, 9, 3, half);
        var single = new PixelCanvas(4, 3).Clear(Rgba.White).FillRect(0, 0, 4, 1, Ink);
        single.Blend = true;
        for (var y = 0; y < 2; y++)
            for (var x = 1; x < 4; x++) single.SetPixel(x, y, half);
        Assert.Equal(single.Texture.Pixels, filled.Texture.Pixels);
        Assert.Equal(Rgba.White, filled[0, 1]);
        Assert.Equal(Rgba.White, filled[1, 2]);
    }

    [Fact]
    public void Blending_lays_translucent_colour_over_the_pixels()
    {
        var canvas = new PixelCanvas(2, 1).Clear(Rgba.White);
        canvas.Blend = true;
        // A quarter of black over white leaves 0.75 of the white, and the opaque base keeps alpha
        // at 1.
        canvas.SetPixel(0, 0, new Rgba(0f, 0f, 0f, 0.25f));
        var c = canvas[0, 0];
        // Stored as bytes: within one step of 255.
        Assert.Equal(0.75f, c.R, 1f / 255f);
        Assert.Equal(1f, c.A, 4);
        Assert.Equal(Rgba.White, canvas[1, 0]);

        // Read after the drawing is done, so the one step up belongs to Apply alone.
        var version = canvas.Texture.Version;
        canvas.Apply();
        Assert.Equal(version + 1, canvas.Texture.Version);
    }

    [Fact]
    public void A_sheet_numbers_its_cells_from_the_top_left()
    {
        // 48 / 16 gives 3 columns and 32 / 16 gives 2 rows. Cell 4 is then column 1 of row 1,
        // whose corner is at (16, 16).
        var sheet = new SpriteSheet(new Texture(48, 32, "hero"), 16, 16, new Vector2(0.5f, 0f));
        Assert.Equal((3, 2, 6), (sheet.Columns, sheet.Rows, sheet.Count));
        Assert.Equal(new RectF(16, 16, 16, 16), sheet[4].Region);
        Assert.Same(sheet[4], sheet[1, 1]);
        // Frames takes a first cell and a count: two cells from cell 2 are 2 and 3.
        Assert.Equal(new[] { sheet[2], sheet[3] }, sheet.Frames(2, 2));

        var named = sheet.Add("door", new IntRect(0, 0, 8, 16));
        Assert.Same(named, sheet["door"]);
        // 40 + 16 = 56 passes the texture's width of 48, so the region is refused. A named region
        // need not follow the grid, as the 8-wide door shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => sheet.Add("bad", new IntRect(40, 0, 16, 16)));
        Assert.Throws<KeyNotFoundException>(() => sheet["missing"]);
    }
}
