/*
 * Plays the full test level headless, by scripted key presses and by recorded input, and checks
 * that it reaches the end scene. PlayThrough drives the level stage by stage, holding keys until a
 * position or state is reached, so its stages depend on each other's order and on where the last
 * one left the player. JumpTheGap is the stage it shares with the respawn test. LevelRun records
 * keys and positions for each frame, which lets one run be replayed and compared with another.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Pathing;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Platformer.Tests.Levels;

public class TestLevelReplayTests
{
    [Fact]
    public void The_player_walks_talks_jumps_the_gap_pushes_the_box_rides_the_platform_opens_the_key_zone_and_exits()
    {
        using var run = new LevelRun();
        PlayThrough(run, checks: true);
        Assert.Equal(LevelRun.EndScene, run.World.ActiveScene.Name);
    }

    [Fact]
    public void The_same_input_gives_the_same_frames()
    {
        List<Key[]> timeline;
        List<System.Numerics.Vector3> first;
        using (var run = new LevelRun())
        {
            PlayThrough(run, checks: false);
            // Both lists belong to the LevelRun and are not cleared by Dispose, so they can be
            // used after the first world is gone.
            timeline = run.Timeline;
            first = run.Positions;
        }
        using var replay = new LevelRun();
        var second = replay.Play(timeline);
        // Positions are compared exactly, frame by frame and without tolerance, so any difference
        // in the simulation between the two runs shows up.
        Assert.Equal(first, second);
        Assert.Equal(LevelRun.EndScene, replay.World.ActiveScene.Name);
    }

    [Fact]
    public void The_recorded_solution_file_plays_the_level_to_its_exit()
    {
        var replay = InputReplay.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "TestLevel.replay"));
        using var run = new LevelRun();
        for (var i = 0; i < 1200 && run.World.ActiveScene.Name != LevelRun.EndScene; i++)
        {
            // The input must be in place before the step that uses it, hence the number of the
            // frame about to run.
            replay.Apply(run.World.Time.FrameCount + 1, run.World.Input.Feed);
            // Steps the world directly: LevelRun.Step would set its keys from the held set and
            // overwrite what the replay has just fed in.
            run.World.Step();
        }
        Assert.Equal(LevelRun.EndScene, run.World.ActiveScene.Name);
        Assert.DoesNotContain(run.EngineEvents, e => e.Type == EngineEventType.PlayerDeath);
    }

    [Fact]
    public void Falling_into_the_kill_zone_respawns_the_player_at_the_checkpoint_after_one_and_a_half_seconds()
    {
        using var run = new LevelRun();
        JumpTheGap(run);
        var checkpoint = run.Find("CheckPoint").GetComponent<CheckPoint>()!;
        Assert.Same(checkpoint, LevelManager.Of(run.World).CurrentCheckpoint);

        run.Hold(Key.Left);
        run.StepUntil(() => run.Player.Condition == CharacterCondition.Dead, 300, "death in the gap");
        // With no key held, the revived player stays where it is put, so its x can be compared
        // exactly with the checkpoint's.
        run.ReleaseAll();
        var deathFrame = run.EngineEvents.Find(e => e.Type == EngineEventType.PlayerDeath).Frame;
        run.StepUntil(() => run.EngineEvents.Exists(e => e.Type == EngineEventType.Respawn), 200, "respawn");
        var respawnFrame = run.EngineEvents.Find(e => e.Type == EngineEventType.Respawn).Frame;

        // Both numbers count the steps begun when the event arrived, so their difference is the
        // delay: 1.5 seconds at 60 frames a second is 90.
        Assert.Equal(90, respawnFrame - deathFrame);
        Assert.Equal(CharacterCondition.Normal, run.Player.Condition);
        Assert.Equal(checkpoint.Transform.Position.X, run.Position.X);
        Assert.Contains(run.PointsEvents, e => e is { Method: PointsMethod.Set, Points: 0 });
    }

    [Fact]
    public void Without_the_key_the_key_zone_stays_shut_and_the_door_blocks_the_way()
    {
        using var run = new LevelRun();
        var zone = run.Find("KeyZone").GetComponent<KeyOperatedZone>()!;
        var actions = 0;
        zone.KeyAction.Add(() => actions++);
        // Keeps the zone's x but sets the height for a player standing on ground whose top is at
        // 2.
        run.Player.Controller.Teleport(zone.Transform.Position with { Y = 2f + 7f / 16f });
        run.Step(5);
        run.Tap(Key.E);
        Assert.Equal(0, actions);
        run.Hold(Key.Right);
        run.Step(60);
        Assert.True(run.Position.X < 42f, $"the door let the player through to {run.Position.X}");
    }

    /// <summary>
    /// Needs the player on the ground before the gap with a clear way right; leaves it grounded on
    /// the far side with no keys held. The jump key is held for 14 frames before it is let go.
    /// </summary>
    private static void JumpTheGap(LevelRun run)
    {
        run.Step(3);
        run.Hold(Key.Right);
        run.StepUntil(() => run.Position.X >= 7.7f, 200, "the gap's edge");
        run.Hold(Key.Space);
        run.Step(14);
        run.Release(Key.Space);
        // Both parts are needed: the player can pass 13.6 while still in the air, and it is also
        // grounded before the jump.
        run.StepUntil(() => run.Position.X >= 13.6f && run.Player.Controller.IsGrounded, 200, "the far side of the gap");
        run.ReleaseAll();
        run.Step();
    }

    // The whole level; with checks, each stage asserts what it showed.
    private static void PlayThrough(LevelRun run, bool checks)
    {
        var player = run.Player;
        run.Step(3);
        var start = run.Position;

        // Walk to the dialogue zone and talk: three presses of the interact button.
        run.Hold(Key.Right);
        run.StepUntil(() => run.Position.X >= 4.4f, 120, "the dialogue zone");
        run.ReleaseAll();
        run.Step(2);
        var talk = run.Find("DialogueZone").GetComponent<DialogueZone>()!;
        // Two lines take three presses: the first opens the talk and freezes the player, the
        // second shows the next line, and the third closes it and frees the player.
        run.Tap(Key.E);
        if (checks)
        {
            Assert.True(run.Position.X > start.X + 1.5f, "the player walked");
            Assert.Equal("Hello there!", talk.CurrentLine);
            Assert.Equal(CharacterCondition.Frozen, player.Condition);
        }
        run.Tap(Key.E);
        if (checks) Assert.Equal("Push the box, mind the gap.", talk.CurrentLine);
        run.Tap(Key.E);
        if (checks)
        {
            Assert.True(talk.HasBeenActivated);
            Assert.Null(talk.CurrentLine);
            Assert.Equal(CharacterCondition.Normal, player.Condition);
        }

        // The coin, then the gap.
        JumpTheGap(run);
        if (checks)
        {
            Assert.Single(run.PointsEvents, e => e.Method == PointsMethod.Add);
            Assert.Equal(1, run.PointsEvents[0].Points);
            Assert.DoesNotContain(run.EngineEvents, e => e.Type == EngineEventType.PlayerDeath);
        }

        // Up through the one-way platform to the key, then down the far side.
        run.Hold(Key.Right);
        run.StepUntil(() => run.Position.X >= 16.2f, 120, "under the one-way platform");
        run.Release(Key.Right);
        run.Hold(Key.Space);
        run.Step(16);
        run.Release(Key.Space);
        // Asks for zero vertical speed as well as ground contact, so the height below is read at
        // rest: platform top 4 plus 7/16.
        run.StepUntil(() => player.Controller.IsGrounded && player.Controller.Speed.Y == 0f, 120, "landing on the one-way platform");
        if (checks)
        {
            Assert.Equal(4f + 7f / 16f, run.Position.Y);
            Assert.True(player.HasCollectedKey("red"));
        }

        // Down off the platform's near end (its far end would drop onto the box), then to the box.
        run.Hold(Key.Left);
        // The player is also grounded while on the platform, at about 4.4, so the height limit
        // makes the wait last until it is down on the floor.
        run.StepUntil(() => run.Position.X <= 14.5f && player.Controller.IsGrounded && run.Position.Y < 3f, 120, "back on the ground");
        run.ReleaseAll();

        // Push the box a few tiles, then hop over it.
        var box = run.Find("Box");
        var boxStart = box.Transform.Position.X;
        run.Hold(Key.Right);
        run.StepUntil(() => box.Transform.Position.X >= boxStart + 3f, 120, "the box pushed three tiles");
        if (checks)
        {
            Assert.True(player.FindAbility<Abilities.CharacterPush>()!.IsPushing);
            Assert.True(run.Position.X < box.Transform.Position.X, "the player is behind the box it pushes");
        }
        // Right is still held from the push, so the jump carries the player forward over the box,
        // and the walk goes on to the platform's edge.
        run.Hold(Key.Space);
        run.Step(14);
        run.Release(Key.Space);
        run.StepUntil(() => run.Position.X >= box.Transform.Position.X + 1.5f && player.Controller.IsGrounded, 200, "past the box");

        // Wait at the edge for the platform, step on, ride it across, step off.
        var platform = run.Find("MovingPlatform").GetComponent<PathFollower>()!;
        run.StepUntil(() => run.Position.X >= 29.4f, 200, "the platform's edge");
        run.ReleaseAll();
        // Being near is not enough: the speed must not point left, or the platform would still be
        // on its way in when the player steps on.
        run.StepUntil(() => platform.Transform.Position.X <= 31.6f && platform.CurrentSpeed.X >= 0f, 600, "the platform at the near side");
        run.Hold(Key.Right);
        run.StepUntil(() => run.Position.X >= platform.Transform.Position.X, 60, "on the platform");
        run.ReleaseAll();
        // One frame without keys before the start is noted, so the distance checked later comes
        // from the platform's motion and not from walking.
        run.Step();
        var rideStart = run.Position.X;
        run.StepUntil(() => platform.Transform.Position.X >= 36.4f, 400, "the platform at the far side");
        if (checks)
        {
            Assert.Same(platform, player.Controller.MovingPlatform);
            Assert.True(run.Position.X > rideStart + 3f, "the platform carried the player");
        }
        run.Hold(Key.Right);
        run.StepUntil(() => run.Position.X >= 40.5f, 200, "the key zone");
        run.ReleaseAll();
        run.Step(2);

        // Open the key zone, walk through the door to the exit.
        var door = run.Find("Door");
        run.Tap(Key.E);
        if (checks) Assert.False(door.ActiveSelf);
        run.Hold(Key.Right);
        // Waits on the scene's name and not on a position, as the player may be gone once the
        // level is unloaded.
        run.StepUntil(() => run.World.ActiveScene.Name == LevelRun.EndScene, 300, "the exit");
        run.ReleaseAll();
        if (checks) Assert.DoesNotContain(run.EngineEvents, e => e.Type == EngineEventType.PlayerDeath);
    }
}
