using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Foundation;

/// <summary>
/// Base of persistent manager components: like <see cref="Singleton{T}"/>, and the registered instance's object
/// survives every scene load; a copy that a later scene brings along removes its own object at creation.
/// </summary>
/// <remarks>
/// Kept as its own class (not derived from <see cref="Singleton{T}"/>) so each has its own statics per type.
/// The same world rules hold: an instance of another world, or a destroyed one, counts as none.
/// </remarks>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    [ThreadStatic] protected static T? instance;

    protected static readonly object locker = new();

    public static T Instance
    {
        get
        {
            var world = World.RequireCurrent();
            if (IsRegisteredIn(instance, world)) return instance!;
            // Monitor is re-entrant: the creation callback below takes the same lock while this holds it.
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
    }

    protected override void OnCreated()
    {
        lock (locker)
        {
            if (!IsRegisteredIn(instance, World))
            {
                instance = (T)this;
                World.DontDestroyOnLoad(GameObject);
            }
            else if (!ReferenceEquals(instance, this))
            {
                World.Destroy(GameObject);
            }
        }
    }

    private static bool IsRegisteredIn(T? candidate, World world) =>
        World.IsAlive(candidate) && ReferenceEquals(candidate!.World, world);
}
