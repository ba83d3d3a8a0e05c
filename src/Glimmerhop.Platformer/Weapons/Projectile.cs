using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Platformer.Weapons;

/// <summary>
/// A fired projectile: it flies along <see cref="Direction"/> at <see cref="Speed"/> units per second (weapon
/// projectiles are never frozen), hurts the first health it touches other than its owner's by
/// <see cref="Damage"/>, and goes back to its pool on a hit or on meeting a solid.
/// </summary>
public class Projectile : Behaviour
{
    public float Speed { get; set; } = 10f;

    public int Damage { get; set; } = 1;

    public Vector3 Direction { get; private set; } = Vector3.UnitX;

    public bool FacingRight { get; private set; } = true;

    public Weapon? Weapon { get; private set; }

    public GameObject? Owner { get; private set; }

    public void SetWeapon(Weapon weapon) => Weapon = weapon;

    public void SetOwner(GameObject owner) => Owner = owner;

    public virtual void SetDirection(Vector3 direction, Quaternion rotation, bool facingRight = true)
    {
        Direction = direction;
        FacingRight = facingRight;
        Transform.Rotation = rotation;
    }

    protected override void OnUpdate()
    {
        Transform.Position += Direction * (Speed * World.Time.DeltaTime);
        if (GetComponent<Collider>() is { } c)
        {
            c.SyncTransform();
            if (World.Physics.IsBlocked(c.Bounds, c)) Return();
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var target = other.GameObject;
        if (Owner is not null && ReferenceEquals(target, Owner)) return;
        if (target.GetComponent<Health>() is not { IsDead: false } health) return;
        health.Damage(Damage, Owner ?? GameObject);
        Return();
    }

    private void Return()
    {
        if (GetComponent<Poolable>() is { } p) p.Destroy();
        else World.Destroy(GameObject);
    }
}
