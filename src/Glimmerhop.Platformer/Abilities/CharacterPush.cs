using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Objects;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>
/// Pushing boxes: while the character walks into a <see cref="Pushable"/> right next to it, the box takes the
/// character as its pusher. Each frame: when pushing is not allowed, it stops; then <see cref="BeforePushStep"/>
/// (a hook that may stop the step); then the end-of-push check (the box is gone, not adjacent, or the character
/// turned away); then, in <see cref="ButtonMode"/>, a player character pushes only while the "Push" button is held.
/// </summary>
public class CharacterPush : CharacterAbility
{
    private readonly Collider2D?[] _hits = new Collider2D?[4];

    public bool CanPush { get; set; } = true;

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
        var me = Controller.Body.Bounds;
        var probe = new IntRect(me.X - 1, me.Y, me.Width + 2, me.Height);
        return probe.Overlaps(box.Controller.Body.Bounds);
    }

    private Pushable? FindAdjacentBox()
    {
        var me = Controller.Body.Bounds;
        var probe = Character.IsFacingRight ? new IntRect(me.Right, me.Y, 1, me.Height) : new IntRect(me.Left - 1, me.Y, 1, me.Height);
        var n = LevelCollision.Of(World).OverlapBox(probe, _hits, includeTriggers: false);
        Pushable? found = null;
        for (var i = 0; i < n; i++)
        {
            if (found is null && _hits[i]!.GetComponent<Pushable>() is { } p) found = p;
            _hits[i] = null;
        }
        return found;
    }
}
