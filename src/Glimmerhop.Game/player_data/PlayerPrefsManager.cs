using System.Security.Cryptography;
using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.PlayerData;

/// <summary>
/// Keeps the one live save record and stores it, enciphered, under one preference entry after every
/// property write. The entry is made later (<see cref="Engine.Storage.Preferences.SetStringLater"/>): however many
/// properties one frame writes (a won level writes three), the record is serialised and enciphered once, at the end
/// of the frame, or at once when anything reads the entry first, so a reader always finds the live record in it. The
/// preference store writes its file itself, off the main thread, after the frame.
/// </summary>
/// <remarks>
/// A new player starts from a fresh new-player record (not <see cref="SavedData.Default"/> itself), so several
/// games in one process never share a record. A stored entry that cannot be read back (not Base64, a bad
/// padding, not the record's XML, a world map with a nil map or level in it) is kept under
/// "Glimmerhop_Marrowlark.unreadable" (".unreadable.2" and so on when an earlier one is already kept there) so
/// nothing is lost, one error line is logged, and the game goes on from the new-player record, which is stored at once.
/// A record whose world map has no level that can be played (no unlocked level in an unlocked map among the game's
/// four, as after a hand-edited "&lt;maps /&gt;") is kept there the same way, and only its world map starts anew
/// (at map 1, level 1): lives, boosters and settings stay.
/// </remarks>
public sealed class PlayerPrefsManager : PersistentSingleton<PlayerPrefsManager>
{
    private const string key = "Glimmerhop_Marrowlark";

    /// <summary>Where an entry that could not be read is kept.</summary>
    public const string UnreadableKey = key + ".unreadable";

    private readonly SaveWorkspace _workspace = new();
    private Action? _save;
    private Func<string>? _makeEntry;

    public SavedData SavedData { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _save ??= Save;
        var preferences = World.Preferences;
        if (preferences.HasKey(key))
        {
            var stored = preferences.GetString(key);
            var loaded = TryRead(stored, out var problem);
            if (loaded is not null)
            {
                SavedData = loaded;
                if (loaded.WorldMap is not null && !HasPlayableLevel(loaded.WorldMap))
                {
                    // Set before the save action is attached, so nothing is stored until the map manager builds the
                    // new world map (from nothing, as at a first start) and stores it with the rest of the record.
                    var keptKey = FreeBackupKey(preferences, stored);
                    preferences.SetString(keptKey, stored);
                    loaded.WorldMap = null;
                    loaded.CurrentMapID = 1;
                    loaded.CurrentLevelID = 1;
                    World.Log.Error($"The saved game's world map cannot hold the game's {MapManager.MAX_MAP_ID} maps of "
                        + $"{MapManager.MAX_LEVEL_ID} levels (no level of it can be played); kept the saved game under \"{keptKey}\" "
                        + "and started a new world map, keeping lives, boosters and settings.");
                }
                SavedData.SetSaveAction(_save);
                return;
            }
            var backupKey = FreeBackupKey(preferences, stored);
            preferences.SetString(backupKey, stored);
            World.Log.Error($"The saved game could not be read ({problem}); kept it under \"{backupKey}\" and started a new game.");
        }
        SavedData = SavedData.NewPlayer();
        SavedData.SetSaveAction(_save);
        Save();
    }

    /// <summary>Removes the stored entry; the live record stays, and the next property write stores it again.</summary>
    public void ResetData()
    {
        if (World.Preferences.HasKey(key)) World.Preferences.DeleteKey(key);
    }

    private void Save() => World.Preferences.SetStringLater(key, _makeEntry ??= MakeEntry);

    private string MakeEntry() => XMLHelper.SerializeAndEncrypt(SavedData, _workspace);

    // A second unreadable entry must not overwrite the first one kept aside: it goes under ".2", ".3", ...
    private static string FreeBackupKey(Engine.Storage.Preferences preferences, string stored)
    {
        var candidate = UnreadableKey;
        for (var n = 2; preferences.HasKey(candidate) && preferences.GetString(candidate) != stored; n++)
            candidate = $"{UnreadableKey}.{n}";
        return candidate;
    }

    // The XML can say nil for a list or an entry (xsi:nil), which the map code cannot walk; such a record is
    // treated as unreadable (kept aside) rather than loaded and crashing the map manager.
    private static bool HasHoles(WorldMap? worldMap)
    {
        if (worldMap is null) return false;
        if (worldMap.maps is null) return true;
        foreach (var map in worldMap.maps)
        {
            if (map?.mapLevels is null) return true;
            foreach (var level in map.mapLevels)
                if (level is null) return true;
        }
        return false;
    }

    // A world map is the game's when some level of it can be played: an unlocked level of an unlocked map among the
    // game's maps. A first start unlocks map 1 and its level 1 and nothing locks them again, so a world map without
    // one (a hand-edited "<maps />", say) would leave every level locked for good.
    private static bool HasPlayableLevel(WorldMap worldMap)
    {
        foreach (var map in worldMap.maps)
        {
            if (map.id is < 1 or > MapManager.MAX_MAP_ID || !map.isUnlocked) continue;
            foreach (var level in map.mapLevels)
                if (level.id is >= 1 and <= MapManager.MAX_LEVEL_ID && level.isUnlocked) return true;
        }
        return false;
    }

    private static SavedData? TryRead(string stored, out string problem)
    {
        try
        {
            var record = XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(stored));
            problem = record is null ? "no record in it" : HasHoles(record.WorldMap) ? "its world map has a nil map or level in it" : "";
            return problem.Length == 0 ? record : null;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or InvalidOperationException or ArgumentException)
        {
            problem = ex.Message;
            return null;
        }
    }
}
