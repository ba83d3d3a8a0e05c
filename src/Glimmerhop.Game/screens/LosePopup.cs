using Glimmerhop.Engine.UI;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The popup a lost level ends in: "Chapter N", the saved lives and boosters, and Replay and Home. Replay with
/// 0 or fewer saved lives opens the no-lives notice over it and it stays open; otherwise it closes, makes the
/// level current and goes to its scene with the fade. Home closes it and goes to the home screen.
/// </summary>
public class LosePopup : Popup
{
    public Text? titleText;
    public Text? livesText;
    public Text? freezerText;
    public Text? bombsText;
    public Text? potionText;
    public Button? replayLevelButton;
    public Button? homeButton;
    public PopupOpener? noLivesPopupOpener;

    private int mapID;
    private int levelID;

    /// <summary>
    /// Fills the popup after it was opened. <paramref name="lives"/> is not shown: the lives label shows the
    /// saved lives, like the other counts.
    /// </summary>
    public void Init(int lives, int mapID, int levelID)
    {
        this.mapID = mapID;
        this.levelID = levelID;
        LevelPopupSteps.Bind(replayLevelButton, ReplayLevel);
        LevelPopupSteps.Bind(homeButton, GoHome);
        LevelPopupSteps.ShowChapterAndCounts(mapID, levelID, titleText, livesText, freezerText, bombsText, potionText);
    }

    private void ReplayLevel()
    {
        if (LevelPopupSteps.HasNoLives)
        {
            noLivesPopupOpener?.OpenPopup();
            return;
        }
        Close();
        LevelPopupSteps.ReplayLevel(mapID, levelID);
    }

    private void GoHome()
    {
        Close();
        LevelPopupSteps.GoHome();
    }
}
