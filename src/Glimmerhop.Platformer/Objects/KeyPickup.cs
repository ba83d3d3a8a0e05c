using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Objects;

/// <summary>A key: the picker's <see cref="KeyHolder"/> (added when missing) gets <see cref="KeyID"/>.</summary>
public class KeyPickup : PickableItem
{
    public string KeyID { get; set; } = "";

    protected override void Pick(Character picker)
    {
        var holder = picker.GetComponent<KeyHolder>() ?? picker.GameObject.AddComponent<KeyHolder>();
        holder.AddKey(KeyID);
    }
}
