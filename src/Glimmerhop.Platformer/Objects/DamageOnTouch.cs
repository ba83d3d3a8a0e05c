using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Objects;

/// <summary>
/// A trigger that hurts the healths it touches by <see cref="DamageCaused"/> (an enemy's body, a projectile),
/// never its <see cref="Owner"/>'s; <see cref="HitDamageable"/> reports each hit.
/// </summary>
public class DamageOnTouch : Behaviour
{
    private Action<Health>? _hit;

    public int DamageCaused { get; set; } = 1;

    /// <summary>The object the damage belongs to (the enemy, the shooter), which is never hurt.</summary>
    public GameObject? Owner { get; set; }

    /// <summary>Only player characters are hurt (an enemy's touch).</summary>
    public bool PlayersOnly { get; set; }

    public event Action<Health>? HitDamageable
    {
        add => _hit += value;
        remove => _hit -= value;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var target = other.GameObject;
        if (Owner is not null && ReferenceEquals(target, Owner)) return;
        if (target.GetComponent<Health>() is not { IsDead: false } health) return;
        if (PlayersOnly && target.GetComponent<Character>() is not { CharacterType: CharacterType.Player }) return;
        health.Damage(DamageCaused, GameObject);
        _hit?.Invoke(health);
    }
}
