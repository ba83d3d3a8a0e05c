using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Feedback;

/// <summary>Briefly enlarges a transform (the player's own when none is set) and eases it back.</summary>
public sealed class ScalePunchFeedback : Feedback
{
    private Vector3 _baseScale;
    private Transform? _target;

    public Transform? Target { get; set; }

    /// <summary>Extra scale at the peak, times the strength.</summary>
    public float Amount { get; set; } = 0.3f;

    protected override void OnPlay(FeedbackPlayer owner)
    {
        _target = Target ?? owner.Transform;
        _baseScale = _target.LocalScale;
    }

    protected override void OnTick(FeedbackPlayer owner, float t)
    {
        if (_target is null) return;
        var punch = 1f + Amount * Strength * MathF.Sin(t * MathF.PI);
        _target.LocalScale = _baseScale * punch;
    }

    protected override void OnStop(FeedbackPlayer owner)
    {
        if (_target is not null) _target.LocalScale = _baseScale;
    }
}
