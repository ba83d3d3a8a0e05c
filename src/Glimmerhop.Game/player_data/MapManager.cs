using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// The current map and level, and the world progress of four maps by twelve levels inside the save record:
/// built at the first start, completed with locked entries at every start, advanced by <see cref="CompleteLevel"/>.
/// </summary>
/// <remarks>
/// The save store is reached through <see cref="PlayerPrefsManager.Instance"/>, which finds or creates it, so this
/// manager works whatever order a scene creates the two in.
/// </remarks>
public sealed class MapManager : PersistentSingleton<MapManager>
{
    public const int MAX_MAP_ID = 4;
    public const int MAX_LEVEL_ID = 12;

    public int CurrentMapID { get; private set; }

    public int CurrentLevelID { get; private set; }

    public string LevelInfo => "Level " + CurrentMapID + " - " + CurrentLevelID;

    private static SavedData Record => PlayerPrefsManager.Instance.SavedData;

    protected override void OnCreated()
    {
        base.OnCreated();
        var record = Record;
        CurrentMapID = record.CurrentMapID;
        CurrentLevelID = record.CurrentLevelID;
        // A stored world map is completed with locked entries, which reach the store with the next property write;
        // a first start builds all of it the same way from nothing, opens map 1 and stores it at once.
        var isNew = record.WorldMap is null;
        var worldMap = record.WorldMap ?? new WorldMap();
        for (var mapID = 1; mapID <= MAX_MAP_ID; mapID++)
            for (var levelID = 1; levelID <= MAX_LEVEL_ID; levelID++)
                if (!worldMap.ExistMapLevel(mapID, levelID)) worldMap.AddMapLevel(mapID, levelID);
        if (!isNew) return;
        worldMap.GetMap(1)!.Unlock();
        record.WorldMap = worldMap;
    }

    public void SetMapID(int selectedMapID)
    {
        CurrentMapID = selectedMapID;
        Record.CurrentMapID = selectedMapID;
    }

    public void SetLevelID(int selectedLevelID)
    {
        CurrentLevelID = selectedLevelID;
        Record.CurrentLevelID = selectedLevelID;
    }

    /// <summary>
    /// Moves on from the current level to the next and unlocks it; after a map's last level the next map and
    /// its first level are unlocked; after the last map it wraps to map 1 level 1 unlocking nothing. Stores the
    /// record three times (map, level, world map). Always true.
    /// </summary>
    public bool CompleteLevel()
    {
        var record = Record;
        var worldMap = record.WorldMap!;
        CurrentLevelID++;
        if (worldMap.ExistMapLevel(CurrentMapID, CurrentLevelID))
        {
            worldMap.GetMap(CurrentMapID)!.GetMapLevel(CurrentLevelID)!.Unlock();
        }
        else
        {
            CurrentMapID++;
            CurrentLevelID = 1;
            if (worldMap.ExistMapLevel(CurrentMapID, 1))
            {
                worldMap.GetMap(CurrentMapID)!.Unlock();
            }
            else
            {
                CurrentMapID = 1;
                CurrentLevelID = 1;
            }
        }
        record.CurrentMapID = CurrentMapID;
        record.CurrentLevelID = CurrentLevelID;
        record.WorldMap = worldMap;
        return true;
    }

    /// <summary>The highest map id (4 down to 1) whose map exists and is unlocked; 1 when none is.</summary>
    public int GetHighestUnlockMapID()
    {
        var worldMap = Record.WorldMap;
        for (var id = MAX_MAP_ID; id >= 1; id--)
            if (worldMap?.GetMap(id) is { isUnlocked: true }) return id;
        return 1;
    }

    /// <summary>The highest unlocked level id (12 down to 1) of the highest unlocked map; 1 when none is.</summary>
    public int GetHighestUnlockLevelID()
    {
        var map = Record.WorldMap?.GetMap(GetHighestUnlockMapID());
        for (var id = MAX_LEVEL_ID; id >= 1; id--)
            if (map?.GetMapLevel(id) is { isUnlocked: true }) return id;
        return 1;
    }
}
