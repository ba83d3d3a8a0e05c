namespace Glimmerhop.Platformer.Collision;

/// <summary>The four sides a <see cref="Characters.CharacterController"/> touched in its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Left = 1,
    Right = 2,
    Above = 4,
    Below = 8,
}
