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
    private Collider? _collider;
    private Poolable? _poolable;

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

    // A template's copy is whole when its creation callbacks run, and a hit can come before the first start.
    protected override void OnCreated()
    {
        _collider = GetComponent<Collider>();
        _poolable = GetComponent<Poolable>();
    }

    protected override void OnUpdate()
    {
        Transform.Position += Direction * (Speed * World.Time.DeltaTime);
        if (_collider is null) return;
        _collider.SyncTransform();
        if (World.Physics.IsBlocked(_collider.Bounds, _collider)) Return();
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
        if (_poolable is not null) _poolable.Destroy();
        else World.Destroy(GameObject);
    }
}
