/*
 * Checks that the preferences store never loses a player's file when reading, copying, moving or
 * writing goes wrong. Faults come from FaultyFiles, which denies chosen operations, or from real
 * obstacles such as a folder in place of a file. A file whose content is bad is copied aside, one
 * that cannot be read at all is moved aside, and one that can be neither stays untouched while the
 * game goes on in memory. The later tests cover retries of failed saves. Each test has its own
 * temporary folder and log, shared by the stores it opens.
 */
using System.Globalization;
using System.Text;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Engine.Tests.Storage;

public sealed class PreferenceFaultTests : IDisposable
{
    private const string GoodFile = """{"version":1,"entries":{"lives":{"type":"int","value":20},"save":{"type":"string","value":"QUJD"}}}""";

    private readonly TempFolder _dir = new();
    private readonly PlatformLog _log = new(null, false);

    private string FilePath => Path.Combine(_dir.Path, Preferences.FileName);

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Counts every error in the log, so a test that opens a second store on the same log also sees
    /// that store's errors.
    /// </summary>
    private int Errors() => _log.Recent.Count(l => l.Level == LogLevel.Error);

    /// <summary>
    /// GetFiles leaves out directories, so a folder that was moved aside has to be looked for
    /// separately.
    /// </summary>
    private string[] Backups() => Directory.GetFiles(_dir.Path, Preferences.FileName + ".unreadable-*");

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_as_it_is_and_the_game_goes_on_in_memory()
    {
        File.WriteAllText(FilePath, GoodFile);
        var prefs = new Preferences(_dir.Path, _log, new FaultyFiles { DenyRead = true });

        Assert.False(prefs.HasKey("lives"));
        Assert.Equal(1, Errors());
        Assert.True(_log.Contains("could not be read", LogLevel.Error));
        // Setting and saving still work for the caller, but after a failed read the store must not
        // write: GoodFile stays as it was and WriteCount stays 0.
        prefs.SetInt("lives", 3);
        prefs.Save();
        prefs.SaveAtEndOfFrame();
        Assert.Equal(3, prefs.GetInt("lives"));
        Assert.Equal(GoodFile, File.ReadAllText(FilePath));
        Assert.Empty(Backups());
        Assert.Equal(0, prefs.WriteCount);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("huge")]
    [InlineData("folder")]
    public void A_file_the_store_cannot_read_at_all_is_moved_aside_whole_and_a_new_one_written(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        OddFiles.Make(kind, FilePath);
        var prefs = new Preferences(_dir.Path, _log);

        // The folder case leaves a directory as its backup, so both kinds are gathered and exactly
        // one must exist.
        var backup = Assert.Single(Backups().Concat(Directory.GetDirectories(_dir.Path, Preferences.FileName + ".unreadable-*")));
        Assert.Equal(1, Errors());
        Assert.True(_log.Contains($"The preferences file was refused: '{FilePath}'", LogLevel.Error));
        Assert.True(_log.Contains($"moved it to '{backup}' and started with empty preferences", LogLevel.Error));
        // The backup has the full length, so the file was set aside whole and not cut at the read
        // limit.
        if (kind == "huge") Assert.Equal(OddFiles.ThreeGigabytes, new FileInfo(backup).Length);

        prefs.SetInt("lives", 3);
        prefs.Save();
        // A second store on the same folder reads the value back from disk, which shows that the
        // new file took the old one's place.
        Assert.Equal(3, new Preferences(_dir.Path, _log).GetInt("lives"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_at_all_nor_moved_aside_is_left_in_place_and_never_written_over()
    {
        if (!OperatingSystem.IsLinux()) return;
        OddFiles.Make("huge", FilePath);
        // A huge file is refused without being read, so moving is the way to set it aside. With
        // that denied, the store has to keep its hands off the file.
        var prefs = new Preferences(_dir.Path, _log, new FaultyFiles { DenyMove = true });

        Assert.True(_log.Contains("and it could not be moved aside", LogLevel.Error));
        prefs.SetInt("lives", 3);
        prefs.Save();
        Assert.Equal(3, prefs.GetInt("lives"));
        Assert.Equal(OddFiles.ThreeGigabytes, new FileInfo(FilePath).Length);
        Assert.Empty(Backups());
    }

    [Fact]
    public void A_folder_in_the_way_of_the_saves_temp_file_is_named_and_the_save_works_once_it_is_gone()
    {
        var blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        var prefs = new Preferences(_dir.Path, _log);
        // Nothing has been saved yet: the constructor itself tries the folder and reports the
        // obstacle.
        Assert.True(_log.Contains($"Saves cannot be written in the data folder '{_dir.Path}' (a folder named 'preferences.json.tmp' is in the way", LogLevel.Error));
        // The system's own words for this would be about denied access, which would send the
        // player to look at permissions instead of at the folder.
        Assert.DoesNotContain(_log.Recent, l => l.Text.Contains("denied", StringComparison.Ordinal));

        prefs.SetInt("lives", 3);
        Directory.Delete(blocker);
        prefs.Save();
        Assert.Equal(3, new Preferences(_dir.Path, _log).GetInt("lives"));
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_copied_aside_is_said_to_be_left_in_place_and_never_overwritten()
    {
        File.WriteAllText(FilePath, "{ not json");
        // Unlike a refused file, this one can be read and is only bad in content, so it is copied
        // aside, and DenyCopy is the fault that matters.
        var prefs = new Preferences(_dir.Path, _log, new FaultyFiles { DenyCopy = true });

        Assert.True(_log.Contains("left it in place", LogLevel.Error));
        Assert.False(_log.Contains("kept it as"));
        prefs.SetString("save", "new");
        prefs.Save();
        Assert.Equal("new", prefs.GetString("save"));
        Assert.Equal("{ not json", File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("temp is a folder")]
    public void A_save_that_cannot_be_written_is_logged_once_and_written_when_it_can_be_again(string fault)
    {
        var data = Path.Combine(_dir.Path, "data");
        var file = Path.Combine(data, Preferences.FileName);
        // The first fault leaves no data folder at all, the second blocks only the temp file.
        // Creating the nested directory also creates the data folder.
        if (fault == "folder is a file") File.WriteAllText(data, "");
        else Directory.CreateDirectory(file + ".tmp");

        using (var world = TestWorld.Create(data))
        {
            for (var frame = 0; frame < 600; frame++)
            {
                // A new value each frame keeps something unsaved, so the store has cause to try
                // again during all 600 frames.
                world.Preferences.SetInt("frame", frame);
                StepAndAnswer(world, 1);
            }
            var errors = world.Log.Recent.Where(l => l.Level == LogLevel.Error).ToList();
            // Ten seconds of failing saves must give one error in the log, not one per try.
            var error = Assert.Single(errors);
            Assert.Contains(data, error.Text);
            Assert.Equal(599, world.Preferences.GetInt("frame"));

            if (fault == "folder is a file") File.Delete(data);
            else Directory.Delete(file + ".tmp");
            // Nothing is set in this minute, so what gets written is the change kept from the
            // failed saves, by a retry of the store's own.
            StepAndAnswer(world, 60 * 60);
            Assert.False(world.Preferences.IsWriteFailing);
            Assert.Single(world.Log.Recent, l => l.Text.Contains("saved to", StringComparison.Ordinal) && l.Text.Contains("again", StringComparison.Ordinal));
            Assert.Single(world.Log.Recent, l => l.Level == LogLevel.Error);
        }
        Assert.Contains("\"value\": 599", File.ReadAllText(file));
    }

    // Frames as long as the game's: each write handed to the background writer has answered before the next one.
    private static void StepAndAnswer(Glimmerhop.Engine.Objects.World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            world.Preferences.WaitForWrites();
        }
    }

    [Fact]
    public void Failed_saves_are_tried_again_less_and_less_often_and_once_more_at_quit()
    {
        var files = new FaultyFiles { DenyWrite = true };
        var prefs = new Preferences(_dir.Path, _log, files);
        Assert.True(_log.Contains("Saves cannot be written in the data folder", LogLevel.Error));
        var frames = 0;
        // The gaps are 60, 120 and 240 frames. Doubled again, the next try would come at frame
        // 900, past the 600 run here.
        for (; frames < 10 * 60; frames++)
        {
            prefs.SetInt("frame", frames);
            prefs.SaveAtEndOfFrame();
            // Each try's answer is in before the next frame, as a frame's length gives the writer time for it.
            prefs.WaitForWrites();
        }
        // The folder check, then tries after 1, 2 and 4 seconds (at frames 60, 180 and 420).
        Assert.Equal(4, files.CreateCalls);
        Assert.Equal(1, Errors());

        files.DenyWrite = false;
        // An explicit Save does not wait for the next retry to fall due: the fifth open happens
        // here. WriteCount counts only writes that succeeded, so it is 1 after five opens.
        prefs.Save();
        Assert.Equal(5, files.CreateCalls);
        Assert.Equal(1, prefs.WriteCount);
        Assert.Contains("\"value\": 599", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_backup_already_there_is_never_overwritten()
    {
        // Take the names of this second and the next ones, so the backup has to find a free name.
        var now = DateTime.UtcNow;
        // Backup names carry the time to the second, so several seconds are taken in case the
        // clock moves on during the test.
        for (var s = -1; s <= 3; s++)
            File.WriteAllText(FilePath + ".unreadable-" + now.AddSeconds(s).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), $"older {s}");
        File.WriteAllText(FilePath, "first bad file");
        _ = new Preferences(_dir.Path, _log);
        File.WriteAllText(FilePath, "second bad file");
        _ = new Preferences(_dir.Path, _log);

        var contents = Backups().Select(File.ReadAllText).Order().ToArray();
        // Five older files and two new backups: each bad file found a name of its own, even if
        // both were set aside in the same second.
        Assert.Equal(["first bad file", "older -1", "older 0", "older 1", "older 2", "older 3", "second bad file"], contents);
    }

    [Fact]
    public void Entries_that_do_not_read_are_set_aside_and_the_others_kept()
    {
        // Four entries are bad: save is a number, colour has an unknown type, name is null and
        // count, at 1e10, is beyond an int's 2,147,483,647. The float volume written as the string
        // "0.5" is still accepted.
        const string content = """
            {"version":1,"entries":{
              "lives":{"type":"int","value":20},
              "save":{"type":"string","value":3},
              "volume":{"type":"float","value":"0.5"},
              "colour":{"type":"colour","value":"red"},
              "name":{"type":"string","value":null},
              "count":{"type":"int","value":1e10},
              "music_on":{"type":"int","value":1}}}
            """;
        File.WriteAllText(FilePath, content);
        var prefs = new Preferences(_dir.Path, _log);

        Assert.Equal(20, prefs.GetInt("lives"));
        Assert.Equal(0.5f, prefs.GetFloat("volume"));
        Assert.Equal(1, prefs.GetInt("music_on"));
        foreach (var bad in new[] { "save", "colour", "name", "count" }) Assert.False(prefs.HasKey(bad), bad);
        var error = Assert.Single(_log.Recent, l => l.Level == LogLevel.Error).Text;
        Assert.Contains("4 entries", error);
        foreach (var bad in new[] { "'save'", "'colour'", "'name'", "'count'" }) Assert.Contains(bad, error);
        Assert.DoesNotContain("'lives'", error);
        // The copy holds the whole original text, so the values of the four dropped entries can
        // still be recovered.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Backups())));
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_file_is_accepted()
    {
        // The mark is three bytes before the opening brace, which a JSON parser given the raw
        // bytes would reject.
        File.WriteAllBytes(FilePath, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(GoodFile)]);
        var prefs = new Preferences(_dir.Path, _log);

        Assert.Equal(20, prefs.GetInt("lives"));
        Assert.Equal("QUJD", prefs.GetString("save"));
        Assert.Equal(0, Errors());
        Assert.Empty(Backups());
    }
}
