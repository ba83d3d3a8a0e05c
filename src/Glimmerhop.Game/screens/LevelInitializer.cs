using System.Globalization;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// Builds the level list once, when it starts: one card per unlocked level of maps 1, 2, … (up to the first map
/// id that has no map), in map and list order, each opening its start popup through
/// <see cref="levelStartPopupOpener"/>.
/// </summary>
public class LevelInitializer : Behaviour
{
    public PopupOpener? levelStartPopupOpener;
    public ScrollView? scrollView;

    protected override void OnStarted() => InitLevels();

    public void InitLevels()
    {
        var items = new List<ItemData>();
        var worldMap = PlayerPrefsManager.Instance.SavedData.WorldMap;
        for (var mapId = 1; worldMap?.GetMap(mapId) is { } map; mapId++)
        {
            foreach (var level in map.mapLevels)
                if (level.isUnlocked) items.Add(CreateALevelButton(level, mapId));
        }
        scrollView?.UpdateData(items);
    }

    /// <summary>The story beside a card: chapter parity picks one of the two.</summary>
    public static (string Title, string Story) GetStoryView(int levelIndex) =>
        levelIndex % 2 == 0 ? (LevelStories.EvenTitle, LevelStories.EvenStory) : (LevelStories.OddTitle, LevelStories.OddStory);

    private ItemData CreateALevelButton(MapLevel mapLevel, int mapID)
    {
        var levelId = mapLevel.id;
        var record = PlayerPrefsManager.Instance.SavedData;
        var item = new ItemData
        {
            ClickAction = () => levelStartPopupOpener?.OpenLevelPopup(mapID, levelId),
            IsUnlocked = true,
            IsCurrentOpened = record.CurrentLevelID == levelId && record.CurrentMapID == mapID,
        };
        item.LevelIndex = LevelNaming.ChapterNumber(mapID, levelId);
        item.LevelId = levelId;
        item.MapId = mapID;
        item.Title = LevelNaming.ChapterTitle(item.LevelIndex);
        item.Description = "Description: " + item.LevelIndex.ToString(CultureInfo.InvariantCulture);
        item.ParentScrollView = scrollView;
        var (storyTitle, story) = GetStoryView(item.LevelIndex);
        item.StoryTitle = storyTitle;
        item.StoryDetail = story;
        return item;
    }
}
