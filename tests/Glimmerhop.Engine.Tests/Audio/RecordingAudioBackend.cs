/*
 * Stands in for an audio device by writing each call into lists and records that tests read
 * afterwards. A voice is keyed by its number; later calls replace its immutable state with a
 * changed copy, so a state already read stays as it was.
 */
using Glimmerhop.Engine.Audio;

namespace Glimmerhop.Engine.Tests.Audio;

/// <summary>Keeps what a device would be told: loaded clips, and each voice's last volume, pitch, pan and state.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// A list, so loading the same clip twice shows as two entries.
    /// </summary>
    public List<AudioClip> Loaded { get; } = new();

    /// <summary>
    /// Stopped voices stay here with Playing false.
    /// </summary>
    public Dictionary<int, VoiceState> Voices { get; } = new();

    public int Updates { get; private set; }

    public bool ThrowOnPlay { get; init; }

    public void LoadClip(AudioClip clip) => Loaded.Add(clip);

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop, double startSeconds)
    {
        // Thrown before anything is stored, so a failed start leaves no voice.
        if (ThrowOnPlay) throw new InvalidOperationException("device unplugged");
        Voices[voice] = new VoiceState(clip, volume, pitch, pan, loop, startSeconds, Playing: true, Paused: false);
    }

    /// <summary>
    /// The indexer throws for a number that was never played; clip, start position, and the playing
    /// and paused flags are kept.
    /// </summary>
    public void UpdateVoice(int voice, float volume, float pitch, float pan, bool loop) =>
        Voices[voice] = Voices[voice] with { Volume = volume, Pitch = pitch, Pan = pan, Loop = loop };

    public void SetPaused(int voice, bool paused) => Voices[voice] = Voices[voice] with { Paused = paused };

    public void Stop(int voice)
    {
        // Stopping an unknown or already stopped voice does nothing harmful.
        if (Voices.TryGetValue(voice, out var v)) Voices[voice] = v with { Playing = false };
    }

    public void Update() => Updates++;

    /// <summary>
    /// Evaluated anew at each enumeration; a paused voice still counts as playing.
    /// </summary>
    public IEnumerable<VoiceState> Playing => Voices.Values.Where(v => v.Playing);

    internal sealed record VoiceState(AudioClip Clip, float Volume, float Pitch, float Pan, bool Loop, double Start, bool Playing, bool Paused);
}
