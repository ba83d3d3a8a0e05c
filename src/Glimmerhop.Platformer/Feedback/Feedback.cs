using System.Numerics;

namespace Glimmerhop.Platformer.Feedback;

/// <summary>One effect of a <see cref="FeedbackPlayer"/>: started by <see cref="Play"/>, advanced by <see cref="Tick"/>.</summary>
public abstract class Feedback
{
    public float Duration { get; set; } = 0.2f;

    public float Elapsed { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>0..1 of the last play's attenuation.</summary>
    public float Strength { get; private set; }

    public Vector3 Position { get; private set; }

    public virtual void Play(FeedbackPlayer owner, Vector3 position, float attenuation)
    {
        Position = position;
        Strength = Math.Clamp(attenuation, 0f, 1f);
        Elapsed = 0f;
        IsPlaying = true;
        OnPlay(owner);
    }

    public void Stop(FeedbackPlayer owner)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        OnStop(owner);
    }

    internal void Tick(FeedbackPlayer owner, float dt)
    {
        if (!IsPlaying) return;
        Elapsed += dt;
        var t = Duration > 0f ? Math.Clamp(Elapsed / Duration, 0f, 1f) : 1f;
        OnTick(owner, t);
        if (t >= 1f) Stop(owner);
    }

    protected virtual void OnPlay(FeedbackPlayer owner) { }

    /// <summary>Progress <paramref name="t"/> runs from 0 to 1 over the duration.</summary>
    protected virtual void OnTick(FeedbackPlayer owner, float t) { }

    protected virtual void OnStop(FeedbackPlayer owner) { }
}
