using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Objects;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>
/// Walking. The input step reads the horizontal axis into <see cref="HorizontalMovement"/>, lets
/// <see cref="OnHorizontalInputRead"/> change it, then applies air control (with <see cref="AirControl"/> below 1
/// an airborne character blends from its last grounded movement towards the input). The walking step turns it
/// into the controller's horizontal force and the facing, and returns the movement state to idle on landing and
/// when the speed is zero, unless <see cref="CanReturnToIdle"/> says no. AI brains steer with
/// <see cref="SetHorizontalMove"/>.
/// <para>The box safety rule (with <see cref="CheckPushableBoxSafeBound"/>): inside a box's safety trigger (tagged
/// <see cref="BoxSafeBoundCollider"/>) while riding a moving platform, input that points towards the box and
/// against the platform's motion is cancelled for the frame, so the character walks on the spot instead of
/// shoving into a box that rides the same platform. It stays in the walking state and its animation shows the
/// cancelled input.</para>
/// </summary>
public class CharacterHorizontalMovement : CharacterAbility
{
    public const string BoxSafeBoundCollider = "BoxSafeBound";

    private float _lastGroundedMovement;
    private bool _isHittingBoxSafeBound;
    private Pushable? _pushableBox;
    private bool _resetToNoHorizontalInput;
    private float _saveAnimationValueWhenResetHorizontalInput;

    /// <summary>Whether this character watches box safety triggers.</summary>
    public bool CheckPushableBoxSafeBound { get; set; }

    /// <summary>Inside a box's safety trigger.</summary>
    public bool IsHittingBoxSafeBound => _isHittingBoxSafeBound;

    /// <summary>The box whose safety trigger the character is in, or null.</summary>
    public Pushable? PushableBox => _pushableBox;

    /// <summary>This frame's input was cancelled by the box safety rule.</summary>
    public bool IsInputCancelledBySafeBound => _resetToNoHorizontalInput;

    /// <summary>Units per second at full input.</summary>
    public float WalkSpeed { get; set; } = 6f;

    /// <summary>1 = full control in the air, 0 = none.</summary>
    public float AirControl { get; set; } = 1f;

    public bool ReadInput { get; set; } = true;

    /// <summary>The movement of this frame in -1..1.</summary>
    public float HorizontalMovement { get; protected set; }

    /// <summary>Speed in -1..1 of the walk speed after collisions, for animations.</summary>
    public float NormalizedHorizontalSpeed { get; private set; }

    public override void HandleInput()
    {
        if (!ReadInput || InputManager is null) return;
        _resetToNoHorizontalInput = false;
        HorizontalMovement = InputManager.Horizontal;
        OnHorizontalInputRead();
        if (ShouldCancelTowardsBox())
        {
            Character.MovementState = MovementState.Walking;
            _saveAnimationValueWhenResetHorizontalInput = HorizontalMovement;
            _resetToNoHorizontalInput = true;
            HorizontalMovement = 0f;
        }
        ApplyAirControl();
    }

    /// <summary>Sets the movement from code (AI); it holds until set again.</summary>
    public void SetHorizontalMove(float value) => HorizontalMovement = Math.Clamp(value, -1f, 1f);

    public override void ProcessAbility()
    {
        if (!AbilityAuthorized)
        {
            if (Character.Condition != CharacterCondition.Frozen) Controller.SetHorizontalForce(0f);
            return;
        }
        var move = HorizontalMovement;
        if (move > 0.001f) Character.Face(true);
        else if (move < -0.001f) Character.Face(false);
        if (Controller.IsGrounded) _lastGroundedMovement = move;

        if (Character.MovementState is MovementState.Dashing) return;
        Controller.SetHorizontalForce(move * WalkSpeed);

        var state = Character.MovementState;
        var mayReturnToIdle = CanReturnToIdle && !(CheckPushableBoxSafeBound && _resetToNoHorizontalInput);
        if (Controller.IsGrounded && MathF.Abs(move) > 0.001f && state is MovementState.Idle or MovementState.Falling or MovementState.Jumping)
            Character.MovementState = MovementState.Walking;
        if (state == MovementState.Walking && Controller.JustGotGrounded == false && MathF.Abs(move) <= 0.001f && mayReturnToIdle)
            Character.MovementState = MovementState.Idle;
        if (Controller.JustGotGrounded && state is MovementState.Jumping or MovementState.Falling && mayReturnToIdle)
            Character.MovementState = MathF.Abs(move) > 0.001f ? MovementState.Walking : MovementState.Idle;
    }

    public override void LateProcessAbility() =>
        NormalizedHorizontalSpeed = WalkSpeed > 0f ? Math.Clamp(Controller.Speed.X / WalkSpeed, -1f, 1f) : 0f;

    public override void UpdateAnimation()
    {
        if (_resetToNoHorizontalInput)
        {
            // Blocked by the safety rule: the character walks on the spot.
            Character.Animation.Speed = MathF.Abs(_saveAnimationValueWhenResetHorizontalInput);
            Character.Animation.Walking = true;
            return;
        }
        Character.Animation.Speed = MathF.Abs(NormalizedHorizontalSpeed);
        Character.Animation.Walking = Character.MovementState == MovementState.Walking;
    }

    public override void ResetAbility()
    {
        _resetToNoHorizontalInput = false;
        HorizontalMovement = 0f;
        _lastGroundedMovement = 0f;
        NormalizedHorizontalSpeed = 0f;
    }

    protected override void OnTriggerEntered(Collider other) => TrackSafeBound(other, entered: true);

    protected override void OnTriggerStaying(Collider other)
    {
        if (!_isHittingBoxSafeBound) TrackSafeBound(other, entered: true);
    }

    protected override void OnTriggerExited(Collider other) => TrackSafeBound(other, entered: false);

    /// <summary>Called in the input step right after the input was read, before air control.</summary>
    protected virtual void OnHorizontalInputRead() { }

    /// <summary>Whether the walking step may return the movement state to idle (on landing, at zero speed).</summary>
    protected virtual bool CanReturnToIdle => true;

    private void TrackSafeBound(Collider other, bool entered)
    {
        if (!CheckPushableBoxSafeBound || other.GameObject.Tag != BoxSafeBoundCollider) return;
        _pushableBox = entered ? other.GetComponentInParent<Pushable>() : null;
        _isHittingBoxSafeBound = entered;
    }

    private bool ShouldCancelTowardsBox()
    {
        var move = HorizontalMovement;
        if (!CheckPushableBoxSafeBound || !_isHittingBoxSafeBound || move == 0f) return false;
        if (!Controller.IsMovesAlongWithMovingPlatform || Controller.MovingPlatform is not { } platform) return false;
        var moveSign = SignOrPositive(move);
        if (SignOrPositive(platform.CurrentSpeed.X) == moveSign) return false;
        var boxX = Engine.Objects.World.IsAlive(_pushableBox) ? _pushableBox!.Transform.Position.X : Transform.Position.X;
        return SignOrPositive(Transform.Position.X - boxX) != moveSign;
    }

    // Zero counts as positive, as the rule reads it.
    private static int SignOrPositive(float value) => value < 0f ? -1 : 1;

    private void ApplyAirControl()
    {
        if (AirControl >= 1f || Controller.IsGrounded) return;
        HorizontalMovement = _lastGroundedMovement + (HorizontalMovement - _lastGroundedMovement) * Math.Clamp(AirControl, 0f, 1f);
    }
}
