namespace Glimmerhop.Engine.Audio;

/// <summary>
/// The sound device seen from the engine. The engine decides what plays, for how long and how loud (and keeps
/// its own clock of every voice, so headless runs and tests see the same clip ends); a backend only makes it
/// audible. All calls come from the main thread. A voice id is never reused within a backend's life.
/// <para>A backend should not throw; if it does, the engine logs the failure once and goes on silent.</para>
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip's samples; called once per clip before its first <see cref="Play"/>.</summary>
    void LoadClip(AudioClip clip);

    /// <summary>Starts a voice of a clip at a position (seconds), with its volume (0..1, everything applied),
    /// pitch (playback speed, above 0), stereo pan (-1 left .. 1 right) and loop flag.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop, double startSeconds);

    /// <summary>Changes a playing or paused voice.</summary>
    void UpdateVoice(int voice, float volume, float pitch, float pan, bool loop);

    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice; calls for voices that already ended are ignored.</summary>
    void Stop(int voice);

    /// <summary>Once a frame, after the engine's audio for the frame is settled (streams refill here).</summary>
    void Update();
}
