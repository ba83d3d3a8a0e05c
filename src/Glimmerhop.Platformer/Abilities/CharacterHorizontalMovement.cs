using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>
/// Walking. The input step reads the horizontal axis into <see cref="HorizontalMovement"/>, lets
/// <see cref="OnHorizontalInputRead"/> change it, then applies air control (with <see cref="AirControl"/> below 1
/// an airborne character blends from its last grounded movement towards the input). The walking step turns it
/// into the controller's horizontal force and the facing, and returns the movement state to idle on landing and
/// when the speed is zero, unless <see cref="CanReturnToIdle"/> says no. AI brains steer with
/// <see cref="SetHorizontalMove"/>.
/// </summary>
public class CharacterHorizontalMovement : CharacterAbility
{
    private float _lastGroundedMovement;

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
        HorizontalMovement = InputManager.Horizontal;
        OnHorizontalInputRead();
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
        if (Controller.IsGrounded && MathF.Abs(move) > 0.001f && state is MovementState.Idle or MovementState.Falling or MovementState.Jumping)
            Character.MovementState = MovementState.Walking;
        if (state == MovementState.Walking && Controller.JustGotGrounded == false && MathF.Abs(move) <= 0.001f && CanReturnToIdle)
            Character.MovementState = MovementState.Idle;
        if (Controller.JustGotGrounded && state is MovementState.Jumping or MovementState.Falling && CanReturnToIdle)
            Character.MovementState = MathF.Abs(move) > 0.001f ? MovementState.Walking : MovementState.Idle;
    }

    public override void LateProcessAbility() =>
        NormalizedHorizontalSpeed = WalkSpeed > 0f ? Math.Clamp(Controller.Speed.X / WalkSpeed, -1f, 1f) : 0f;

    public override void UpdateAnimation()
    {
        Character.Animation.Speed = MathF.Abs(NormalizedHorizontalSpeed);
        Character.Animation.Walking = Character.MovementState == MovementState.Walking;
    }

    public override void ResetAbility()
    {
        HorizontalMovement = 0f;
        _lastGroundedMovement = 0f;
        NormalizedHorizontalSpeed = 0f;
    }

    /// <summary>Called in the input step right after the input was read, before air control.</summary>
    protected virtual void OnHorizontalInputRead() { }

    /// <summary>Whether the walking step may return the movement state to idle (on landing, at zero speed).</summary>
    protected virtual bool CanReturnToIdle => true;

    private void ApplyAirControl()
    {
        if (AirControl >= 1f || Controller.IsGrounded) return;
        HorizontalMovement = _lastGroundedMovement + (HorizontalMovement - _lastGroundedMovement) * Math.Clamp(AirControl, 0f, 1f);
    }
}
