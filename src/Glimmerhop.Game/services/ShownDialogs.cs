using System.Runtime.CompilerServices;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Services;

/// <summary>
/// The dialogs (or notices) of one kind a world shows, newest last: each adds itself when it is made and leaves when it is
/// destroyed, so asking whether one is open (the home screen does every frame) searches nothing.
/// </summary>
internal sealed class ShownDialogs<T> where T : Behaviour
{
    private readonly ConditionalWeakTable<World, List<T>> _shown = new();

    public void Add(T dialog) => _shown.GetOrCreateValue(dialog.World).Add(dialog);

    public void Remove(T dialog)
    {
        if (_shown.TryGetValue(dialog.World, out var list)) list.Remove(dialog);
    }

    /// <summary>The newest one shown in <paramref name="world"/>, or null.</summary>
    public T? Newest(World world)
    {
        if (!_shown.TryGetValue(world, out var list)) return null;
        // One destroyed without its destroy step (its world torn down mid-frame) is dropped here.
        while (list.Count > 0 && !list[^1].IsAlive) list.RemoveAt(list.Count - 1);
        return list.Count > 0 ? list[^1] : null;
    }
}
