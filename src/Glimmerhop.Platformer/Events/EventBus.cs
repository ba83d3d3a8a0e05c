using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Events;

/// <summary>
/// The world's typed event bus: listeners register for one event struct type and receive every raise of it,
/// within the call, in registration order. A listener added or removed during a raise takes effect from the
/// next raise (each raise works on a snapshot kept in a reused buffer, so raising allocates nothing).
/// Framework components register in their enable step and unregister in their disable step.
/// </summary>
public sealed class EventBus : IFrameSystem
{
    private readonly Dictionary<Type, object> _channels = new();

    /// <summary>The bus of <paramref name="world"/>, made on first use.</summary>
    public static EventBus Of(World world) => world.GetSystem<EventBus>() ?? world.AddSystem(new EventBus());

    public void Register<T>(IEventListener<T> listener) where T : struct => Channel<T>().Add(listener);

    /// <summary>Removes the listener's last registration; nothing happens when it is not registered.</summary>
    public void Unregister<T>(IEventListener<T> listener) where T : struct => Channel<T>().Remove(listener);

    public void Raise<T>(in T e) where T : struct
    {
        if (_channels.TryGetValue(typeof(T), out var channel)) ((EventChannel<T>)channel).Raise(e);
    }

    public int ListenerCount<T>() where T : struct =>
        _channels.TryGetValue(typeof(T), out var channel) ? ((EventChannel<T>)channel).Count : 0;

    private EventChannel<T> Channel<T>() where T : struct
    {
        if (!_channels.TryGetValue(typeof(T), out var channel))
        {
            channel = new EventChannel<T>();
            _channels[typeof(T)] = channel;
        }
        return (EventChannel<T>)channel;
    }

    private sealed class EventChannel<T> where T : struct
    {
        private readonly List<IEventListener<T>> _listeners = new();
        // One snapshot buffer per nesting depth, so a listener that raises the same event type is safe.
        private readonly List<IEventListener<T>[]> _snapshots = new();
        private int _depth;

        public int Count => _listeners.Count;

        public void Add(IEventListener<T> listener) => _listeners.Add(listener);

        public void Remove(IEventListener<T> listener)
        {
            var i = _listeners.LastIndexOf(listener);
            if (i >= 0) _listeners.RemoveAt(i);
        }

        public void Raise(in T e)
        {
            var count = _listeners.Count;
            if (count == 0) return;
            if (_snapshots.Count <= _depth) _snapshots.Add(new IEventListener<T>[Math.Max(4, count)]);
            var snapshot = _snapshots[_depth];
            if (snapshot.Length < count)
            {
                snapshot = new IEventListener<T>[count * 2];
                _snapshots[_depth] = snapshot;
            }
            _listeners.CopyTo(snapshot);
            _depth++;
            try
            {
                for (var i = 0; i < count; i++) snapshot[i].OnEvent(e);
            }
            finally
            {
                _depth--;
                Array.Clear(snapshot, 0, count);
            }
        }
    }
}
