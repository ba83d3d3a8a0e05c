/*
 * Drives a player through a closed room by key presses and checks when, and how high, it jumps.
 * Each test lets the player settle for a few steps and takes that position as its baseline.
 * Heights are measured from there, and the presses are placed by counting frames, so the results
 * depend on the fixed length of a step.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Platformer.Tests.Levels;

namespace Glimmerhop.Platformer.Tests.Characters;

public class JumpTests
{
    private const string Room = """
        name: Room
        ---
        #......#
        #......#
        #......#
        #......#
        #......#
        #......#
        #..P...#
        ########
        """;

    [Theory]
    [InlineData(2, 0.9f, 1.6f)]
    [InlineData(40, 3.0f, 3.5f)]
    public void Holding_the_button_longer_jumps_higher(int heldFrames, float minRise, float maxRise)
    {
        using var run = new LevelRun(Room);
        run.Step(5);
        var ground = run.Position.Y;
        run.Hold(Key.Space);
        var top = ground;
        for (var i = 0; i < 60; i++)
        {
            // The release comes before the step, so exactly heldFrames steps see the key down:
            // with 2, those are steps 0 and 1. The 60 steps must also cover the way down, because
            // the player has to be back on the ground after the loop.
            if (i == heldFrames) run.Release(Key.Space);
            run.Step();
            top = MathF.Max(top, run.Position.Y);
        }
        Assert.InRange(top - ground, minRise, maxRise);
        Assert.Equal(ground, run.Position.Y);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(12, false)]
    public void A_press_just_before_landing_jumps_on_touchdown(int framesBeforeLanding, bool jumps)
    {
        using var run = new LevelRun(Room);
        run.Step(5);
        var ground = run.Position.Y;
        run.Player.Controller.Teleport(run.Position with { Y = ground + 2f });
        // Find the landing frame first, then replay the fall with the press that many frames earlier.
        var fall = 0;
        while (run.Position.Y > ground) { run.Step(); fall++; }
        run.Player.Controller.Teleport(run.Position with { Y = ground + 2f });
        // If the fall took 20 frames, the row with 3 taps after 17 steps. The 4 steps after the
        // landing give the jump time to rise past the 0.3 checked below.
        run.Step(fall - framesBeforeLanding);
        run.Tap(Key.Space);
        run.Step(framesBeforeLanding + 4);
        Assert.Equal(jumps, run.Position.Y > ground + 0.3f);
    }

    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.LeftShift, false)]
    [InlineData(Key.LeftShift, true)]
    public void A_press_made_while_paused_or_dead_does_nothing_when_the_player_may_move_again(Key key, bool dead)
    {
        using var run = new LevelRun(Room);
        run.Step(5);
        var start = run.Position;
        if (dead) Platformer.Managers.LevelManager.Of(run.World).KillPlayer(run.Player);
        else run.Tap(Key.Escape);
        run.Tap(key);
        if (dead) run.StepUntil(() => run.Player.Condition == Platformer.Characters.CharacterCondition.Normal, 200, "the respawn");
        else run.Tap(Key.Escape);
        // The position is compared before each step, so the first check covers the moment control
        // returns and the rest catch a remembered press that acts late.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(start, run.Position);
            run.Step();
        }
    }
}
