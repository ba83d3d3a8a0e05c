using System.Collections;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;

namespace New.UI;

/// <summary>
/// The widget kit's music player, on an object named "BackgroundMusic" with its audio source. The first one started
/// registers as <see cref="Instance"/> and is kept across scene loads; a copy that starts while one is registered
/// destroys its whole object at once, so the music never restarts when a scene holding a player loads again. At its
/// start it plays at the volume "music_on" gives and sets the listener volume from "sound_on"; its source ignores
/// the listener volume, so the music follows only "music_on". <see cref="FadeIn"/> and <see cref="FadeOut"/> run
/// only while "music_on" is exactly 1.
/// </summary>
/// <remarks>
/// A fade goes from its fixed start volume, never from the current one; each pass waits as long as it advanced
/// (at least a frame), so a one-second fade lasts between one and two seconds of scaled time. Fades are never
/// cancelled: two close together both write until each ends. <see cref="Instance"/> is per world and thread, like
/// the game's singletons.
/// </remarks>
public sealed class BrandNewBackgroundMusic : Behaviour
{
    private const string MusicOnKey = "music_on";
    private const string SoundOnKey = "sound_on";
    private const float FadeTime = 1f;

    [ThreadStatic] private static BrandNewBackgroundMusic? _instance;

    private AudioSource? m_audioSource;
    private WaitForSeconds? _wait;

    public enum Fade
    {
        In = 0,
        Out = 1,
    }

    /// <summary>The registered player, or null when none is alive in the current world.</summary>
    public static BrandNewBackgroundMusic? Instance =>
        _instance is { IsAlive: true } i && ReferenceEquals(i.World, World.Current) ? i : null;

    protected override void OnStarted()
    {
        if (Instance is { } first && !ReferenceEquals(first, this))
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        _instance = this;
        m_audioSource = GetComponent<AudioSource>();
        var prefs = World.Preferences;
        if (m_audioSource is not null)
        {
            m_audioSource.IgnoreListenerVolume = true;
            m_audioSource.Volume = prefs.GetInt(MusicOnKey);
        }
        World.Audio.ListenerVolume = prefs.GetInt(SoundOnKey);
    }

    public void FadeIn() => StartFade(Fade.In);

    public void FadeOut() => StartFade(Fade.Out);

    private void StartFade(Fade fade)
    {
        if (World.Preferences.GetInt(MusicOnKey) == 1) StartRoutine(FadeVolume(fade, FadeTime));
    }

    private IEnumerator FadeVolume(Fade fade, float time)
    {
        float start = fade == Fade.In ? 0f : 1f, end = fade == Fade.In ? 1f : 0f;
        var i = 0f;
        var step = 1f / time;
        while (i <= 1f)
        {
            var advance = step * World.Time.DeltaTime;
            i += advance;
            if (World.IsAlive(m_audioSource)) m_audioSource!.Volume = start + (end - start) * Math.Clamp(i, 0f, 1f);
            yield return Wait(advance);
        }
    }

    // The wait is the same every frame at a steady time scale, so one object serves until the step changes.
    private WaitForSeconds Wait(float seconds)
    {
        if (_wait is null || _wait.Seconds != seconds) _wait = new WaitForSeconds(seconds);
        return _wait;
    }
}
