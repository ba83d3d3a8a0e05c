namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// One map (season) of the world progress: its levels in creation order and its unlock flag. Maps the game
/// builds have no name and are stored without one; maps read back from a save start with an empty name.
/// </summary>
public class Map
{
    public int id;
    public bool isUnlocked;
    public string? name;
    public List<MapLevel> mapLevels;

    public Map()
    {
        id = -1;
        name = "";
        mapLevels = new List<MapLevel>();
    }

    public Map(int id)
    {
        this.id = id;
        mapLevels = new List<MapLevel>();
    }

    public void AddLevel(MapLevel mapLevel) => mapLevels.Add(mapLevel);

    /// <summary>The first level with this id, or null.</summary>
    public MapLevel? GetMapLevel(int mapLevelID)
    {
        foreach (var level in mapLevels)
            if (level.id == mapLevelID) return level;
        return null;
    }

    /// <summary>Unlocks the map and the first level in its list.</summary>
    public void Unlock()
    {
        isUnlocked = true;
        if (mapLevels.Count > 0) mapLevels[0].Unlock();
    }
}
