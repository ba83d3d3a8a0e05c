/*
 * Checks that a tile map draws the cells a camera can see, skips those far away, and keeps its
 * cell count right. The drawing test fills a large map, steps once, then works out each tile's box
 * on its own and compares it with the positions in the draw list. Tiles in the band just outside
 * the view may be drawn or not, so neither is asserted.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public class TileMapRendererTests
{
    private static readonly Sprite Block = Sprite.Create(new Texture(16, 16, "block"));
    // Two units tall, pivot at its foot: it reaches a cell above its own.
    private static readonly Sprite Post = new(new Texture(16, 32, "post"), new RectF(0, 0, 16, 32), new Vector2(0.5f, 0f), 16f);

    /// <summary>
    /// The map spans x from -20 to 80 and y from -5 to 15. The first two cameras look into it, the
    /// third looks from below and the last far to the right, where nothing needs drawing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(37.3f, 4.5f)]
    [InlineData(-12f, -30f)]
    [InlineData(500f, 2f)]
    public void Every_cell_the_camera_sees_is_drawn_at_its_centre_and_far_cells_are_not(float cameraX, float cameraY)
    {
        using var world = TestWorld.Create();
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(cameraX, cameraY, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 3f;
        var obj = world.CreateObject("Map");
        obj.Transform.Position = new Vector3(-20f, -5f, 0f);
        var map = obj.AddComponent<TileMapRenderer>();
        map.CellSize = 0.5f;
        map.Resize(200, 40);
        // Every third cell along a row stays empty, and every fourth row holds posts, so gaps and
        // tall sprites both meet the edges of the view.
        for (var row = 0; row < map.Rows; row++)
            for (var column = 0; column < map.Columns; column++)
                if ((column + row) % 3 != 0) map[column, row] = row % 4 == 0 ? Post : Block;
        world.Step();

        // The lookup compares positions exactly. That works because cell centres are multiples of
        // 0.25, which floats hold without rounding: cell (0, 0) is at (-19.75, -4.75).
        var drawn = new HashSet<Vector2>();
        foreach (var c in world.DrawList.Commands)
            if (c.Kind == DrawKind.Quad && c.Space == DrawSpace.World) drawn.Add(c.Position);
        var view = camera.GetComponent<Camera>()!.ViewRect;
        // The map may draw a little more than it must (its biggest sprite, one cell), never far off.
        var near = new RectF(view.X - 2.5f, view.Y - 2.5f, view.Width + 5f, view.Height + 5f);
        for (var row = 0; row < map.Rows; row++)
            for (var column = 0; column < map.Columns; column++)
            {
                var sprite = map[column, row];
                if (sprite is null) continue;
                var centre = new Vector2(-20f + (column + 0.5f) * 0.5f, -5f + (row + 0.5f) * 0.5f);
                var size = sprite.WorldSize;
                // The box starts from the pivot, not the cell: a post covers the two units above
                // its centre, so it can be in view while its own cell lies below it.
                var box = new RectF(centre.X - size.X * sprite.Pivot.X, centre.Y - size.Y * sprite.Pivot.Y, size.X, size.Y);
                if (box.Overlaps(view)) Assert.Contains(centre, drawn);
                else if (!box.Overlaps(near)) Assert.DoesNotContain(centre, drawn);
            }
    }

    [Fact]
    public void Cells_count_their_tiles_and_outside_the_map_is_empty()
    {
        using var world = TestWorld.Create();
        var map = world.CreateObject("Map").AddComponent<TileMapRenderer>();
        map.Resize(3, 2);
        map[0, 0] = Block;
        map[2, 1] = Post;
        // Replacing a tile leaves the count alone; only filling an empty cell or emptying a filled
        // one changes it.
        map[2, 1] = Block;
        Assert.Equal(2, map.TileCount);
        map[0, 0] = null;
        Assert.Equal(1, map.TileCount);
        Assert.Same(Block, map[2, 1]);
        // Columns run from 0 to 2, so 3 is one past the end. Reading outside the map gives null,
        // while writing there throws.
        Assert.Null(map[3, 0]);
        Assert.Null(map[-1, 1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => map[0, 2] = Block);
    }
}
