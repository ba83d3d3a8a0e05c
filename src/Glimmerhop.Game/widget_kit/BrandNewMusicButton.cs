using Glimmerhop.Engine.Audio;

namespace New.UI;

/// <summary>The kit's music toggle ("music_on"): sets the volume of the audio source on the object named "BackgroundMusic" (none: only the state and the key change).</summary>
public sealed class BrandNewMusicButton : BrandNewAudioToggle
{
    protected override string Key => "music_on";

    protected override void Apply(float volume)
    {
        if (World.Find("BackgroundMusic")?.GetComponent<AudioSource>() is { } source) source.Volume = volume;
    }
}
