namespace Glimmerhop.Game.Foundation;

/// <summary>
/// An event table keyed by any value type of key: one map shared by every arity, so a key holds listeners of
/// one exact delegate type. Unlike <see cref="EventManager"/> it refuses a mismatched listener loudly
/// (<see cref="InvalidCastException"/>), and removing from an absent key raises <see cref="KeyNotFoundException"/>.
/// After <see cref="Destroy"/> the table is empty and can be used again.
/// </summary>
public class EventTable<Type> where Type : notnull
{
    public Dictionary<Type, Delegate?> _eventsDictionary = new();

    public void AddListener(Type ev, Callback handler) => Add(ev, handler);

    public void AddListener<T>(Type ev, Callback<T> handler) => Add(ev, handler);

    public void AddListener<T0, T1>(Type ev, Callback<T0, T1> handler) => Add(ev, handler);

    public void AddListener<T0, T1, T2>(Type ev, Callback<T0, T1, T2> handler) => Add(ev, handler);

    public void RemoveListener(Type ev, Callback handler) => Remove(ev, handler);

    public void RemoveListener<T>(Type ev, Callback<T> handler) => Remove(ev, handler);

    public void RemoveListener<T0, T1>(Type ev, Callback<T0, T1> handler) => Remove(ev, handler);

    public void RemoveListener<T0, T1, T2>(Type ev, Callback<T0, T1, T2> handler) => Remove(ev, handler);

    public void Invoke(Type ev)
    {
        if (_eventsDictionary.TryGetValue(ev, out var stored) && stored is Callback callback) callback();
    }

    public void Invoke<T>(Type ev, T arg0)
    {
        if (_eventsDictionary.TryGetValue(ev, out var stored) && stored is Callback<T> callback) callback(arg0);
    }

    public void Invoke<T0, T1>(Type ev, T0 arg0, T1 arg1)
    {
        if (_eventsDictionary.TryGetValue(ev, out var stored) && stored is Callback<T0, T1> callback) callback(arg0, arg1);
    }

    public void Invoke<T0, T1, T2>(Type ev, T0 arg0, T1 arg1, T2 arg2)
    {
        if (_eventsDictionary.TryGetValue(ev, out var stored) && stored is Callback<T0, T1, T2> callback)
            callback(arg0, arg1, arg2);
    }

    /// <summary>Empties the table; it stays registered and usable.</summary>
    public virtual void Destroy() => _eventsDictionary.Clear();

    protected void ListenerAdding(Type ev, Delegate handler) => _eventsDictionary.TryAdd(ev, null);

    protected void ListenerRemoved(Type ev)
    {
        if (_eventsDictionary.TryGetValue(ev, out var stored) && stored is null) _eventsDictionary.Remove(ev);
    }

    private void Add(Type ev, Delegate handler)
    {
        ListenerAdding(ev, handler);
        var stored = _eventsDictionary[ev];
        if (stored is not null && stored.GetType() != handler.GetType())
            throw new InvalidCastException(
                $"Listener of type {handler.GetType().Name} can't be added for '{ev}', which holds listeners of type {stored.GetType().Name}.");
        _eventsDictionary[ev] = Delegate.Combine(stored, handler);
    }

    private void Remove(Type ev, Delegate handler)
    {
        if (!_eventsDictionary.TryGetValue(ev, out var stored))
            throw new KeyNotFoundException($"No listeners for '{ev}' to remove.");
        if (stored is not null && stored.GetType() != handler.GetType())
            throw new InvalidCastException(
                $"Listener of type {handler.GetType().Name} can't be removed from '{ev}', which holds listeners of type {stored.GetType().Name}.");
        _eventsDictionary[ev] = Delegate.Remove(stored, handler);
        ListenerRemoved(ev);
    }
}
