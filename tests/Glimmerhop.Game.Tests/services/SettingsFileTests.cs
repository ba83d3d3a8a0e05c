/*
 * Feeds the loaders of two options files a named pipe, a device or an oversized file in place of a
 * normal settings file. Each loader must return without blocking, give the default options and log
 * exactly one warning that names the file, its path and the reason.
 */
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Game.Services;

namespace Glimmerhop.Game.Tests.Services;

public sealed class SettingsFileTests
{
    [Theory]
    [InlineData(LocalAdNetworkOptions.FileName, "pipe", "is not a regular file but a named pipe (FIFO)")]
    [InlineData(LocalAdNetworkOptions.FileName, "huge", "is 3 GB, more than the 1 MB a settings file may be")]
    [InlineData(InAppReviewOptions.FileName, "pipe", "is not a regular file but a named pipe (FIFO)")]
    [InlineData(InAppReviewOptions.FileName, "device", "is not a regular file but a character device")]
    public void A_settings_file_that_is_no_small_regular_file_is_ignored_with_one_warning(string name, string kind, string said)
    {
        // The odd files are only made on Linux; on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, name);
        OddFiles.Make(kind, path);
        using var log = new PlatformLog(null, false);

        // A pipe nobody writes to would hang the start here.
        if (name == LocalAdNetworkOptions.FileName) Assert.Equal(new LocalAdNetworkOptions(), LocalAdNetworkOptions.LoadFrom(temp.Path, log));
        else Assert.Equal(new InAppReviewOptions(), InAppReviewOptions.LoadFrom(temp.Path, log));

        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // Only the end of the text is compared, since each loader puts its own prefix before it.
        Assert.EndsWith($"Ignoring {name}: '{path}' {said}; the defaults are used.", warning.Text);
    }
}
