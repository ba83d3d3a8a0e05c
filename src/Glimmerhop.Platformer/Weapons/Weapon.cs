using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Weapons;

/// <summary>A character's weapon: <see cref="WeaponInputStart"/> makes one use (<see cref="WeaponUse"/>) when the cooldown allows.</summary>
public abstract class Weapon : Behaviour
{
    private double _lastUse = double.NegativeInfinity;

    public Character? Owner { get; set; }

    /// <summary>Seconds of game time between two uses.</summary>
    public float TimeBetweenUses { get; set; } = 0.25f;

    /// <summary>The weapon points left (its owner faces left).</summary>
    public bool Flipped => Owner is not null && !Owner.IsFacingRight;

    public int UseCount { get; private set; }

    public void WeaponInputStart()
    {
        if (!World.Time.HasReached(_lastUse + TimeBetweenUses)) return;
        _lastUse = World.Time.TimeAsDouble;
        UseCount++;
        WeaponUse();
    }

    protected abstract void WeaponUse();
}
