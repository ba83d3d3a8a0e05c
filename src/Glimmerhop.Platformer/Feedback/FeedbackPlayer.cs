using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Feedback;

/// <summary>
/// Plays a list of <see cref="Feedback"/>s together: at a position with an attenuation (0..1, scaling their
/// strength), or at the player's own position at full strength. Each feedback runs over its duration in this
/// component's update, on unscaled time, so a flash finishes while the game is paused.
/// </summary>
public class FeedbackPlayer : Behaviour
{
    private readonly List<Feedback> _feedbacks = new();

    public IReadOnlyList<Feedback> Feedbacks => _feedbacks;

    /// <summary>How many times <see cref="PlayFeedbacks(Vector3, float)"/> ran.</summary>
    public int PlayCount { get; private set; }

    public T Add<T>(T feedback) where T : Feedback
    {
        _feedbacks.Add(feedback);
        return feedback;
    }

    public void PlayFeedbacks() => PlayFeedbacks(Transform.Position, 1f);

    public virtual void PlayFeedbacks(Vector3 position, float attenuation)
    {
        PlayCount++;
        foreach (var f in _feedbacks) f.Play(this, position, attenuation);
    }

    public void StopFeedbacks()
    {
        foreach (var f in _feedbacks) f.Stop(this);
    }

    protected override void OnUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        foreach (var f in _feedbacks) f.Tick(this, dt);
    }
}
