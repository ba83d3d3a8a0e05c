using Glimmerhop.Engine.Input;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// A level step's physics work grows in line with the level: counted as colliders looked at by queries plus
/// order comparisons (sorting query results and trigger pairs), over the same walk on a small and a large grid.
/// A sort or a search that grows with the square of the bodies shows here as a ratio far over the size ratio.
/// </summary>
public sealed class LevelStepGrowthTests
{
    private const int Frames = 120;

    public static TheoryData<string, string, string, double> Grids() => new()
    {
        // Winter12 widened 16 times: its trigger pairs (kill zones, stars, checkpoints) are 16 times as many.
        { "Winter12 ×16", LevelGrids.Widened("Winter12", 1), LevelGrids.Widened("Winter12", 16), 20 },
        { "480 boxes against 8", LevelGrids.Floor('B', 8), LevelGrids.Floor('B', 480), 70 },
        { "480 enemies against 8", LevelGrids.Floor('E', 8), LevelGrids.Floor('E', 480), 70 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Physics_work_per_step_grows_in_line_with_the_level(string grid, string small, string large, double limit)
    {
        var ratio = (double)WorkOf(large) / WorkOf(small);
        Assert.True(ratio <= limit, $"{grid}: {ratio:F1} times the work of the small grid (at most {limit}).");
    }

    private static long WorkOf(string levelText)
    {
        using var scene = LevelRun.Scene(levelText, sceneName: "Grid");
        var world = scene.World;
        var (visited0, compared0) = world.Physics.Work;
        for (var i = 0; i < Frames; i++)
        {
            var right = i / 30 % 2 == 0;
            world.Input.Feed.SetKey(Key.Right, right);
            world.Input.Feed.SetKey(Key.Left, !right);
            world.Step();
        }
        var (visited, compared) = world.Physics.Work;
        return visited - visited0 + compared - compared0;
    }
}
