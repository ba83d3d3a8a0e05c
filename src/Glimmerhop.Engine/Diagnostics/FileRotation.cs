namespace Glimmerhop.Engine.Diagnostics;

/// <summary>
/// Keeps an append-only file (a log, an event journal) within a size: a line that would take it past its limit
/// first moves it to NAME.1, replacing the older one there, and the line starts a new file. So the newest lines
/// are always kept, and the two files never hold more than twice the limit.
/// </summary>
public static class FileRotation
{
    public const string OldSuffix = ".1";

    /// <summary>
    /// Moves <paramref name="path"/> aside when it holds <paramref name="length"/> bytes and <paramref name="incoming"/>
    /// more would take it past <paramref name="limit"/>; true when it did. An empty file is never moved (a line bigger
    /// than the limit still gets written). Failures throw as the file calls do.
    /// </summary>
    public static bool MakeRoom(string path, long length, long incoming, long limit)
    {
        if (length == 0 || length + incoming <= limit) return false;
        File.Move(path, path + OldSuffix, overwrite: true);
        return true;
    }

    /// <summary>As <see cref="MakeRoom(string, long, long, long)"/>, with the length read from the file (none when missing).</summary>
    public static bool MakeRoom(string path, long incoming, long limit)
    {
        var info = new FileInfo(path);
        return info.Exists && MakeRoom(path, info.Length, incoming, limit);
    }
}
