/*
 * Each call to PerformAction picks a direction from the controller's collision flags and a
 * one-unit ground probe, then hands it to the character's horizontal movement ability.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.AI;

/// <summary>Walks back and forth: turns at walls and, when <see cref="AvoidFalling"/>, at ledges.</summary>
public class AIActionPatrol : AIAction
{
    private CharacterHorizontalMovement? _walk;

    /// <summary>+1 walks right, -1 left.</summary>
    public int Direction { get; set; } = 1;

    public bool AvoidFalling { get; set; } = true;

    protected override void OnStarted() => _walk = Character.FindAbility<CharacterHorizontalMovement>();

    public override void PerformAction()
    {
        // Without that ability, Direction stays as set too.
        if (_walk is null) return;
        var c = Character.Controller;
        var wall = Direction > 0 ? c.IsCollidingRight : c.IsCollidingLeft;
        // Ledges count only while grounded; in mid-air the probe could find nothing and flip the
        // direction on every call.
        if (wall || (AvoidFalling && c.IsGrounded && !GroundAhead())) Direction = -Direction;
        _walk.SetHorizontalMove(Direction);
    }

    private bool GroundAhead()
    {
        var b = Character.Controller.Collider.Bounds;
        // Bounds from 10 to 20 give x = 20 going right and 9 going left, just outside the body.
        var x = Direction > 0 ? b.Right : b.Left - 1;
        var probe = new IntRect(x, b.Bottom - 1, 1, 1);
        return World.Physics.IsBlocked(probe, Character.Controller.Collider) ||
               PlatformerBodies.Of(World).BlockerAt(probe, Character.Controller) is not null;
    }
}
