namespace Glimmerhop.Platformer.Characters;

/// <summary>What a character's body is doing, set by its abilities.</summary>
public enum MovementState
{
    Idle = 0,
    Walking = 1,
    Jumping = 2,
    Falling = 3,
    Dashing = 4,
    Pushing = 5,
}
