namespace Glimmerhop.Engine.UI;

/// <summary>An event with one argument (a slider's value, say); otherwise like <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the last registration of this listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try
            {
                listener(value);
            }
            catch (Exception ex) when (Objects.World.Current is { } world)
            {
                world.ReportException(ex, null);
            }
        }
    }
}
