/*
 * Checks when the live player record is written to the world's preferences and what happens when
 * the stored entry cannot be read. Each test creates a world, may put an entry under the save key,
 * and only then touches PlayerPrefsManager.Instance, because the entry has to be there when the
 * manager first loads it. From then on a property write on SavedData is expected to reach the
 * preferences by itself. Assertions compare the deciphered entry with SaveRecordFormat or with the
 * live record.
 */
using CsCheck;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.PlayerData;

public sealed class PlayerPrefsManagerTests
{
    private const string Key = SaveRecordFormat.Key;

    [Fact]
    public void A_first_start_stores_exactly_the_fifteen_line_record_at_once()
    {
        using var world = TestWorld.Create();

        // Reading Instance is enough to store the record; no property is written and the world is
        // not stepped.
        _ = PlayerPrefsManager.Instance;

        Assert.Equal(SaveRecordFormat.FirstRecordLines, SaveRecordFormat.Lines(world.Preferences.GetString(Key)));
    }

    [Fact]
    public void A_stored_record_reads_back_equal_to_the_live_one_with_map_names_empty()
    {
        using var folder = new TempFolder();
        string storedFirst;
        string liveWithEmptyNames;
        using (var first = TestWorld.Create(folder.Path))
        {
            var record = PlayerPrefsManager.Instance.SavedData;
            // Touching the map manager gives the record its world map, which the loop below needs.
            _ = MapManager.Instance;
            record.Hints = 7;
            record.Checkers = -2;
            record.StopShowingPushableBoxGuildline = true;
            first.Step();
            storedFirst = first.Preferences.GetString(Key);
            // The maps have no name in memory, so the stored text has no name element, and such a
            // name reads back as an empty string. Setting the names here, after the stored text
            // was taken, makes the live record comparable with the one read back.
            foreach (var map in record.WorldMap!.maps) map.name = "";
            liveWithEmptyNames = XMLHelper.Serialize(record);
        }

        using var second = TestWorld.Create(folder.Path);
        var back = PlayerPrefsManager.Instance.SavedData;

        Assert.Equal(liveWithEmptyNames, XMLHelper.Serialize(back));
        Assert.Equal(7, back.Hints);
        Assert.Equal(-2, back.Checkers);
        Assert.True(back.StopShowingPushableBoxGuildline);
        Assert.Equal(20, back.Lives);
        Assert.All(back.WorldMap!.maps, m => Assert.Equal("", m.name));
        // Four maps of twelve levels each.
        Assert.Equal(48, back.WorldMap.maps.Sum(m => m.mapLevels.Count));
        // Reading never writes: the entry is as the first run left it.
        Assert.Equal(storedFirst, second.Preferences.GetString(Key));
    }

    [Fact]
    public void Every_property_write_saves_even_when_the_value_is_unchanged()
    {
        using var world = TestWorld.Create();
        var record = PlayerPrefsManager.Instance.SavedData;
        var saves = 0;
        // The last assertion needs the stored entry to change as well, so the manager's own save
        // must still run with this counter set.
        record.SetSaveAction(() => saves++);

        record.Lives = record.Lives;
        record.SoundSFXOn = false;
        // Assigning the same world map object counts as a write too, which makes the third save.
        record.WorldMap = record.WorldMap;

        Assert.Equal(3, saves);
        Assert.Contains("  <SoundSFXOn>false</SoundSFXOn>", SaveRecordFormat.Lines(world.Preferences.GetString(Key)));
    }

    [Fact]
    public void ResetData_removes_the_entry_and_the_next_write_stores_the_live_record_again()
    {
        using var world = TestWorld.Create();
        var manager = PlayerPrefsManager.Instance;
        manager.SavedData.Bombs = 9;

        manager.ResetData();
        Assert.False(world.Preferences.HasKey(Key));
        // A second reset finds no entry and must neither fail nor bring one back.
        manager.ResetData();
        Assert.False(world.Preferences.HasKey(Key));
        Assert.Equal(9, manager.SavedData.Bombs);

        // Potions is already 1 in a new record, so this write changes no value. It still stores
        // the whole live record, including the 9 bombs that the reset left in memory.
        manager.SavedData.Potions = 1;
        Assert.Contains("  <Bombs>9</Bombs>", SaveRecordFormat.Lines(world.Preferences.GetString(Key)));
    }

    [Fact]
    public void The_new_player_defaults_stay_untouched_by_a_game()
    {
        using var world = TestWorld.Create();
        PlayerPrefsManager.Instance.SavedData.Lives = 0;

        // Default must be a separate object from the live record, or setting Lives to 0 above
        // would change what a new player starts with.
        Assert.Equal(20, SavedData.Default.Lives);
        Assert.NotSame(SavedData.Default, PlayerPrefsManager.Instance.SavedData);
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("QUJDREVGR0g=")]
    [InlineData("")]
    public void An_unreadable_entry_is_kept_aside_and_the_game_starts_new(string stored)
    {
        using var world = TestWorld.Create();
        world.Preferences.SetString(Key, stored);

        // The first access reads the entry, copies its text unchanged to the unreadable key and
        // goes on with a new record.
        var record = PlayerPrefsManager.Instance.SavedData;
        _ = MapManager.Instance;

        Assert.Equal(stored, world.Preferences.GetString(PlayerPrefsManager.UnreadableKey));
        Assert.Equal(20, record.Lives);
        Assert.Equal(
            SaveRecordFormat.FirstRecordWithWorldMap(),
            SaveRecordFormat.Lines(world.Preferences.GetString(Key)));
        // One failed read logs exactly one error, although the map manager is started after it.
        Assert.Single(world.Log.Recent, l => l.Level == Engine.Diagnostics.LogLevel.Error);
        Assert.True(world.Log.Contains("The saved game could not be read", Engine.Diagnostics.LogLevel.Error));
        world.Step();
    }

    [Fact]
    public void A_second_unreadable_entry_keeps_the_first_one_kept_aside()
    {
        using var world = TestWorld.Create();
        world.Preferences.SetString(PlayerPrefsManager.UnreadableKey, "older damage");
        world.Preferences.SetString(Key, "newer damage");

        _ = PlayerPrefsManager.Instance.SavedData;

        Assert.Equal("older damage", world.Preferences.GetString(PlayerPrefsManager.UnreadableKey));
        // With the first place taken, the newer text goes under the same key with ".2" added, so
        // neither text is lost.
        Assert.Equal("newer damage", world.Preferences.GetString(PlayerPrefsManager.UnreadableKey + ".2"));
    }

    [Theory]
    [InlineData("<Other />")]
    [InlineData("<!DOCTYPE SavedData [<!ENTITY n \"9\">]><SavedData><Bombs>&n;</Bombs></SavedData>")]
    [InlineData("<SavedData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"><WorldMap><maps><Map xsi:nil=\"true\" /></maps></WorldMap><Bombs>9</Bombs></SavedData>")]
    [InlineData("<SavedData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"><WorldMap><maps><Map><mapLevels><MapLevel xsi:nil=\"true\" /></mapLevels></Map></maps></WorldMap><Bombs>9</Bombs></SavedData>")]
    public void Ciphered_text_that_is_not_the_record_is_unreadable_too(string xml)
    {
        using var world = TestWorld.Create();
        // Enciphering the text lets it pass Decrypt, so the refusal has to come from reading the
        // XML.
        world.Preferences.SetString(Key, XMLHelper.Encrypt(xml));

        // A new record has 5 bombs, while three of the four documents carry a 9. A result of 5
        // shows that no part of them was taken over.
        Assert.Equal(5, PlayerPrefsManager.Instance.SavedData.Bombs);
        Assert.True(world.Preferences.HasKey(PlayerPrefsManager.UnreadableKey));
    }

    [Fact]
    public void Any_stored_entry_leaves_a_live_record_and_a_readable_entry()
    {
        var anyBase64 = Gen.Byte.Array[0, 48].Select(Convert.ToBase64String);
        var cipheredJunk = Gen.String.Select(XMLHelper.Encrypt);
        Gen.OneOf(Gen.String, anyBase64, cipheredJunk).Sample(stored =>
        {
            using var world = TestWorld.Create();
            world.Preferences.SetString(Key, stored);
            Assert.NotNull(PlayerPrefsManager.Instance.SavedData);
            // Has no assertion of its own: it throws if the entry left after loading cannot be
            // deciphered and read. A junk entry must therefore have been replaced by a readable
            // one.
            XMLHelper.Deserialize<SavedData>(XMLHelper.Decrypt(world.Preferences.GetString(Key)));
        }, iter: 200);
    }
}
