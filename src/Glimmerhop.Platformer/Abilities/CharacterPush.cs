using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Objects;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>
/// Pushing boxes: while the character walks into a <see cref="Pushable"/> right next to it, the box takes the
/// character as its pusher. Each frame: when pushing is not allowed, it stops; a character carried by a moving
/// platform (<see cref="CharacterController.IsMovesAlongWithMovingPlatform"/>) stops and cannot push at all, since
/// the box would be pushed along with the platform's motion; then <see cref="BeforePushStep"/>
/// (a hook that may stop the step); then the end-of-push check (the box is gone, not adjacent, or the character
/// turned away); then, in <see cref="ButtonMode"/>, a player character pushes only while the "Push" button is held.
/// </summary>
public class CharacterPush : CharacterAbility
{
    // The box of the blocker last met ahead, so walking into it does not look the component up every frame.
    private CharacterController? _lastBlocker;
    private Pushable? _lastBlockerBox;

    public bool CanPush { get; set; } = true;

    /// <summary>
    /// Pixels ahead in which a box counts as touching: a pushed box moves first and runs up to about two pixels
    /// ahead of its pusher between frames, so contact is not lost every other frame.
    /// </summary>
    public int DetectionDistance { get; set; } = 3;

    /// <summary>Player characters push only while the "Push" button is held.</summary>
    public bool ButtonMode { get; set; }

    public bool IsPushing { get; private set; }

    public Pushable? PushedObject { get; private set; }

    public override void ProcessAbility()
    {
        if (!CanPush || !AbilityAuthorized)
        {
            StopPushing();
            return;
        }
        if (Controller.IsMovesAlongWithMovingPlatform)
        {
            StopPushing();
            return;
        }
        if (!BeforePushStep()) return;
        CheckEndOfPush();
        if (ButtonMode && Character.CharacterType == CharacterType.Player && !(InputManager?.PushButton.IsHeld ?? false))
        {
            StopPushing();
            return;
        }
        var box = FindAdjacentBox();
        if (box is null || !WalksTowards(box))
        {
            StopPushing();
            return;
        }
        if (!ReferenceEquals(PushedObject, box)) PushedObject?.Detach();
        PushedObject = box;
        box.Attach(Controller);
        IsPushing = true;
        if (Controller.IsGrounded && Character.MovementState is MovementState.Walking or MovementState.Idle)
            Character.MovementState = MovementState.Pushing;
    }

    public override void UpdateAnimation() => Character.Animation.Pushing = IsPushing;

    public override void ResetAbility() => StopPushing();

    /// <summary>Lets go of the box and leaves the pushing state.</summary>
    public void StopPushing()
    {
        if (PushedObject is not null && ReferenceEquals(PushedObject.Pusher, Controller)) PushedObject.Detach();
        PushedObject = null;
        IsPushing = false;
        if (Character.MovementState == MovementState.Pushing) Character.MovementState = MovementState.Idle;
    }

    /// <summary>Runs after the permission check; returning false ends this frame's push step.</summary>
    protected virtual bool BeforePushStep() => true;

    private void CheckEndOfPush()
    {
        if (PushedObject is null) return;
        if (!PushedObject.IsActiveAndEnabled || !WalksTowards(PushedObject) || !IsAdjacent(PushedObject)) StopPushing();
    }

    private bool WalksTowards(Pushable box)
    {
        var f = Controller.ExternalForce.X;
        var dx = box.Transform.Position.X - Transform.Position.X;
        return f != 0f && MathF.Sign(f) == MathF.Sign(dx);
    }

    private bool IsAdjacent(Pushable box)
    {
        var me = Controller.Collider.Bounds;
        var probe = new IntRect(me.X - DetectionDistance, me.Y, me.Width + 2 * DetectionDistance, me.Height);
        return probe.Overlaps(box.Controller.Collider.Bounds);
    }

    private Pushable? FindAdjacentBox()
    {
        var me = Controller.Collider.Bounds;
        var d = DetectionDistance;
        var probe = Character.IsFacingRight ? new IntRect(me.Right, me.Y, d, me.Height) : new IntRect(me.Left - d, me.Y, d, me.Height);
        var blocker = PlatformerBodies.Of(World).BlockerAt(probe, Controller);
        if (blocker is null) return null;
        if (!ReferenceEquals(blocker, _lastBlocker))
        {
            _lastBlocker = blocker;
            _lastBlockerBox = blocker.GetComponent<Pushable>();
        }
        return _lastBlockerBox;
    }
}
