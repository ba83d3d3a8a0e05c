using System.Text;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Bench;

/// <summary>
/// Loading a big level as the window does, up to its first frame: the text read, the scene built with its art,
/// one step. The level is 1,000 cells wide and 100 high: open air with one-way ledges and coins over a deep
/// ground of 60 rows crossed by rows of spike runs, so the cost shows against the number of cells.
/// </summary>
internal static class PlatformerLevelLoad
{
    public const int Width = 1000;
    public const int Height = 100;

    public static object Create() => LevelText();

    public static void Iterate(object state)
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        var level = LevelFile.Parse((string)state, "big level");
        LevelBuilder.Register(world, level, withArt: true);
        world.LoadSceneNow(level.Name);
        world.Step();
    }

    /// <summary>The managed heap a loaded level keeps, in megabytes, after a full collection.</summary>
    public static string LiveHeap(object state)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        using var world = new World(new WorldOptions { LogToConsole = false });
        var level = LevelFile.Parse((string)state, "big level");
        LevelBuilder.Register(world, level, withArt: true);
        world.LoadSceneNow(level.Name);
        world.Step();
        var after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(world);
        return $"live heap of the loaded level: {(after - before) / (1024.0 * 1024.0):F1} MB";
    }

    private static string LevelText()
    {
        var text = new StringBuilder("name: Big\n---\n");
        var row = new char[Width];
        for (var r = 0; r < Height; r++)
        {
            Array.Fill(row, r < 40 ? '.' : '#');
            if (r == 38) row[2] = 'P';
            if (r == 20) for (var x = 10; x < Width - 10; x += 7) row[x] = '=';
            if (r == 39) for (var x = 50; x < Width - 50; x += 50) row[x] = 'o';
            if (r >= 42 && r % 5 == 0) for (var x = 0; x < Width; x += 20) row.AsSpan(x, 5).Fill('X');
            text.Append(row).Append('\n');
        }
        return text.ToString();
    }
}
