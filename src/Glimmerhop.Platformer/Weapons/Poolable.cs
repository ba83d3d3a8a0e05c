using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Weapons;

/// <summary>A pooled object: it goes back to its pool (deactivates) after <see cref="LifeTime"/> seconds, or on <see cref="Destroy"/>.</summary>
public class Poolable : Behaviour
{
    private float _age;
    private Action<Poolable>? _spawnComplete;

    /// <summary>Seconds of game time before it goes back; 0 keeps it out until destroyed.</summary>
    public float LifeTime { get; set; }

    public event Action<Poolable>? SpawnCompleted
    {
        add => _spawnComplete += value;
        remove => _spawnComplete -= value;
    }

    protected override void OnEnabled() => _age = 0f;

    protected override void OnUpdate()
    {
        if (LifeTime <= 0f) return;
        _age += World.Time.DeltaTime;
        if (_age >= LifeTime) Destroy();
    }

    /// <summary>Told by the spawner once the object is placed and set up.</summary>
    public void TriggerOnSpawnComplete() => _spawnComplete?.Invoke(this);

    public void Destroy() => GameObject.SetActive(false);
}
