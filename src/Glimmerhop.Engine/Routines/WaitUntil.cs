namespace Glimmerhop.Engine.Routines;

/// <summary>Yield from a routine to resume on the first later frame where the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
