/*
 * Builds a small level with art, steps it once and compares the world-space quads in the draw list
 * with a list worked out from the level text itself.
 */
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Platformer.Tests.Levels;

public class LevelBuilderArtTests
{
    private const string Level = """
        name: Art
        ---
        #..........#
        #.P..===...#
        #....##..=.#
        ##XXX###XXww#
        ########www##
        """;

    [Fact]
    public void Ground_one_way_spike_and_water_cells_are_each_drawn_once_at_their_cell_deep_water_under_water()
    {
        using var run = new LevelRun(Level, withArt: true);
        run.Step();
        var expected = new List<(string, float, float)>();
        var rows = Level.Split('\n')[2..];
        for (var r = 0; r < rows.Length; r++)
            for (var x = 0; x < rows[r].Length; x++)
            {
                // A 'w' is deep only under another 'w': in the bottom row, columns 8 and 9 lie
                // under spikes and are plain water, while column 10 is water-deep. Row 0 has the
                // highest y, so that cell is expected at (10.5, 0.5).
                var name = rows[r][x] switch { '#' => "ground", '=' => "oneway", 'X' => "spikes",
                    'w' => r > 0 && rows[r - 1][x] == 'w' ? "water-deep" : "water", _ => null };
                if (name is not null) expected.Add((name, x + 0.5f, rows.Length - 1 - r + 0.5f));
            }
        var drawn = new List<(string, float, float)>();
        foreach (var c in run.World.DrawList.Commands)
            if (c is { Kind: DrawKind.Quad, Space: DrawSpace.World, Texture.Name: "ground" or "oneway" or "spikes" or "water" or "water-deep" })
                drawn.Add((c.Texture!.Name, c.Position.X, c.Position.Y));
        // Draw order is not under test, so both lists are sorted; duplicates stay in, so a cell
        // drawn twice fails.
        expected.Sort();
        drawn.Sort();
        Assert.Equal(expected, drawn);
    }
}
