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

    public static T Instance => SingletonSteps.FindOrCreate(ref instance, locker);

    protected override void OnCreated() => SingletonSteps.Register(ref instance, locker, (T)this);
}
