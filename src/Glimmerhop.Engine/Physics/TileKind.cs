namespace Glimmerhop.Engine.Physics;

/// <summary>What a tile-grid cell does to actors.</summary>
public enum TileKind : byte
{
    Empty = 0,

    /// <summary>Blocks from every side.</summary>
    Solid = 1,

    /// <summary>Blocks only an actor moving down onto its top from above (a platform you can jump through).</summary>
    OneWay = 2,
}
