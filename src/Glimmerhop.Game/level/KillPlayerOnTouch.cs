using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Game.Level;

/// <summary>A hazard for the player (spikes, water): a living player character entering it dies by the lives rule.</summary>
public class KillPlayerOnTouch : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Character>() is not { CharacterType: CharacterType.Player } character) return;
        if (character.Condition == CharacterCondition.Dead) return;
        LevelManager.Current?.KillPlayer(character);
    }
}
