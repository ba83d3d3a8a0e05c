using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>
/// Jumping with a variable height: a press leaves the ground at the speed that reaches <see cref="JumpHeight"/>,
/// and letting go while still rising cuts the rise (down to about <see cref="JumpMinHeight"/>). A short grace
/// time after walking off a ledge still allows the jump, and a press just before landing is kept for
/// <see cref="JumpBufferTime"/> and jumps on touchdown. One jump per press.
/// </summary>
public class CharacterJump : CharacterAbility
{
    private int _lastPress;
    private float _airTime;
    private bool _jumping;
    private bool _requested;
    private float _bufferLeft;

    /// <summary>Units above the take-off point at the top of a full jump.</summary>
    public float JumpHeight { get; set; } = 3.2f;

    public float JumpMinHeight { get; set; } = 1f;

    /// <summary>Seconds after leaving a ledge during which a jump still starts.</summary>
    public float CoyoteTime { get; set; } = 0.08f;

    /// <summary>Seconds a press made in the air waits for the ground.</summary>
    public float JumpBufferTime { get; set; } = 0.1f;

    public int NumberOfJumps { get; set; } = 1;

    public int JumpsLeft { get; private set; }

    public bool IsJumping => _jumping;

    protected override void Initialization()
    {
        JumpsLeft = NumberOfJumps;
    }

    public override void HandleInput()
    {
        if (InputManager is null) return;
        var jump = InputManager.JumpButton;
        if (jump.TakePress(ref _lastPress)) _requested = true;
        if (_jumping && !jump.IsHeld) CutJump();
    }

    /// <summary>A press made while the character may not act (paused, dead, talking) is not a jump later.</summary>
    public override void IgnoreInput() => InputManager?.JumpButton.TakePress(ref _lastPress);

    /// <summary>Asks for a jump this frame (AI, tests).</summary>
    public void JumpStart() => _requested = true;

    /// <summary>Ends the rise early, as letting go of the button does.</summary>
    public void JumpStop() => CutJump();

    public override void EarlyProcessAbility()
    {
        if (Controller.IsGrounded)
        {
            _airTime = 0f;
            if (!_jumping || Controller.Speed.Y <= 0f)
            {
                JumpsLeft = NumberOfJumps;
                if (_jumping) _jumping = false;
            }
        }
        else _airTime += World.Time.DeltaTime;
    }

    public override void ProcessAbility()
    {
        if (_requested)
        {
            _requested = false;
            if (TryJump()) return;
            _bufferLeft = JumpBufferTime;
            return;
        }
        if (_bufferLeft <= 0f) return;
        _bufferLeft -= World.Time.DeltaTime;
        if (Controller.IsGrounded && TryJump()) _bufferLeft = 0f;
    }

    public override void LateProcessAbility()
    {
        if (_jumping && Controller.Speed.Y <= 0f && !Controller.IsGrounded && Character.MovementState == MovementState.Jumping)
            Character.MovementState = MovementState.Falling;
    }

    public override void UpdateAnimation() => Character.Animation.Jumping = _jumping && Controller.Speed.Y > 0f;

    public override void ResetAbility()
    {
        _jumping = false;
        _requested = false;
        _bufferLeft = 0f;
        JumpsLeft = NumberOfJumps;
    }

    private bool TryJump()
    {
        if (!AbilityAuthorized || JumpsLeft <= 0) return false;
        var fromGround = Controller.IsGrounded || _airTime <= CoyoteTime;
        if (!fromGround && JumpsLeft == NumberOfJumps)
        {
            // Past the grace time the first jump is gone; with more than one jump the rest are air jumps.
            if (NumberOfJumps == 1) return false;
            JumpsLeft--;
        }
        if (JumpsLeft <= 0) return false;
        _bufferLeft = 0f;
        JumpsLeft--;
        _jumping = true;
        Controller.SetVerticalForce(MathF.Sqrt(2f * MathF.Abs(Controller.Gravity) * JumpHeight));
        Character.MovementState = MovementState.Jumping;
        return true;
    }

    private void CutJump()
    {
        if (!_jumping) return;
        var minSpeed = MathF.Sqrt(2f * MathF.Abs(Controller.Gravity) * JumpMinHeight);
        if (Controller.Speed.Y > minSpeed) Controller.SetVerticalForce(minSpeed);
    }
}
