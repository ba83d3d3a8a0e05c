using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using New.UI;
using Runtime.Tracking;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The popup a level starts from: "Chapter N", the saved lives and boosters, and the start button. With a life
/// left, Start makes the level current, sends "start_chapter" with its level name and goes to its scene with the
/// fade (no life is spent; the popup goes with the old scene). With 0 or fewer lives it opens the no-lives
/// notice over itself and stores and sends nothing. It never closes itself.
/// </summary>
/// <remarks>
/// An accepted start switches the start button off, so a second tap during the fade does not send a second
/// "start_chapter" or ask for the scene again.
/// </remarks>
public class StartLevelPopUp : Popup, ILevelStartPopup
{
    public Text? titleText;
    public Button? startLevelButton;
    public Text? livesText;
    public Text? freezerText;
    public Text? bombsText;
    public Text? potionText;
    public PopupOpener? noLivesPopupOpener;

    private int mapID;
    private int levelID;

    /// <summary>Fills the popup for a level; called by <see cref="PopupOpener.OpenLevelPopup"/> after opening it.</summary>
    public void Init(int mapID, int levelID)
    {
        this.mapID = mapID;
        this.levelID = levelID;
        LevelPopupSteps.Bind(startLevelButton, StartLevel);
        LevelPopupSteps.ShowChapterAndCounts(mapID, levelID, titleText, livesText, freezerText, bombsText, potionText);
    }

    private void StartLevel()
    {
        if (LevelPopupSteps.HasNoLives)
        {
            noLivesPopupOpener?.OpenPopup();
            return;
        }
        var levelName = LevelNaming.LevelName(mapID, levelID);
        if (startLevelButton is not null) startLevelButton.Interactable = false;
        LevelPopupSteps.MakeCurrent(mapID, levelID);
        FirebaseManager.Instance.TrackStartChapterEvent(levelName);
        LevelPopupSteps.GoTo(levelName);
    }
}
