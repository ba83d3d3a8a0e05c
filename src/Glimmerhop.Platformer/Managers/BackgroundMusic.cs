using Glimmerhop.Engine.Audio;
using Glimmerhop.Platformer.Core;

namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// A level's music: at start it adds a 2D looping audio source to its own object, gives it the clip
/// <see cref="ChooseClip"/> picks (by default the first of <see cref="Clips"/>) and hands it to the sound
/// manager's <see cref="SoundManager.PlayBackgroundMusic"/>. The newest music component wins (see
/// <see cref="LatestPersistentSingleton{T}"/>).
/// </summary>
public class BackgroundMusic : LatestPersistentSingleton<BackgroundMusic>
{
    public AudioClip?[] Clips { get; set; } = [];

    public AudioSource? Source { get; private set; }

    protected override void OnStarted()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.RolloffMode = AudioRolloffMode.Logarithmic;
        source.Loop = true;
        source.Clip = ChooseClip();
        Source = source;
        SoundManager.Of(World).PlayBackgroundMusic(source);
    }

    /// <summary>The clip to play; by default the first one.</summary>
    protected virtual AudioClip? ChooseClip() => Clips.Length > 0 ? Clips[0] : null;
}
