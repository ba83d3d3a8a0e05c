/*
 * Checks how input files are read under a size limit. Odd kinds of file and files over the limit
 * must be refused with a message that names the path and the reason, while a file of exactly the
 * limit is read. The reported length alone is not enough, since some system files report zero and
 * still have content.
 */
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Engine.Tests.Storage;

public sealed class InputFileTests
{
    [Theory]
    [InlineData("folder", "is a directory, not a file")]
    [InlineData("pipe", "is not a regular file but a named pipe (FIFO)")]
    [InlineData("device", "is not a regular file but a character device")]
    [InlineData("huge", "is 3 GB, more than the 4 MB a level file may be")]
    public void Anything_but_a_regular_file_within_its_limit_is_refused_before_it_is_read(string kind, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "level.txt");
        OddFiles.Make(kind, path);

        // A pipe nobody writes to would block the read for good, and the device or the huge file fill the memory.
        var refused = Assert.Throws<InputFileException>(() => InputFile.ReadAllText(path, FileLimit.Level));
        Assert.Equal($"'{path}' {said}", refused.Message);
    }

    [Fact]
    public void A_file_at_its_limit_reads_through_a_link_and_one_byte_more_is_refused()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "settings.json");
        // Exactly the limit, 1,048,576 bytes. The one-byte append below makes it 1,048,577, the
        // number in the message.
        File.WriteAllBytes(path, new byte[FileLimit.Settings.Bytes]);
        var link = Path.Combine(temp.Path, "link.json");
        File.CreateSymbolicLink(link, path);
        Assert.Equal(FileLimit.Settings.Bytes, InputFile.ReadAllBytes(link, FileLimit.Settings).Length);

        File.AppendAllText(path, "!");
        var refused = Assert.Throws<InputFileException>(() => InputFile.ReadAllBytes(link, FileLimit.Settings));
        // The message names the link the caller passed, not the file it points to, but the size is
        // that of the target.
        Assert.Equal($"'{link}' is 1,048,577 bytes, more than the 1 MB a settings file may be", refused.Message);
    }

    [Fact]
    public void A_system_file_that_says_it_is_empty_is_read_to_its_end()
    {
        const string path = "/proc/self/status";
        if (!OperatingSystem.IsLinux() || !File.Exists(path)) return;
        // Confirms the premise: the reported length is 0, so a reader that trusted it would return
        // an empty text.
        Assert.Equal(0, new FileInfo(path).Length);
        Assert.Contains("Name:", InputFile.ReadAllText(path, FileLimit.Settings));
    }
}
