using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Feedback;

namespace Glimmerhop.Platformer.Objects;

/// <summary>
/// Something a player character picks up by touching it: <see cref="CheckIfPickable"/>, then <see cref="Pick"/>,
/// then the feedback at the item's position, then the item's object is deactivated (or destroyed when
/// <see cref="DestroyOnPick"/>).
/// </summary>
public abstract class PickableItem : Behaviour
{
    public FeedbackPlayer? PickedFeedback { get; set; }

    public bool DestroyOnPick { get; set; }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Character>() is not { } picker || !CheckIfPickable(picker)) return;
        Pick(picker);
        PickedFeedback?.PlayFeedbacks(Transform.Position, 1f);
        if (DestroyOnPick) World.Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>By default: a living player character.</summary>
    protected virtual bool CheckIfPickable(Character picker) =>
        picker.CharacterType == CharacterType.Player && picker.Condition != CharacterCondition.Dead;

    protected abstract void Pick(Character picker);
}
