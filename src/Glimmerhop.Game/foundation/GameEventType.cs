namespace Glimmerhop.Game.Foundation;

/// <summary>Keys of the game's own event bus (<see cref="EventManager"/>).</summary>
public enum GameEventType
{
    LoseLevel = 0,
    WinLevel = 1,
    ReviveLevel = 2,
    RestartLevel = 3,
    PlayNextLevel = 4,
    StartWatchingRewardedAds = 5,
    OpenPopUp = 6,
    ClosePopUp = 7,
    HasWifiTurnedOn = 8,
}
