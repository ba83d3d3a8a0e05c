namespace Glimmerhop.Game.PlayerData;

/// <summary>The world progress: maps in creation order, searched by id (the first match wins).</summary>
public class WorldMap
{
    public List<Map> maps;

    public WorldMap()
    {
        maps = new List<Map>();
    }

    /// <summary>Appends a locked level to the first map with that id, making the map when there is none.</summary>
    public void AddMapLevel(int mapID, int levelID)
    {
        var map = GetMap(mapID);
        if (map is null)
        {
            map = new Map(mapID);
            map.AddLevel(new MapLevel(levelID));
            maps.Add(map);
            return;
        }
        map.AddLevel(new MapLevel(levelID));
    }

    /// <summary>The first map with this id, or null.</summary>
    public Map? GetMap(int mapID)
    {
        foreach (var map in maps)
            if (map.id == mapID) return map;
        return null;
    }

    public bool ExistMapLevel(int mapID, int mapLevelID) => GetMap(mapID)?.GetMapLevel(mapLevelID) is not null;
}
