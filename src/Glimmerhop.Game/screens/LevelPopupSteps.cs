using System.Globalization;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Screens;

/// <summary>The steps the start, win and lose popups share: their texts, the lives test and the scene changes.</summary>
internal static class LevelPopupSteps
{
    private static SavedData Record => PlayerPrefsManager.Instance.SavedData;

    /// <summary>True when the saved lives are 0 or fewer: no level may start.</summary>
    public static bool HasNoLives => Record.Lives <= 0;

    /// <summary>"Chapter N" and the saved lives and boosters, read once; missing labels are skipped.</summary>
    public static void ShowChapterAndCounts(int mapID, int levelID, Text? title, Text? lives, Text? freezers, Text? bombs, Text? potions)
    {
        if (title is not null) title.Value = LevelNaming.ChapterTitle(mapID, levelID);
        var record = Record;
        Show(lives, record.Lives);
        Show(freezers, record.Freezers);
        Show(bombs, record.Bombs);
        Show(potions, record.Potions);
    }

    /// <summary>Adds a handler to a button's click listeners, after the ones its template has.</summary>
    public static void Bind(Button? button, Action handler) => button?.OnClick.AddListener(handler);

    /// <summary>Makes the level current: map, then level (each stores the record).</summary>
    public static void MakeCurrent(int mapID, int levelID)
    {
        var maps = MapManager.Instance;
        maps.SetMapID(mapID);
        maps.SetLevelID(levelID);
    }

    /// <summary>Makes the level current and goes to its scene with the fade.</summary>
    public static void ReplayLevel(int mapID, int levelID)
    {
        MakeCurrent(mapID, levelID);
        GoTo(LevelNaming.LevelName(mapID, levelID));
    }

    /// <summary>Goes to the home screen with the fade, without asking it to reopen the level choice.</summary>
    public static void GoHome()
    {
        SceneBetweenData.GoBackMenuSceneAndOpenLevel = false;
        GoTo(LevelNaming.HomeSceneName);
    }

    /// <summary>Asks the level manager to go to the scene with its fade (from any scene, level or not).</summary>
    public static void GoTo(string sceneName) => LevelManager.Instance.GotoLevel(sceneName, true);

    private static void Show(Text? label, int count)
    {
        if (label is not null) label.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
