/*
 * Checks that several worlds in one process can use the same data folder, and that its lock file
 * stays held until the last of them is disposed.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Engine.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void Worlds_of_one_process_share_a_folder_and_the_last_one_out_unlocks_it()
    {
        using var temp = new TempFolder();
        var lockFile = Path.Combine(temp.Path, DataFolderLock.FileName);
        var first = new World(new WorldOptions { DataDirectory = temp.Path, LogToConsole = false });
        var second = new World(new WorldOptions { DataDirectory = temp.Path, LogToConsole = false });
        second.Preferences.SetInt("shared", 1);
        second.Step();
        // The end of the frame only hands the store to a background writer, so the test waits
        // before the third world reads it from disk.
        second.Preferences.WaitForWrites();
        using (var third = new World(new WorldOptions { DataDirectory = temp.Path, LogToConsole = false }))
            Assert.Equal(1, third.Preferences.GetInt("shared"));

        // The third world is already gone and the second still open, so neither disposal may free
        // the folder.
        first.Dispose();
        // Another process (an open of its own) still finds the folder held.
        Assert.Throws<IOException>(() => new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.None).Dispose());
        second.Dispose();
        // Opening with FileShare.None fails while another handle holds the lock, so getting
        // through here without an exception is the assertion.
        new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
    }
}
