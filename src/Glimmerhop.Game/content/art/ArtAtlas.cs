using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// Collects sprites to paint and packs them into one texture, so a season's art is one texture (one upload, and
/// the window batches its quads). Sprites are only described by <see cref="Add"/>; <see cref="Build"/> paints
/// them all at once. Each sprite gets a one-pixel gutter; tiles that repeat side by side have their edge pixels
/// copied into it, so a camera between two pixels never samples a neighbour's pixels or a transparent seam.
/// </summary>
internal sealed class ArtAtlas
{
    private const int Width = 512;
    private const int Gutter = 1;

    private readonly List<Entry> _entries = new();
    private readonly string _name;

    public ArtAtlas(string name)
    {
        _name = name;
    }

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var e in _entries) yield return e.Name;
        }
    }

    /// <summary>
    /// Describes a sprite; <paramref name="pivot"/> is a fraction from the bottom-left (centre by default). With
    /// <paramref name="trimClearRows"/> the fully transparent rows above and below the picture are left out (it is
    /// painted at once for that, on the calling thread) and the pivot moves with them, so the sprite shows the same
    /// pixels at the same place while the window blends fewer of them (for the wide backdrop layers).
    /// </summary>
    public void Add(string name, int width, int height, Action<PixelCanvas> paint, Vector2? pivot = null, bool tiles = false,
        float pixelsPerUnit = 16f, SliceBorder border = default, bool trimClearRows = false)
    {
        foreach (var e in _entries)
            if (e.Name == name) throw new InvalidOperationException($"Art '{name}' is described twice in '{_name}'.");
        var entry = new Entry(name, width, height, paint, pivot ?? new Vector2(0.5f, 0.5f), tiles, pixelsPerUnit, border);
        _entries.Add(trimClearRows ? Trimmed(entry) : entry);
    }

    private static Entry Trimmed(Entry e)
    {
        var cell = new PixelCanvas(e.Width, e.Height, e.Name);
        e.Paint(cell);
        var texture = cell.Texture;
        int top = 0, bottom = e.Height;
        while (top < bottom && RowIsClear(texture, top)) top++;
        while (bottom > top && RowIsClear(texture, bottom - 1)) bottom--;
        if (top == 0 && bottom == e.Height) return e with { Painted = texture };
        var height = Math.Max(1, bottom - top);
        var pivotFromBottom = e.Pivot.Y * e.Height - (e.Height - bottom);
        return e with { Height = height, Pivot = new Vector2(e.Pivot.X, pivotFromBottom / height), Painted = texture, PaintedTop = top };
    }

    private static bool RowIsClear(Texture t, int y)
    {
        for (var x = 0; x < t.Width; x++)
            if (t.GetPixel(x, y).A > 0f) return false;
        return true;
    }

    /// <summary>Paints every sprite and packs them (rows of sprites, tallest first); returns them by name.</summary>
    public Dictionary<string, Sprite> Build()
    {
        var order = new List<Entry>(_entries);
        order.Sort((a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name));
        var places = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        int x = 0, y = 0, rowHeight = 0;
        foreach (var e in order)
        {
            var w = e.Width + 2 * Gutter;
            var h = e.Height + 2 * Gutter;
            if (w > Width) throw new InvalidOperationException($"Art '{e.Name}' is wider than the atlas.");
            if (x + w > Width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[e.Name] = (x + Gutter, y + Gutter);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        // The painting, the costly part, goes on on a worker thread: the sprites can be handed out at once, and
        // whatever draws or reads them first waits for it (see Texture.PaintedInBackground).
        var entries = _entries.ToArray();
        var texture = Texture.PaintedInBackground(Width, y + rowHeight, _name, t => Paint(t, entries, places));
        // Painted once and never read again: the window keeps the only copy.
        texture.ReleasePixelsOnUpload = true;
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var e in entries)
        {
            var (px, py) = places[e.Name];
            sprites[e.Name] = new Sprite(texture, new RectF(px, py, e.Width, e.Height), e.Pivot, e.PixelsPerUnit, e.Name) { Border = e.Border };
        }
        return sprites;
    }

    private static void Paint(Texture texture, Entry[] entries, Dictionary<string, (int X, int Y)> places)
    {
        var atlas = new PixelCanvas(texture);
        foreach (var e in entries)
        {
            var (px, py) = places[e.Name];
            if (e.Painted is { } painted)
            {
                atlas.Copy(painted, new IntRect(0, e.PaintedTop, e.Width, e.Height), px, py);
            }
            else
            {
                var cell = new PixelCanvas(e.Width, e.Height, e.Name);
                e.Paint(cell);
                atlas.Copy(cell.Texture, px, py);
            }
            if (e.Tiles) Extrude(texture, px, py, e.Width, e.Height);
        }
        texture.MarkChanged();
    }

    private static void Extrude(Texture t, int x, int y, int w, int h)
    {
        for (var i = 0; i < w; i++)
        {
            t.SetPixel(x + i, y - 1, t.GetPixel(x + i, y));
            t.SetPixel(x + i, y + h, t.GetPixel(x + i, y + h - 1));
        }
        for (var j = -1; j <= h; j++)
        {
            t.SetPixel(x - 1, y + j, t.GetPixel(x, Math.Clamp(y + j, y, y + h - 1)));
            t.SetPixel(x + w, y + j, t.GetPixel(x + w - 1, Math.Clamp(y + j, y, y + h - 1)));
        }
    }

    private sealed record Entry(string Name, int Width, int Height, Action<PixelCanvas> Paint, Vector2 Pivot, bool Tiles,
        float PixelsPerUnit, SliceBorder Border)
    {
        /// <summary>The picture painted already (when trimmed), its rows from <see cref="PaintedTop"/> on.</summary>
        public Texture? Painted { get; init; }

        public int PaintedTop { get; init; }
    }
}
