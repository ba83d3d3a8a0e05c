using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using System.Numerics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Platformer.Objects;

/// <summary>
/// A box a character can push. Its controller blocks other movers and is marked as a pushable box, and this
/// component drives it: each frame <see cref="PushableStep"/> runs, then the controller moves.
/// <para>The default step, in order: <see cref="Grounded"/> is updated (two downward probes, one pixel under the
/// box's bottom corners); a box carried by a moving platform is left to the platform (its pusher is ignored and
/// its own sideways speed is dropped);
/// without a pusher it may not move sideways; in the air it may not either, and lets go of its pusher; on the
/// ground, a pusher walking away from the box while blocked on that side gives no force; otherwise the box moves
/// only when the pusher's horizontal force exceeds <see cref="GoodPushValueThreshold"/> in size.</para>
/// <para>Triggers: one tagged <see cref="HitTopCollider"/> switches the box's collisions off (when
/// <see cref="CheckHitTop"/>), so it drops through; one tagged <see cref="HitBottomCollider"/> always switches
/// them back on. A subclass may override the trigger hooks.</para>
/// <para>A player's respawn puts the box back where it was, at rest and as solid as it was, when the player last
/// passed a checkpoint (or at the start; <see cref="IRespawnState"/>), so a box pushed into a pit is there to
/// push again. A box that stood on a moving platform then goes back onto that platform, where it stood on it,
/// wherever the platform is in its run by now (not into the air where the platform was, from where it would fall).</para>
/// </summary>
public class Pushable : Behaviour, IRespawnState
{
    public const string HitTopCollider = "HitTop";
    public const string HitBottomCollider = "HitBottom";

    /// <summary>A push moves the box only when the pusher's horizontal force is larger than this in size.</summary>
    public const float GoodPushValueThreshold = 0.5f;

    /// <summary>Whether "HitTop" triggers switch the box's collisions off.</summary>
    public bool CheckHitTop { get; set; }

    public CharacterController Controller { get; private set; } = null!;

    /// <summary>The controller pushing the box, or null.</summary>
    public CharacterController? Pusher { get; private set; }

    public bool Grounded { get; private set; }

    private LevelManager? _level;
    private Vector3 _keptPosition;
    private bool _keptCollisions = true;
    private bool _keptActive = true;
    private PathFollower? _keptPlatform;
    private Vector3 _keptOnPlatform;

    protected override void OnCreated()
    {
        Controller = GetComponent<CharacterController>() ??
                     throw new InvalidOperationException($"'{Name}' needs a {nameof(CharacterController)} beside its {nameof(Pushable)}.");
        Controller.IsDriven = true;
        Controller.BlocksOtherMovers = true;
        Controller.IsPushableBox = true;
    }

    protected override void OnStarted()
    {
        _level = LevelManager.Current;
        _level?.AddRespawnState(this);
    }

    protected override void OnDestroyed()
    {
        if (_level is not null && World.IsAlive(_level)) _level.RemoveRespawnState(this);
    }

    public void KeepForRespawn()
    {
        _keptPosition = Transform.Position;
        _keptCollisions = Controller.CollisionsEnabled;
        _keptActive = GameObject.ActiveSelf;
        // Where on its platform, as the platform will be somewhere else in its run at the respawn.
        _keptPlatform = Controller.MovingPlatform;
        if (_keptPlatform is not null) _keptOnPlatform = _keptPosition - _keptPlatform.Transform.Position;
    }

    public void RestoreForRespawn()
    {
        Detach();
        GameObject.SetActive(_keptActive);
        var position = _keptPlatform is not null && World.IsAlive(_keptPlatform) ? _keptPlatform.Transform.Position + _keptOnPlatform : _keptPosition;
        Controller.ResetController();
        Controller.Teleport(position);
        if (_keptCollisions) Controller.CollisionsOn();
        else Controller.CollisionsOff();
        SetCanMoveSideways(false);
    }

    protected override void OnUpdate()
    {
        PushableStep();
        Controller.StepPerFrame();
    }

    public void Attach(CharacterController pusher) => Pusher = pusher;

    public void Detach() => Pusher = null;

    /// <summary>The box's horizontal speed for its next move.</summary>
    public void SetHorizontalForce(float x) => Controller.SetHorizontalForce(x);

    protected override void OnTriggerEntered(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (CheckHitTop && tag == HitTopCollider) Controller.CollisionsOff();
        if (tag == HitBottomCollider) Controller.CollisionsOn();
    }

    /// <summary>The per-frame push step (see the type's summary for the default).</summary>
    protected virtual void PushableStep()
    {
        UpdateGrounded();
        if (Controller.IsMovesAlongWithMovingPlatform)
        {
            // Only the platform moves it: a box pushed aboard stops where it landed instead of sliding off.
            SetCanMoveSideways(false);
            SetHorizontalForce(0f);
            return;
        }
        var pusher = Pusher;
        if (pusher is null)
        {
            SetCanMoveSideways(false);
            SetHorizontalForce(0f);
            return;
        }
        if (!Grounded)
        {
            SetCanMoveSideways(false);
            SetHorizontalForce(0f);
        }
        else
        {
            var f = pusher.ExternalForce.X;
            var pusherX = pusher.Transform.Position.X;
            var boxX = Transform.Position.X;
            // Blocked on the side it walks to, with the box behind it: it is not pushing this box.
            if ((pusher.IsCollidingLeft && f < 0f && pusherX < boxX) || (pusher.IsCollidingRight && f > 0f && pusherX > boxX))
                SetHorizontalForce(0f);
            else
            {
                var strong = MathF.Abs(f) > GoodPushValueThreshold;
                SetCanMoveSideways(strong);
                SetHorizontalForce(strong ? f : 0f);
            }
        }
        if (!Grounded) Detach();
    }

    private void SetCanMoveSideways(bool value)
    {
        if (Controller.IsPushableBox) Controller.CanChangeXPositionValue = value;
    }

    /// <summary>Two downward probes, one pixel under the box's bottom-left and bottom-right corners.</summary>
    protected void UpdateGrounded()
    {
        var b = Controller.Collider.Bounds;
        // The controller's own ground test also counts, for one-way platforms, which the probes do not see.
        Grounded = Probe(b.Left, b.Bottom - 1) || Probe(b.Right - 1, b.Bottom - 1) || Controller.IsGrounded;
    }

    private bool Probe(int x, int y)
    {
        var point = new IntRect(x, y, 1, 1);
        return World.Physics.IsBlocked(point, Controller.Collider) ||
               Collision.PlatformerBodies.Of(World).BlockerAt(point, Controller) is not null;
    }
}
