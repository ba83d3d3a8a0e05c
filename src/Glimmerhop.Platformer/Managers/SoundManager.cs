using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Core;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Platformer.Managers;

/// <summary>
/// Music and sound effects for the whole process (a persistent single instance, made on first use): a music
/// switch and an effects switch (<see cref="Settings"/>), one background music source at a time, and one-shot
/// effects on temporary objects named "TempAudio" that are destroyed when their clip has played. While the game
/// is paused (engine events <c>Pause</c>/<c>UnPause</c>) the effects are muted when <see cref="MuteSfxOnPause"/>;
/// UI sounds are not, so the pause menu's own buttons are heard.
/// <see cref="LoadSoundSettings"/> (at start) and <see cref="SaveSoundSettings"/> (after each switch) keep the
/// switches; by default only in memory, a game stores them where it keeps its settings.
/// </summary>
public class SoundManager : SceneSingleton<SoundManager>, IEventListener<EngineEvent>
{
    private readonly List<TempSound> _temps = new();
    private bool _pausedMute;

    public SoundSettings Settings { get; protected set; } = new();

    public float MusicVolume { get; set; } = 0.3f;

    public float SfxVolume { get; set; } = 1f;

    public bool MuteSfxOnPause { get; set; } = true;

    /// <summary>The background music source now playing, or null.</summary>
    public AudioSource? BackgroundMusic { get; private set; }

    /// <summary>One-shot effect sources still playing.</summary>
    public int ActiveSoundCount => _temps.Count;

    protected override bool IsPersistent => true;

    protected override void OnEnabled() => EventBus.Of(World).Register<EngineEvent>(this);

    protected override void OnDisabled() => EventBus.Of(World).Unregister<EngineEvent>(this);

    protected override void OnStarted()
    {
        LoadSoundSettings();
        // Music handed over before the switches were read (in the manager's first frame) follows them too.
        if (!Settings.MusicOn) MuteBackgroundMusic();
    }

    protected override void OnUpdate()
    {
        var now = World.Time.UnscaledTimeAsDouble;
        for (var i = _temps.Count - 1; i >= 0; i--)
        {
            if (World.IsAlive(_temps[i].Source) && now < _temps[i].EndTime) continue;
            if (World.IsAlive(_temps[i].Source)) World.Destroy(_temps[i].Source.GameObject);
            _temps.RemoveAt(i);
        }
    }

    public virtual void OnEvent(in EngineEvent e)
    {
        if (e.EventType == EngineEventType.Pause && MuteSfxOnPause) SetPausedMute(true);
        else if (e.EventType == EngineEventType.UnPause) SetPausedMute(false);
    }

    public virtual void SetMusic(bool status)
    {
        Settings.MusicOn = status;
        SaveSoundSettings();
        if (status) UnmuteBackgroundMusic();
        else MuteBackgroundMusic();
    }

    public virtual void SetSfx(bool status)
    {
        Settings.SfxOn = status;
        SaveSoundSettings();
    }

    public virtual void LoadSoundSettings() { }

    public virtual void SaveSoundSettings() { }

    /// <summary>Stops the previous music source; the given one loops at <see cref="MusicVolume"/>, muted when music is off.</summary>
    public virtual void PlayBackgroundMusic(AudioSource source)
    {
        if (BackgroundMusic is not null && World.IsAlive(BackgroundMusic) && !ReferenceEquals(BackgroundMusic, source)) BackgroundMusic.Stop();
        BackgroundMusic = source;
        source.Volume = MusicVolume;
        source.Loop = true;
        source.Play();
        if (!Settings.MusicOn) source.Mute = true;
    }

    public void MuteBackgroundMusic()
    {
        if (BackgroundMusic is not null && World.IsAlive(BackgroundMusic)) BackgroundMusic.Mute = true;
    }

    public void UnmuteBackgroundMusic()
    {
        if (BackgroundMusic is not null && World.IsAlive(BackgroundMusic)) BackgroundMusic.Mute = false;
    }

    /// <summary>Plays a clip once at a position (effects on only); returns its source, or null when nothing plays.</summary>
    public virtual AudioSource? PlaySound(AudioClip? clip, Vector3 position, float volume = 1f) => Play(clip, position, volume, pausable: true);

    /// <summary>A UI sound: once, not positioned, and heard while paused.</summary>
    public virtual AudioSource? PlayUISound(AudioClip? clip) => Play(clip, Vector3.Zero, 1f, pausable: false);

    private AudioSource? Play(AudioClip? clip, Vector3 position, float volume, bool pausable)
    {
        if (clip is null || !Settings.SfxOn) return null;
        var obj = World.CreateObject("TempAudio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = false;
        source.SpatialBlend = 0f;
        source.Volume = SfxVolume * volume;
        source.Mute = pausable && _pausedMute;
        source.Play();
        _temps.Add(new TempSound(source, World.Time.UnscaledTimeAsDouble + clip.LengthAsDouble, pausable));
        return source;
    }

    private void SetPausedMute(bool mute)
    {
        _pausedMute = mute;
        foreach (var t in _temps)
            if (t.Pausable && World.IsAlive(t.Source)) t.Source.Mute = mute;
    }

    private readonly record struct TempSound(AudioSource Source, double EndTime, bool Pausable);
}
