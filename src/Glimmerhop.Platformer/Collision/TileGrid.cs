namespace Glimmerhop.Platformer.Collision;

/// <summary>
/// The level's static geometry: square cells of <see cref="TileSize"/> pixels, cell (0, 0) with its minimum
/// corner at pixel (<see cref="OriginX"/>, <see cref="OriginY"/>), rows growing upwards. Outside the grid is empty.
/// </summary>
public sealed class TileGrid
{
    private readonly TileKind[] _cells;

    public TileGrid(int width, int height, int tileSize = LevelCollision.PixelsPerUnit, int originX = 0, int originY = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        Width = width;
        Height = height;
        TileSize = tileSize;
        OriginX = originX;
        OriginY = originY;
        _cells = new TileKind[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public int TileSize { get; }
    public int OriginX { get; }
    public int OriginY { get; }

    public TileKind this[int x, int y]
    {
        get => x < 0 || y < 0 || x >= Width || y >= Height ? TileKind.Empty : _cells[y * Width + x];
        set
        {
            if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x));
            _cells[y * Width + x] = value;
        }
    }

    /// <summary>The kind of the cell holding the pixel.</summary>
    public TileKind At(int px, int py) => this[FloorDiv(px - OriginX), FloorDiv(py - OriginY)];

    /// <summary>
    /// Whether a box (pixels) hits a solid cell, or a one-way cell whose top row it is landing on: a one-way cell
    /// blocks only when <paramref name="landingFromTop"/> and the box's bottom row is the cell's top row.
    /// </summary>
    public bool Blocks(int x, int y, int w, int h, bool landingFromTop)
    {
        var x0 = FloorDiv(x - OriginX);
        var x1 = FloorDiv(x + w - 1 - OriginX);
        var y0 = FloorDiv(y - OriginY);
        var y1 = FloorDiv(y + h - 1 - OriginY);
        for (var cy = y0; cy <= y1; cy++)
            for (var cx = x0; cx <= x1; cx++)
            {
                var kind = this[cx, cy];
                if (kind == TileKind.Solid) return true;
                if (kind == TileKind.OneWay && landingFromTop && cy == y0)
                {
                    var cellTop = OriginY + (cy + 1) * TileSize;
                    if (y == cellTop - 1) return true;
                }
            }
        return false;
    }

    private int FloorDiv(int v) => v >= 0 ? v / TileSize : -((-v + TileSize - 1) / TileSize);
}
