using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Objects;

/// <summary>A hazard trigger that kills what enters it: players through the level manager's death, others through their health.</summary>
public class KillZone : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Character>() is { } c)
        {
            if (c.Condition == CharacterCondition.Dead) return;
            if (c.CharacterType == CharacterType.Player && LevelManager.Current is { } level) level.KillPlayer(c);
            else c.Health?.Kill();
            return;
        }
        other.GetComponent<Health>()?.Kill();
    }
}
