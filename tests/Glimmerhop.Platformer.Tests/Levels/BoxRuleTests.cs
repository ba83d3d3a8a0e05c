/*
 * Checks the rules for pushable boxes: how strong a push must be, what changes on a moving
 * platform, and how marks in the level switch a box's collisions. Each test draws a small level as
 * text, steps it until box and player have settled, then holds a key or just lets it run. On
 * platforms the position is compared as an offset from whatever carries the box or player, so
 * being carried along does not count as moving.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Platformer.Tests.Levels;

public class BoxRuleTests
{
    private const string Flat = """
        name: Flat
        ---
        #..........#
        #.P..B.....#
        ############
        """;

    /// <summary>
    /// The platform lies under cells 1 to 8, and {0} takes three cells that set the order of box
    /// and player on it. It is filled in with Replace, as this string is not interpolated.
    /// </summary>
    private const string Riding = """
        name: Riding
        move: 8 0 1
        ---
        #....................#
        #..{0}...............#
        #MMMMMMMM............#
        #....................#
        ######################
        """;

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void A_box_moves_only_for_a_push_stronger_than_one_half(float force, bool moves)
    {
        using var run = new LevelRun(Flat);
        var box = run.Find("Box").GetComponent<Pushable>()!;
        run.Player.FindAbility<CharacterHorizontalMovement>()!.WalkSpeed = force;
        // One cell to the left of the box, which stands at 5.5.
        run.StandAt(4.5f);
        run.Hold(Key.Right);
        run.Step(150);

        // Both rows push and are attached to the box; what differs is whether the box gives way.
        // At exactly 0.5 it does not.
        Assert.True(run.Player.FindAbility<CharacterPush>()!.IsPushing);
        Assert.Same(run.Player.Controller, box.Pusher);
        Assert.Equal(moves, box.Controller.CanChangeXPositionValue);
        Assert.Equal(moves, box.Transform.Position.X > 5.5f);
    }

    [Fact]
    public void On_a_moving_platform_the_character_cannot_push_and_the_box_ignores_any_pusher()
    {
        using var run = new LevelRun(Riding.Replace("{0}", "PB."));
        var box = run.Find("Box").GetComponent<Pushable>()!;
        var platform = run.Find("MovingPlatform");
        var push = run.Player.FindAbility<CharacterPush>()!;
        run.Step(20);
        // Both must be riding before the key is held, or the checks below would pass or fail for
        // another reason.
        Assert.True(run.Player.Controller.IsMovesAlongWithMovingPlatform);
        Assert.True(box.Controller.IsMovesAlongWithMovingPlatform);

        var offset = box.Transform.Position.X - platform.Transform.Position.X;
        run.Hold(Key.Right);
        for (var i = 0; i < 60; i++)
        {
            // Attached by hand before each step, since the character never begins a push here. The
            // box has to ignore a pusher it really was given.
            box.Attach(run.Player.Controller);
            run.Step();
            Assert.False(push.IsPushing);
            Assert.Equal(0f, box.Controller.Speed.X);
        }
        Assert.Equal(offset, box.Transform.Position.X - platform.Transform.Position.X, 2);
    }

    [Fact]
    public void A_box_pushed_aboard_a_moving_platform_stays_where_it_landed_on_it()
    {
        using var run = new LevelRun("""
            name: Aboard
            move: 6 0 1
            ---
            #..................#
            #..................#
            #.P.B..............#
            #####MMM......######
            #..................#
            ####################
            """);
        var box = run.Find("Box").GetComponent<Pushable>()!;
        var platform = run.Find("MovingPlatform");
        run.Hold(Key.Right);
        run.StepUntil(() => box.Controller.IsMovesAlongWithMovingPlatform, what: "the box aboard");
        run.ReleaseAll();
        // The key is up and two more steps have passed before the offset is taken, so the push
        // itself is not measured as sliding.
        run.Step(2);
        var offset = box.Transform.Position.X - platform.Transform.Position.X;

        run.Step(120);
        Assert.True(box.Controller.IsMovesAlongWithMovingPlatform);
        Assert.Equal(offset, box.Transform.Position.X - platform.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData("6 0 2")]
    [InlineData("-2 0 2")]
    [InlineData("0 3 2")]
    [InlineData("0 -2 2")]
    public void A_player_standing_on_a_box_on_a_moving_platform_is_carried_with_the_box(string move)
    {
        using var run = new LevelRun($"""
            name: BoxRide
            move: {move}
            ---
            #..............#
            #..............#
            #..............#
            #......P.......#
            #......B.......#
            #.....MMM......#
            #..............#
            #..............#
            ################
            """);
        var box = run.Find("Box");
        // The player needs a few frames to come to rest on the box, and the offset is of use only
        // from then on.
        run.StepUntil(() => run.Player.Controller.StandingOnMover is not null, 60, "the player on the box");
        var offset = run.Position - box.Transform.Position;
        var start = box.Transform.Position;

        for (var i = 0; i < 150; i++)
        {
            run.Step();
            // Checked on each frame, because losing the box for a single frame on the way down or
            // at a turn would be hidden by a check at the end.
            Assert.Same(box.GetComponent<CharacterController>(), run.Player.Controller.StandingOnMover);
            Assert.Equal(offset.X, run.Position.X - box.Transform.Position.X, 3);
            Assert.Equal(offset.Y, run.Position.Y - box.Transform.Position.Y, 3);
        }
        // If the platform stood still, the offsets above would hold without anything being
        // carried.
        Assert.NotEqual(start, box.Transform.Position);
    }

    [Theory]
    [InlineData("BP.", Key.Left, true)]
    [InlineData("BP.", Key.Right, false)]
    [InlineData("PB.", Key.Left, false)]
    public void Inside_a_box_safety_trigger_on_a_platform_input_towards_the_box_against_the_motion_is_cancelled(string cells, Key key, bool cancelled)
    {
        using var run = new LevelRun(Riding.Replace("{0}", cells));
        var walk = run.Player.FindAbility<CharacterHorizontalMovement>()!;
        run.Step(20);
        // The player is inside the trigger in all three rows, so the side of the box and the key
        // alone decide the result.
        Assert.True(walk.IsHittingBoxSafeBound);
        Assert.NotNull(walk.PushableBox);

        var startX = run.Position.X;
        var platformSpeed = run.Find("MovingPlatform").GetComponent<PathFollower>()!.CurrentSpeed.X;
        // The platform moves right. With BP. the box is on the player's left, so Left points at
        // the box and against the motion; the other two rows point away from the box.
        Assert.True(platformSpeed > 0f);
        run.Hold(key);
        run.Step(5);
        Assert.Equal(cancelled, walk.IsInputCancelledBySafeBound);
        if (!cancelled) return;
        // Walking on the spot: carried along by the platform, shown walking.
        Assert.Equal(MovementState.Walking, run.Player.MovementState);
        Assert.True(run.Player.Animation.Walking);
        Assert.Equal(1f, run.Player.Animation.Speed);
        // The player gains x although Left is held, so it is the platform that moves it.
        Assert.True(run.Position.X > startX);
    }

    [Theory]
    [InlineData('\'', true, false, false)]
    [InlineData('\'', false, false, true)]
    [InlineData(',', true, true, true)]
    [InlineData(',', false, true, true)]
    public void Hit_top_switches_a_box_s_collisions_off_only_when_it_checks_and_hit_bottom_always_back_on(
        char mark, bool checkHitTop, bool startOff, bool collisionsAfter)
    {
        using var run = new LevelRun($"""
            name: Marks
            ---
            #.....#
            #.P.B.#
            #...{mark}.#
            #######
            """);
        var box = run.Find("Box").GetComponent<Pushable>()!;
        // Set before the first step, because the box starts in the air and falls into the mark's
        // cell below it.
        box.CheckHitTop = checkHitTop;
        // The rows with the comma begin with collisions off, so finding them on afterwards proves
        // that the mark switched them, whatever CheckHitTop says.
        if (startOff) box.Controller.CollisionsOff();
        run.Step(20);
        Assert.Equal(collisionsAfter, box.Controller.CollisionsEnabled);
    }
}
