/*
 * Writes generated bytes as a preference file and opens the store on it. Either no error is logged
 * and no backup appears, or one error comes with one exact backup. The store is then saved,
 * reopened and saved again, and both saves must give the same bytes.
 */
using CsCheck;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Game.Tests.Fuzz;

/// <summary>A preference file of any shape loads, or is kept aside with one error; what loads is written back unchanged.</summary>
public class PreferenceFileFuzzTests
{
    /// <summary>
    /// Type and value are drawn independently, so they often disagree, such as an int entry holding
    /// a string.
    /// </summary>
    private static readonly Gen<string> Entry = JsonShapes.Shaped(
        ("type", Gen.OneOfConst("\"int\"", "\"float\"", "\"string\"", "\"colour\"", "1", "null")),
        ("value", JsonShapes.Value(1)));

    private static readonly Gen<string> StoreFile = Gen.Frequency(
        (4, JsonShapes.Shaped(("version", JsonShapes.Scalar), ("entries", JsonShapes.Object(JsonShapes.Key, Gen.Frequency((4, Entry), (1, JsonShapes.Value(1))))))),
        (1, JsonShapes.Value(3)));

    [Fact]
    public void Any_preference_file_loads_or_is_kept_aside_with_one_error()
    {
        // About one sample in nine is plain random bytes, which need not be text at all.
        Gen.Frequency((8, JsonShapes.Bytes(StoreFile)), (1, Gen.Byte.Array[0, 64])).Sample(bytes =>
        {
            using var dir = new TempFolder();
            var path = Path.Combine(dir.Path, Preferences.FileName);
            File.WriteAllBytes(path, bytes);
            using var log = new PlatformLog(null, false);

            var prefs = new Preferences(dir.Path, log);

            var errors = log.Recent.Where(l => l.Level == LogLevel.Error).ToList();
            var backups = Directory.GetFiles(dir.Path, Preferences.FileName + ".unreadable-*");
            if (errors.Count == 0)
            {
                Assert.Empty(backups);
            }
            else
            {
                Assert.Single(errors);
                // The backup must equal the input byte for byte, so nothing of the player's file
                // is lost.
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(backups)));
            }

            // Whatever was read is written back, and reads back the same.
            prefs.SetInt("fuzz-written", 1);
            prefs.Save();
            var written = File.ReadAllBytes(path);
            using var quiet = new PlatformLog(null, false);
            var again = new Preferences(dir.Path, quiet);
            // Reopening must log nothing at any level, not just no errors.
            Assert.Empty(quiet.Recent);
            again.SetInt("fuzz-written", 2);
            // Ending on 1 restores the value already on file, so the final comparison also holds
            // the entries to a stable order.
            again.SetInt("fuzz-written", 1);
            again.Save();
            Assert.Equal(written, File.ReadAllBytes(path));
        }, iter: 300, threads: 1);
    }
}
