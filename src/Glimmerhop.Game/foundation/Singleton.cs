using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Foundation;

/// <summary>
/// Base of scene-local manager components: one live instance per type, reached through <see cref="Instance"/>,
/// gone with the scene that holds it.
/// </summary>
/// <remarks>
/// The registered instance is a static of each closed type, as the managers expect. Two rules keep it honest
/// when several worlds exist in one process (the tests make many): an instance counts as none when its object
/// is destroyed or when it belongs to a world other than the one asking, so a world never sees a manager
/// left behind by an earlier (possibly disposed) world. The field is thread-static because each world runs on
/// the thread that made it; the game itself has one world on one thread, so this is the plain static there.
/// </remarks>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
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
            if (!IsRegisteredIn(instance, World)) instance = (T)this;
            else if (!ReferenceEquals(instance, this)) World.Destroy(GameObject);
        }
    }

    private static bool IsRegisteredIn(T? candidate, World world) =>
        World.IsAlive(candidate) && ReferenceEquals(candidate!.World, world);
}
