using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Weapons;

/// <summary>
/// A weapon that fires <see cref="ProjectilesPerShot"/> projectiles from its <see cref="Pool"/> per use. Each
/// goes through <see cref="SpawnProjectile"/>: a pooled object (none: no projectile), placed at the spawn
/// position, told its weapon and owner, activated; then, for objects with a <see cref="Projectile"/>, the
/// spread angles (<see cref="ComputeSpread"/>), the direction (<see cref="ProjectileDirection"/>: the facing,
/// turned by the spread), the weapon's
/// turn when <see cref="RotateWeaponOnSpread"/>, and the poolable's spawn-complete notice.
/// </summary>
public class ProjectileWeapon : Weapon
{
    public ObjectPooler? Pool { get; set; }

    public int ProjectilesPerShot { get; set; } = 1;

    /// <summary>Spread in degrees about z, split over the projectiles of one shot (or random within it).</summary>
    public float Spread { get; set; }

    public bool RandomSpread { get; set; }

    public bool RotateWeaponOnSpread { get; set; }

    /// <summary>Where projectiles appear, relative to the owner, for an owner facing right (x mirrors when flipped).</summary>
    public Vector3 ProjectileSpawnOffset { get; set; } = new(0.6f, 0f, 0f);

    /// <summary>The spread angle (degrees) of the last projectile spawned.</summary>
    public float CurrentSpreadAngle { get; protected set; }

    /// <summary>The spawn position of this use.</summary>
    public virtual Vector3 SpawnPosition
    {
        get
        {
            var origin = Owner?.Transform.Position ?? Transform.Position;
            var o = ProjectileSpawnOffset;
            return origin + new Vector3(Flipped ? -o.X : o.X, o.Y, o.Z);
        }
    }

    protected override void WeaponUse()
    {
        var n = Math.Max(1, ProjectilesPerShot);
        var position = SpawnPosition;
        for (var i = 0; i < n; i++) SpawnProjectile(position, i, n, true);
    }

    public virtual GameObject? SpawnProjectile(Vector3 spawnPosition, int projectileIndex, int totalProjectiles, bool triggerObjectActivation = true)
    {
        SpawnStarting();
        var obj = Pool?.GetPooledGameObject();
        if (obj is null) return null;
        obj.Transform.Position = spawnPosition;
        var projectile = obj.GetComponent<Projectile>();
        if (projectile is not null)
        {
            projectile.SetWeapon(this);
            if (Owner is not null) projectile.SetOwner(Owner.GameObject);
        }
        obj.SetActive(true);
        if (projectile is null) return obj;

        CurrentSpreadAngle = ComputeSpread(projectileIndex, totalProjectiles);
        var facingRight = Owner is null || Owner.IsFacingRight;
        var angle = CurrentSpreadAngle * MathF.PI / 180f;
        var direction = ProjectileDirection(spawnPosition, angle, facingRight);
        projectile.SetDirection(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X)), facingRight);
        if (RotateWeaponOnSpread) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        if (triggerObjectActivation) obj.GetComponent<Poolable>()?.TriggerOnSpawnComplete();
        return obj;
    }

    /// <summary>Runs first in each spawn, before the pool is asked (a game's start feedbacks); the default does nothing.</summary>
    protected virtual void SpawnStarting() { }

    /// <summary>
    /// The flight direction of a projectile spawned at <paramref name="spawnPosition"/>; the default is the facing
    /// turned by the spread (<paramref name="spreadRadians"/> about z). The projectile is turned to face it.
    /// </summary>
    protected virtual Vector3 ProjectileDirection(Vector3 spawnPosition, float spreadRadians, bool facingRight) =>
        Vector3.Transform(facingRight ? Vector3.UnitX : -Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spreadRadians));

    /// <summary>The spread angle of projectile <paramref name="index"/> of <paramref name="total"/>, in degrees.</summary>
    protected float ComputeSpread(int index, int total)
    {
        if (Spread == 0f) return 0f;
        if (RandomSpread) return World.Random.Range(-Spread * 0.5f, Spread * 0.5f);
        return total <= 1 ? 0f : -Spread * 0.5f + Spread * index / (total - 1);
    }
}
