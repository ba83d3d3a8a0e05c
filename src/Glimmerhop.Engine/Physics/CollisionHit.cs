namespace Glimmerhop.Engine.Physics;

/// <summary>
/// What stopped an actor's move: a solid collider, or a tile of a grid. <see cref="DirectionX"/>/<see cref="DirectionY"/>
/// give the direction of the blocked step (one of them is 0). For a squish, <see cref="Pusher"/> is the solid that
/// pushed the actor into the obstacle.
/// </summary>
public readonly struct CollisionHit
{
    internal CollisionHit(Collider? collider, TileGrid? grid, int column, int row, int directionX, int directionY, Solid? pusher)
    {
        Collider = collider;
        Grid = grid;
        Column = column;
        Row = row;
        DirectionX = directionX;
        DirectionY = directionY;
        Pusher = pusher;
    }

    /// <summary>The solid collider that blocked the step, or null for a tile.</summary>
    public Collider? Collider { get; }

    /// <summary>The tile grid that blocked the step, or null for a collider.</summary>
    public TileGrid? Grid { get; }

    public int Column { get; }

    public int Row { get; }

    public int DirectionX { get; }

    public int DirectionY { get; }

    public Solid? Pusher { get; }

    public bool IsTile => Grid is not null;
}
