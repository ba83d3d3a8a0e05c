namespace Glimmerhop.Platformer.Characters;

/// <summary>What a character may do now; only <see cref="Normal"/> lets its abilities read input.</summary>
public enum CharacterCondition
{
    Normal = 0,
    ControlledMovement = 1,
    Frozen = 2,
    Paused = 3,
    Dead = 4,
    Stunned = 5,
}
