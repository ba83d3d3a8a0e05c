using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// Level geometry as a grid of cells: <see cref="Columns"/> × <see cref="Rows"/> cells of
/// <see cref="CellSize"/> world units, cell (0, 0) at the bottom left with its corner on the object's position,
/// rows counting upwards. Solid cells block actors from every side, one-way cells only from above. A grid takes part
/// while enabled on an active object; its layer is its object's layer. Looking up a cell is one array read, so an
/// actor's step costs only the cells along its leading edge. The origin is read from the transform once per
/// frame; grids are meant to stay put.
/// </summary>
public sealed class TileGrid : Behaviour
{
    private TileKind[] _tiles = Array.Empty<TileKind>();
    private float _cellSize = 1f;
    private int _cellPixels = PhysicsWorld.PixelsPerUnit;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Cell edge in world units; it is snapped to whole pixels (at least one).</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            _cellPixels = Math.Max(1, PhysicsWorld.Snap(value * PhysicsWorld.PixelsPerUnit));
        }
    }

    /// <summary>Cell edge in pixels.</summary>
    public int CellPixels => _cellPixels;

    /// <summary>The bottom-left corner of cell (0, 0), in pixels, as of the last sync.</summary>
    public int OriginX { get; private set; }

    public int OriginY { get; private set; }

    /// <summary>The whole grid's box in pixels.</summary>
    public IntRect Bounds => new(OriginX, OriginY, Columns * _cellPixels, Rows * _cellPixels);

    /// <summary>Outside the grid every cell is empty.</summary>
    public TileKind this[int column, int row]
    {
        get => (uint)column < (uint)Columns && (uint)row < (uint)Rows ? _tiles[row * Columns + column] : TileKind.Empty;
        set
        {
            if ((uint)column >= (uint)Columns || (uint)row >= (uint)Rows)
                throw new ArgumentOutOfRangeException(nameof(column), $"Cell ({column}, {row}) is outside the {Columns}×{Rows} grid of '{Name}'.");
            _tiles[row * Columns + column] = value;
        }
    }

    protected override void OnEnabled()
    {
        SyncTransform();
        World.Physics.Register(this);
    }

    protected override void OnDisabled() => World.Physics.Unregister(this);

    /// <summary>Sets the grid's size; every cell becomes empty.</summary>
    public void Resize(int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(columns);
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        Columns = columns;
        Rows = rows;
        _tiles = new TileKind[columns * rows];
    }

    /// <summary>Fills a rectangle of cells (clipped to the grid).</summary>
    public void Fill(int column, int row, int width, int height, TileKind kind)
    {
        var x0 = Math.Max(0, column);
        var y0 = Math.Max(0, row);
        var x1 = Math.Min(Columns, column + width);
        var y1 = Math.Min(Rows, row + height);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++) _tiles[y * Columns + x] = kind;
    }

    /// <summary>The cell under a world point (it may lie outside the grid).</summary>
    public (int Column, int Row) WorldToCell(Vector2 world)
    {
        var px = (int)MathF.Floor(world.X * PhysicsWorld.PixelsPerUnit);
        var py = (int)MathF.Floor(world.Y * PhysicsWorld.PixelsPerUnit);
        return (FloorDiv(px - OriginX, _cellPixels), FloorDiv(py - OriginY, _cellPixels));
    }

    /// <summary>The centre of a cell in world units.</summary>
    public Vector2 CellCenter(int column, int row)
    {
        const float k = 1f / PhysicsWorld.PixelsPerUnit;
        return new Vector2((OriginX + (column + 0.5f) * _cellPixels) * k, (OriginY + (row + 0.5f) * _cellPixels) * k);
    }

    /// <summary>A cell's box in pixels.</summary>
    public IntRect CellBounds(int column, int row) =>
        new(OriginX + column * _cellPixels, OriginY + row * _cellPixels, _cellPixels, _cellPixels);

    /// <summary>Reads the object's position as the grid's origin.</summary>
    public void SyncTransform()
    {
        var p = Transform.Position;
        OriginX = PhysicsWorld.Snap(p.X * PhysicsWorld.PixelsPerUnit);
        OriginY = PhysicsWorld.Snap(p.Y * PhysicsWorld.PixelsPerUnit);
    }

    /// <summary>
    /// The first cell (bottom row first, then left to right) under <paramref name="area"/> that blocks an actor
    /// stepping in direction <paramref name="directionY"/>; one-way cells block only a downward step whose leading
    /// row is the cell's top pixel row.
    /// </summary>
    internal bool FindBlocking(in IntRect area, int directionY, out int column, out int row)
    {
        GetCellRange(area, out var c0, out var r0, out var c1, out var r1);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var kind = _tiles[r * Columns + c];
                if (kind == TileKind.Empty) continue;
                if (kind == TileKind.OneWay &&
                    (directionY >= 0 || area.Bottom != OriginY + (r + 1) * _cellPixels - 1)) continue;
                column = c;
                row = r;
                return true;
            }
        }
        column = row = 0;
        return false;
    }

    /// <summary>The range of cells under an area, clipped to the grid; empty (c1 &lt; c0) when it misses.</summary>
    internal void GetCellRange(in IntRect area, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Max(0, FloorDiv(area.Left - OriginX, _cellPixels));
        r0 = Math.Max(0, FloorDiv(area.Bottom - OriginY, _cellPixels));
        c1 = Math.Min(Columns - 1, FloorDiv(area.Right - 1 - OriginX, _cellPixels));
        r1 = Math.Min(Rows - 1, FloorDiv(area.Top - 1 - OriginY, _cellPixels));
    }

    internal TileKind GetUnchecked(int column, int row) => _tiles[row * Columns + column];

    internal static int FloorDiv(int a, int b)
    {
        var q = a / b;
        return (a % b != 0 && (a < 0) != (b < 0)) ? q - 1 : q;
    }
}
