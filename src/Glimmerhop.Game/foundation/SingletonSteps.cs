using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Foundation;

/// <summary>
/// The find-or-create and the registration shared by <see cref="Singleton{T}"/> and
/// <see cref="PersistentSingleton{T}"/>. Each base keeps its own statics per type and hands them in by reference.
/// </summary>
internal static class SingletonSteps
{
    public static T FindOrCreate<T>(ref T? instance, object locker) where T : Behaviour, new()
    {
        var world = World.RequireCurrent();
        if (IsRegisteredIn(instance, world)) return instance!;
        // Monitor is re-entrant: the creation callback of the added component takes the same lock while this holds it.
        lock (locker)
        {
            instance = world.FindFirst<T>();
            if (instance is null)
            {
                var obj = world.CreateObject("GameObject");
                instance = obj.AddComponent<T>();
                obj.Name = typeof(T).Name;
            }
        }
        return instance;
    }

    /// <summary>Registers <paramref name="self"/> when there is no instance (true); a duplicate destroys its own object.</summary>
    public static bool Register<T>(ref T? instance, object locker, T self) where T : Behaviour
    {
        lock (locker)
        {
            if (!IsRegisteredIn(instance, self.World))
            {
                instance = self;
                return true;
            }
            if (!ReferenceEquals(instance, self)) self.World.Destroy(self.GameObject);
            return false;
        }
    }

    // A destroyed instance, or one of another world, counts as none.
    private static bool IsRegisteredIn<T>(T? candidate, World world) where T : Behaviour =>
        World.IsAlive(candidate) && ReferenceEquals(candidate!.World, world);
}
