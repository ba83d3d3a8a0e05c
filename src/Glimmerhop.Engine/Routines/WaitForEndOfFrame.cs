namespace Glimmerhop.Engine.Routines;

/// <summary>Yield from a routine to resume after this frame's drawing, before deferred destroys.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
