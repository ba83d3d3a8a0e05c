using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Collision;

/// <summary>
/// An axis-aligned box in pixels centred on the object's position (plus an offset). A solid box blocks
/// <see cref="CharacterController"/>s (from above only when <see cref="IsOneWay"/>); a trigger box reports
/// overlaps with bodies that <see cref="ReceivesTriggers"/> through <see cref="ITriggerListener"/>.
/// </summary>
public sealed class Collider2D : Behaviour
{
    private LevelCollision? _collision;

    public int Width { get; set; } = LevelCollision.PixelsPerUnit;

    public int Height { get; set; } = LevelCollision.PixelsPerUnit;

    public int OffsetX { get; set; }

    public int OffsetY { get; set; }

    public bool IsTrigger { get; set; }

    public bool IsOneWay { get; set; }

    /// <summary>Solid boxes that block movers; a character's own box does not (only its controller's boxes do).</summary>
    public bool BlocksMovers { get; set; } = true;

    /// <summary>Bodies that enter triggers (characters, boxes, projectiles).</summary>
    public bool ReceivesTriggers { get; set; }

    /// <summary>Switched off for a dead body or one in a no-collision zone: neither blocks nor triggers.</summary>
    public bool CollisionsEnabled { get; set; } = true;

    /// <summary>The mover attached to this box, when it is a moving body.</summary>
    public CharacterController? Controller { get; internal set; }

    /// <summary>The box in pixels, from the object's current position.</summary>
    public IntRect Bounds
    {
        get
        {
            var p = Transform.Position;
            var cx = (int)MathF.Round(p.X * LevelCollision.PixelsPerUnit) + OffsetX;
            var cy = (int)MathF.Round(p.Y * LevelCollision.PixelsPerUnit) + OffsetY;
            return new IntRect(cx - Width / 2, cy - Height / 2, Width, Height);
        }
    }

    internal bool Participates => CollisionsEnabled && IsActiveAndEnabled;

    protected override void OnEnabled()
    {
        _collision = LevelCollision.Of(World);
        _collision.Add(this);
    }

    protected override void OnDisabled() => _collision?.Remove(this);
}
