namespace Glimmerhop.Platformer.Collision;

/// <summary>What a cell of the <see cref="TileGrid"/> is to moving bodies.</summary>
public enum TileKind : byte
{
    Empty = 0,
    Solid = 1,
    /// <summary>Blocks only bodies that come down onto its top.</summary>
    OneWay = 2,
}
