using Glimmerhop.Engine.Objects;

namespace New.UI;

/// <summary>On a first run, switches the kit's music and sound on: writes "music_on" and "sound_on" as 1 when missing and leaves values already stored alone.</summary>
public sealed class BrandNewInitialPlayerPrefs : Behaviour
{
    protected override void OnCreated()
    {
        var prefs = World.Preferences;
        if (!prefs.HasKey("music_on")) prefs.SetInt("music_on", 1);
        if (!prefs.HasKey("sound_on")) prefs.SetInt("sound_on", 1);
    }
}
