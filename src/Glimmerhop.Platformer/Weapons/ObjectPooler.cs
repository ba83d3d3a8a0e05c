using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Weapons;

/// <summary>
/// A pool of copies of <see cref="Template"/>, made inactive at start-up; <see cref="GetPooledGameObject"/>
/// hands out the first inactive one (growing the pool when <see cref="CanExpand"/>), so spawning during play
/// allocates nothing once the pool is big enough. A pooled object goes back by deactivating itself; one that is
/// destroyed is replaced by a new copy at the next hand-out.
/// </summary>
public class ObjectPooler : Behaviour
{
    private readonly List<GameObject> _pool = new();

    public Template? Template { get; set; }

    public int PoolSize { get; set; } = 8;

    public bool CanExpand { get; set; }

    public IReadOnlyList<GameObject> Pool => _pool;

    protected override void OnStarted() => Fill();

    /// <summary>Makes the copies now (start does it otherwise); copies destroyed meanwhile are replaced.</summary>
    public void Fill()
    {
        if (Template is null) return;
        // A copy destroyed instead of deactivated (a projectile without a poolable) would shrink the pool for good.
        for (var i = _pool.Count - 1; i >= 0; i--)
            if (!World.IsAlive(_pool[i])) _pool.RemoveAt(i);
        while (_pool.Count < PoolSize) Add();
    }

    /// <summary>An inactive copy, or null when all are out and the pool may not grow.</summary>
    public GameObject? GetPooledGameObject()
    {
        Fill();
        for (var i = 0; i < _pool.Count; i++)
            if (World.IsAlive(_pool[i]) && !_pool[i].ActiveSelf) return _pool[i];
        return CanExpand && Template is not null ? Add() : null;
    }

    private GameObject Add()
    {
        var obj = World.Instantiate(Template!);
        obj.SetActive(false);
        _pool.Add(obj);
        return obj;
    }
}
