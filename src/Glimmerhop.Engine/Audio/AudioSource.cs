using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Audio;

/// <summary>
/// Plays clips from an object. <see cref="Play"/> plays <see cref="Clip"/> from the start (restarting it when it
/// already plays); <see cref="PlayOneShot"/> plays another clip over it, once, at a volume scale, and those
/// one-shots end on their own (or with <see cref="Stop"/>). Playback follows unscaled time (see
/// <see cref="AudioSystem"/> for when a clip ends) at <see cref="Pitch"/> times normal speed; a negative pitch
/// plays at the same speed forwards.
/// <para>Disabling the source (or deactivating or destroying its object) stops it; enabling it plays
/// <see cref="Clip"/> when <see cref="PlayOnAwake"/> is set, so a source added in code with no clip yet stays
/// quiet. Playing a disabled source logs a warning and does nothing.</para>
/// <para>Priority, reverb, Doppler, spread, the output group and the bypass switches are kept for code that
/// copies or inspects them; the mixer does not use them.</para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _panStereo;
    private int _priority = 128;
    private float _reverbZoneMix = 1f;
    private float _dopplerLevel = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private float _spread;
    private int _mainVoice;

    /// <summary>The clip <see cref="Play"/> plays. Setting a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            if (_mainVoice != 0) StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = Clamp(value, 0f, 1f); }

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>Playback speed, -3..3 (1 is normal).</summary>
    public float Pitch { get => _pitch; set => _pitch = Clamp(value, -3f, 3f); }

    /// <summary>0 plays flat (2D), 1 fades fully with distance from the listener, in between blends the two.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp(value, 0f, 1f); }

    /// <summary>When set, the global listener volume does not change this source's loudness.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Play <see cref="Clip"/> whenever the source becomes enabled (on by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>-1 (left) .. 1 (right), for 2D playback.</summary>
    public float PanStereo { get => _panStereo; set => _panStereo = Clamp(value, -1f, 1f); }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    public float MinDistance { get => _minDistance; set => _minDistance = Math.Max(0f, value); }

    public float MaxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0f, value); }

    /// <summary>0 (highest) .. 256 (lowest); 128 by default.</summary>
    public int Priority { get => _priority; set => _priority = Math.Clamp(value, 0, 256); }

    public float ReverbZoneMix { get => _reverbZoneMix; set => _reverbZoneMix = Clamp(value, 0f, 1.1f); }

    public float DopplerLevel { get => _dopplerLevel; set => _dopplerLevel = Clamp(value, 0f, 5f); }

    /// <summary>Spread angle in degrees, 0..360.</summary>
    public float Spread { get => _spread; set => _spread = Clamp(value, 0f, 360f); }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool BypassEffects { get; set; }

    public bool BypassListenerEffects { get; set; }

    public bool BypassReverbZones { get; set; }

    /// <summary>True while the clip or a one-shot plays (false while paused).</summary>
    public bool IsPlaying => IsAlive && World.Audio.IsSounding(this);

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _mainVoice != 0 && World.Audio.IsPaused(_mainVoice);

    /// <summary>Position in <see cref="Clip"/>, in seconds (0 when stopped). Setting it while playing jumps there.</summary>
    public float Time
    {
        get => _mainVoice == 0 ? 0f : (float)World.Audio.PositionOf(_mainVoice);
        set
        {
            if (_mainVoice == 0 || _clip is null) return;
            var paused = IsPaused;
            StopMain();
            _mainVoice = World.Audio.Start(this, _clip, false, 1f, Math.Max(0f, value));
            if (paused) World.Audio.SetPaused(this, true);
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisabled() => Stop();

    public void Play()
    {
        if (_clip is null || !CanPlay()) return;
        if (_mainVoice != 0) StopMain();
        _mainVoice = World.Audio.Start(this, _clip, false, 1f, 0);
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        World.Audio.Start(this, clip, true, volumeScale, 0);
    }

    /// <summary>Stops the clip and every one-shot; <see cref="Time"/> goes back to 0.</summary>
    public void Stop()
    {
        _mainVoice = 0;
        if (IsAlive) World.Audio.Stop(this, 0);
    }

    public void Pause()
    {
        if (IsAlive) World.Audio.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (IsAlive) World.Audio.SetPaused(this, false);
    }

    internal void OnVoiceEnded(int voice)
    {
        if (voice == _mainVoice) _mainVoice = 0;
    }

    private void StopMain()
    {
        World.Audio.Stop(this, _mainVoice);
        _mainVoice = 0;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        if (IsAlive) World.Log.Warning($"{this} cannot play: the source is disabled or its object inactive.");
        return false;
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
