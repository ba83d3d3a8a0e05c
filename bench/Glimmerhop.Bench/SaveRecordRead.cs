using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Bench;

/// <summary>The save record's XML with its whole world map (four maps of twelve levels) read back, as every start does.</summary>
internal static class SaveRecordRead
{
    public static object Create()
    {
        var record = SavedData.NewPlayer();
        var worldMap = new WorldMap();
        for (var map = 1; map <= MapManager.MAX_MAP_ID; map++)
            for (var level = 1; level <= MapManager.MAX_LEVEL_ID; level++) worldMap.AddMapLevel(map, level);
        worldMap.GetMap(1)!.Unlock();
        record.WorldMap = worldMap;
        return XMLHelper.Serialize(record);
    }

    public static void Iterate(object state) => XMLHelper.Deserialize<SavedData>((string)state);
}
