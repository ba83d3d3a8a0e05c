/*
 * Sorts characters so that Health.Damage hands a Player's death to the current LevelManager and
 * kills others directly.
 */
namespace Glimmerhop.Platformer.Characters;

public enum CharacterType
{
    Player = 0,
    AI = 1,
    Other = 2,
}
