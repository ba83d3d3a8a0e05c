/*
 * Keeps a world's routines and its pending delayed calls in two lists. Start adds a routine and
 * calls Advance, which steps its iterators until something yielded calls for waiting and records
 * that wait on the Routine; RunRoutinePhase and RunEndOfFramePhase later test the wait and call
 * Advance again. Stopping or cancelling only marks an entry, and marked entries are swept out
 * after a phase's loop, so routines and invoked methods may start, stop or cancel others while a
 * list is walked. The lists have no lock, so calls must not overlap across threads.
 */
using System.Collections;
using System.Reflection;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Routines;

/// <summary>
/// Runs a world's routines and delayed calls. Routines resume in the routine phase of the frame (after every
/// update, before late update), except those waiting for the end of the frame, which resume after drawing.
/// A wait yielded in frame F is first checked in frame F+1 (an end-of-frame wait: at the end of frame F).
/// Time waits compare against the world clock with a tiny tolerance so that 0.1 s is exactly 6 steps.
/// </summary>
public sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> IsFinished = r => !r.IsRunning;
    private static readonly Predicate<InvokeEntry> IsDone = e => e.IsDone;

    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<InvokeEntry> _invokes = new();
    /// <summary>
    /// Counts phases of both kinds. A routine stepped in the current phase has an equal YieldStamp
    /// and is not stepped again there. Say this is 7 in the routine phase: a routine yielding an
    /// end-of-frame wait gets 7, the end-of-frame phase makes this 8, and 7 &lt; 8 lets it resume
    /// in the same frame.
    /// </summary>
    private long _stamp;

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>Number of routines still running (diagnostics and tests).</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>Starts a routine; the first step runs before this returns.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner is not null && !World.IsAlive(owner))
        {
            _world.Log.Warning($"Routine couldn't be started because the object '{owner.Name}' is destroyed.");
            routine.Stop();
            return routine;
        }
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Routine couldn't be started because the object '{owner.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll made by the body already finds this routine.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner is not null && r.Owner.GameObject == obj) r.Stop();
    }

    /// <summary>
    /// Looks the method up now, so a wrong name is logged here and not when the call is due. A
    /// negative delay counts as 0, and even then the call waits for a RunInvokes pass.
    /// </summary>
    public void Invoke(Behaviour owner, string methodName, float delay)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            _world.Log.Warning($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        _invokes.Add(new InvokeEntry(owner, methodName, method, _world.Time.TimeAsDouble + Math.Max(0f, delay)));
    }

    public void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var e in _invokes)
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName)) e.IsDone = true;
    }

    public bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (var e in _invokes)
            if (!e.IsDone && e.Owner == owner && e.MethodName == methodName) return true;
        return false;
    }

    /// <summary>The routine phase: delayed calls that are due, then every routine whose wait is over.</summary>
    internal void RunRoutinePhase()
    {
        _stamp++;
        RunInvokes();
        // Taken after the delayed calls, so routines they started are included, but their
        // YieldStamp equals _stamp and they are passed over. Routines started during the loop lie
        // beyond count.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            StopIfOwnerIsGone(r);
            if (r.IsRunning && r.Wait != RoutineWait.EndOfFrame && r.YieldStamp < _stamp && IsReady(r)) Advance(r);
        }
        _routines.RemoveAll(IsFinished);
    }

    /// <summary>The end-of-frame phase: routines that yielded an end-of-frame wait before it began.</summary>
    internal void RunEndOfFramePhase()
    {
        _stamp++;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            StopIfOwnerIsGone(r);
            if (r.IsRunning && r.Wait == RoutineWait.EndOfFrame && r.YieldStamp < _stamp) Advance(r);
        }
        _routines.RemoveAll(IsFinished);
    }

    // Destroying an object stops its routines, but one started by a destroy callback is only caught here.
    private static void StopIfOwnerIsGone(Routine r)
    {
        if (r.IsRunning && r.Owner is { } owner && !World.IsAlive(owner)) r.Stop();
    }

    private bool IsReady(Routine r)
    {
        // These two waits skip the frame check below. If A waits for B and B finishes in this
        // phase, A resumes in the same phase when it comes later in the list, otherwise in the
        // next frame. A faulted or cancelled task counts as completed too.
        switch (r.Wait)
        {
            case RoutineWait.OtherRoutine:
                return r.Awaited is null || !r.Awaited.IsRunning;
            case RoutineWait.Task:
                return r.AwaitedTask is null || r.AwaitedTask.IsCompleted;
        }
        // Every other wait yielded in a frame is first looked at in the next one.
        if (_world.Time.FrameCount <= r.YieldFrame) return false;
        return r.Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.ScaledSeconds => _world.Time.HasReached(r.ResumeAt),
            RoutineWait.RealSeconds => _world.Time.HasReached(r.ResumeAt, unscaled: true),
            RoutineWait.Until => Check(r, true),
            RoutineWait.While => Check(r, false),
            _ => false,
        };
    }

    /// <summary>
    /// A missing condition counts as met. One that throws is reported and ends its routine, so it
    /// is not evaluated again on later frames.
    /// </summary>
    private bool Check(Routine r, bool wanted)
    {
        try
        {
            return r.Condition is null || r.Condition() == wanted;
        }
        catch (Exception ex)
        {
            _world.ReportException(ex, r.Owner);
            r.Stop();
            return false;
        }
    }

    /// <summary>
    /// Steps the top iterator until a yield calls for waiting, the stack runs empty or the routine
    /// stops. Yields that need no waiting loop round, so a body may take several steps in one call.
    /// </summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, r.Owner);
                r.Stop();
                return;
            }
            // The step may have stopped this very routine, which empties Frames; going on would
            // pop an empty stack or record a wait for a stopped routine.
            if (!r.IsRunning) return;
            if (!moved)
            {
                // A finished nested iterator hands straight back to the one that yielded it, with
                // no frame lost; when the last one finishes, the routine ends.
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.Stop(); return; }
                continue;
            }

            r.YieldFrame = _world.Time.FrameCount;
            r.YieldStamp = _stamp;
            r.Condition = null;
            r.Awaited = null;
            r.AwaitedTask = null;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.ScaledSeconds;
                    // Counted from the clock at the yield: 0.5 s yielded at 2.0 gives 2.5. With 0
                    // or less, the frame check in IsReady still holds the routine until the next
                    // frame.
                    r.ResumeAt = _world.Time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.ResumeAt = _world.Time.UnscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    return;
                case WaitUntil u:
                    r.Wait = RoutineWait.Until;
                    r.Condition = u.Condition;
                    return;
                case WaitWhile w:
                    r.Wait = RoutineWait.While;
                    r.Condition = w.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.Wait = RoutineWait.OtherRoutine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case Task task:
                    if (task.IsCompleted) continue;
                    r.Wait = RoutineWait.Task;
                    r.AwaitedTask = task;
                    return;
                default:
                    // Anything else (a number, say) waits one frame.
                    r.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    private void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        // Calls added by an invoked method lie beyond count, so one that reschedules itself with
        // delay 0 runs once per phase instead of looping here.
        var count = _invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _invokes[i];
            if (e.IsDone || !_world.Time.HasReached(e.DueTime)) continue;
            // Set before the call, so inside the method IsInvoking no longer sees this entry, and
            // a dead owner's entry is dropped uncalled.
            e.IsDone = true;
            if (!e.Owner.IsAlive) continue;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                _world.ReportException(ex.InnerException ?? ex, e.Owner);
            }
        }
        _invokes.RemoveAll(IsDone);
    }

    /// <summary>
    /// Climbs from the runtime type through its bases one level at a time, since a lookup on a
    /// derived type does not return private methods of its bases. The nearest parameterless match
    /// wins.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    private sealed class InvokeEntry
    {
        public InvokeEntry(Behaviour owner, string methodName, MethodInfo method, double dueTime)
        {
            Owner = owner;
            MethodName = methodName;
            Method = method;
            DueTime = dueTime;
        }

        public Behaviour Owner { get; }
        public string MethodName { get; }
        public MethodInfo Method { get; }
        public double DueTime { get; }
        public bool IsDone { get; set; }
    }
}
