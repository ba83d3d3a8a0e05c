using Glimmerhop.Platformer.Weapons;

namespace Glimmerhop.Platformer.Abilities;

/// <summary>The character's hands: each press of the shoot button (counted by press, however late it is seen) is one use of <see cref="CurrentWeapon"/>.</summary>
public class CharacterHandleWeapon : CharacterAbility
{
    private int _lastPress;

    public Weapon? CurrentWeapon { get; private set; }

    /// <summary>
    /// Arms the character with <paramref name="weapon"/> and makes the character its owner. A weapon handed over
    /// while the object is still being built, before the hands know their character, gets its owner once they do.
    /// </summary>
    public void ChangeWeapon(Weapon? weapon)
    {
        CurrentWeapon = weapon;
        if (weapon is not null && Character is not null) weapon.Owner = Character;
    }

    protected override void Initialization()
    {
        base.Initialization();
        if (CurrentWeapon is not null) CurrentWeapon.Owner = Character;
    }

    public override void HandleInput()
    {
        if (InputManager is not null && InputManager.ShootButton.TakePress(ref _lastPress)) ShootStart();
    }

    /// <summary>One use of the weapon, when the character may act.</summary>
    public virtual void ShootStart()
    {
        if (!AbilityAuthorized || CurrentWeapon is null) return;
        CurrentWeapon.WeaponInputStart();
    }
}
