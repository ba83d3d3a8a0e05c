using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Objects;

/// <summary>
/// A respawn point. A player character entering its trigger makes it the level manager's current checkpoint
/// (<see cref="OnCheckpointReached"/>, overridable); a respawn puts the character at the checkpoint's position,
/// facing <see cref="FacingRight"/>.
/// </summary>
public class CheckPoint : Behaviour
{
    public bool FacingRight { get; set; } = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Character>() is not { CharacterType: CharacterType.Player } character) return;
        OnCheckpointReached(character);
    }

    /// <summary>A player character passed: the default makes this the current checkpoint.</summary>
    protected virtual void OnCheckpointReached(Character character) => LevelManager.Current?.SetCurrentCheckpoint(this);

    /// <summary>Brings the character back here.</summary>
    public virtual void SpawnPlayer(Character character) => character.RespawnAt(Transform.Position, FacingRight);
}
