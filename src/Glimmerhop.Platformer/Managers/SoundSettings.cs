namespace Glimmerhop.Platformer.Managers;

/// <summary>The sound manager's two switches.</summary>
public sealed class SoundSettings
{
    public bool MusicOn { get; set; } = true;

    public bool SfxOn { get; set; } = true;
}
