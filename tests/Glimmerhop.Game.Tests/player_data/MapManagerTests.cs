/*
 * Checks how MapManager reads, repairs and advances the world map in the save, and what reaches
 * the preferences. Each test creates its own world, puts a stored entry in place first if it needs
 * one, and only then touches MapManager.Instance, which finds or creates the save store and loads
 * the record. Expectations are checked both on the live record and on the stored entry, which is
 * decrypted and deserialized again, because the two can differ until the next write.
 */
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.PlayerData;

public sealed class MapManagerTests
{
    private const string Key = SaveRecordFormat.Key;

    /// <summary>
    /// Asks for the map manager before the record, so that the world map has been built or repaired
    /// by the time SavedData is read. Call it after any entry has been stored.
    /// </summary>
    private static (MapManager Maps, SavedData Record) Start()
    {
        var maps = MapManager.Instance;
        return (maps, PlayerPrefsManager.Instance.SavedData);
    }

    /// <summary>
    /// Unlocks every level of the maps before mapID, and on mapID itself the levels up to levelID.
    /// For (3, 4) that is maps 1 and 2 in full and levels 1 to 4 of map 3.
    /// </summary>
    private static void UnlockUpTo(WorldMap worldMap, int mapID, int levelID)
    {
        for (var m = 1; m <= mapID; m++)
        {
            var map = worldMap.GetMap(m)!;
            map.Unlock();
            foreach (var level in map.mapLevels)
                if (m < mapID || level.id <= levelID) level.Unlock();
        }
    }

    /// <summary>
    /// Lists unlocked levels by their own flag, whether or not the map that holds them is unlocked.
    /// </summary>
    private static List<(int Map, int Level)> Unlocked(WorldMap worldMap)
    {
        var result = new List<(int, int)>();
        foreach (var map in worldMap.maps)
            foreach (var level in map.mapLevels)
                if (level.isUnlocked) result.Add((map.id, level.id));
        return result;
    }

    [Fact]
    public void A_first_start_builds_and_stores_the_world_map_with_map_1_level_1_open()
    {
        using var world = TestWorld.Create();

        var (maps, _) = Start();

        Assert.Equal((1, 1), (maps.CurrentMapID, maps.CurrentLevelID));
        Assert.Equal(SaveRecordFormat.FirstRecordWithWorldMap(), SaveRecordFormat.Lines(world.Preferences.GetString(Key)));
        Assert.Equal((1, 1), (maps.GetHighestUnlockMapID(), maps.GetHighestUnlockLevelID()));
        Assert.Equal("Level 1 - 1", maps.LevelInfo);
    }

    /// <summary>
    /// The rows cover a plain step, a step into the next map, and the wrap from 4-12 to 1-1, which
    /// opens nothing as 1-1 is already open. In the fourth row 1-4 was open before. Maps 7 and 0 do
    /// not exist, and both lead to 1-1.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 5, 1, 6, true)]
    [InlineData(1, 12, 1, 12, 2, 1, true)]
    [InlineData(4, 12, 4, 12, 1, 1, false)]
    [InlineData(1, 3, 1, 9, 1, 4, false)]
    [InlineData(7, 2, 1, 1, 1, 1, false)]
    [InlineData(0, 5, 1, 1, 1, 1, false)]
    public void CompleteLevel_moves_on_from_the_current_level(
        int map, int level, int openMap, int openLevel, int nextMap, int nextLevel, bool opensNext)
    {
        using var world = TestWorld.Create();
        var (maps, record) = Start();
        UnlockUpTo(record.WorldMap!, openMap, openLevel);
        maps.SetMapID(map);
        maps.SetLevelID(level);
        var before = Unlocked(record.WorldMap!);
        var stored = new List<(int Map, int Level)>();
        // Set after the map and level, so that their own stores are not counted. Each call reads
        // back what the preferences hold at that moment: from 1-12 the list becomes (2, 12), (2,
        // 1), (2, 1).
        record.SetSaveAction(() =>
        {
            var back = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(world.Preferences.GetString(Key)))!;
            stored.Add((back.CurrentMapID, back.CurrentLevelID));
        });

        Assert.True(maps.CompleteLevel());

        Assert.Equal((nextMap, nextLevel), (maps.CurrentMapID, maps.CurrentLevelID));
        Assert.Equal((nextMap, nextLevel), (record.CurrentMapID, record.CurrentLevelID));
        // Three stores, the map first: the level still shows the old one in the first.
        Assert.Equal([(nextMap, level), (nextMap, nextLevel), (nextMap, nextLevel)], stored);
        var after = Unlocked(record.WorldMap!);
        // Comparing with the list from before shows that nothing but the expected level was
        // opened.
        var opened = after.Except(before).ToList();
        Assert.Equal(opensNext ? [(nextMap, nextLevel)] : [], opened);
        if (nextLevel == 1 && opensNext) Assert.True(record.WorldMap!.GetMap(nextMap)!.isUnlocked);
    }

    [Fact]
    public void Completing_the_last_level_of_all_wraps_without_unlocking_and_the_store_follows()
    {
        using var world = TestWorld.Create();
        var (maps, record) = Start();
        maps.SetMapID(4);
        maps.SetLevelID(12);

        maps.CompleteLevel();

        var lines = SaveRecordFormat.Lines(world.Preferences.GetString(Key));
        Assert.Contains("  <CurrentMapID>1</CurrentMapID>", lines);
        Assert.Contains("  <CurrentLevelID>1</CurrentLevelID>", lines);
        // Map 4 was never unlocked here, and completing its last level must not unlock it.
        Assert.False(record.WorldMap!.GetMap(4)!.isUnlocked);
    }

    /// <summary>
    /// The three cases are no maps at all, a map with its level locked, and an unlocked map whose
    /// id, 9, is not one of the game's four.
    /// </summary>
    [Theory]
    [InlineData("<maps />")]
    [InlineData("<maps><Map><id>1</id><isUnlocked>false</isUnlocked><mapLevels><MapLevel><id>1</id><isUnlocked>false</isUnlocked></MapLevel></mapLevels></Map></maps>")]
    [InlineData("<maps><Map><id>9</id><isUnlocked>true</isUnlocked><mapLevels><MapLevel><id>1</id><isUnlocked>true</isUnlocked></MapLevel></mapLevels></Map></maps>")]
    public void A_world_map_with_nothing_to_play_is_kept_aside_and_a_new_one_starts_keeping_lives_and_boosters(string maps)
    {
        using var world = TestWorld.Create();
        var xml = "<SavedData><WorldMap>" + maps + "</WorldMap><Lives>7</Lives><Bombs>9</Bombs><Potions>3</Potions>"
            + "<CurrentMapID>3</CurrentMapID><CurrentLevelID>4</CurrentLevelID><SoundBGMOn>false</SoundBGMOn></SavedData>";
        var entry = XMLHelper.Encrypt(xml);
        world.Preferences.SetString(Key, entry);

        var (manager, record) = Start();

        Assert.Equal(entry, world.Preferences.GetString(PlayerPrefsManager.UnreadableKey));
        Assert.True(world.Log.Contains($"kept the saved game under \"{PlayerPrefsManager.UnreadableKey}\" and started a new world map"));
        // Lives, boosters and the sound setting carry over, whereas the stored position 3-4 gives
        // way to 1-1, the one level open in the new map.
        Assert.Equal((7, 9, 3, false), (record.Lives, record.Bombs, record.Potions, record.SoundBGMOn));
        Assert.Equal((1, 1), (manager.CurrentMapID, manager.CurrentLevelID));
        Assert.Equal([(1, 1)], Unlocked(record.WorldMap!));
        // Four maps of twelve levels make 48.
        Assert.Equal(48, record.WorldMap!.maps.Sum(m => m.mapLevels.Count));
        // The new world map is stored with the rest of the record.
        var stored = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(world.Preferences.GetString(Key)))!;
        Assert.Equal((7, 48), (stored.Lives, stored.WorldMap!.maps.Sum(m => m.mapLevels.Count)));
    }

    [Fact]
    public void A_stored_map_without_map_4_gains_it_locked_and_stores_it_with_the_next_write()
    {
        using var world = TestWorld.Create();
        var worldMap = new WorldMap();
        for (var m = 1; m <= 3; m++)
            for (var l = 1; l <= 12; l++) worldMap.AddMapLevel(m, l);
        worldMap.GetMap(1)!.Unlock();
        // Index 11 is level 12, so map 2 is one level short and has to be filled up as well as map
        // 4 added.
        worldMap.GetMap(2)!.mapLevels.RemoveAt(11);
        var stored = new SavedData(worldMap, 2, 3, true, true, false, false, 4, 1, 1, 5, 1, 1);
        var entry = XMLHelper.Encrypt(XMLHelper.Serialize(stored));
        world.Preferences.SetString(Key, entry);

        var (maps, record) = Start();

        Assert.Equal((2, 3), (maps.CurrentMapID, maps.CurrentLevelID));
        var map4 = record.WorldMap!.GetMap(4)!;
        Assert.Equal(Enumerable.Range(1, 12), map4.mapLevels.Select(l => l.id));
        Assert.False(map4.isUnlocked);
        Assert.DoesNotContain(map4.mapLevels, l => l.isUnlocked);
        Assert.Equal(12, record.WorldMap.GetMap(2)!.mapLevels[^1].id);
        // Loading repairs the record in memory and leaves the stored entry as it was. Setting
        // Lives below causes the write that stores all 48 levels.
        Assert.Equal(entry, world.Preferences.GetString(Key));

        record.Lives = 4;
        var back = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(world.Preferences.GetString(Key)))!;
        Assert.Equal(48, back.WorldMap!.maps.Sum(m => m.mapLevels.Count));
    }

    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(1, 9, 1, 9)]
    [InlineData(3, 4, 3, 4)]
    [InlineData(4, 12, 4, 12)]
    public void The_highest_unlocked_map_and_level(int openMap, int openLevel, int highestMap, int highestLevel)
    {
        using var world = TestWorld.Create();
        var (maps, record) = Start();
        UnlockUpTo(record.WorldMap!, openMap, openLevel);

        Assert.Equal((highestMap, highestLevel), (maps.GetHighestUnlockMapID(), maps.GetHighestUnlockLevelID()));
    }

    /// <summary>
    /// Map 2 counts as the highest because its own flag is set, and with no levels to search the
    /// answer falls back to 1.
    /// </summary>
    [Fact]
    public void A_map_unlocked_with_its_levels_missing_answers_level_1()
    {
        using var world = TestWorld.Create();
        var (maps, record) = Start();
        record.WorldMap!.GetMap(2)!.isUnlocked = true;
        record.WorldMap.GetMap(2)!.mapLevels.Clear();

        Assert.Equal((2, 1), (maps.GetHighestUnlockMapID(), maps.GetHighestUnlockLevelID()));
    }

    [Fact]
    public void The_map_manager_finds_or_creates_the_save_store_itself()
    {
        using var world = TestWorld.Create();

        // Nothing has asked for PlayerPrefsManager yet, so the object found below must come from
        // this access.
        var maps = MapManager.Instance;

        Assert.NotNull(world.Find(nameof(PlayerPrefsManager)));
        Assert.NotNull(PlayerPrefsManager.Instance.SavedData.WorldMap);
        Assert.Equal(1, maps.CurrentMapID);
    }
}
