namespace New.UI;

/// <summary>The kit's sound toggle ("sound_on"): sets the listener volume, which every sound but the kit's music follows.</summary>
public sealed class BrandNewSoundButton : BrandNewAudioToggle
{
    protected override string Key => "sound_on";

    protected override void Apply(float volume) => World.Audio.ListenerVolume = volume;
}
