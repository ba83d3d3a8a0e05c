namespace Glimmerhop.Game.Foundation;

/// <summary>
/// The game's event bus, keyed by enumeration values, with one map per listener arity (none to three arguments).
/// Every listener stored under one key of one map has the exact delegate type of the first one added there;
/// a listener of another type is ignored. A raise calls the delegate value stored when it starts, so listeners
/// added or removed by a callback take part from the next raise on. Failures inside callbacks reach the raiser.
/// </summary>
/// <remarks>
/// Adding and removing take the key as <see cref="Enum"/> so callers name only the callback's type arguments
/// (<c>AddListener&lt;int&gt;(GameEventType.ClosePopUp, OnClosed)</c>); raising takes it generically so a raise
/// allocates nothing. A missing (null) handler is ignored by add and remove and leaves the maps untouched.
/// When the bus is destroyed its maps are emptied; a caller still holding the dead bus gets an empty one.
/// </remarks>
public sealed class EventManager : Singleton<EventManager>
{
    private readonly Dictionary<EventKey, Delegate?> _eventsDictionary0 = new();
    private readonly Dictionary<EventKey, Delegate?> _eventsDictionary1 = new();
    private readonly Dictionary<EventKey, Delegate?> _eventsDictionary2 = new();
    private readonly Dictionary<EventKey, Delegate?> _eventsDictionary3 = new();

    protected override void OnDestroyed()
    {
        _eventsDictionary0.Clear();
        _eventsDictionary1.Clear();
        _eventsDictionary2.Clear();
        _eventsDictionary3.Clear();
    }

    // ---- Static forms: each call fetches the bus anew ------------------------------------------------

    public static void AddListener(Enum ev, Callback handler) => Instance.AddListenerToDict(ev, handler);

    public static void AddListener<T0>(Enum ev, Callback<T0> handler) => Instance.AddListenerToDict(ev, handler);

    public static void AddListener<T0, T1>(Enum ev, Callback<T0, T1> handler) => Instance.AddListenerToDict(ev, handler);

    public static void AddListener<T0, T1, T2>(Enum ev, Callback<T0, T1, T2> handler) =>
        Instance.AddListenerToDict(ev, handler);

    public static void RemoveListener(Enum ev, Callback handler) => Instance.RemoveListenerFromDict(ev, handler);

    public static void RemoveListener<T0>(Enum ev, Callback<T0> handler) => Instance.RemoveListenerFromDict(ev, handler);

    public static void RemoveListener<T0, T1>(Enum ev, Callback<T0, T1> handler) =>
        Instance.RemoveListenerFromDict(ev, handler);

    public static void RemoveListener<T0, T1, T2>(Enum ev, Callback<T0, T1, T2> handler) =>
        Instance.RemoveListenerFromDict(ev, handler);

    public static void Invoke<TEnum>(TEnum ev) where TEnum : struct, Enum => Instance.InvokeEvent(ev);

    public static void Invoke<TEnum, T0>(TEnum ev, T0 arg0) where TEnum : struct, Enum =>
        Instance.InvokeEvent(ev, arg0);

    public static void Invoke<TEnum, T0, T1>(TEnum ev, T0 arg0, T1 arg1) where TEnum : struct, Enum =>
        Instance.InvokeEvent(ev, arg0, arg1);

    public static void Invoke<TEnum, T0, T1, T2>(TEnum ev, T0 arg0, T1 arg1, T2 arg2) where TEnum : struct, Enum =>
        Instance.InvokeEvent(ev, arg0, arg1, arg2);

    // ---- Instance forms ------------------------------------------------------------------------------

    public void AddListenerToDict(Enum ev, Callback handler) => Add(_eventsDictionary0, ev, handler);

    public void AddListenerToDict<T0>(Enum ev, Callback<T0> handler) => Add(_eventsDictionary1, ev, handler);

    public void AddListenerToDict<T0, T1>(Enum ev, Callback<T0, T1> handler) => Add(_eventsDictionary2, ev, handler);

    public void AddListenerToDict<T0, T1, T2>(Enum ev, Callback<T0, T1, T2> handler) =>
        Add(_eventsDictionary3, ev, handler);

    public void RemoveListenerFromDict(Enum ev, Callback handler) => Remove(_eventsDictionary0, ev, handler);

    public void RemoveListenerFromDict<T0>(Enum ev, Callback<T0> handler) => Remove(_eventsDictionary1, ev, handler);

    public void RemoveListenerFromDict<T0, T1>(Enum ev, Callback<T0, T1> handler) =>
        Remove(_eventsDictionary2, ev, handler);

    public void RemoveListenerFromDict<T0, T1, T2>(Enum ev, Callback<T0, T1, T2> handler) =>
        Remove(_eventsDictionary3, ev, handler);

    public void InvokeEvent<TEnum>(TEnum ev) where TEnum : struct, Enum
    {
        if (_eventsDictionary0.TryGetValue(EventKey.Of(ev), out var stored) && stored is Callback callback)
            callback();
    }

    public void InvokeEvent<TEnum, T0>(TEnum ev, T0 arg0) where TEnum : struct, Enum
    {
        if (_eventsDictionary1.TryGetValue(EventKey.Of(ev), out var stored) && stored is Callback<T0> callback)
            callback(arg0);
    }

    public void InvokeEvent<TEnum, T0, T1>(TEnum ev, T0 arg0, T1 arg1) where TEnum : struct, Enum
    {
        if (_eventsDictionary2.TryGetValue(EventKey.Of(ev), out var stored) && stored is Callback<T0, T1> callback)
            callback(arg0, arg1);
    }

    public void InvokeEvent<TEnum, T0, T1, T2>(TEnum ev, T0 arg0, T1 arg1, T2 arg2) where TEnum : struct, Enum
    {
        if (_eventsDictionary3.TryGetValue(EventKey.Of(ev), out var stored) && stored is Callback<T0, T1, T2> callback)
            callback(arg0, arg1, arg2);
    }

    // ---- Shared steps --------------------------------------------------------------------------------

    private static void Add(Dictionary<EventKey, Delegate?> map, Enum ev, Delegate? handler)
    {
        if (handler is null) return;
        var key = EventKey.Of(ev);
        if (!GetDelegate(map, key, handler)) return;
        map[key] = Delegate.Combine(map[key], handler);
    }

    private static void Remove(Dictionary<EventKey, Delegate?> map, Enum ev, Delegate? handler)
    {
        if (handler is null) return;
        var key = EventKey.Of(ev);
        if (!CheckListenerToRemoving(map, key, handler)) return;
        map[key] = Delegate.Remove(map[key], handler);
        OnListenerRemoved(map, key);
    }

    // Admits a listener when the key holds none yet or one of the very same delegate type.
    private static bool GetDelegate(Dictionary<EventKey, Delegate?> map, EventKey key, Delegate handler)
    {
        if (!map.TryGetValue(key, out var stored))
        {
            map.Add(key, null);
            return true;
        }
        return stored is null || stored.GetType() == handler.GetType();
    }

    private static bool CheckListenerToRemoving(Dictionary<EventKey, Delegate?> map, EventKey key, Delegate handler) =>
        map.TryGetValue(key, out var stored) && stored is not null && stored.GetType() == handler.GetType();

    private static void OnListenerRemoved(Dictionary<EventKey, Delegate?> map, EventKey key)
    {
        if (map[key] is null) map.Remove(key);
    }
}
