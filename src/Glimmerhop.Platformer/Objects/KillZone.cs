using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Objects;

/// <summary>A hazard trigger that kills what enters it: characters by <see cref="Character.Kill"/>, other healths by their kill.</summary>
public class KillZone : Behaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Character>() is { } character) character.Kill();
        else other.GetComponent<Health>()?.Kill();
    }
}
