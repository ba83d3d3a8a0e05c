using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib. Each clip becomes one Raylib sound (its samples copied once, as a
/// 16-bit WAV made in memory); each voice is an alias of it, so one clip can sound several times at once.
/// Raylib sounds cannot loop or seek: a looping voice is restarted when it runs out (in <see cref="Update"/>),
/// and a voice handed over part-way through (a device change) starts again only if it loops.
/// Engine pan runs from -1 (left) to 1 (right); Raylib's from 1 (left) to 0 (right).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const string NoDeviceWarning = "No sound device could be opened; the game runs silent.";

    private readonly Dictionary<AudioClip, ClipSound> _clips = new();
    private readonly Dictionary<int, VoiceSound> _voices = new();
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Opens the sound device: a Raylib backend when it is ready, otherwise the silent one and exactly one
    /// warning in the log. The caller disposes what it gets when it is a Raylib backend.
    /// </summary>
    public static IAudioBackend Open(PlatformLog log)
    {
        // Raylib would print its own warning too; the game's log line is the one that counts.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Warning(NoDeviceWarning);
        return SilentAudioBackend.Instance;
    }

    public int ClipCount => _clips.Count;

    public int VoiceCount => _voices.Count;

    public void LoadClip(AudioClip clip)
    {
        if (_clips.ContainsKey(clip)) return;
        _clips.Add(clip, ClipSound.Load(clip));
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop, double startSeconds)
    {
        Stop(voice);
        LoadClip(clip);
        var source = _clips[clip];
        if (!source.IsValid) return;
        var sound = new VoiceSound(source, loop);
        _voices.Add(voice, sound);
        sound.Set(volume, pitch, pan, loop);
        if (startSeconds <= 0 || loop) sound.Start();
    }

    public void UpdateVoice(int voice, float volume, float pitch, float pan, bool loop)
    {
        if (_voices.TryGetValue(voice, out var sound)) sound.Set(volume, pitch, pan, loop);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var sound)) sound.SetPaused(paused);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var sound)) return;
        sound.Dispose();
    }

    public void Update()
    {
        foreach (var sound in _voices.Values) sound.KeepLooping();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var sound in _voices.Values) sound.Dispose();
        _voices.Clear();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    /// <summary>Owns the Raylib sound holding a clip's samples.</summary>
    private sealed class ClipSound : IDisposable
    {
        private Sound _sound;

        private ClipSound(Sound sound) => _sound = sound;

        public bool IsValid => Raylib.IsSoundValid(_sound);

        public Sound Handle => _sound;

        public static ClipSound Load(AudioClip clip)
        {
            var bytes = WaveFile.Encode(clip.Data, clip.Channels, clip.Frequency);
            var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
            if (!Raylib.IsWaveValid(wave)) return new ClipSound(default);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return new ClipSound(sound);
        }

        public void Dispose()
        {
            if (Raylib.IsSoundValid(_sound)) Raylib.UnloadSound(_sound);
            _sound = default;
        }
    }

    /// <summary>Owns one alias of a clip's sound: the voice that plays it.</summary>
    private sealed class VoiceSound : IDisposable
    {
        private Sound _alias;
        private bool _loop;
        private bool _paused;
        private bool _started;

        public VoiceSound(ClipSound clip, bool loop)
        {
            _alias = Raylib.LoadSoundAlias(clip.Handle);
            _loop = loop;
        }

        public void Set(float volume, float pitch, float pan, bool loop)
        {
            _loop = loop;
            if (!Raylib.IsSoundValid(_alias)) return;
            Raylib.SetSoundVolume(_alias, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(_alias, pitch > 0f ? pitch : 1f);
            Raylib.SetSoundPan(_alias, (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f);
        }

        public void Start()
        {
            if (!Raylib.IsSoundValid(_alias)) return;
            _started = true;
            Raylib.PlaySound(_alias);
        }

        public void SetPaused(bool paused)
        {
            if (paused == _paused || !Raylib.IsSoundValid(_alias)) return;
            _paused = paused;
            if (paused) Raylib.PauseSound(_alias);
            else Raylib.ResumeSound(_alias);
        }

        public void KeepLooping()
        {
            if (_loop && _started && !_paused && Raylib.IsSoundValid(_alias) && !Raylib.IsSoundPlaying(_alias)) Raylib.PlaySound(_alias);
        }

        public void Dispose()
        {
            if (Raylib.IsSoundValid(_alias))
            {
                Raylib.StopSound(_alias);
                Raylib.UnloadSoundAlias(_alias);
            }
            _alias = default;
        }
    }
}
