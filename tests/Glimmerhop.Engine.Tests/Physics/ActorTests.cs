/*
 * Tests how an Actor moves one axis at a time and what stops it: solid tiles, solid colliders and
 * one-way ledges, but not triggers, other actors or ignored layers. Each test places boxes by
 * their centres through PhysicsFixture, moves the actor and compares its centre afterwards. One
 * world unit is 16 pixels, and a tile cell is one unit wide, so a unit box at 5.5 fills cell 5.
 * MoveX and MoveY return whether something blocked the move.
 */
using System.Numerics;
using Glimmerhop.Engine.Physics;
using static Glimmerhop.Engine.Tests.Physics.PhysicsFixture;

namespace Glimmerhop.Engine.Tests.Physics;

public class ActorTests
{
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(true, -1, 0)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 0, -1)]
    [InlineData(false, 1, 0)]
    [InlineData(false, -1, 0)]
    [InlineData(false, 0, 1)]
    [InlineData(false, 0, -1)]
    public void Actor_stops_flush_against_a_tile_or_solid_and_reports_what_stopped_it(bool tile, int dx, int dy)
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 11, 11);
        BoxCollider? wall = null;
        // The obstacle sits three cells away. Both boxes are one unit wide, which leaves a gap of
        // 2, so the asked move of 10 is cut to 2.
        if (tile) grid[5 + 3 * dx, 5 + 3 * dy] = TileKind.Solid;
        else wall = Box(world, "wall", 5.5f + 3 * dx, 5.5f + 3 * dy);
        var actor = Actor(world, "a", 5.5f, 5.5f);
        CollisionHit? seen = null;

        var blocked = dx != 0 ? actor.MoveX(10f * dx, h => seen = h) : actor.MoveY(10f * dy, h => seen = h);

        Assert.True(blocked);
        Assert.Equal(new Vector2(5.5f + 2 * dx, 5.5f + 2 * dy), Pos(actor));
        // Bounds are in pixels from the low corner: for a move right the box ends in cell 7, at x
        // = 112.
        Assert.Equal(new Glimmerhop.Engine.Mathematics.IntRect((5 + 2 * dx) * 16, (5 + 2 * dy) * 16, 16, 16), actor.Bounds);
        var hit = Assert.NotNull(seen);
        // The hit direction is that of the move, not that of the surface facing back.
        Assert.Equal((dx, dy), (hit.DirectionX, hit.DirectionY));
        // A tile has no collider of its own, so it is named by its grid, column and row.
        if (tile) Assert.Equal((grid, 5 + 3 * dx, 5 + 3 * dy), (hit.Grid, hit.Column, hit.Row));
        else Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void Sub_pixel_moves_add_up_through_the_remainder()
    {
        using var world = TestWorld.Create();
        var actor = Actor(world, "a", 0f, 0f);

        for (var i = 0; i < 50; i++) actor.MoveX(0.01f); // 0.16 px each: 8 px in all
        actor.MoveY(-0.02f);                              // 0.32 px: not yet a pixel

        // 50 moves of 0.16 pixels make 8 pixels, or 0.5 units. The downward 0.32 pixels stay in
        // the remainder and don't show in the position.
        Assert.Equal(new Vector2(0.5f, 0f), Pos(actor));
        Assert.Equal(-0.32f, actor.Remainder.Y, 4);
        Assert.Equal(0f, actor.Remainder.X, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_broken_amount_is_ignored_and_the_actor_still_moves_afterwards(float amount)
    {
        using var world = TestWorld.Create();
        var actor = Actor(world, "a", 0.5f, 0.5f);

        // If this amount got into the remainder, it would spoil each later sum, so the plain move
        // after it is the real check.
        actor.MoveX(amount);
        actor.MoveX(1f);

        Assert.Equal(1.5f, Pos(actor).X);
    }

    [Theory]
    // start y (centre), move, expected y: lands on top from above; passes up from below; passes when starting inside
    [InlineData(4.5f, -3f, 3.5f)]
    [InlineData(1.5f, 4f, 5.5f)]
    [InlineData(3f, -3f, 0f)]
    [InlineData(3.5f, -1f, 3.5f)]
    public void One_way_tiles_and_colliders_block_only_a_landing_from_above(float startY, float move, float expectedY)
    {
        // The actor is one unit tall, so its bottom is half a unit below its centre. From 4.5 it
        // falls from 4 and rests on the ledge top at 3, centre 3.5; starting at 3.5 it already
        // rests there. From 3 its bottom is at 2.5, inside the ledge, so nothing holds it and it
        // falls to 0.
        foreach (var useTile in new[] { true, false })
        {
            using var world = TestWorld.Create();
            var grid = Grid(world, 8, 8);
            if (useTile) grid.Fill(0, 2, 8, 1, TileKind.OneWay); // row 2: y from 2 to 3
            else Box(world, "ledge", 4f, 2.5f, 8f, 1f).IsOneWay = true;
            var actor = Actor(world, "a", 4f, startY);

            actor.MoveY(move);

            Assert.Equal(expectedY, Pos(actor).Y);
        }
    }

    [Fact]
    public void One_way_ledge_lets_an_actor_walk_through_its_side_and_counts_as_ground()
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 8, 8);
        grid.Fill(3, 2, 2, 1, TileKind.OneWay);
        // Starts level with the ledge and crosses columns 3 and 4 from the side. It ends at 5.5
        // with nothing under it, so it isn't grounded.
        var actor = Actor(world, "a", 1.5f, 2.5f);

        Assert.False(actor.MoveX(4f));
        Assert.Equal(5.5f, Pos(actor).X);

        // Its bottom edge is at 3, exactly the top of row 2; touching is enough to count as
        // ground.
        var standing = Actor(world, "b", 3.5f, 3.5f);
        Assert.True(standing.IsGrounded());
        Assert.False(actor.IsGrounded());
    }

    [Fact]
    public void Actor_with_collisions_off_moves_through_everything_and_on_again_is_blocked()
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 10, 3);
        grid[3, 0] = TileKind.Solid;
        grid[7, 0] = TileKind.Solid;
        var actor = Actor(world, "a", 0.5f, 0.5f);

        actor.CollisionsEnabled = false;
        // Goes from 0.5 to 4.5, straight through cell 3. The next move could reach 8.5, but cell 7
        // stops it at 6.5.
        Assert.False(actor.MoveX(4f));
        actor.CollisionsEnabled = true;
        Assert.True(actor.MoveX(4f));

        Assert.Equal(6.5f, Pos(actor).X);
    }

    [Fact]
    public void Actors_pass_through_each_other_and_triggers_never_block()
    {
        using var world = TestWorld.Create();
        Actor(world, "other", 3.5f, 0.5f);
        Box(world, "zone", 5.5f, 0.5f, trigger: true);
        var actor = Actor(world, "a", 0.5f, 0.5f);

        Assert.False(actor.MoveX(8f));
        Assert.Equal(8.5f, Pos(actor).X);
    }

    [Fact]
    public void Teleporting_the_transform_is_picked_up_by_the_next_move()
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 20, 3);
        grid[15, 0] = TileKind.Solid;
        var actor = Actor(world, "a", 0.5f, 0.5f);

        // Without picking up the new position, the move would run from 0.5 to 5.5 and meet
        // nothing. From 12.5 it hits cell 15 and stops at 14.5.
        actor.Transform.Position = new Vector3(12.5f, 0.5f, 0);
        Assert.True(actor.MoveX(5f));

        Assert.Equal(14.5f, Pos(actor).X);
    }

    [Fact]
    public void Ignored_layers_pass_through_solids()
    {
        using var world = TestWorld.Create();
        var wall = Box(world, "wall", 3.5f, 0.5f);
        wall.GameObject.Layer = 4;
        var actor = Actor(world, "a", 0.5f, 0.5f);
        actor.GameObject.Layer = 2;

        world.Physics.IgnoreLayerCollision(2, 4);
        // The actor passes the wall, which spans 3 to 4, and ends at 5.5. With the layers
        // colliding again, the way back stops at the wall's right face, centre 4.5.
        Assert.False(actor.MoveX(5f));
        world.Physics.IgnoreLayerCollision(2, 4, false);
        Assert.True(actor.MoveX(-5f));
        Assert.Equal(4.5f, Pos(actor).X);
    }

    [Fact]
    public void Actor_without_a_box_fails_with_its_object_name()
    {
        using var world = TestWorld.Create();
        var actor = world.CreateObject("Hero").AddComponent<Actor>();

        // Adding the actor alone is allowed; the missing box is reported at the first move.
        var ex = Assert.Throws<InvalidOperationException>(() => actor.MoveX(1f));
        Assert.Contains("Hero", ex.Message);
    }

    [Fact]
    public void Box_added_after_the_actor_is_still_its_body()
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("a");
        var actor = obj.AddComponent<Actor>();
        var box = obj.AddComponent<BoxCollider>();

        // The link must hold from both sides, whichever component came first.
        Assert.Same(box, actor.Collider);
        Assert.Same(actor, box.Actor);
    }
}
