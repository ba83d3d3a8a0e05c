using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Objects;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// No soft-lock: a respawn puts back the boxes the player moved, so a push that leaves the level unwinnable costs a
/// life, not the level.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class RespawnResetTests
{
    // Summer8: push the first box onto the trapdoor, jump over the second and push it back onto the trapdoor too, so
    // both drop into the cellar and the block with the top star (and the way on) can no longer be climbed; then
    // jump into the upper saw until it kills.
    private const string SoftLockThenSaw = """
        1 down key F
        1 down key Right
        80 up key Right
        80 up key F
        100 down key Right
        118 down key Space
        140 up key Space
        160 up key Right
        180 down key F
        180 down key Left
        250 up key Left
        250 up key F
        300 down key Right
        385 up key Right
        400 down key Space
        420 up key Space
        445 down key Space
        465 up key Space
        490 down key Space
        510 up key Space
        535 down key Space
        555 up key Space
        580 down key Space
        600 up key Space
        """;

    [Fact]
    public void A_respawn_puts_boxes_back_as_they_were_when_the_player_last_passed_a_checkpoint()
    {
        using var run = LevelRun.ObjectsOnly("""
            name: Boxes
            push: button
            ---
            #.............................#
            #.P.B........C.....B..........#
            ###############################
            """);
        var boxes = new List<Pushable>();
        run.World.FindAll(boxes);
        var (first, second) = (boxes.MinBy(b => b.Transform.Position.X)!, boxes.MaxBy(b => b.Transform.Position.X)!);
        var secondStart = second.Transform.Position;

        Push(run, first);
        var atCheckpoint = first.Transform.Position;
        Assert.True(atCheckpoint.X > 6f, $"the first box was not pushed: {atCheckpoint}");
        run.StandAt(13.5f);
        Push(run, first);
        Push(run, second);
        Assert.True(first.Transform.Position.X > atCheckpoint.X + 1f && second.Transform.Position.X > secondStart.X + 1f);

        run.Player.Kill();
        run.Step(120);

        Assert.Contains(EngineEventType.Respawn, run.Events);
        Assert.Equal(atCheckpoint, first.Transform.Position);
        Assert.Equal(secondStart, second.Transform.Position);
        Assert.Null(first.Pusher);
    }

    private static void Push(LevelRun run, Pushable box)
    {
        run.StandAt(box.Transform.Position.X - 1f);
        run.Hold(Key.F);
        run.Hold(Key.Right);
        run.Step(30);
        run.Release(Key.Right);
        run.Release(Key.F);
        run.Step(5);
    }

    [Fact]
    public void Summer8_boxes_pushed_into_the_cellar_are_back_after_a_death_and_the_level_is_won()
    {
        using var run = new LevelRun("Summer8");
        var world = run.World;
        var boxes = new List<Pushable>();
        world.FindAll(boxes);
        var starts = boxes.Select(b => b.Transform.Position).ToList();
        Assert.Equal(2, starts.Count);

        var softLock = InputReplay.Parse(SoftLockThenSaw, "soft-lock");
        while (!run.Trace.IsDead && world.Time.FrameCount < 700)
        {
            softLock.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
        }
        Assert.True(run.Trace.IsDead, "the saw did not kill: " + run.Trace.Line(world.Time.FrameCount));
        Assert.All(boxes, b => Assert.True(b.Transform.Position.Y < starts[0].Y - 5f, $"a box stayed up top at {b.Transform.Position}"));
        world.Input.Feed.ReleaseAll();
        var died = world.Time.FrameCount;
        while (run.Trace.IsDead && world.Time.FrameCount - died < 300) world.Step();
        Assert.False(run.Trace.IsDead);

        // Both boxes back where they started, solid again, before the player moves.
        for (var i = 0; i < boxes.Count; i++)
        {
            Assert.True(Vector3.Distance(starts[i], boxes[i].Transform.Position) < 0.01f, $"box {i + 1} is at {boxes[i].Transform.Position}, not {starts[i]}");
            Assert.True(boxes[i].Controller.CollisionsEnabled);
        }

        // The recorded solution wins from here. The saws swing on out of step with it, so the player is kept alive.
        GUIManager.IsImmortalGameplay = true;
        var solution = InputReplay.Load(ContentLevels.ReplayPath("Summer8"));
        var start = world.Time.FrameCount;
        while (!run.Trace.IsWon && world.Time.FrameCount - start < solution.LastFrame + SolutionRun.SettleFrames)
        {
            solution.Apply(world.Time.FrameCount - start + 1, world.Input.Feed);
            world.Step();
        }
        Assert.True(run.Trace.IsWon, "after the respawn the solution did not win: " + run.Trace.Line(world.Time.FrameCount));
    }

    // Summer4: ride the second box up on the upper platform, past the checkpoint, then run off into the spikes. At the
    // respawn the platform is elsewhere in its swing, so the box goes back onto the platform where it rode then, not
    // into the air where the platform was (from where it would drop into the spike pit, and the tall block could not
    // be climbed again).
    private const string RideThenDie = """
        28 down key Right
        29 down key F
        330 up key F
        331 up key Right
        419 down key Space
        419 down key Right
        439 up key Space
        470 up key Right
        600 down key Right
        700 up key Right
        """;

    [Fact]
    public void Summer4_a_box_riding_a_platform_at_the_checkpoint_is_back_on_that_platform_after_a_death()
    {
        using var run = new LevelRun("Summer4");
        var world = run.World;
        var replay = InputReplay.Parse(RideThenDie, "ride-then-die");
        while (!run.Trace.IsDead && world.Time.FrameCount < 900)
        {
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
        }
        Assert.True(run.Trace.IsDead, "the player did not die: " + run.Trace.Line(world.Time.FrameCount));
        var boxes = new List<Pushable>();
        world.FindAll(boxes);
        var solids = new List<Glimmerhop.Engine.Physics.Solid>();
        world.FindAll(solids);
        world.Input.Feed.ReleaseAll();
        var died = world.Time.FrameCount;
        while (run.Trace.IsDead && world.Time.FrameCount - died < 300) world.Step();
        Assert.False(run.Trace.IsDead);

        // For two seconds after the respawn, the box that rode the upper platform is carried by it, never left in the air.
        var rider = boxes.MaxBy(b => b.Transform.Position.Y)!;
        Assert.True(solids.Any(s => rider.Controller.IsRiding(s)), $"the upper box is not on a platform after the respawn, at {rider.Transform.Position}");
        for (var i = 0; i < 120; i++)
        {
            world.Step();
            Assert.True(solids.Any(s => rider.Controller.IsRiding(s)), $"the box left its platform {i + 1} frames after the respawn, at {rider.Transform.Position}");
        }
    }
}
