using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Sprites cut from one texture: either a grid of equal cells (numbered row by row from the top-left, the
/// usual layout of animation frames) or named regions. All sprites share the sheet's pixels per unit; each
/// region is in texture pixels, y down, like the texture.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> _cells = new();
    private readonly Dictionary<string, Sprite> _named = new(StringComparer.Ordinal);

    /// <summary>A sheet with named regions only; add them with <see cref="Add"/>.</summary>
    public SpriteSheet(Texture texture, float pixelsPerUnit = 16f)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sheet cut into <paramref name="cellWidth"/>×<paramref name="cellHeight"/> cells, all with the same pivot.</summary>
    public SpriteSheet(Texture texture, int cellWidth, int cellHeight, Vector2 pivot, float pixelsPerUnit = 16f) : this(texture, pixelsPerUnit)
    {
        if (cellWidth <= 0 || cellHeight <= 0 || cellWidth > texture.Width || cellHeight > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(cellWidth), $"Cells of {cellWidth}×{cellHeight} don't fit texture '{texture.Name}' ({texture.Width}×{texture.Height}).");
        Columns = texture.Width / cellWidth;
        Rows = texture.Height / cellHeight;
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
            {
                var index = row * Columns + col;
                _cells.Add(new Sprite(texture, new RectF(col * cellWidth, row * cellHeight, cellWidth, cellHeight), pivot, pixelsPerUnit,
                    $"{texture.Name}_{index}"));
            }
    }

    public Texture Texture { get; }

    public float PixelsPerUnit { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Number of grid cells.</summary>
    public int Count => _cells.Count;

    /// <summary>The grid cell with this number (row by row from the top-left).</summary>
    public Sprite this[int index] => _cells[index];

    public Sprite this[int column, int row] => _cells[row * Columns + column];

    /// <summary>The sprite added under this name.</summary>
    public Sprite this[string name] =>
        _named.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Sprite sheet '{Texture.Name}' has no sprite '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => _named.TryGetValue(name, out sprite!);

    /// <summary>Adds a named sprite over a region of the texture (pivot defaults to the centre).</summary>
    public Sprite Add(string name, IntRect region, Vector2? pivot = null)
    {
        if (region.X < 0 || region.Y < 0 || region.Width <= 0 || region.Height <= 0 || region.Right > Texture.Width || region.Top > Texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), $"Region {region} of sprite '{name}' lies outside texture '{Texture.Name}'.");
        var sprite = new Sprite(Texture, new RectF(region.X, region.Y, region.Width, region.Height), pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit, name);
        _named[name] = sprite;
        return sprite;
    }

    /// <summary>Consecutive grid cells, for an animation's frames.</summary>
    public Sprite[] Frames(int first, int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++) frames[i] = _cells[first + i];
        return frames;
    }
}
