using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Core;

/// <summary>
/// A single-instance component that survives scene loads, where the newest wins: when another instance is
/// created (by the next scene), the older instance's object is destroyed and the new one takes over. Level
/// music uses it, so each level scene's own music component replaces the last one.
/// </summary>
public abstract class LatestPersistentSingleton<T> : Behaviour where T : LatestPersistentSingleton<T>
{
    /// <summary>The current instance, or null.</summary>
    public static T? Current => World.Current is { } world ? SingletonRegistry.Of(world).Get(typeof(T)) as T : null;

    /// <summary>Takes over from any older instance. Subclasses call the base first.</summary>
    protected override void OnCreated()
    {
        var registry = SingletonRegistry.Of(World);
        if (registry.Get(typeof(T)) is { } older && !ReferenceEquals(older, this)) World.Destroy(older.GameObject);
        registry.Set(typeof(T), this);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroyed() => SingletonRegistry.Of(World).Clear(typeof(T), this);
}
