namespace Glimmerhop.Platformer.Characters;

/// <summary>What a <see cref="CharacterLevelBounds"/> does when the character crosses a side of the level bounds.</summary>
public enum OutOfBoundsBehaviour
{
    Nothing = 0,
    Constrain = 1,
    Kill = 2,
}
