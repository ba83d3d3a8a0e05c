using Glimmerhop.Engine.UI;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The popup a won level ends in: "Chapter N", the saved lives and boosters, and Next, Replay and Home. Next
/// closes it and then runs the next-level action given to <see cref="Init"/> (with none it only closes).
/// Replay closes it, makes the level current and goes to its scene with the fade, with no lives test: a won
/// level may be played again at 0 lives. Home closes it and goes to the home screen.
/// </summary>
public class WinPopup : Popup
{
    public Text? titleText;
    public Text? livesText;
    public Text? freezerText;
    public Text? bombsText;
    public Text? potionText;
    public Button? nextLevelButton;
    public Button? replayLevelButton;
    public Button? homeButton;

    private int mapID;
    private int levelID;
    private Action? _clickNextButtonAction;

    /// <summary>
    /// Fills the popup after it was opened. <paramref name="lives"/> is not shown: the lives label shows the
    /// saved lives, like the other counts.
    /// </summary>
    public void Init(int lives, int mapID, int levelID, Action? clickNextButtonAction)
    {
        this.mapID = mapID;
        this.levelID = levelID;
        _clickNextButtonAction = clickNextButtonAction;
        LevelPopupSteps.Bind(nextLevelButton, PlayNextLevel);
        LevelPopupSteps.Bind(replayLevelButton, ReplayLevel);
        LevelPopupSteps.Bind(homeButton, GoHome);
        LevelPopupSteps.ShowChapterAndCounts(mapID, levelID, titleText, livesText, freezerText, bombsText, potionText);
    }

    private void PlayNextLevel()
    {
        Close();
        _clickNextButtonAction?.Invoke();
    }

    private void ReplayLevel()
    {
        Close();
        LevelPopupSteps.ReplayLevel(mapID, levelID);
    }

    private void GoHome()
    {
        Close();
        LevelPopupSteps.GoHome();
    }
}
