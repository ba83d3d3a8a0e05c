using System.Numerics;
using System.Runtime.InteropServices;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Timing;

namespace Glimmerhop.Engine.Audio;

/// <summary>
/// The world's audio: the listener (global volume, position) and every voice that sources play.
/// <para>The engine keeps the clock of each voice itself: at the start of each frame a playing voice advances by
/// the frame's unscaled time times its pitch, so a clip started in frame N with a length of k frames plays
/// through frame N + k − 1 and has ended (<see cref="AudioSource.IsPlaying"/> false) in frame N + k, whatever the
/// time scale, with or without a device. At the end of the frame changed volumes, pitches and pans go to the
/// backend, then the backend's own <see cref="IAudioBackend.Update"/> runs.</para>
/// <para>Loudness sent to the backend: the source's volume (0 when muted) times a one-shot's scale, times the
/// distance gain blended in by the spatial blend, times the listener volume unless the source ignores it.</para>
/// <para>The backend is silent until a host sets one; a backend that throws is logged once and replaced by the
/// silent one, so a broken device never stops the game.</para>
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private const float SendTolerance = 1e-4f;

    private readonly GameTime _time;
    private readonly PlatformLog _log;
    private readonly List<Voice> _voices = new();
    private readonly HashSet<AudioClip> _loaded = new();
    private IAudioBackend _backend = SilentAudioBackend.Instance;
    private float _listenerVolume = 1f;
    private int _lastVoiceId;

    internal AudioSystem(GameTime time, PlatformLog log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>The sound device. Setting another one moves the voices that are playing to it, at their positions.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            var voices = CollectionsMarshal.AsSpan(_voices);
            for (var i = 0; i < voices.Length; i++) SafeStop(voices[i].Id);
            _backend = value;
            _loaded.Clear();
            for (var i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                SafePlay(ref v);
                if (v.Paused) SafePause(v.Id, true);
            }
        }
    }

    /// <summary>The global listener volume, 0..1 (1 at start); sources that ignore it are not affected.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Where the listener is, for spatial sources (the camera controller usually moves it).</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>Voices playing or paused.</summary>
    public int VoiceCount => _voices.Count;

    void IFrameSystem.BeginFrame()
    {
        var dt = (double)_time.UnscaledDeltaTime;
        var voices = CollectionsMarshal.AsSpan(_voices);
        var kept = 0;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            var ended = !v.Source.IsAlive;
            if (!ended && !v.Paused)
            {
                v.Position += dt * Math.Abs(v.Source.Pitch);
                var length = v.Clip.LengthAsDouble;
                if (v.Position + 1e-9 >= length)
                {
                    if (!v.OneShot && v.Source.Loop && length > 0) v.Position %= length;
                    else ended = true;
                }
            }
            if (ended)
            {
                SafeStop(v.Id);
                v.Source.OnVoiceEnded(v.Id);
                continue;
            }
            voices[kept++] = v;
        }
        if (kept < voices.Length) _voices.RemoveRange(kept, voices.Length - kept);
    }

    void IFrameSystem.EndFrame()
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            var volume = Loudness(v.Source, v.Scale);
            var pitch = Math.Abs(v.Source.Pitch);
            var pan = Pan(v.Source);
            var loop = v.OneShot ? false : v.Source.Loop;
            if (Math.Abs(volume - v.SentVolume) <= SendTolerance && Math.Abs(pitch - v.SentPitch) <= SendTolerance &&
                Math.Abs(pan - v.SentPan) <= SendTolerance && loop == v.Loop) continue;
            v.SentVolume = volume;
            v.SentPitch = pitch;
            v.SentPan = pan;
            v.Loop = loop;
            SafeUpdate(ref v);
        }
        try
        {
            _backend.Update();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    internal int Start(AudioSource source, AudioClip clip, bool oneShot, float scale, double startSeconds)
    {
        var v = new Voice
        {
            Id = ++_lastVoiceId,
            Source = source,
            Clip = clip,
            OneShot = oneShot,
            Scale = scale,
            Loop = !oneShot && source.Loop,
            Position = Math.Clamp(startSeconds, 0, clip.LengthAsDouble),
            SentVolume = Loudness(source, scale),
            SentPitch = Math.Abs(source.Pitch),
            SentPan = Pan(source),
        };
        SafePlay(ref v);
        _voices.Add(v);
        return v.Id;
    }

    /// <summary>Stops one voice (id &gt; 0), or all of the source's voices (id 0).</summary>
    internal void Stop(AudioSource source, int id)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!ReferenceEquals(v.Source, source) || (id != 0 && v.Id != id)) continue;
            SafeStop(v.Id);
            _voices.RemoveAt(i);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!ReferenceEquals(v.Source, source) || v.Paused == paused) continue;
            v.Paused = paused;
            SafePause(v.Id, paused);
        }
    }

    internal bool IsSounding(AudioSource source)
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        for (var i = 0; i < voices.Length; i++)
            if (ReferenceEquals(voices[i].Source, source) && !voices[i].Paused) return true;
        return false;
    }

    internal double PositionOf(int id)
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Id == id) return voices[i].Position;
        return 0;
    }

    internal bool IsPaused(int id)
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        for (var i = 0; i < voices.Length; i++)
            if (voices[i].Id == id) return voices[i].Paused;
        return false;
    }

    /// <summary>The gain a source plays at (before a one-shot's own scale), as the backend is told.</summary>
    public float Loudness(AudioSource source, float scale = 1f)
    {
        if (source.Mute) return 0f;
        var gain = source.Volume * Math.Max(0f, scale);
        if (source.SpatialBlend > 0f)
        {
            var distance = Vector3.Distance(source.Transform.Position, ListenerPosition);
            gain *= 1f + (DistanceGain(source, distance) - 1f) * source.SpatialBlend;
        }
        if (!source.IgnoreListenerVolume) gain *= _listenerVolume;
        return Math.Clamp(gain, 0f, 1f);
    }

    private static float DistanceGain(AudioSource source, float distance)
    {
        var min = Math.Max(source.MinDistance, 1e-4f);
        var max = Math.Max(source.MaxDistance, min);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return source.RolloffMode == AudioRolloffMode.Linear
            ? 1f - (distance - min) / (max - min)
            : min / distance;
    }

    // Stereo pan is a 2D setting: it fades out as the source becomes spatial.
    private static float Pan(AudioSource source) => source.PanStereo * (1f - source.SpatialBlend);

    private void SafePlay(ref Voice v)
    {
        try
        {
            if (_loaded.Add(v.Clip)) _backend.LoadClip(v.Clip);
            _backend.Play(v.Id, v.Clip, v.SentVolume, v.SentPitch, v.SentPan, v.Loop, v.Position);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private void SafeUpdate(ref Voice v)
    {
        try
        {
            _backend.UpdateVoice(v.Id, v.SentVolume, v.SentPitch, v.SentPan, v.Loop);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private void SafePause(int id, bool paused)
    {
        try
        {
            _backend.SetPaused(id, paused);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private void SafeStop(int id)
    {
        try
        {
            _backend.Stop(id);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private void Fail(Exception ex)
    {
        if (_backend is SilentAudioBackend) return;
        _log.Error($"Audio device failed ({ex.GetType().Name}: {ex.Message}); the game goes on without sound.");
        _backend = SilentAudioBackend.Instance;
    }

    private struct Voice
    {
        public int Id;
        public AudioSource Source;
        public AudioClip Clip;
        public bool OneShot;
        public bool Loop;
        public bool Paused;
        public float Scale;
        public double Position;
        public float SentVolume;
        public float SentPitch;
        public float SentPan;
    }
}
