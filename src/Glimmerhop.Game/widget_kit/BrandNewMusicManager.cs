using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Platformer.Managers;

namespace New.UI;

/// <summary>
/// A slider bound to the sound manager's music switch (kept in the save record, apart from the kit's "music_on"):
/// at start it shows 1 when music is on and 0 when off; bind <see cref="SwitchMusic"/> to the slider's change, and
/// any value above 0 switches music on.
/// </summary>
public sealed class BrandNewMusicManager : Behaviour
{
    private Slider? m_musicSlider;

    protected override void OnStarted()
    {
        m_musicSlider = GetComponent<Slider>();
        if (m_musicSlider is not null) m_musicSlider.Value = SoundManager.Of(World).Settings.MusicOn ? 1f : 0f;
    }

    public void SwitchMusic()
    {
        if (m_musicSlider is not null) SoundManager.Of(World).SetMusic(m_musicSlider.Value > 0f);
    }
}
