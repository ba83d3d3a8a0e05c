using System.Numerics;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// The result of a ray or box cast, in world units. <see cref="Point"/> is where the cast reached the obstacle:
/// the contact point of a ray, the centre of the box where it touches for a box cast. <see cref="Normal"/> is the
/// face that was hit (a cast that starts inside an obstacle hits at distance 0 with the normal facing back along
/// the cast). Exactly one of <see cref="Collider"/> and <see cref="Grid"/> is set.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider? collider, TileGrid? grid, int column, int row, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Grid = grid;
        Column = column;
        Row = row;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider? Collider { get; }

    public TileGrid? Grid { get; }

    /// <summary>The tile's cell, when a tile was hit.</summary>
    public int Column { get; }

    public int Row { get; }

    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>How far along the cast, in world units.</summary>
    public float Distance { get; }

    public bool IsTile => Grid is not null;
}
