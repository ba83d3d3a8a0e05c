using System.Collections;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Routines;

/// <summary>
/// A running routine: a stack of iterators (a yielded iterator runs nested, its first step at once) and what
/// the top one waits for. Handles are never reused, so stopping an old handle can never stop another routine.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
        IsRunning = true;
    }

    /// <summary>The behaviour that owns the routine; its object's deactivation or destruction stops it.</summary>
    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; }

    internal RoutineWait Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Awaited { get; set; }
    internal Task? AwaitedTask { get; set; }
    internal long YieldFrame { get; set; }
    internal long YieldStamp { get; set; }

    /// <summary>Stops the routine for good; safe to call more than once.</summary>
    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Condition = null;
        Awaited = null;
        AwaitedTask = null;
    }
}
