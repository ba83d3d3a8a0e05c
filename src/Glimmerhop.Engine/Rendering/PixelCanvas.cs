using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Paints a <see cref="Texture"/> in code: all of the game's art is drawn this way at start-up. Coordinates are
/// texture pixels, x to the right and y down from the top-left, like the texture itself. Everything outside
/// the texture is clipped. Painting replaces pixels unless <see cref="Blend"/> is on, which lays translucent
/// colours over what is there. Call <see cref="Apply"/> when done so the backend uploads the new pixels.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>A canvas on a new texture, transparent all over: there is no need to clear it first.</summary>
    public PixelCanvas(int width, int height, string name = "canvas") : this(new Texture(width, height, name)) { }

    public PixelCanvas(Texture texture)
    {
        Texture = texture;
    }

    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>When on, colours are laid over the existing pixels by their alpha instead of replacing them.</summary>
    public bool Blend { get; set; }

    public Rgba this[int x, int y] => Texture.GetPixel(x, y);

    public PixelCanvas Clear(Rgba color)
    {
        Texture.Fill(color);
        return this;
    }

    public PixelCanvas SetPixel(int x, int y, Rgba color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return this;
        var i = y * Width + x;
        var pixels = Texture.Pixels;
        pixels[i] = Rgba32.From(Blend ? Over(color, pixels[i].ToRgba()) : color);
        return this;
    }

    public PixelCanvas FillRect(int x, int y, int width, int height, Rgba color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        if (x1 <= x0) return this;
        var pixels = Texture.Pixels;
        var solid = Rgba32.From(color);
        for (var py = y0; py < y1; py++)
        {
            var row = pixels.AsSpan(py * Width + x0, x1 - x0);
            // A replacing fill is a plain row fill; a blended one lays the colour over each pixel.
            if (!Blend) row.Fill(solid);
            else for (var i = 0; i < row.Length; i++) row[i] = Rgba32.From(Over(color, row[i].ToRgba()));
        }
        return this;
    }

    /// <summary>A rectangle's border, <paramref name="thickness"/> pixels wide, inside the rectangle.</summary>
    public PixelCanvas DrawRect(int x, int y, int width, int height, Rgba color, int thickness = 1)
    {
        if (width <= 0 || height <= 0) return this;
        var t = Math.Max(1, Math.Min(thickness, Math.Min((width + 1) / 2, (height + 1) / 2)));
        FillRect(x, y, width, t, color);
        FillRect(x, y + height - t, width, t, color);
        FillRect(x, y + t, t, height - 2 * t, color);
        FillRect(x + width - t, y + t, t, height - 2 * t, color);
        return this;
    }

    /// <summary>A disc of pixels whose centres lie within <paramref name="radius"/> of (cx, cy).</summary>
    public PixelCanvas FillCircle(float cx, float cy, float radius, Rgba color) => PaintRing(cx, cy, radius, -1f, color);

    /// <summary>A ring: the pixels of the disc of <paramref name="radius"/> not in the disc <paramref name="thickness"/> smaller.</summary>
    public PixelCanvas DrawCircle(float cx, float cy, float radius, Rgba color, float thickness = 1f)
    {
        var innerRadius = Math.Max(0f, radius - thickness);
        return PaintRing(cx, cy, radius, innerRadius * innerRadius, color);
    }

    /// <summary>A one-pixel line from (x0, y0) to (x1, y1), both ends included.</summary>
    public PixelCanvas DrawLine(int x0, int y0, int x1, int y1, Rgba color)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        var err = dx + dy;
        while (true)
        {
            SetPixel(x0, y0, color);
            if (x0 == x1 && y0 == y1) return this;
            var e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>
    /// Paints a pattern of characters, one string per row from the top, each character looked up in the
    /// palette; characters missing from the palette (a '.' or a space, say) leave the pixel alone.
    /// </summary>
    public PixelCanvas DrawPattern(int x, int y, IReadOnlyList<string> rows, IReadOnlyDictionary<char, Rgba> palette)
    {
        for (var row = 0; row < rows.Count; row++)
        {
            var line = rows[row];
            for (var col = 0; col < line.Length; col++)
                if (palette.TryGetValue(line[col], out var color)) SetPixel(x + col, y + row, color);
        }
        return this;
    }

    /// <summary>Copies a region of another texture here with its top-left at (x, y), optionally mirrored.</summary>
    public PixelCanvas Copy(Texture source, IntRect region, int x, int y, bool flipX = false, bool flipY = false)
    {
        for (var row = 0; row < region.Height; row++)
            for (var col = 0; col < region.Width; col++)
            {
                var sx = region.X + (flipX ? region.Width - 1 - col : col);
                var sy = region.Y + (flipY ? region.Height - 1 - row : row);
                if ((uint)sx >= (uint)source.Width || (uint)sy >= (uint)source.Height) continue;
                var c = source.GetPixel(sx, sy);
                if (Blend && c.A <= 0f) continue;
                SetPixel(x + col, y + row, c);
            }
        return this;
    }

    public PixelCanvas Copy(Texture source, int x, int y) => Copy(source, new IntRect(0, 0, source.Width, source.Height), x, y);

    /// <summary>
    /// Rings every shape with <paramref name="color"/>: each transparent pixel next to (4-neighbourhood) an
    /// opaque one becomes the outline colour. Works on a snapshot, so the new outline does not grow itself.
    /// </summary>
    public PixelCanvas Outline(Rgba color, float alphaThreshold = 0.5f)
    {
        var w = Width;
        var h = Height;
        var pixels = Texture.Pixels;
        var src = (Rgba32[])pixels.Clone();
        var ring = Rgba32.From(color);
        // Compared as bytes: alpha at or over the threshold.
        var threshold = (int)MathF.Ceiling(alphaThreshold * 255f - 0.0001f);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (src[y * w + x].A >= threshold) continue;
                if (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)) pixels[y * w + x] = ring;
            }
        return this;

        bool Solid(int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h && src[y * w + x].A >= threshold;
    }

    /// <summary>Multiplies every non-transparent pixel by a colour (shading a copy, tinting a season).</summary>
    public PixelCanvas Tint(Rgba color)
    {
        var pixels = Texture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
            if (pixels[i].A > 0) pixels[i] = Rgba32.From(pixels[i].ToRgba() * color);
        return this;
    }

    /// <summary>Marks the texture changed so the backend uploads it again.</summary>
    public Texture Apply()
    {
        Texture.MarkChanged();
        return Texture;
    }

    // Pixels whose centres lie within the radius and farther than the inner distance (squared; below 0 for a disc).
    private PixelCanvas PaintRing(float cx, float cy, float radius, float innerSquared, Rgba color)
    {
        var outer = radius * radius;
        var x0 = (int)MathF.Floor(cx - radius);
        var x1 = (int)MathF.Ceiling(cx + radius);
        var y0 = (int)MathF.Floor(cy - radius);
        var y1 = (int)MathF.Ceiling(cy + radius);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d = dx * dx + dy * dy;
                if (d <= outer && d > innerSquared) SetPixel(x, y, color);
            }
        return this;
    }

    private static Rgba Over(in Rgba top, in Rgba bottom)
    {
        var a = top.A + bottom.A * (1f - top.A);
        if (a <= 0f) return Rgba.Clear;
        var r = (top.R * top.A + bottom.R * bottom.A * (1f - top.A)) / a;
        var g = (top.G * top.A + bottom.G * bottom.A * (1f - top.A)) / a;
        var b = (top.B * top.A + bottom.B * bottom.A * (1f - top.A)) / a;
        return new Rgba(r, g, b, a);
    }
}
