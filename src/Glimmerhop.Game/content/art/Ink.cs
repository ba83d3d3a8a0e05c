/*
 * Holds the fixed colours and the drawing helpers that the painters share. The helpers extend
 * PixelCanvas and return the same canvas, so calls can be chained. Shapes such as FillStar and Bar
 * scan a bounding box and test the centre of each pixel, giving hard edges without blending.
 * Nothing here keeps changing state, so the same arguments give the same pixels.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>The colours every season shares (outline ink, the hero, pickups, hazards) and small painting helpers.</summary>
internal static class Ink
{
    /// <summary>
    /// Besides outlining, this ink is mixed into other colours to darken them, so changing it
    /// shifts those shades too.
    /// </summary>
    public static readonly Rgba Outline = Rgba.FromBytes(34, 30, 48);
    public static readonly Rgba White = Rgba.FromBytes(255, 255, 255);
    public static readonly Rgba Gold = Rgba.FromBytes(255, 214, 54);
    public static readonly Rgba GoldLight = Rgba.FromBytes(255, 246, 160);
    public static readonly Rgba GoldDark = Rgba.FromBytes(222, 140, 30);
    public static readonly Rgba Red = Rgba.FromBytes(220, 58, 58);
    public static readonly Rgba RedLight = Rgba.FromBytes(250, 112, 96);
    public static readonly Rgba RedDark = Rgba.FromBytes(150, 32, 52);
    public static readonly Rgba Steel = Rgba.FromBytes(196, 204, 220);
    public static readonly Rgba SteelLight = Rgba.FromBytes(240, 244, 250);
    public static readonly Rgba SteelDark = Rgba.FromBytes(110, 116, 140);
    public static readonly Rgba Ice = Rgba.FromBytes(130, 216, 255);
    public static readonly Rgba IceLight = Rgba.FromBytes(214, 246, 255);
    public static readonly Rgba IceDark = Rgba.FromBytes(54, 140, 214);
    public static readonly Rgba Green = Rgba.FromBytes(84, 196, 88);
    public static readonly Rgba GreenLight = Rgba.FromBytes(150, 232, 120);
    public static readonly Rgba GreenDark = Rgba.FromBytes(40, 132, 72);
    public static readonly Rgba Purple = Rgba.FromBytes(160, 90, 220);
    public static readonly Rgba PurpleLight = Rgba.FromBytes(210, 150, 255);
    public static readonly Rgba PurpleDark = Rgba.FromBytes(98, 50, 160);
    public static readonly Rgba Grey = Rgba.FromBytes(120, 120, 136);
    public static readonly Rgba GreyDark = Rgba.FromBytes(72, 72, 88);
    /// <summary>
    /// Black with alpha 90 of 255, about 35 percent opaque, so what lies beneath shows through.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.FromBytes(0, 0, 0, 90);

    /// <summary>Paints a pattern (one string per row, see <see cref="PixelCanvas.DrawPattern"/>) at (x, y).</summary>
    public static PixelCanvas Pattern(this PixelCanvas canvas, int x, int y, string[] rows, Dictionary<char, Rgba> colors) =>
        canvas.DrawPattern(x, y, rows, colors);

    /// <summary>A pattern painted mirrored left to right inside a canvas of the given width.</summary>
    public static PixelCanvas PatternMirrored(this PixelCanvas canvas, int x, int y, string[] rows, Dictionary<char, Rgba> colors)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var line = rows[r];
            // Each row is mirrored within its own length, so rows should be as wide as the area
            // they flip in: in a 16-character row at x 0, column 9 lands on 6. Characters without
            // a colour leave the canvas as it was.
            for (var c = 0; c < line.Length; c++)
                if (colors.TryGetValue(line[c], out var color)) canvas.SetPixel(x + line.Length - 1 - c, y + r, color);
        }
        return canvas;
    }

    /// <summary>Top-to-bottom bands blending from one colour to another (pixel-art banding, not a smooth ramp).</summary>
    public static PixelCanvas Bands(this PixelCanvas canvas, int x, int y, int width, int height, Rgba top, Rgba bottom, int bands)
    {
        for (var row = 0; row < height; row++)
        {
            // Integer division groups the rows: height 8 with 3 bands gives rows 0-2, 3-5 and 6-7.
            // With more bands than rows some are skipped, and the last row may stop short of the
            // bottom colour.
            var band = Math.Min(bands - 1, row * bands / height);
            // The first band is exactly the top colour and the last band the bottom one. A single
            // band would divide zero by zero, so it takes the top colour.
            canvas.FillRect(x, y + row, width, 1, Rgba.Lerp(top, bottom, bands == 1 ? 0f : band / (float)(bands - 1)));
        }
        return canvas;
    }

    /// <summary>A small repeatable hash (0..1) for scattering details so that every run paints the same pixels.</summary>
    public static float Hash(int x, int y, int seed)
    {
        // Relies on integer overflow wrapping round, which is the C# default; a checked context
        // would throw for larger inputs.
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps the low 16 bits, so both 0 and 1 can occur: (0, 0, 0) gives 0. Code that scales
        // the result to an index must allow for exactly 1.
        return (h & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// The weight t belongs to b: 0.3 keeps the result mostly a.
    /// </summary>
    public static Rgba Mix(Rgba a, Rgba b, float t) => Rgba.Lerp(a, b, t);

    /// <summary>A five-pointed star, point up, squeezed sideways by <paramref name="scaleX"/> (a turning star).</summary>
    public static PixelCanvas FillStar(this PixelCanvas c, float cx, float cy, float outer, float inner, Rgba color, float scaleX = 1f)
    {
        Span<float> xs = stackalloc float[10];
        Span<float> ys = stackalloc float[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, starting straight up because y grows downwards. Even
            // corners are tips on the outer radius, odd ones the notches on the inner radius.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = (i & 1) == 0 ? outer : inner;
            xs[i] = cx + MathF.Cos(a) * r * scaleX;
            ys[i] = cy + MathF.Sin(a) * r;
        }
        // The box uses the unsqueezed outer radius, so it holds the whole star as long as scaleX
        // stays within 1; a wider star would be cut at the sides.
        var x0 = (int)MathF.Floor(cx - outer);
        var x1 = (int)MathF.Ceiling(cx + outer);
        var y0 = (int)MathF.Floor(cy - outer);
        var y1 = (int)MathF.Ceiling(cy + outer);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (Inside(xs, ys, x + 0.5f, y + 0.5f)) c.SetPixel(x, y, color);
        return c;
    }

    // Even-odd test of a point against a closed polygon.
    private static bool Inside(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, float px, float py)
    {
        // Counts the edges crossed by a ray going right from the point; an odd count means inside.
        // Starting j at the last corner closes the shape. The strict comparison skips horizontal
        // edges, which also keeps the division from having a zero divisor.
        var inside = false;
        for (int i = 0, j = xs.Length - 1; i < xs.Length; j = i++)
            if ((ys[i] > py) != (ys[j] > py) && px < (xs[j] - xs[i]) * (py - ys[i]) / (ys[j] - ys[i]) + xs[i])
                inside = !inside;
        return inside;
    }

    /// <summary>A straight bar from (x0, y0) to (x1, y1), <paramref name="thickness"/> pixels across.</summary>
    public static PixelCanvas Bar(this PixelCanvas c, float x0, float y0, float x1, float y1, float thickness, Rgba color)
    {
        var minX = (int)MathF.Floor(MathF.Min(x0, x1) - thickness);
        var maxX = (int)MathF.Ceiling(MathF.Max(x0, x1) + thickness);
        var minY = (int)MathF.Floor(MathF.Min(y0, y1) - thickness);
        var maxY = (int)MathF.Ceiling(MathF.Max(y0, y1) + thickness);
        var dx = x1 - x0;
        var dy = y1 - y0;
        // The lower limit avoids dividing by zero when both ends coincide; t is then 0 and the bar
        // becomes a round dot.
        var len2 = MathF.Max(1e-6f, dx * dx + dy * dy);
        var half = thickness / 2f;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f - x0;
                var py = y + 0.5f - y0;
                // t is the nearest place along the bar, 0 at the start and 1 at the end. Clamping
                // it rounds the ends, which reach half the thickness beyond the given points.
                var t = Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
                var ex = px - t * dx;
                var ey = py - t * dy;
                // Compares squared distances to spare a root. For a bar from (0, 0) to (10, 0) of
                // thickness 2, the centre (4.5, 0.5) gives 0.25 and is painted; (4.5, 1.5) gives
                // 2.25 and is not.
                if (ex * ex + ey * ey <= half * half) c.SetPixel(x, y, color);
            }
        return c;
    }
}
