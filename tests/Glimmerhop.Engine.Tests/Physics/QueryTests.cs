/*
 * Tests the read-only physics queries: overlaps, raycasts and box casts against colliders and
 * tiles. The first tests use small hand-built scenes with exact distances. The last two cast
 * through random grids and compare with March, a slow walk along the same path that serves as the
 * reference, with Agrees deciding whether the two results match. Queries take world units while
 * March works in pixels, 16 to the unit, so values are scaled between them.
 */
using System.Numerics;
using CsCheck;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Physics;
using static Glimmerhop.Engine.Tests.Physics.PhysicsFixture;

namespace Glimmerhop.Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, "wall,hero")]
    [InlineData(PhysicsWorld.AllLayers, true, "wall,zone,hero")]
    [InlineData(1 << 5, true, "hero")]
    [InlineData(1 << 0, true, "wall,zone")]
    public void Overlap_box_filters_by_layer_and_triggers_in_object_order(int mask, bool triggers, string expected)
    {
        using var world = TestWorld.Create();
        Box(world, "wall", 2f, 0f);
        Box(world, "zone", 1f, 0f, trigger: true);
        // Only the hero is on layer 5; the others keep layer 0, which is why the mask 1 << 0 finds
        // them.
        Actor(world, "hero", 0f, 0f).GameObject.Layer = 5;
        Box(world, "far", 20f, 0f);
        var results = new Collider[8];

        // The area spans x from -0.5 to 2.5, covering the first three boxes but not the one at 20.
        // Results come in creation order: wall is listed before zone though it lies further right.
        var n = world.Physics.OverlapBox(new Vector2(1f, 0f), new Vector2(3f, 1f), results, mask, triggers);

        Assert.Equal(expected, string.Join(",", results.Take(n).Select(c => c.Name)));
    }

    [Fact]
    public void Overlap_point_is_inside_on_the_low_edge_and_outside_on_the_high_edge_and_a_full_buffer_keeps_the_first()
    {
        using var world = TestWorld.Create();
        Box(world, "a", 0.5f, 0.5f);                    // 0..1
        Box(world, "b", 0.5f, 0.5f);
        // Two boxes lie on the same spot but there is room for one, so the count returned is 1 and
        // the box created first is kept.
        var one = new Collider[1];

        Assert.Equal(1, world.Physics.OverlapPoint(new Vector2(0f, 0f), one));
        Assert.Equal("a", one[0].Name);
        // x = 1 is the high edge and belongs to the neighbour. With both edges inside, a point on
        // a shared border would be in two boxes.
        Assert.Equal(0, world.Physics.OverlapPoint(new Vector2(1f, 0.5f), one));
        Assert.Equal(0, world.Physics.OverlapPoint(new Vector2(-0.01f, 0.5f), one));
    }

    [Theory]
    // direction, expected distance, expected normal; the obstacle is 3 units away (its near face 2.5 from the centre)
    [InlineData(true, 1, 0, 2.5f)]
    [InlineData(true, -1, 0, 2.5f)]
    [InlineData(true, 0, 1, 2.5f)]
    [InlineData(true, 0, -1, 2.5f)]
    [InlineData(false, 1, 0, 2.5f)]
    [InlineData(false, 0, -1, 2.5f)]
    public void Raycast_reports_distance_point_and_normal_for_tiles_and_colliders(bool tile, int dx, int dy, float distance)
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 11, 11);
        if (tile) grid[5 + 3 * dx, 5 + 3 * dy] = TileKind.Solid;
        else Box(world, "wall", 5.5f + 3 * dx, 5.5f + 3 * dy);
        var origin = new Vector2(5.5f, 5.5f);
        var dir = new Vector2(dx, dy);

        Assert.True(world.Physics.Raycast(origin, dir, 10f, out var hit));

        Assert.Equal(distance, hit.Distance, 4);
        // For a ray to the right the point is (8, 5.5), on the obstacle's near face, and the
        // normal is (-1, 0), back towards the origin.
        Assert.Equal(origin + dir * distance, hit.Point);
        Assert.Equal(-dir, hit.Normal);
        Assert.Equal(tile, hit.IsTile);
        if (tile) Assert.Equal((5 + 3 * dx, 5 + 3 * dy), (hit.Column, hit.Row));
        // A range that ends 0.01 short of the face must miss, so the limit applies to the hit
        // distance and not to whole cells.
        Assert.False(world.Physics.Raycast(origin, dir, distance - 0.01f, out _));
    }

    [Fact]
    public void Raycast_sees_one_way_tiles_only_from_above_and_starts_inside_at_zero()
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 4, 8);
        grid.Fill(0, 3, 4, 1, TileKind.OneWay);
        grid[1, 6] = TileKind.Solid;

        // The ledge in row 3 has its top at y = 4, two units below the start.
        Assert.True(world.Physics.Raycast(new Vector2(2.5f, 6f), -Vector2.UnitY, 10f, out var down));
        Assert.Equal((2f, 2, 3), (down.Distance, down.Column, down.Row));
        // The same ledge is passed from below, and the ray goes on to the underside of row 6 at y
        // = 6, which is 5.5 away.
        Assert.True(world.Physics.Raycast(new Vector2(1.5f, 0.5f), Vector2.UnitY, 10f, out var up));
        Assert.Equal((6, 5.5f), (up.Row, up.Distance));
        // Starts within the solid cell (1, 6), so the hit is at the origin itself.
        Assert.True(world.Physics.Raycast(new Vector2(1.5f, 6.5f), Vector2.UnitX, 10f, out var inside));
        Assert.Equal(0f, inside.Distance);
    }

    [Fact]
    public void Raycast_all_sorts_by_distance_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        using var world = TestWorld.Create();
        // Created out of distance order, so the expected order can only come from sorting.
        Box(world, "far", 9f, 0f);
        Box(world, "near", 3f, 0f);
        Box(world, "zone", 5f, 0f, trigger: true);
        Box(world, "mid", 6f, 0f);
        var hits = new RaycastHit[2];

        var all = new RaycastHit[8];
        var n = world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, all, includeTriggers: true);
        // Three solid boxes compete for two places. "far" was created first, yet it is the one
        // left out; the zone isn't counted because triggers are off by default.
        var short2 = world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, hits);

        Assert.Equal("near,zone,mid,far", string.Join(",", all.Take(n).Select(h => h.Collider!.Name)));
        Assert.Equal("near,mid", string.Join(",", hits.Take(short2).Select(h => h.Collider!.Name)));
        // None of the boxes is on layer 3, so the ray finds nothing.
        Assert.False(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, out _, layerMask: 1 << 3));
    }

    [Fact]
    public void Box_cast_stops_where_the_box_touches_and_lands_on_one_way_tiles()
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 10, 10);
        grid[8, 1] = TileKind.Solid;
        grid.Fill(0, 4, 3, 1, TileKind.OneWay);

        // The box reaches 0.5 ahead of its centre. With the tile face at 8 the centre stops at
        // 7.5, after 5.5 units; the hit point is that centre, not the point of contact.
        Assert.True(world.Physics.BoxCast(new Vector2(2f, 1.5f), Vector2.One, Vector2.UnitX, 20f, out var wall));
        Assert.Equal((5.5f, 7.5f, -1f), (wall.Distance, wall.Point.X, wall.Normal.X));

        // The ledge in row 4 has its top at 5, so the centre comes to rest at 5.5, having dropped
        // 2.5.
        Assert.True(world.Physics.BoxCast(new Vector2(1.5f, 8f), Vector2.One, -Vector2.UnitY, 20f, out var land));
        Assert.Equal((2.5f, 5.5f, 1f), (land.Distance, land.Point.Y, land.Normal.Y));
        Assert.Equal(4, land.Row);

        // Going up from 2 to 7 the box crosses the ledge from below, which must not count as a
        // hit.
        Assert.False(world.Physics.BoxCast(new Vector2(1.5f, 2f), Vector2.One, Vector2.UnitY, 5f, out _));
    }

    [Fact]
    public void Grid_raycast_matches_marching_along_the_ray()
    {
        // Starts lie within the 10 by 10 grid and may fall inside a solid cell. Rays of 12 units
        // can run out of the grid.
        var gen = Gen.Select(Gen.Int[0, 1 << 30], Gen.Float[0.3f, 9.7f], Gen.Float[0.3f, 9.7f], OffAxisAngle);
        gen.Sample((seed, ox, oy, angle) =>
        {
            using var world = TestWorld.Create();
            var grid = RandomGrid(world, seed);
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var found = world.Physics.Raycast(new Vector2(ox, oy), d, 12f, out var hit);
            // Origin and range are turned into pixels; the direction has length 1 and stays as it
            // is, so the marched distance is in pixels too.
            var expected = March(grid, new Vector2(ox, oy) * 16, d, 12f * 16, Vector2.Zero);
            return Agrees(found, hit, expected, Vector2.Zero);
        }, iter: 300);
    }

    [Fact]
    public void Grid_box_cast_matches_marching_the_box()
    {
        var gen = Gen.Select(Gen.Int[0, 1 << 30], Gen.Float[0.3f, 9.7f], Gen.Float[0.3f, 9.7f], OffAxisAngle);
        gen.Sample((seed, ox, oy, angle) =>
        {
            using var world = TestWorld.Create();
            var grid = RandomGrid(world, seed);
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A pixel-aligned box, so the cast and the march start from the same place.
            var centre = new Vector2(MathF.Round(ox * 16) / 16, MathF.Round(oy * 16) / 16);
            var found = world.Physics.BoxCast(centre, new Vector2(0.5f, 0.75f), d, 8f, out var hit);
            // The cast takes the full size and the march half of it: 0.5 by 0.75 units is 8 by 12
            // pixels, so 4 and 6.
            var expected = March(grid, centre * 16, d, 8f * 16, new Vector2(4f, 6f));
            return Agrees(found, hit, expected, new Vector2(4f, 6f));
        }, iter: 300);
    }

    // Same hit within a tenth of a pixel. A cast that passes a cell corner exactly (within float error) may or may not
    // count the corner cell, for the march as much as for the cast, so a mismatch at a corner is let through; so is
    // a start a hair inside a cell edge.
    private static bool Agrees(bool found, RaycastHit hit, float? expected, Vector2 half)
    {
        // Null means that the march met nothing, so the cast must miss as well. Otherwise both
        // must hit, with the cast's distance brought to pixels first.
        if (expected is null ? !found : found && MathF.Abs(hit.Distance * 16 - expected.Value) < 0.1f) return true;
        var p = (found ? hit.Point : Vector2.Zero) * 16;
        // A hit within 0.05 pixels of the start means the shape began at the edge of a solid cell,
        // where one border line is enough to excuse a mismatch.
        var startsOnEdge = found && hit.Distance * 16 < 0.05f;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
            {
                // Visits the four corners of the box at the hit. For a ray the half size is zero
                // and all four are the same point. A corner on a grid line in both axes lies on a
                // cell corner.
                var onX = NearLine(p.X + sx * half.X);
                var onY = NearLine(p.Y + sy * half.Y);
                if ((onX && onY) || (startsOnEdge && (onX || onY))) return true;
            }
        return false;

        // Measures the distance to the nearest multiple of 16: 31.97 is 0.03 away from 32 and
        // counts as near.
        static bool NearLine(float v) => MathF.Abs(v - MathF.Round(v / 16) * 16) < 0.05f;
    }

    /// <summary>
    /// Picks a quarter turn and adds an angle that stays 0.01 radians clear of both its ends, so
    /// each quadrant is covered but no direction comes close to an axis.
    /// </summary>
    private static readonly Gen<float> OffAxisAngle =
        Gen.Int[0, 3].Select(Gen.Float[0.01f, MathF.PI / 2 - 0.01f], (quadrant, a) => quadrant * MathF.PI / 2 + a);

    private static TileGrid RandomGrid(Glimmerhop.Engine.Objects.World world, int seed)
    {
        var grid = Grid(world, 10, 10);
        var random = new RandomSource(seed);
        // Makes one draw for each cell in a fixed order, so a seed gives the same grid each time.
        // About one cell in six becomes solid.
        for (var r = 0; r < 10; r++)
            for (var c = 0; c < 10; c++)
                if (random.Range(0, 6) == 0) grid[c, r] = TileKind.Solid;
        return grid;
    }

    // Steps 1/64 pixel at a time (starting just past the origin, since touching is not entering) until the point
    // (or box) strictly overlaps a solid cell. Directions a hair off an axis are left to the theory tables: a march
    // cannot see a box rising 1e-5 pixel into the cell above it.
    private static float? March(TileGrid grid, Vector2 o, Vector2 d, float maxT, Vector2 half)
    {
        // The first sample is at 0.001 and the second at 1/64, not at 0.001 + 1/64, so later
        // samples lie on whole multiples of 1/64. The result is the first sample inside a solid
        // cell, up to a step past the true entry.
        for (var t = 1e-3f; t <= maxT; t = t < 1f / 64 ? 1f / 64 : t + 1f / 64)
        {
            var p = o + d * t;
            if (half == Vector2.Zero)
            {
                // Floor and not a plain cast, which rounds towards zero: x = -8 gives -0.5, which
                // must become column -1 and not 0.
                var c = (int)MathF.Floor(p.X / 16);
                var r = (int)MathF.Floor(p.Y / 16);
                // The path can leave the grid, so this relies on the indexer answering for cells
                // outside it.
                if (grid[c, r] == TileKind.Solid) return t;
                continue;
            }
            var c0 = (int)MathF.Floor((p.X - half.X) / 16);
            // Ceiling less one leaves out a cell that is only touched: a right edge at 32 gives
            // column 1, while 32.1 gives column 2. On the low side Floor does the same, as a left
            // edge at 16 starts with column 1.
            var c1 = (int)MathF.Ceiling((p.X + half.X) / 16) - 1;
            var r0 = (int)MathF.Floor((p.Y - half.Y) / 16);
            var r1 = (int)MathF.Ceiling((p.Y + half.Y) / 16) - 1;
            for (var r = r0; r <= r1; r++)
                for (var c = c0; c <= c1; c++)
                    if (grid[c, r] == TileKind.Solid) return t;
        }
        return null;
    }
}
