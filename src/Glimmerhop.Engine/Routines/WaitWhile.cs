namespace Glimmerhop.Engine.Routines;

/// <summary>Yield from a routine to resume on the first later frame where the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
