using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Core;

namespace Glimmerhop.Platformer.Zones;

/// <summary>
/// A zone that opens with a key: activated with <see cref="KeyID"/> held, it runs <see cref="KeyAction"/>. It
/// remembers the collider that last entered it (<see cref="LastCollider"/>, never cleared). The default rule:
/// the number-of-uses check (error prompt), no collider yet (stop), the key check on the character of the last
/// collider (no character: error prompt; no key: stop without a prompt), the zone's activation step,
/// <see cref="TriggerKeyAction"/>, the activate-zone step. Whether a character holds a key is <see cref="HasKey"/>.
/// </summary>
public class KeyOperatedZone : ButtonActivated
{
    public bool RequiresKey { get; set; } = true;

    public string KeyID { get; set; } = "";

    public ActionList KeyAction { get; } = new();

    public Collider? LastCollider { get; private set; }

    protected override void TriggerEnter(Collider other)
    {
        LastCollider = other;
        base.TriggerEnter(other);
    }

    public override void TriggerButtonAction(GameObject instigator)
    {
        if (!CheckNumberOfUses())
        {
            PromptError();
            return;
        }
        if (LastCollider is null) return;
        if (RequiresKey)
        {
            if (LastCollider.GetComponent<Character>() is not { } character)
            {
                PromptError();
                return;
            }
            if (!HasKey(character)) return;
            ZoneActivationStep(instigator);
        }
        TriggerKeyAction();
        ActivateZone();
    }

    public void TriggerKeyAction() => KeyAction.Invoke();

    /// <summary>Whether the character holds <see cref="KeyID"/> (<see cref="Character.HasCollectedKey"/>).</summary>
    protected virtual bool HasKey(Character character) => character.HasCollectedKey(KeyID);
}
