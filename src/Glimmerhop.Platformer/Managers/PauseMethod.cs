namespace Glimmerhop.Platformer.Managers;

/// <summary>Why the game is paused: the pause menu (shows the pause screen) or without a menu.</summary>
public enum PauseMethod
{
    PauseMenu = 0,
    NoPauseMenu = 1,
}
