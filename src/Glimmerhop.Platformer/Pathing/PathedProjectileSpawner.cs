using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Pathing;

/// <summary>
/// Fires a <see cref="PathedProjectile"/> from <see cref="ProjectileTemplate"/> towards <see cref="Destination"/>
/// (an offset from the spawner) every <see cref="FireRate"/> seconds of game time. Its per-frame step (the
/// countdown and the spawning) has a freeze gate; a frozen countdown resumes where it stopped. Its projectiles
/// are pooled: one that arrived goes back to the spawner and is fired again.
/// </summary>
public class PathedProjectileSpawner : Behaviour
{
    private readonly List<PathedProjectile> _pool = new();
    private float _nextShotIn;

    public Template? ProjectileTemplate { get; set; }

    public Vector3 Destination { get; set; } = new(-5f, 0f, 0f);

    public float Speed { get; set; } = 4f;

    public float FireRate { get; set; } = 2f;

    public int ShotCount { get; private set; }

    protected override void OnStarted() => _nextShotIn = FireRate;

    protected override void OnUpdate()
    {
        if (IsStepFrozen()) return;
        _nextShotIn -= World.Time.DeltaTime;
        if (_nextShotIn > 0f) return;
        _nextShotIn += FireRate;
        Fire();
    }

    /// <summary>The freeze gate; the default asks the world's <see cref="FreezeGate"/>.</summary>
    protected virtual bool IsStepFrozen() => FreezeGate.IsFrozen(this);

    protected virtual void Fire()
    {
        if (ProjectileTemplate is null) return;
        PathedProjectile? projectile = null;
        foreach (var p in _pool)
            if (World.IsAlive(p) && !p.GameObject.ActiveSelf) { projectile = p; break; }
        if (projectile is null)
        {
            var obj = World.Instantiate(ProjectileTemplate);
            projectile = obj.GetComponent<PathedProjectile>() ?? obj.AddComponent<PathedProjectile>();
            projectile.ReturnsToPool = true;
            _pool.Add(projectile);
        }
        projectile.Transform.Position = Transform.Position;
        projectile.Initialize(Transform.Position + Destination, Speed);
        projectile.GameObject.SetActive(true);
        ShotCount++;
    }
}
