using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Platformer.Managers;

namespace New.UI;

/// <summary>
/// A slider bound to the sound manager's effects switch (kept in the save record, apart from the kit's "sound_on"):
/// at start it shows 1 when effects are on and 0 when off; bind <see cref="SwitchSound"/> to the slider's change,
/// and any value above 0 switches effects on.
/// </summary>
public sealed class BrandNewSoundManager : Behaviour
{
    private Slider? m_soundSlider;

    protected override void OnStarted()
    {
        m_soundSlider = GetComponent<Slider>();
        if (m_soundSlider is not null) m_soundSlider.Value = SoundManager.Of(World).Settings.SfxOn ? 1f : 0f;
    }

    public void SwitchSound()
    {
        if (m_soundSlider is not null) SoundManager.Of(World).SetSfx(m_soundSlider.Value > 0f);
    }
}
