using System.Numerics;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Pathing;

/// <summary>
/// A moving platform or hazard along a <see cref="Path"/>. With a solid <see cref="Collider2D"/> beside it,
/// it moves through the solid mover: whole pixels (keeping the remainder), carrying the bodies that ride it and
/// pushing the ones in its way. Its movement step has its own freeze gate (<see cref="IsMovementFrozen"/>).
/// </summary>
public class PathFollower : Path
{
    private Collider2D? _solid;
    private Vector2 _remainder;

    protected override void OnStarted()
    {
        base.OnStarted();
        _solid = GetComponent<Collider2D>();
    }

    /// <summary>The movement step's freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsMovementFrozen() => FreezeGate.IsFrozen(this);

    protected override void MovementStep(Vector3 delta)
    {
        if (IsMovementFrozen()) return;
        if (_solid is null || _solid.IsTrigger)
        {
            Transform.Position += delta;
            return;
        }
        var px = new Vector2(delta.X, delta.Y) * LevelCollision.PixelsPerUnit + _remainder;
        var dx = (int)MathF.Round(px.X);
        var dy = (int)MathF.Round(px.Y);
        _remainder = new Vector2(px.X - dx, px.Y - dy);
        LevelCollision.Of(World).MoveSolid(_solid, dx, dy);
    }
}
