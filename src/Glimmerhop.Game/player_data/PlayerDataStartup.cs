using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// Starts the save store and the map manager as soon as the first scene has loaded, so every start (headless
/// too) has the record and the world map before the first frame. Later loads only find them registered.
/// </summary>
public static class PlayerDataStartup
{
    private static readonly Action<Scene> OnSceneLoaded = static loaded =>
    {
        // The record comes first: the map manager builds the world map inside it.
        _ = PlayerPrefsManager.Instance;
        _ = MapManager.Instance;
    };

    public static void Register(World world) => world.SceneLoaded += OnSceneLoaded;
}
