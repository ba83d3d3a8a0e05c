namespace Glimmerhop.Engine.UI;

/// <summary>
/// An event without arguments that holds any number of listeners and calls them in the order they were added.
/// Listeners added or removed while it is being raised take effect from the next raise. Derive from it to
/// give an event its own type. A listener that throws is reported and the others still run.
/// </summary>
public class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last registration of this listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception ex) when (Objects.World.Current is { } world)
            {
                world.ReportException(ex, null);
            }
        }
    }
}
