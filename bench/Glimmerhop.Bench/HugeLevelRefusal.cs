using Glimmerhop.Engine.Storage;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Bench;

/// <summary>
/// A 3 GB level file (sparse: it takes no disk) refused as `--game-level` refuses it: asked for its size, never
/// read. The goal is well under a second and next to no memory; reading it would take gigabytes.
/// </summary>
internal static class HugeLevelRefusal
{
    public static object Create()
    {
        var path = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-3gb-level.txt");
        using (var file = new FileStream(path, FileMode.Create)) file.SetLength(3L * 1024 * 1024 * 1024);
        return path;
    }

    public static void Iterate(object state)
    {
        try
        {
            LevelFile.Load((string)state);
            throw new InvalidOperationException("the 3 GB level file was read");
        }
        catch (InputFileException)
        {
            // Refused, as it should be.
        }
    }
}
