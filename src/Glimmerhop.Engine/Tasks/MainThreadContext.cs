using System.Collections.Concurrent;

namespace Glimmerhop.Engine.Tasks;

/// <summary>
/// The synchronization context of a world's main thread. Continuations of awaited tasks, and results posted
/// from other threads (web downloads), queue here and run in the task phase of the next frame. It is the
/// current context while the world steps, so every <c>await</c> in game code comes back to the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private const int MaxCallbacksPerPump = 100_000;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly Action<Exception> _report;

    internal MainThreadContext(Action<Exception> report) => _report = report;

    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Send would block the main thread; use Post.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs queued callbacks, including those they queue, until none are left (or a runaway guard trips).</summary>
    internal void Pump()
    {
        var n = 0;
        while (n++ < MaxCallbacksPerPump && _queue.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                // async void methods rethrow their failures through here.
                _report(ex);
            }
        }
    }
}
