using System.Threading.Tasks.Sources;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tasks;

/// <summary>
/// A wait of scaled (or unscaled) seconds that one owner awaits again and again: a loop that waits every few
/// frames (an animation's frames) allocates nothing per wait, where <see cref="FrameTasks.Delay"/> makes a task
/// each time. One wait at a time; like the frame tasks' delays it is checked from the next frame on, in the task
/// phase, and its continuation runs through the world's <see cref="MainThreadContext"/> in that phase.
/// <see cref="Cancel"/> ends a pending wait with <see cref="OperationCanceledException"/>. The awaiting code runs on
/// the main thread without the caller's execution context, as everything else in a frame does.
/// </summary>
public sealed class FrameDelay : IValueTaskSource
{
    private static readonly SendOrPostCallback RunContinuation = static s => ((FrameDelay)s!).Run();

    private readonly World _world;
    private Action<object?>? _continuation;
    private object? _continuationState;
    private short _version;
    private bool _done;
    private bool _cancelled;
    private double _due;
    private bool _unscaled;
    private long _frame;

    public FrameDelay(World world) => _world = world;

    /// <summary>A wait is under way.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Waits this many seconds of game time (unscaled when asked); throws when a wait is already under way.</summary>
    public ValueTask Wait(float seconds, bool unscaled = false)
    {
        if (IsWaiting) throw new InvalidOperationException("This delay is already waiting; make one per loop.");
        _version++;
        IsWaiting = true;
        _done = false;
        _cancelled = false;
        _continuation = null;
        _continuationState = null;
        _unscaled = unscaled;
        _due = (unscaled ? _world.Time.UnscaledTimeAsDouble : _world.Time.TimeAsDouble) + Math.Max(0f, seconds);
        _frame = _world.Time.FrameCount;
        _world.Tasks.Add(this);
        return new ValueTask(this, _version);
    }

    /// <summary>Ends a pending wait as cancelled; nothing when none is under way.</summary>
    public void Cancel()
    {
        if (!IsWaiting) return;
        _world.Tasks.Remove(this);
        Finish(cancelled: true);
    }

    internal bool IsDue(long frame) => frame > _frame && _world.Time.HasReached(_due, _unscaled);

    internal void Finish(bool cancelled)
    {
        IsWaiting = false;
        _done = true;
        _cancelled = cancelled;
        if (_continuation is not null) _world.MainThread.Post(RunContinuation, this);
    }

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token)
    {
        CheckToken(token);
        return !_done ? ValueTaskSourceStatus.Pending : _cancelled ? ValueTaskSourceStatus.Canceled : ValueTaskSourceStatus.Succeeded;
    }

    void IValueTaskSource.GetResult(short token)
    {
        CheckToken(token);
        if (_cancelled) throw new OperationCanceledException();
    }

    void IValueTaskSource.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        CheckToken(token);
        _continuation = continuation;
        _continuationState = state;
        if (_done) _world.MainThread.Post(RunContinuation, this);
    }

    private void Run()
    {
        var continuation = _continuation;
        var state = _continuationState;
        _continuation = null;
        _continuationState = null;
        continuation?.Invoke(state);
    }

    private void CheckToken(short token)
    {
        if (token != _version) throw new InvalidOperationException("This wait is over; its delay waits again already.");
    }
}
