/*
 * Checks the preferences store in normal use: values keep their types over a restart, and the file
 * is written when something has changed. A change is held in memory, handed to a background writer
 * at the end of the frame, and written by way of a temp file. Tests that look at the file
 * therefore step the world and call WaitForWrites first, or dispose the world, which waits for the
 * last write. Opening a second store on the same folder stands for a restart.
 */
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Engine.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using var dir = new TempFolder();
        using (var world = TestWorld.Create(dir.Path))
        {
            world.Preferences.SetInt("lives", 20);
            world.Preferences.SetFloat("volume", 0.75f);
            // A line break, angle brackets and a non-ASCII letter must all come through the JSON
            // escaping unchanged.
            world.Preferences.SetString("save", "QUJD\n<ü>");
            world.Preferences.SetInt("gone", 1);
            world.Preferences.DeleteKey("gone");
            world.Step();
        }
        using var again = TestWorld.Create(dir.Path);
        Assert.Equal(20, again.Preferences.GetInt("lives"));
        Assert.Equal(0.75f, again.Preferences.GetFloat("volume"));
        Assert.Equal("QUJD\n<ü>", again.Preferences.GetString("save"));
        Assert.False(again.Preferences.HasKey("gone"));
        Assert.Equal(7, again.Preferences.GetInt("volume", 7)); // wrong type reads as the default
    }

    [Fact]
    public void A_linked_file_is_written_through_the_link_which_stays()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var synced = Path.Combine(dir.Path, "synced");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(synced);
        var target = Path.Combine(synced, "glimmerhop.json");
        File.WriteAllText(target, """{"version":1,"entries":{"lives":{"type":"int","value":20}}}""");
        var link = Path.Combine(data, Preferences.FileName);
        // Relative, as a link made by hand usually is.
        File.CreateSymbolicLink(link, Path.Combine("..", "synced", "glimmerhop.json"));
        var log = new PlatformLog(null, false);

        var prefs = new Preferences(data, log);
        Assert.Equal(20, prefs.GetInt("lives"));
        prefs.SetInt("lives", 3);
        prefs.Save();

        // Renaming a temp file onto the link's own path would replace the link with a plain file,
        // and LinkTarget would then be null.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Contains("\"value\": 3", File.ReadAllText(target));
        Assert.Equal(3, new Preferences(data, log).GetInt("lives"));
        // Both folders are listed, because a temp file could be left beside the link or beside its
        // target.
        Assert.Equal([Preferences.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.Equal(["glimmerhop.json"], Directory.GetFileSystemEntries(synced).Select(Path.GetFileName));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Store_is_written_at_the_end_of_a_frame_that_changed_it_only()
    {
        using var dir = new TempFolder();
        using var world = TestWorld.Create(dir.Path);
        world.Preferences.SetInt("a", 1);
        world.Preferences.SetInt("a", 2);
        // Setting a value does not touch the disk: the file appears only after the frame has
        // ended.
        Assert.False(File.Exists(world.Preferences.FilePath));
        world.Step();
        world.Preferences.WaitForWrites();
        // Two sets in one frame make one write, which holds the later value, 2.
        Assert.Equal(1, world.Preferences.WriteCount);
        Assert.Contains("\"value\": 2", File.ReadAllText(world.Preferences.FilePath!));
        // Setting the value already stored is no change, so three more frames leave WriteCount at
        // 1.
        world.Preferences.SetInt("a", 2);
        world.Step(3);
        world.Preferences.WaitForWrites();
        Assert.Equal(1, world.Preferences.WriteCount);
    }

    [Fact]
    public void An_entry_set_later_is_made_once_per_frame_and_whenever_it_is_read_first()
    {
        using var dir = new TempFolder();
        using var world = TestWorld.Create(dir.Path);
        var prefs = world.Preferences;
        var made = 0;
        var value = "one";
        // Counts its calls and reads value at the time of the call, so the test sees both how
        // often and when the entry is made.
        string Make() { made++; return value; }

        prefs.SetStringLater("save", Make);
        prefs.SetStringLater("save", Make);
        // HasKey answers for an entry that is still to be made without making it.
        Assert.True(prefs.HasKey("save"));
        Assert.Equal(0, made);
        world.Step();
        Assert.Equal(1, made);

        value = "two";
        prefs.SetStringLater("save", Make);
        // Reading makes the entry at once. The result is kept, so the end of the frame does not
        // make it again and the count goes from 1 to 2, not 3.
        Assert.Equal("two", prefs.GetString("save"));
        world.Step();
        Assert.Equal(2, made);

        // A plain set or a delete replaces what was to be made.
        prefs.SetStringLater("save", Make);
        prefs.SetString("save", "three");
        prefs.SetStringLater("gone", Make);
        prefs.DeleteKey("gone");
        world.Step();
        // Still 2: neither the replaced nor the deleted entry was made.
        Assert.Equal(2, made);
        Assert.False(prefs.HasKey("gone"));
        prefs.WaitForWrites();
        Assert.Contains("\"value\": \"three\"", File.ReadAllText(prefs.FilePath!));
    }

    [Fact]
    public void The_background_writer_puts_the_newest_store_on_disk_and_closing_waits_for_it()
    {
        using var dir = new TempFolder();
        using (var world = TestWorld.Create(dir.Path))
        {
            // A change every frame: the writer may skip copies, never the last one.
            for (var frame = 1; frame <= 300; frame++)
            {
                world.Preferences.SetInt("frame", frame);
                world.Step();
            }
            // No Step follows, so only closing the world can bring 301 to disk.
            world.Preferences.SetInt("frame", 301);
        }
        using var again = TestWorld.Create(dir.Path);
        Assert.Equal(301, again.Preferences.GetInt("frame"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    [Fact]
    public void A_torn_temp_file_never_replaces_the_good_file()
    {
        using var dir = new TempFolder();
        using (var world = TestWorld.Create(dir.Path))
        {
            world.Preferences.SetString("save", "good");
            world.Preferences.Save();
        }
        var path = Path.Combine(dir.Path, Preferences.FileName);
        // A crash in the middle of a write leaves half a temp file and the old file in place.
        File.WriteAllText(path + ".tmp", "{\"version\":1,\"entries\":{\"save\":{\"type\":\"str");

        using var log = new PlatformLog(null, false);
        // The half-written temp file is not read as a store: opening takes the good file and
        // removes the leftover.
        var prefs = new Preferences(dir.Path, log);
        Assert.Equal("good", prefs.GetString("save"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// The cases fail at different depths: no JSON at all, a root that is not an object, entries
    /// that are not an object, and single entries with a null float, a string for an int or an
    /// unknown type.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\":1,\"entries\":[]}")]
    [InlineData("{\"version\":1,\"entries\":{\"save\":{\"type\":\"float\",\"value\":null}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"save\":{\"type\":\"int\",\"value\":\"3\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"save\":{\"type\":\"colour\",\"value\":1}}}")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, Preferences.FileName);
        File.WriteAllText(path, content);
        using var log = new PlatformLog(null, false);

        var prefs = new Preferences(dir.Path, log);

        Assert.False(prefs.HasKey("save"));
        Assert.True(log.Contains("could not be read", LogLevel.Error));
        var backup = Assert.Single(Directory.GetFiles(dir.Path, Preferences.FileName + ".unreadable-*"));
        // The backup must match the original text exactly, also where only one entry was bad.
        Assert.Equal(content, File.ReadAllText(backup));
    }
}
