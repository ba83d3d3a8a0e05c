using Glimmerhop.Engine.Audio;

namespace Glimmerhop.Platformer.Feedback;

/// <summary>A sound effect played through the sound manager, with the attenuation as its volume factor.</summary>
public sealed class SoundFeedback : Feedback
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    protected override void OnPlay(FeedbackPlayer owner) =>
        Managers.SoundManager.Of(owner.World).PlaySound(Clip, Position, Volume * Strength);
}
