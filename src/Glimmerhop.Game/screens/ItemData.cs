namespace Glimmerhop.Game.Screens;

/// <summary>One card of the level list: an unlocked level, its titles and its story, and what a tap does.</summary>
public class ItemData
{
    /// <summary>The level's chapter number (1..48).</summary>
    public int LevelIndex { get; set; }

    public int LevelId { get; set; }

    public int MapId { get; set; }

    public string? Title { get; set; }

    public string? Description { get; set; }

    public string? StoryTitle { get; set; }

    public string? StoryDetail { get; set; }

    /// <summary>Opens the level's start popup; may be empty.</summary>
    public Action? ClickAction { get; set; }

    public bool IsUnlocked { get; set; }

    /// <summary>True for the level the save record names as current.</summary>
    public bool IsCurrentOpened { get; set; }

    public ScrollView? ParentScrollView { get; set; }
}
