using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Engine.Storage;

/// <summary>
/// One game per data folder: the first process to use a folder holds an exclusive OS lock on "glimmerhop.lock"
/// in it, and a second process is refused (<see cref="DataFolderInUseException"/>) before it reads or writes
/// anything there. The OS drops the lock when the holder ends, however it ends (a crash or kill -9 leaves no
/// stale lock; the file itself stays and is simply locked again by the next start). Within one process the lock
/// is shared: every world on the same folder takes a share, and the file is unlocked when the last is released,
/// so tests and tools can run many worlds side by side.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "glimmerhop.lock";

    private static readonly Dictionary<string, Held> HeldFolders = new(StringComparer.Ordinal);

    private readonly string _folder;
    private bool _released;

    private DataFolderLock(string folder, string? problem)
    {
        _folder = folder;
        Problem = problem;
    }

    /// <summary>
    /// Why the folder could not be locked (it cannot be made, or the lock file cannot be made in it), or null when
    /// it is. An unlockable folder is used all the same: it is most likely one nobody can write.
    /// </summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes a share of the lock on <paramref name="directory"/> (made when missing). Throws
    /// <see cref="DataFolderInUseException"/> when another process holds it.
    /// </summary>
    public static DataFolderLock Take(string directory)
    {
        var folder = Path.GetFullPath(directory);
        lock (HeldFolders)
        {
            if (HeldFolders.TryGetValue(folder, out var held))
            {
                held.Shares++;
                return new DataFolderLock(folder, held.Problem);
            }
            FileStream? file = null;
            string? problem = null;
            try
            {
                // The lock file is the one thing a start makes before it knows the folder is its own; a refused
                // start opens the existing one read-only and changes nothing.
                Directory.CreateDirectory(folder);
                file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException ex) when (IsHeldElsewhere(ex))
            {
                throw new DataFolderInUseException(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
            }
            HeldFolders[folder] = new Held(file, problem);
            return new DataFolderLock(folder, problem);
        }
    }

    /// <summary>Gives the share back; the last share of a process unlocks the folder.</summary>
    public void Dispose()
    {
        lock (HeldFolders)
        {
            if (_released) return;
            _released = true;
            var held = HeldFolders[_folder];
            if (--held.Shares > 0) return;
            HeldFolders.Remove(_folder);
            held.File?.Dispose();
        }
    }

    // The OS's "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS) or Windows' sharing violation.
    private static bool IsHeldElsewhere(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33 : ex.HResult is 11 or 35;

    private sealed class Held(FileStream? file, string? problem)
    {
        public FileStream? File { get; } = file;
        public string? Problem { get; } = problem;
        public int Shares { get; set; } = 1;
    }
}

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Glimmerhop is already running with {PrintableText.Escape(folder, int.MaxValue)}")
{
    public string Folder { get; } = folder;
}
