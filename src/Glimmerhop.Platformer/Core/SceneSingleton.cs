using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Core;

/// <summary>
/// Base of the framework's scene-local managers (level manager, GUI manager, game manager, input manager):
/// one live instance per world. <see cref="Instance"/> returns it; when there is none it looks for a component
/// of the type in the loaded scenes and, failing that, makes an object named after the type with the component.
/// The first instance created registers itself; a later one destroys its own object. The instance goes away
/// with its scene.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    /// <summary>The live instance in the current world (see <see cref="World.Current"/>).</summary>
    public static T Instance => Of(World.RequireCurrent());

    /// <summary>The live instance, or null, without creating one.</summary>
    public static T? Current
    {
        get
        {
            var world = World.Current;
            return world is null ? null : Find(world);
        }
    }

    public static bool HasInstance => Current is not null;

    public static T Of(World world)
    {
        var found = Find(world);
        if (found is not null) return found;
        var obj = world.CreateObject(typeof(T).Name);
        return SingletonRegistry.Of(world).Create<T>(obj);
    }

    private static T? Find(World world)
    {
        var registry = SingletonRegistry.Of(world);
        if (registry.Get(typeof(T)) is T t) return t;
        var existing = world.FindFirst<T>();
        if (existing is not null) registry.Set(typeof(T), existing);
        return existing;
    }

    /// <summary>Registers the instance; a duplicate destroys its own object. Subclasses call the base first.</summary>
    protected override void OnCreated()
    {
        var registry = SingletonRegistry.Of(World);
        var existing = registry.Get(typeof(T));
        if (existing is not null && !ReferenceEquals(existing, this))
        {
            IsDuplicate = true;
            World.Destroy(GameObject);
            return;
        }
        registry.Set(typeof(T), this);
        IsMadeOnDemand = registry.IsCreatingOnDemand;
        if (IsPersistent) World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroyed() => SingletonRegistry.Of(World).Clear(typeof(T), this);

    /// <summary>True for a duplicate that is destroying itself; subclasses skip their own set-up then.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>
    /// True for an instance that <see cref="Instance"/> made because the scene held none (asked for from a scene
    /// that was not built with one, such as the home screen asking the level manager to change scenes).
    /// </summary>
    protected bool IsMadeOnDemand { get; private set; }

    /// <summary>Persistent managers (the sound manager) keep their object across scene loads.</summary>
    protected virtual bool IsPersistent => false;
}
