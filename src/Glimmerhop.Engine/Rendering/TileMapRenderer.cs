using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Draws a grid of sprites as one renderer: <see cref="Columns"/> × <see cref="Rows"/> cells of
/// <see cref="CellSize"/> world units, cell (0, 0) at the bottom left with its corner on the object's world
/// position, rows counting upwards (the same layout as a physics tile grid). Each cell holds one sprite or none,
/// drawn with its pivot on the cell's centre at the sprite's own size. A cell costs one byte (an index into the
/// few sprites the map uses, at most <see cref="MaxSprites"/>), so a level's ground is one object however big it
/// is. Each frame only the cells in the frame camera's view are drawn, top row first, left to right; the map is
/// meant to stay put and unscaled, like the tile grid it usually shows.
/// </summary>
public sealed class TileMapRenderer : Renderer
{
    /// <summary>The most distinct sprites one map can hold.</summary>
    public const int MaxSprites = 255;

    private readonly List<Sprite> _sprites = new();
    private byte[] _cells = Array.Empty<byte>();
    // The largest sprite edge in world units: how far outside the view a cell's sprite may still show.
    private float _overhang;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Cell edge in world units (above 0).</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>Tint multiplied with every cell's texture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Cells that hold a sprite.</summary>
    public int TileCount { get; private set; }

    public override RectF Bounds
    {
        get
        {
            var p = Transform.Position;
            return new RectF(p.X, p.Y, Columns * CellSize, Rows * CellSize);
        }
    }

    /// <summary>The sprite of a cell; outside the map, and for an empty cell, null.</summary>
    public Sprite? this[int column, int row]
    {
        get
        {
            if ((uint)column >= (uint)Columns || (uint)row >= (uint)Rows) return null;
            var index = _cells[row * Columns + column];
            return index == 0 ? null : _sprites[index - 1];
        }
        set
        {
            if ((uint)column >= (uint)Columns || (uint)row >= (uint)Rows)
                throw new ArgumentOutOfRangeException(nameof(column), $"Cell ({column}, {row}) is outside the {Columns}×{Rows} map of '{Name}'.");
            ref var cell = ref _cells[row * Columns + column];
            var index = value is null ? (byte)0 : IndexOf(value);
            if (cell == 0 && index != 0) TileCount++;
            else if (cell != 0 && index == 0) TileCount--;
            cell = index;
        }
    }

    /// <summary>Sets the map's size; every cell becomes empty.</summary>
    public void Resize(int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(columns);
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        Columns = columns;
        Rows = rows;
        _cells = new byte[columns * rows];
        TileCount = 0;
    }

    protected internal override void AddDrawCommands(DrawList drawList)
    {
        if (TileCount == 0 || Color.A <= 0f || !(CellSize > 0f)) return;
        var view = drawList.Camera;
        var halfH = view.OrthographicSize;
        var halfW = halfH * view.AspectIn(World.Screen.Width, World.Screen.Height);
        var p = Transform.Position;
        var margin = _overhang;
        var inverse = 1f / CellSize;
        var c0 = Math.Max(0, (int)MathF.Floor((view.Center.X - halfW - margin - p.X) * inverse));
        var c1 = Math.Min(Columns - 1, (int)MathF.Floor((view.Center.X + halfW + margin - p.X) * inverse));
        var r0 = Math.Max(0, (int)MathF.Floor((view.Center.Y - halfH - margin - p.Y) * inverse));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor((view.Center.Y + halfH + margin - p.Y) * inverse));
        for (var row = r1; row >= r0; row--)
        {
            var line = row * Columns;
            for (var column = c0; column <= c1; column++)
            {
                var index = _cells[line + column];
                if (index == 0) continue;
                var sprite = _sprites[index - 1];
                drawList.Add(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Space = DrawSpace.World,
                    Texture = sprite.Texture,
                    Source = sprite.Region,
                    Position = new Vector2(p.X + (column + 0.5f) * CellSize, p.Y + (row + 0.5f) * CellSize),
                    Size = sprite.WorldSize,
                    Pivot = sprite.Pivot,
                    Color = Color,
                    SortLayer = SortingLayer,
                    SortOrder = SortingOrder,
                });
            }
        }
    }

    private byte IndexOf(Sprite sprite)
    {
        for (var i = 0; i < _sprites.Count; i++)
            if (ReferenceEquals(_sprites[i], sprite)) return (byte)(i + 1);
        if (_sprites.Count == MaxSprites)
            throw new InvalidOperationException($"The tile map of '{Name}' already holds {MaxSprites} different sprites.");
        _sprites.Add(sprite);
        var size = sprite.WorldSize;
        _overhang = MathF.Max(_overhang, MathF.Max(size.X, size.Y));
        return (byte)_sprites.Count;
    }
}
