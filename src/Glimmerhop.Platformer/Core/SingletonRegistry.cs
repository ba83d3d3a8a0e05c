using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Core;

/// <summary>The world's table of framework manager instances, one per type (see <see cref="SceneSingleton{T}"/>).</summary>
public sealed class SingletonRegistry : IFrameSystem
{
    private readonly Dictionary<Type, Behaviour> _instances = new();

    public static SingletonRegistry Of(World world) =>
        world.GetSystem<SingletonRegistry>() ?? world.AddSystem(new SingletonRegistry());

    internal Behaviour? Get(Type type) =>
        _instances.TryGetValue(type, out var b) && World.IsAlive(b) ? b : null;

    internal void Set(Type type, Behaviour instance) => _instances[type] = instance;

    internal void Clear(Type type, Behaviour instance)
    {
        if (_instances.TryGetValue(type, out var b) && ReferenceEquals(b, instance)) _instances.Remove(type);
    }
}
