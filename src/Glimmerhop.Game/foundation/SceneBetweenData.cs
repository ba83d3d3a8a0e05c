namespace Glimmerhop.Game.Foundation;

/// <summary>
/// Two values that carry a request from one scene to the next: they belong to no scene, so scene loads leave
/// them alone, and they are never stored. Process-wide on purpose, like the flags of the in-level GUI.
/// </summary>
public static class SceneBetweenData
{
    /// <summary>When the home screen starts with this set, it opens the level-choice popup at <see cref="OpenLevelIndex"/>.</summary>
    public static bool GoBackMenuSceneAndOpenLevel;

    /// <summary>Page of the level-choice popup to open (one page per season, 0 = first).</summary>
    public static int OpenLevelIndex;
}
