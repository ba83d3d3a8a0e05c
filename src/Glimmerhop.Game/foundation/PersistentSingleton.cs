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

    public static T Instance => SingletonSteps.FindOrCreate(ref instance, locker);

    protected override void OnCreated()
    {
        if (SingletonSteps.Register(ref instance, locker, (T)this)) World.DontDestroyOnLoad(GameObject);
    }
}
