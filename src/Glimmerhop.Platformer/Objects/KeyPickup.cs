using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Objects;

/// <summary>A key: the picker remembers <see cref="KeyID"/> (<see cref="Character.AddCollectedKey"/>).</summary>
public class KeyPickup : PickableItem
{
    public string KeyID { get; set; } = "";

    protected override void Pick(Character picker) => picker.AddCollectedKey(KeyID);
}
