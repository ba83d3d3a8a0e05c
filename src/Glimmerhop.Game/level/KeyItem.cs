using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Feedback;
using Glimmerhop.Platformer.Objects;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A key: a player-type character that touches it remembers its code (<see cref="Character.AddCollectedKey"/>);
/// the feedback plays where the key was and the key's object is destroyed. A code already held adds nothing, but
/// the key still goes.
/// </summary>
public class KeyItem : KeyPickup
{
    public KeyItem() => DestroyOnPick = true;

    public string _keyCode
    {
        get => KeyID;
        set => KeyID = value;
    }

    public FeedbackPlayer? _collectFeedbacks
    {
        get => PickedFeedback;
        set => PickedFeedback = value;
    }

    protected override bool CheckIfPickable(Character picker) => picker.CharacterType == CharacterType.Player;
}
