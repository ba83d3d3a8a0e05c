using System.Diagnostics;

namespace Glimmerhop.TestSupport;

/// <summary>Makes the things a path can name besides a small regular file.</summary>
public static class OddFiles
{
    public const long ThreeGigabytes = 3L * 1024 * 1024 * 1024;

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>: "folder", "pipe", "huge" (a sparse 3 GB file) or "device" (a link to /dev/zero).</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])!) mkfifo.WaitForExit();
                break;
            case "huge":
                using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(ThreeGigabytes);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }
}
