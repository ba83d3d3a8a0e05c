using Glimmerhop.Engine.Objects;

namespace New.UI;

/// <summary>
/// Silences the kit's music while its object exists: at creation it fades out the player on the object named
/// "BackgroundMusic", and when destroyed fades that player back in (each only while "music_on" is 1). Without such
/// a player it does nothing.
/// </summary>
public sealed class BrandNewMuteBackgroundMusic : Behaviour
{
    private BrandNewBackgroundMusic? m_bgMusic;

    protected override void OnCreated()
    {
        m_bgMusic = World.Find("BackgroundMusic")?.GetComponent<BrandNewBackgroundMusic>();
        m_bgMusic?.FadeOut();
    }

    protected override void OnDestroyed()
    {
        if (World.IsAlive(m_bgMusic)) m_bgMusic!.FadeIn();
    }
}
