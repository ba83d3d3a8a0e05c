using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Platformer.Feedback;

/// <summary>A screen flash: <see cref="Alpha"/> falls from the strength to 0 over the duration; a view draws it.</summary>
public sealed class FlashFeedback : Feedback
{
    public Rgba Color { get; set; } = Rgba.White;

    public float Alpha { get; private set; }

    protected override void OnPlay(FeedbackPlayer owner) => Alpha = Strength;

    protected override void OnTick(FeedbackPlayer owner, float t) => Alpha = Strength * (1f - t);

    protected override void OnStop(FeedbackPlayer owner) => Alpha = 0f;
}
