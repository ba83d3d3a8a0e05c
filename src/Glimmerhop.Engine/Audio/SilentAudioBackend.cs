namespace Glimmerhop.Engine.Audio;

/// <summary>The backend of headless runs and of machines without a sound device: it plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void LoadClip(AudioClip clip) { }

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop, double startSeconds) { }

    public void UpdateVoice(int voice, float volume, float pitch, float pan, bool loop) { }

    public void SetPaused(int voice, bool paused) { }

    public void Stop(int voice) { }

    public void Update() { }
}
