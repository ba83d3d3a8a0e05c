using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// A level's music: when it starts it adds a looping 2D audio source to its object and hands it to the sound
/// manager (<see cref="SoundManager.PlayBackgroundMusic"/>), which stops the music that played before. Its
/// object survives scene loads, and a newer instance (the next level scene's) destroys the objects of all older
/// ones when it is created, so the newest level's music takes over. <see cref="NextClip"/> picks what plays:
/// <see cref="SoundClip"/> here; a game can play a list of tracks instead.
/// </summary>
public class BackgroundMusic : Behaviour
{
    private readonly List<BackgroundMusic> _others = new();

    /// <summary>The track played by the framework's own choice of clip.</summary>
    public AudioClip? SoundClip { get; set; }

    /// <summary>The source added at start, or null before.</summary>
    public AudioSource? Source { get; private set; }

    protected override void OnCreated()
    {
        World.FindAll(_others);
        foreach (var other in _others)
            if (!ReferenceEquals(other, this) && World.IsAlive(other)) World.Destroy(other.GameObject);
        _others.Clear();
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnStarted()
    {
        Source = AddMusicSource(GameObject, NextClip());
        SoundManager.Of(World).PlayBackgroundMusic(Source);
    }

    /// <summary>
    /// Adds the audio source every music track plays through (2D, logarithmic roll-off, looping, not playing on
    /// its own); other music components of a game use it too, so all music sounds alike.
    /// </summary>
    public static AudioSource AddMusicSource(GameObject owner, AudioClip? clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.RolloffMode = AudioRolloffMode.Logarithmic;
        source.Loop = true;
        source.Clip = clip;
        return source;
    }

    /// <summary>The clip this instance plays; called once, at start.</summary>
    protected virtual AudioClip? NextClip() => SoundClip;
}
