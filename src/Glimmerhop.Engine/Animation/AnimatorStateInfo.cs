namespace Glimmerhop.Engine.Animation;

/// <summary>
/// Where a layer of an animator is: its state and the normalised time in it (0 at the start, 1 at the end of
/// the first play; it keeps rising past 1, also for clips that don't loop).
/// </summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int FullPathHash, float NormalizedTime, float Length, float Speed, bool IsLooping)
{
    /// <summary>True when the state's name, or "layer.state" path, is <paramref name="name"/> (exact case).</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == ShortNameHash || hash == FullPathHash;
    }
}
