using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Feedback;

namespace Glimmerhop.Game.Level;

/// <summary>A hazard for enemies: an AI character entering it is destroyed after <see cref="DestroyFeedbacks"/> start.</summary>
public class KillEnemyOnTouch : Behaviour
{
    public FeedbackPlayer? DestroyFeedbacks;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Character>() is not { CharacterType: CharacterType.AI } character) return;
        DestroyFeedbacks?.PlayFeedbacks();
        World.Destroy(character.GameObject);
    }
}
