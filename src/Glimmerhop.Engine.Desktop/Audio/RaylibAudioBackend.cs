using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib. A short clip (an effect) becomes one Raylib sound (its samples copied
/// once, as a 16-bit WAV made in memory); each voice is an alias of it, so one clip can sound several times at
/// once. Raylib keeps a sound in the device's own form (32-bit float stereo at the device's rate, about nine times
/// the game's 16-bit mono at 22,050 Hz), so a clip of <see cref="StreamFromSeconds"/> or longer (the music) keeps
/// only its 16-bit WAV, and each looping voice of it plays it as a stream of its own, refilled in
/// <see cref="Update"/> from a buffer of <see cref="StreamBufferFrames"/> frames a half, which rides out a long
/// frame (a scene load). A stream that does not loop would stop as its last frames are queued, cutting up to a
/// buffer's half of its end, so a long clip played once gets a sound, made at that first play.
/// Raylib sounds cannot loop or seek: a looping voice of a sound is restarted when it runs out (in
/// <see cref="Update"/>), a stream loops by itself; a voice handed over part-way through (a device change) starts
/// again only if it loops.
/// Engine pan runs from -1 (left) to 1 (right); Raylib's from 1 (left) to 0 (right).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const string NoDeviceWarning = "No sound device could be opened; the game runs silent.";

    /// <summary>Clips at least this long loop as streams (see the type's summary): the music, not the effects and jingles.</summary>
    public const double StreamFromSeconds = 2.0;

    /// <summary>Frames in each half of a stream's buffer: about 0.74 s at 22,050 Hz.</summary>
    public const int StreamBufferFrames = 16384;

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
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            return new RaylibAudioBackend();
        }
        log.Warning(NoDeviceWarning);
        return SilentAudioBackend.Instance;
    }

    public int ClipCount => _clips.Count;

    public int VoiceCount => _voices.Count;

    /// <summary>Whether the voice is a stream (a long clip's) that is playing now; for tests.</summary>
    internal bool IsStreamPlaying(int voice) => _voices.TryGetValue(voice, out var sound) && sound.IsStreamPlaying;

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
        foreach (var sound in _voices.Values) sound.Update();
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

    /// <summary>
    /// Owns what holds a clip's samples: the Raylib sound of a short clip; for a long one the WAV bytes its streams
    /// read, and a sound made from them only if it is ever played without looping.
    /// </summary>
    private sealed unsafe class ClipSound : IDisposable
    {
        private Sound _sound;
        private byte* _wave;
        private int _waveSize;

        private ClipSound(Sound sound) => _sound = sound;

        public bool CanStream => _wave != null;

        public bool IsValid => CanStream || Raylib.IsSoundValid(_sound);

        /// <summary>The clip's sound (for a long clip made now, at its first play that does not loop).</summary>
        public Sound Handle
        {
            get
            {
                if (CanStream && !Raylib.IsSoundValid(_sound))
                {
                    fixed (byte* type = ".wav\0"u8) _sound = MakeSound(Raylib.LoadWaveFromMemory((sbyte*)type, _wave, _waveSize));
                }
                return _sound;
            }
        }

        public static ClipSound Load(AudioClip clip)
        {
            var bytes = WaveFile.Encode(clip.Data, clip.Channels, clip.Frequency);
            if (clip.LengthAsDouble >= StreamFromSeconds)
            {
                // The streams read these bytes as they play, so they live in native memory until the clip goes.
                var streamed = new ClipSound(default) { _waveSize = bytes.Length, _wave = (byte*)NativeMemory.Alloc((nuint)bytes.Length) };
                bytes.CopyTo(new Span<byte>(streamed._wave, bytes.Length));
                return streamed;
            }
            return new ClipSound(MakeSound(Raylib.LoadWaveFromMemory(".wav", bytes)));
        }

        private static Sound MakeSound(Wave wave)
        {
            if (!Raylib.IsWaveValid(wave)) return default;
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return sound;
        }

        /// <summary>A new stream over a long clip's samples (its caller unloads it before the clip goes).</summary>
        public Music OpenStream()
        {
            fixed (byte* type = ".wav\0"u8) return Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wave, _waveSize);
        }

        public void Dispose()
        {
            if (Raylib.IsSoundValid(_sound)) Raylib.UnloadSound(_sound);
            _sound = default;
            if (_wave != null) NativeMemory.Free(_wave);
            _wave = null;
        }
    }

    /// <summary>Owns the voice that plays a clip: an alias of a short clip's sound, or a stream of a long clip's own.</summary>
    private sealed class VoiceSound : IDisposable
    {
        private readonly bool _streamed;
        private Sound _alias;
        private Music _music;
        private bool _loop;
        private bool _paused;
        private bool _started;

        public VoiceSound(ClipSound clip, bool loop)
        {
            _streamed = clip.CanStream && loop;
            if (_streamed) _music = clip.OpenStream();
            else _alias = Raylib.LoadSoundAlias(clip.Handle);
            _loop = loop;
        }

        private bool IsValid => _streamed ? Raylib.IsMusicValid(_music) : Raylib.IsSoundValid(_alias);

        public bool IsStreamPlaying => _streamed && Raylib.IsMusicValid(_music) && Raylib.IsMusicStreamPlaying(_music);

        public void Set(float volume, float pitch, float pan, bool loop)
        {
            _loop = loop;
            if (!IsValid) return;
            volume = Math.Clamp(volume, 0f, 1f);
            pitch = pitch > 0f ? pitch : 1f;
            pan = (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f;
            if (_streamed)
            {
                // The stream reads its looping flag from this copy each time it is refilled (a voice that stops
                // looping may end up to a buffer's half early: the game's music always loops).
                _music.Looping = loop;
                Raylib.SetMusicVolume(_music, volume);
                Raylib.SetMusicPitch(_music, pitch);
                Raylib.SetMusicPan(_music, pan);
                return;
            }
            Raylib.SetSoundVolume(_alias, volume);
            Raylib.SetSoundPitch(_alias, pitch);
            Raylib.SetSoundPan(_alias, pan);
        }

        public void Start()
        {
            if (!IsValid) return;
            _started = true;
            if (_streamed)
            {
                // Filled at once, so the stream sounds from the start as a sound would, not a frame later.
                Raylib.PlayMusicStream(_music);
                Raylib.UpdateMusicStream(_music);
            }
            else
            {
                Raylib.PlaySound(_alias);
            }
        }

        public void SetPaused(bool paused)
        {
            if (paused == _paused || !IsValid) return;
            _paused = paused;
            if (_streamed)
            {
                if (paused) Raylib.PauseMusicStream(_music);
                else Raylib.ResumeMusicStream(_music);
                return;
            }
            if (paused) Raylib.PauseSound(_alias);
            else Raylib.ResumeSound(_alias);
        }

        /// <summary>Refills a playing stream; restarts a looping sound that ran out.</summary>
        public void Update()
        {
            if (!_started || _paused || !IsValid) return;
            if (_streamed)
            {
                if (Raylib.IsMusicStreamPlaying(_music)) Raylib.UpdateMusicStream(_music);
                return;
            }
            if (_loop && !Raylib.IsSoundPlaying(_alias)) Raylib.PlaySound(_alias);
        }

        public void Dispose()
        {
            if (_streamed && Raylib.IsMusicValid(_music))
            {
                Raylib.StopMusicStream(_music);
                Raylib.UnloadMusicStream(_music);
            }
            else if (!_streamed && Raylib.IsSoundValid(_alias))
            {
                Raylib.StopSound(_alias);
                Raylib.UnloadSoundAlias(_alias);
            }
            _alias = default;
            _music = default;
        }
    }
}
