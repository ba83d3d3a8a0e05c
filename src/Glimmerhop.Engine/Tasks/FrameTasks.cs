using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tasks;

/// <summary>
/// Frame-driven awaitables: delays in scaled or unscaled time and yields to the next frame, each cancellable.
/// They complete in the task phase of the frame (after updates and routines) and their continuations run
/// in the same phase through the <see cref="MainThreadContext"/>. A cancelled wait ends with
/// <see cref="OperationCanceledException"/>.
/// </summary>
public sealed class FrameTasks
{
    private static readonly Predicate<Waiter> IsFinished = w => w.Source.Task.IsCompleted;

    private readonly World _world;
    private readonly List<Waiter> _waiters = new();
    private readonly List<FrameDelay> _delays = new();

    internal FrameTasks(World world) => _world = world;

    public int PendingCount => _waiters.Count + _delays.Count;

    /// <summary>Completes after this many seconds of scaled time (or unscaled, when asked), checked from the next frame on.</summary>
    public Task Delay(float seconds, bool unscaled = false, CancellationToken cancellation = default)
    {
        var start = unscaled ? _world.Time.UnscaledTimeAsDouble : _world.Time.TimeAsDouble;
        return Add(new Waiter(WaitKind.Time, start + Math.Max(0f, seconds), unscaled, _world.Time.FrameCount, null), cancellation);
    }

    /// <summary>Completes in the next frame's task phase.</summary>
    public Task Yield(CancellationToken cancellation = default) =>
        Add(new Waiter(WaitKind.Frame, 0, false, _world.Time.FrameCount, null), cancellation);

    /// <summary>Completes in the first later frame where the condition holds.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) =>
        Add(new Waiter(WaitKind.Condition, 0, false, _world.Time.FrameCount, condition), cancellation);

    internal void Tick()
    {
        var frame = _world.Time.FrameCount;
        var count = _waiters.Count;
        for (var i = 0; i < count; i++)
        {
            var w = _waiters[i];
            if (w.Source.Task.IsCompleted || frame <= w.Frame) continue;
            switch (w.Kind)
            {
                case WaitKind.Frame:
                    w.Finish(null);
                    break;
                case WaitKind.Time:
                    if (_world.Time.HasReached(w.Due, w.Unscaled)) w.Finish(null);
                    break;
                case WaitKind.Condition:
                    try
                    {
                        if (w.Condition!()) w.Finish(null);
                    }
                    catch (Exception ex)
                    {
                        w.Finish(ex);
                    }
                    break;
            }
        }
        _waiters.RemoveAll(IsFinished);
        for (var i = 0; i < _delays.Count; i++)
        {
            var d = _delays[i];
            if (!d.IsDue(frame)) continue;
            _delays.RemoveAt(i--);
            d.Finish(cancelled: false);
        }
    }

    internal void Add(FrameDelay delay) => _delays.Add(delay);

    internal void Remove(FrameDelay delay) => _delays.Remove(delay);

    private Task Add(Waiter waiter, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        if (cancellation.CanBeCanceled)
            waiter.Registration = cancellation.Register(static s => ((Waiter)s!).Cancel(), waiter);
        _waiters.Add(waiter);
        return waiter.Source.Task;
    }

    private enum WaitKind
    {
        Frame,
        Time,
        Condition,
    }

    private sealed class Waiter
    {
        public Waiter(WaitKind kind, double due, bool unscaled, long frame, Func<bool>? condition)
        {
            Kind = kind;
            Due = due;
            Unscaled = unscaled;
            Frame = frame;
            Condition = condition;
        }

        // Continuations always go through the main-thread context, never inline inside Tick.
        public TaskCompletionSource Source { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public WaitKind Kind { get; }
        public double Due { get; }
        public bool Unscaled { get; }
        public long Frame { get; }
        public Func<bool>? Condition { get; }
        public CancellationTokenRegistration Registration { get; set; }

        public void Cancel() => Source.TrySetCanceled();

        // A finished wait leaves its token, so a long-lived token does not keep every wait made with it.
        public void Finish(Exception? failure)
        {
            if (failure is null) Source.TrySetResult();
            else Source.TrySetException(failure);
            Registration.Dispose();
        }
    }
}
