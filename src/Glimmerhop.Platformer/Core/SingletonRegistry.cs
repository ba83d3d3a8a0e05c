using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Core;

/// <summary>The world's table of framework manager instances, one per type (see <see cref="SceneSingleton{T}"/>).</summary>
public sealed class SingletonRegistry : IFrameSystem
{
    private readonly Dictionary<Type, Behaviour> _instances = new();
    private readonly Dictionary<Type, Func<GameObject, Behaviour>> _factories = new();

    public static SingletonRegistry Of(World world) =>
        world.GetSystem<SingletonRegistry>() ?? world.AddSystem(new SingletonRegistry());

    /// <summary>
    /// Makes <see cref="SceneSingleton{T}.Instance"/> create the game's own subclass of a manager when none exists
    /// (the object is still named after <typeparamref name="T"/>).
    /// </summary>
    public void SetFactory<T>(Func<GameObject, T> create) where T : SceneSingleton<T>, new() => _factories[typeof(T)] = create;

    internal T Create<T>(GameObject obj) where T : SceneSingleton<T>, new()
    {
        IsCreatingOnDemand = true;
        try
        {
            return _factories.TryGetValue(typeof(T), out var create) ? (T)create(obj) : obj.AddComponent<T>();
        }
        finally
        {
            IsCreatingOnDemand = false;
        }
    }

    /// <summary>True while <see cref="Create{T}"/> makes an instance that a scene did not hold.</summary>
    internal bool IsCreatingOnDemand { get; private set; }

    internal Behaviour? Get(Type type) =>
        _instances.TryGetValue(type, out var b) && World.IsAlive(b) ? b : null;

    internal void Set(Type type, Behaviour instance) => _instances[type] = instance;

    internal void Clear(Type type, Behaviour instance)
    {
        if (_instances.TryGetValue(type, out var b) && ReferenceEquals(b, instance)) _instances.Remove(type);
    }
}
