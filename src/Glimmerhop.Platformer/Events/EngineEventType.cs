namespace Glimmerhop.Platformer.Events;

/// <summary>
/// Kinds of <see cref="EngineEvent"/>: a 32-bit enumeration the game extends with its own values from 13 up.
/// Listeners receive every kind and ignore the ones they do not handle.
/// </summary>
public enum EngineEventType
{
    SpawnCharacterStarts = 0,
    LevelStart = 1,
    LevelComplete = 2,
    LevelEnd = 3,
    Pause = 4,
    UnPause = 5,
    PlayerDeath = 6,
    Respawn = 7,
    GameOver = 8,
    CharacterSwitch = 9,
    CharacterSwap = 10,
    TogglePause = 11,
    LoadNextScene = 12,
}
