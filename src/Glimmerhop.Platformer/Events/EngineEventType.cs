namespace Glimmerhop.Platformer.Events;

/// <summary>
/// Kinds of <see cref="EngineEvent"/>: the framework's 0–12, then the game's own from 13 up (a lever pulled, a
/// pushable box hit, the immortality potion starting and ending). Listeners receive every kind and ignore the
/// ones they do not handle.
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

    /// <summary>A lever was pulled (the HUD shows the lever hint).</summary>
    HitPuller = 13,

    /// <summary>The player came up against a pushable box (the HUD shows the box hint).</summary>
    HitPushableBox = 14,

    /// <summary>The immortality potion starts; raised just before the immortal flag is set.</summary>
    StartImmortal = 15,

    /// <summary>The immortality potion ends; raised just before the immortal flag is cleared.</summary>
    EndImmortal = 16,
}
