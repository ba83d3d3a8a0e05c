/*
 * Turns a request into a fixed horizontal speed held for a set time. HandleInput and DashStart
 * only raise the request; ProcessAbility, run once per frame by the character, consumes it and
 * counts the dash down. A timeout, a wall ahead, lost permission or a reset all end it through
 * StopDash, which restores the saved gravity setting.
 */
using System.Numerics;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>A short horizontal burst in the facing direction: no gravity while it lasts, then a cooldown. One dash per press.</summary>
public class CharacterDash : CharacterAbility
{
    private int _lastPress;
    private float _dashTimeLeft;
    private float _cooldownLeft;
    private bool _requested;
    private bool _gravityBefore;

    public float DashDistance { get; set; } = 3f;

    public float DashDuration { get; set; } = 0.15f;

    /// <summary>
    /// Seconds counted from the dash's start, not its end: with the defaults about 0.35 remain
    /// after a 0.15 dash.
    /// </summary>
    public float Cooldown { get; set; } = 0.5f;

    public bool IsDashing => _dashTimeLeft > 0f;

    public override void HandleInput()
    {
        if (InputManager is not null && InputManager.DashButton.TakePress(ref _lastPress)) _requested = true;
    }

    /// <summary>A press made while the character may not act is not a dash later.</summary>
    public override void IgnoreInput() => InputManager?.DashButton.TakePress(ref _lastPress);

    public void DashStart() => _requested = true;

    public override void ProcessAbility()
    {
        var dt = World.Time.DeltaTime;
        if (_cooldownLeft > 0f) _cooldownLeft -= dt;
        if (IsDashing)
        {
            _dashTimeLeft -= dt;
            var blocked = Character.IsFacingRight ? Controller.IsCollidingRight : Controller.IsCollidingLeft;
            if (_dashTimeLeft <= 0f || blocked || !AbilityAuthorized) StopDash();
            else Controller.SetForce(new Vector2(Character.FacingSign * DashDistance / DashDuration, 0f));
            return;
        }
        if (!_requested) return;
        // Cleared before the checks, so a press during the cooldown is dropped, not kept for
        // later.
        _requested = false;
        if (!AbilityAuthorized || _cooldownLeft > 0f) return;
        _dashTimeLeft = DashDuration;
        _cooldownLeft = Cooldown;
        _gravityBefore = Controller.GravityActive;
        Controller.GravityActive = false;
        // In this state CharacterHorizontalMovement leaves the horizontal force alone; otherwise
        // walking speed would replace the dash.
        Character.MovementState = MovementState.Dashing;
        // With the defaults, 3 / 0.15 gives a speed of 20.
        Controller.SetForce(new Vector2(Character.FacingSign * DashDistance / DashDuration, 0f));
    }

    public override void UpdateAnimation() => Character.Animation.Dashing = IsDashing;

    public override void ResetAbility()
    {
        // Outside a dash the saved gravity value is stale and must not be written back.
        if (IsDashing) StopDash();
        _requested = false;
        _cooldownLeft = 0f;
    }

    private void StopDash()
    {
        _dashTimeLeft = 0f;
        Controller.GravityActive = _gravityBefore;
        Controller.SetForce(Vector2.Zero);
        // A state set by another ability mid-dash, such as Jumping, is kept.
        if (Character.MovementState == MovementState.Dashing) Character.MovementState = MovementState.Idle;
    }
}
