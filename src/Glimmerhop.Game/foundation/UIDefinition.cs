namespace Glimmerhop.Game.Foundation;

/// <summary>Timing constants the screens share, in seconds.</summary>
public static class UIDefinition
{
    public static readonly float SceneFadeDuration = 0.75f;

    /// <summary>Between resuming play from the pause menu and hiding the pause screen.</summary>
    public static readonly float HidePauseScreenDelayTime = 0.25f;
}
