using System.Numerics;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Pathing;

/// <summary>
/// A moving platform or hazard along its path. With a <see cref="Engine.Physics.Solid"/> beside it, it moves through the
/// engine's solid move: whole pixels (keeping the remainder), carrying the bodies that ride it and pushing the
/// ones in its way; riders find it as their controller's moving platform. Its movement step has its own freeze
/// gate (<see cref="IsMovementFrozen"/>).
/// </summary>
public class PathFollower : WaypointPath
{
    public Solid? Solid { get; private set; }

    protected override void OnEnabled()
    {
        Solid ??= GetComponent<Solid>();
        if (Solid is not null) PlatformerBodies.Of(World).AddPlatform(this);
    }

    protected override void OnDisabled() => PlatformerBodies.Of(World).RemovePlatform(this);

    /// <summary>The movement step's freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsMovementFrozen() => FreezeGate.IsFrozen(this);

    protected override bool MovementStep(Vector3 delta)
    {
        if (IsMovementFrozen()) return false;
        if (Solid is null) Transform.Position += delta;
        else Solid.Move(delta.X, delta.Y);
        return true;
    }
}
