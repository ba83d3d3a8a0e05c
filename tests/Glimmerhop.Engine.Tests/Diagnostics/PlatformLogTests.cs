using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Engine.Tests.Diagnostics;

public sealed class PlatformLogTests
{
    [Fact]
    public void The_log_file_keeps_its_last_megabyte_and_one_older_file()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, PlatformLog.FileName);
        var old = path + FileRotation.OldSuffix;
        File.WriteAllText(old, "the oldest lines\n");
        // A log left by earlier runs, a few bytes short of the limit.
        File.WriteAllText(path, new string('x', (int)PlatformLog.FileLimit - 10) + "\n");

        using (var log = new PlatformLog(dir.Path, writeToConsole: false))
        {
            log.Info("the line past the limit");
            Assert.Equal(PlatformLog.FileLimit - 9, new FileInfo(old).Length);
            Assert.EndsWith("INFO the line past the limit" + Environment.NewLine, File.ReadAllText(path));

            // A full megabyte more moves it aside once more; the file never grows past the limit.
            var line = new string('y', 200);
            for (var i = 0; i < 6000; i++)
            {
                log.Info(line);
                Assert.True(new FileInfo(path).Length <= PlatformLog.FileLimit);
            }
        }
        Assert.StartsWith("[", File.ReadAllText(old));
        Assert.Equal([PlatformLog.FileName, PlatformLog.FileName + FileRotation.OldSuffix],
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
