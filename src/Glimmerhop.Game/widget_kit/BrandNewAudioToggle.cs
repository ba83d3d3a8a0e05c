using Glimmerhop.Engine.Objects;

namespace New.UI;

/// <summary>
/// What the kit's music and sound toggles share: the on/off state, read from the toggle's preference key (on only
/// when exactly 1) when it starts and kept in the toggle afterwards, and the sprite swapper on its object, swapped
/// once at start when off so that it shows the disabled sprite. <see cref="Toggle"/> flips the state, applies it
/// and stores it; <see cref="ToggleSprite"/> flips the state and swaps the sprite, and changes nothing else. Bound
/// together to one press they flip the state twice; bind <see cref="Toggle"/> with the swapper's own swap instead.
/// </summary>
public abstract class BrandNewAudioToggle : Behaviour
{
    private BrandNewSpriteSwapper? m_spriteSwapper;
    private bool m_on;

    /// <summary>The toggle's state as it stands now.</summary>
    public bool IsOn => m_on;

    /// <summary>The preference key that holds the state (1 on, 0 off).</summary>
    protected abstract string Key { get; }

    protected override void OnStarted()
    {
        m_spriteSwapper = GetComponent<BrandNewSpriteSwapper>();
        m_on = World.Preferences.GetInt(Key) == 1;
        if (!m_on) m_spriteSwapper?.SwapSprite();
    }

    public void Toggle()
    {
        m_on = !m_on;
        Apply(m_on ? 1f : 0f);
        World.Preferences.SetInt(Key, m_on ? 1 : 0);
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }

    /// <summary>Applies a volume of 1 (on) or 0 (off) where this toggle acts.</summary>
    protected abstract void Apply(float volume);
}
