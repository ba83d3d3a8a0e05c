/*
 * Exercises how a moving solid shifts the actors around it: it carries those that ride it and
 * pushes those it runs into. Most tests build a small world, call Move on a platform directly and
 * read positions straight after, with no world step; stepping is needed only where a behaviour
 * drives the platform or a destroyed actor has to disappear. Expected numbers follow from box
 * edges, with a position at the centre of its box, so an actor at y 6.5 spans 6..7 and stands on a
 * top at 6. The nested actor classes replace the default squish or riding rule, so that a test can
 * watch or bend it.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using static Glimmerhop.Engine.Tests.Physics.PhysicsFixture;

namespace Glimmerhop.Engine.Tests.Physics;

public class SolidTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void Platform_carries_its_rider_every_way_and_leaves_others_alone(float mx, float my)
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f);       // top at y = 6
        var rider = Actor(world, "rider", 5f, 6.5f);
        var bystander = Actor(world, "near", 9f, 6.5f);

        platform.Move(mx, my);

        // The rider gets the platform's whole move, downwards as well, where nothing pushes it and
        // only carrying keeps it on the top. The bystander spans x 8.5..9.5, so even after a move
        // right the platform, ending at 7.5, does not reach it.
        Assert.Equal(new Vector2(5f + mx, 6.5f + my), Pos(rider));
        Assert.Equal(new Vector2(9f, 6.5f), Pos(bystander));
        Assert.True(rider.IsRiding(platform));
    }

    [Theory]
    [InlineData(1f, 0f, 8f, 5.5f)]   // an actor touching its right side ends at the platform's new right edge
    [InlineData(-1f, 0f, 2f, 5.5f)]
    [InlineData(0f, -1f, 5f, 3.5f)]  // comes down on an actor below
    public void Platform_pushes_the_actors_it_runs_into_by_the_overlap(float mx, float my, float expectedX, float expectedY)
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f);       // x 3.5..6.5, y 5..6
        // Starts the actor edge to edge with the side that is about to move into it: x 7 spans
        // 6.5..7.5 on the right, x 3 spans 2.5..3.5 on the left, and y 4.5 spans 4..5 underneath.
        // The overlap therefore equals the full move, 1.
        var x = mx > 0 ? 7f : mx < 0 ? 3f : 5f;
        var y = my < 0 ? 4.5f : 5.5f;
        var actor = Actor(world, "a", x, y);

        platform.Move(mx, my);

        Assert.Equal(new Vector2(expectedX, expectedY), Pos(actor));
        // The push ends exactly edge to edge, and touching edges do not count as an overlap.
        Assert.False(actor.Bounds.Overlaps(platform.Collider.Bounds));
    }

    [Fact]
    public void Push_beats_carry_so_a_rider_moves_once_when_the_platform_rises()
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f);
        var rider = Actor(world, "rider", 5f, 6.5f);

        platform.Move(0f, 0.5f);

        // The top rises from 6 to 6.5, so the rider's centre goes from 6.5 to 7. Had it been
        // pushed and then carried as well, it would be at 7.5.
        Assert.Equal(7f, Pos(rider).Y);
        Assert.Equal(platform.Collider.Bounds.Top, rider.Bounds.Bottom);
    }

    [Fact]
    public void Actor_pushed_into_a_wall_is_squished_with_the_pusher_and_the_obstacle()
    {
        using var world = TestWorld.Create();
        var grid = Grid(world, 12, 12);
        // The cell at column 8, row 5 is the wall from x 8, level with the actor, which touches it
        // from the start.
        grid[8, 5] = TileKind.Solid;
        var platform = MovingPlatform(world, "p", 5f, 5.5f);       // right edge at 6.5
        var actor = Actor<Squishy>(world, "a", 7.5f, 5.5f);  // 7..8, wall from 8

        // The platform's right edge goes from 6.5 to 8.5, which asks the actor, whose left edge is
        // at 7, to give way by 1.5. The wall allows none of it, so the actor stays at 7.5 and is
        // squished.
        platform.Move(2f, 0f);

        var hit = Assert.Single(actor.Squishes);
        Assert.Same(platform, hit.Pusher);
        // The hit names the grid cell that blocked the actor, and the direction is that of the
        // push: 1 for rightwards.
        Assert.Equal((grid, 8, 5, 1), (hit.Grid, hit.Column, hit.Row, hit.DirectionX));
        Assert.Equal(7.5f, Pos(actor).X);
    }

    [Fact]
    public void Squish_by_default_destroys_the_actor_at_the_end_of_the_frame()
    {
        using var world = TestWorld.Create();
        // Spans x 8.5..9.5, leaving the actor at 7..8 only 0.5 of room for a push of 1.5. Here the
        // obstacle is a box collider and not a grid tile.
        Box(world, "wall", 9f, 5.5f, 1f, 1f);
        var platform = MovingPlatform(world, "p", 5f, 5.5f);
        var actor = Actor(world, "a", 7.5f, 5.5f);

        platform.Move(2f, 0f);
        // Move only marks the object; the step that follows removes it. Code that runs between the
        // two still finds the object there.
        Assert.True(actor.GameObject.IsPendingDestroy);
        world.Step();
        Assert.False(Glimmerhop.Engine.Objects.World.IsAlive(actor.GameObject));
    }

    [Fact]
    public void One_way_platform_carries_but_never_pushes()
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f);
        platform.Collider.IsOneWay = true;
        var rider = Actor(world, "rider", 5f, 6.5f);
        // It spans y 4.25..5.25 and overlaps the platform before the first move as well as after
        // both, yet neither the drop nor the move sideways may shift it.
        var below = Actor(world, "below", 5f, 4.75f);         // overlaps the platform's bottom after it drops

        platform.Move(0f, -0.5f);
        platform.Move(1f, 0f);

        // The rider adds up both moves: down from 6.5 to 6, then right from 5 to 6. The drop shows
        // that carrying works downwards on a one-way platform too.
        Assert.Equal(new Vector2(6f, 6f), Pos(rider));
        Assert.Equal(new Vector2(5f, 4.75f), Pos(below));
    }

    [Fact]
    public void Actor_with_collisions_off_is_neither_carried_nor_pushed()
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f);
        var rider = Actor(world, "rider", 5f, 6.5f);
        var side = Actor(world, "side", 7f, 5.5f);
        // Both actors touch the platform, so with collisions on, the rider would be carried to x 6
        // and the one at the side pushed to x 8.
        rider.CollisionsEnabled = false;
        side.CollisionsEnabled = false;

        platform.Move(1f, 0f);

        Assert.Equal(new Vector2(5f, 6.5f), Pos(rider));
        Assert.Equal(new Vector2(7f, 5.5f), Pos(side));
    }

    [Fact]
    public void Velocity_is_the_last_step_movement_per_second()
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 0f, 0f);
        var mover = platform.GameObject.AddComponent<Mover>();

        mover.PerStep = new Vector2(0.25f, -0.5f);
        world.Step();
        // A step lasts 1/60 of a second here, so 0.25 a step is 0.25 × 60 = 15 a second, and -0.5
        // is -30.
        Assert.Equal(15f, platform.Velocity.X, 3);
        Assert.Equal(-30f, platform.Velocity.Y, 3);

        mover.PerStep = Vector2.Zero;
        world.Step();
        // Velocity describes the latest step only: one step without movement brings it back to
        // zero, with no smoothing over earlier steps.
        Assert.Equal(Vector2.Zero, platform.Velocity);
    }

    [Fact]
    public void Rider_walking_on_a_moving_platform_gets_both_moves()
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f, 9f);
        var rider = Actor(world, "rider", 5f, 6.5f);

        for (var i = 0; i < 4; i++)
        {
            // Each round adds 0.25 from the platform and 0.125 from the actor's own walk, so four
            // rounds take x from 5 to 6.5. The downward move is stopped by the platform's top,
            // which leaves y at 6.5.
            platform.Move(0.25f, 0f);
            rider.MoveX(0.125f);
            rider.MoveY(-0.1f); // gravity: stays on the top
        }

        Assert.Equal(new Vector2(6.5f, 6.5f), Pos(rider));
    }

    [Fact]
    public void A_squish_that_moves_another_platform_leaves_both_moves_whole()
    {
        using var world = TestWorld.Create();
        Box(world, "wall", 9f, 5.5f);
        var pusher = MovingPlatform(world, "pusher", 5f, 5.5f);
        var lift = MovingPlatform(world, "lift", 20f, 1.5f);
        var passenger = Actor(world, "passenger", 20f, 2.5f);
        var victim = Actor<Squishy>(world, "victim", 7.5f, 5.5f);
        var beside = Actor(world, "beside", 5f, 6.5f);            // rides the pusher
        // The callback runs inside pusher.Move, so a second platform's move starts and finishes
        // while the first is still under way. Any working state that the two moves shared would
        // lose riders or move them twice.
        victim.OnSquish = () => lift.Move(0f, 2f);

        pusher.Move(2f, 0f);

        Assert.Single(victim.Squishes);
        // The passenger rose by the lift's full 2, from 2.5 to 4.5, and the pusher's own rider
        // still got its full 2, from 5 to 7, in spite of the nested move.
        Assert.Equal(new Vector2(20f, 4.5f), Pos(passenger));
        Assert.Equal(new Vector2(7f, 6.5f), Pos(beside));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void What_stands_on_a_carried_box_is_carried_too_once_and_up_a_stack(float mx, float my)
    {
        // Two boxes side by side test that a shared rider is moved once, a stack of three tests
        // that carrying passes upwards, and a pair on a plain actor tests that it stops where
        // CarriesRiders is not set.
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f, w: 5f);   // x 2.5..7.5, top at y = 6
        var left = CarryingActor(world, "left box", 3f, 6.5f);
        var right = CarryingActor(world, "right box", 4f, 6.5f);
        var across = Actor(world, "across both", 3.5f, 7.5f);        // on both boxes: moved once
        var bottom = CarryingActor(world, "stack bottom", 5f, 6.5f);
        var top = CarryingActor(world, "stack top", 5f, 7.5f);
        var onStack = Actor(world, "on the stack", 5f, 8.5f);
        var plain = Actor(world, "plain", 7f, 6.5f);                 // carries no one
        var onPlain = Actor(world, "on the plain one", 7f, 7.5f);

        platform.Move(mx, my);

        var by = new Vector2(mx, my);
        Assert.Equal(new Vector2(3f, 6.5f) + by, Pos(left));
        Assert.Equal(new Vector2(4f, 6.5f) + by, Pos(right));
        // Standing on both boxes, it could be reached through either one; counting it twice would
        // displace it by twice the move.
        Assert.Equal(new Vector2(3.5f, 7.5f) + by, Pos(across));
        Assert.Equal(new Vector2(5f, 6.5f) + by, Pos(bottom));
        Assert.Equal(new Vector2(5f, 7.5f) + by, Pos(top));
        Assert.Equal(new Vector2(5f, 8.5f) + by, Pos(onStack));
        Assert.Equal(new Vector2(7f, 6.5f) + by, Pos(plain));
        // It stays put in all four directions. When the platform rises by 1, the plain actor ends
        // up at this very position, so a carried actor does not push another actor out of its way.
        Assert.Equal(new Vector2(7f, 7.5f), Pos(onPlain));
    }

    [Fact]
    public void A_box_s_rider_carried_into_a_wall_stops_there_and_is_not_squished()
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f);          // top at y = 6
        CarryingActor(world, "box", 5f, 6.5f);
        var rider = Actor<Squishy>(world, "rider", 5f, 7.5f);
        Box(world, "wall", 6.5f, 7.5f);                               // x 6..7, beside the rider only

        // The rider spans x 4.5..5.5 and the wall starts at 6, so it gets only 0.5 of the move and
        // stops at 5.5. Nothing overlaps it from behind, so being blocked while carried is not a
        // squish. The box below passes under the wall.
        platform.Move(1f, 0f);

        Assert.Equal(new Vector2(5.5f, 7.5f), Pos(rider));
        Assert.Empty(rider.Squishes);
    }

    /// <summary>
    /// Sets CarriesRiders on a plain fixture actor, so that a platform's move is passed on to
    /// whatever stands on it.
    /// </summary>
    private static Actor CarryingActor(World world, string name, float x, float y)
    {
        var actor = Actor(world, name, x, y);
        actor.CarriesRiders = true;
        return actor;
    }

    [Fact]
    public void An_actor_that_says_it_rides_a_platform_side_is_carried_with_it()
    {
        using var world = TestWorld.Create();
        var platform = MovingPlatform(world, "p", 5f, 5.5f);     // x 3.5..6.5
        var climber = Actor<Clinger>(world, "climber", 3f, 5.5f); // x 2.5..3.5: against the left side

        // Neither move can push the climber: the platform slides up along it, then moves away from
        // it. Only the overridden IsRiding makes it follow, by 1.5 up and then by 1 right.
        platform.Move(0f, 1.5f);
        platform.Move(1f, 0f);

        Assert.Equal(new Vector2(4f, 7f), Pos(climber));
    }

    /// <summary>
    /// Counts as riding when its right edge meets the solid's left edge, besides the usual case of
    /// standing on top. The exact comparison of floats holds because the test's positions and moves
    /// are all exact in binary.
    /// </summary>
    private sealed class Clinger : Actor
    {
        public override bool IsRiding(Solid solid) =>
            Bounds.Right == solid.Collider.Bounds.Left || base.IsRiding(solid);
    }

    /// <summary>
    /// Leaves out the base call, so a squish does not destroy the actor, and the test can read its
    /// position and hits afterwards.
    /// </summary>
    private sealed class Squishy : Actor
    {
        public List<CollisionHit> Squishes { get; } = new();

        public Action? OnSquish { get; set; }

        protected override void Squish(CollisionHit hit)
        {
            // The hit is stored before the callback runs, so it is on record even when the
            // callback moves other things.
            Squishes.Add(hit);
            OnSquish?.Invoke();
        }
    }

    /// <summary>
    /// Moves the solid on its own object by a fixed amount each step. It needs a Solid beside it,
    /// which OnStarted looks up before the first fixed step uses it.
    /// </summary>
    private sealed class Mover : Glimmerhop.Engine.Objects.Behaviour
    {
        private Solid? _solid;

        public Vector2 PerStep { get; set; }

        protected override void OnStarted() => _solid = GetComponent<Solid>();

        protected override void OnFixedStep() => _solid!.Move(PerStep.X, PerStep.Y);
    }
}
