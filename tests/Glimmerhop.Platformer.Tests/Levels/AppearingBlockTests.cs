/*
 * Checks the timing, look and solidity of blocks that appear and disappear. Some tests play a
 * level in which the player stands in a hidden block's cell or dies while the blocks run. Others
 * place blocks in a bare world and run them for 10,000 frames. The long runs note each change of
 * state through Record and compare it with the frames that Schedule works out by plain addition,
 * so a clock that drifts by one frame fails.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Platforms;

namespace Glimmerhop.Platformer.Tests.Levels;

public class AppearingBlockTests
{
    private const string Trap = """
        name: Trap
        appear: 2 2
        ~1: hidden
        ---
        #..........#
        #..P~......#
        ############
        """;

    [Theory]
    [InlineData(Key.Right, false)]
    [InlineData(Key.Left, false)]
    [InlineData(Key.Right, true)]
    public void A_block_appearing_where_the_player_stands_stays_passable_until_the_player_leaves(Key way, bool frozen)
    {
        using var run = new LevelRun(Trap);
        var block = run.World.FindFirst<AppearDisappear>()!;
        var box = block.GetComponent<BoxCollider>()!;
        // The block's cell spans x from 4 to 5, so 4.5 puts the player in its middle.
        run.StandAt(4.5f);
        run.StepUntil(() => block.State == AppearDisappearState.Visible, 300, "the block shown");
        Assert.True(block.IsWaitingToBeSolid);
        Assert.False(box.Enabled);
        // Set once the block is already waiting: even with its component frozen, it has to turn
        // solid when the player leaves.
        if (frozen) FreezeGate.Of(run.World).Predicate = static c => c is AppearDisappear;

        run.Hold(way);
        run.Step(20);
        run.ReleaseAll();
        run.Step();
        // Proves that the player could walk out of the cell, not just that the collider came back.
        Assert.True(Math.Abs(run.Position.X - 4.5f) > 1f, $"still at {run.Position.X}");
        Assert.True(box.Enabled);
        Assert.False(block.IsWaitingToBeSolid);

        // Back towards it: now it stops the player like any wall.
        run.Hold(way == Key.Right ? Key.Left : Key.Right);
        for (var i = 0; i < 30; i++)
        {
            run.Step();
            Assert.False(run.Player.Controller.Collider.Bounds.Overlaps(box.Bounds), $"inside the block at frame {run.Frame}");
        }
        // The steps since the block appeared are well within its 120 visible frames, so it was
        // solid for the whole walk back and not merely gone.
        Assert.Equal(AppearDisappearState.Visible, block.State);
    }

    [Fact]
    public void The_warnings_show_which_way_a_block_goes_blinking_before_it_hides_and_faint_before_it_shows()
    {
        using var run = new LevelRun(Trap, withArt: true);
        var block = run.World.FindFirst<AppearDisappear>()!;
        var sprite = block.GetComponent<SpriteRenderer>()!;
        var lit = sprite.Color.A;
        var seen = new Dictionary<AppearDisappearState, List<bool>>();
        var faintest = lit;
        // One cycle is 120 + 30 + 120 + 30 = 300 frames, so this sees each state twice.
        for (var i = 0; i < 600; i++)
        {
            run.Step();
            // The list is made before the test for a disabled sprite, so Hidden gets an empty list
            // rather than no entry, and the lookup below finds it.
            if (!seen.TryGetValue(block.State, out var dims)) seen[block.State] = dims = new List<bool>();
            if (!sprite.Enabled) continue;
            dims.Add(sprite.Color.A < lit);
            faintest = Math.Min(faintest, sprite.Color.A);
        }

        Assert.All(seen[AppearDisappearState.Visible], Assert.False);
        Assert.All(seen[AppearDisappearState.HiddenToVisible], Assert.True);
        Assert.Empty(seen[AppearDisappearState.Hidden]);
        // Lit and dimmed by turns, a few frames each, over each half-second warning.
        var blinking = seen[AppearDisappearState.VisibleToHidden];
        // The fifth to eighth frames of the first warning are dimmed, and the ninth is lit again.
        Assert.Equal([false, false, false, false, true, true, true, true, false], blinking.Take(9));
        Assert.Equal(AppearDisappear.GhostAlpha * lit, faintest, 3);
    }

    [Fact]
    public void A_block_nobody_stands_in_turns_solid_on_the_frame_it_appears()
    {
        using var run = new LevelRun(Trap);
        var block = run.World.FindFirst<AppearDisappear>()!;
        run.StepUntil(() => block.State == AppearDisappearState.Visible, 300, "the block shown");
        Assert.True(block.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(block.IsWaitingToBeSolid);
    }

    // Frames of each state (visible, warning, hidden, warning) at the given scale: whole numbers, so a block
    // that keeps exact time changes state on these frames for ever.
    [Theory]
    [InlineData(2f, 2f, 0.5f, 1f, 120, 30, 120, 30)]
    [InlineData(0.7f, 1.3f, 0.1f, 1f, 42, 6, 78, 6)]
    [InlineData(2f, 2f, 0.5f, 0.5f, 240, 60, 240, 60)]
    [InlineData(1f, 3f, 0.25f, 0.25f, 240, 60, 720, 60)]
    public void Over_ten_thousand_frames_blocks_change_state_on_exactly_their_frames_at_any_time_scale(
        float visible, float hidden, float warning, float scale, int v, int w1, int h, int w2)
    {
        // Frames are seconds times 60 divided by the time scale: 0.7 s at scale 1 is 42 frames,
        // and 2 s at scale 0.5 is 240. Values such as 0.7 and 0.1 have no exact binary form, so a
        // clock that piled up rounding errors would slip off these frames in a long run.
        using var world = TestWorld.Create();
        world.Time.TimeScale = scale;
        var shown = Block(world, 3f, visible, hidden, warning, AppearDisappearState.Visible);
        var hiding = Block(world, 5f, visible, hidden, warning, AppearDisappearState.Hidden);
        var start = (shown.Transform.Position, shown.GetComponent<BoxCollider>()!.Bounds);

        var changes = Record(world, 10_000, _ => world.Step(), shown, hiding);

        Assert.Equal(Schedule([v, w1, h, w2], 10_000), changes[0]);
        // A block that starts hidden runs the same cycle from its middle: hidden, warning,
        // visible, warning.
        Assert.Equal(Schedule([h, w2, v, w1], 10_000), changes[1]);
        Assert.Equal(start, (shown.Transform.Position, shown.GetComponent<BoxCollider>()!.Bounds));
    }

    private const string Bridge = """
        name: Bridge
        ~2: hidden
        ---
        #..............#
        #..............#
        #..........~~..#
        #.P............#
        ################
        """;

    [Fact]
    public void A_freeze_holds_the_blocks_for_exactly_its_length_and_a_respawn_does_not_move_them()
    {
        using var run = new LevelRun(Bridge);
        var blocks = new List<AppearDisappear>();
        run.World.FindAll(blocks);
        blocks.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        // Frames 2000 to 2233 are frozen. 234 is no multiple of the 300-frame cycle or of its
        // half, so a freeze that was ignored, or was one frame off, changes the list.
        const int freezeFrom = 2_000, freezeFor = 234;
        var gate = FreezeGate.Of(run.World);
        var unfrozen = gate.Predicate;
        Func<Component, bool> blocksFrozen = static c => c is AppearDisappear;
        var changes = Record(run.World, 10_000, frame =>
        {
            // Chosen before the step, so frame 2000 itself is already frozen. Outside the freeze
            // the gate gets back the predicate it had at the start.
            gate.Predicate = frame is >= freezeFrom and < freezeFrom + freezeFor ? blocksFrozen : unfrozen;
            if (frame == 5_000) LevelManager.Of(run.World).KillPlayer(run.Player);
            run.Step();
        }, blocks[0], blocks[1]);

        // Without a respawn having taken place, the lists below would say nothing about one.
        Assert.Contains(run.EngineEvents, e => e.Type == EngineEventType.Respawn);
        // Both on the same frames: the hidden-start half keeps showing while the other hides.
        var expected = Schedule([120, 30, 120, 30], 10_000, freezeFrom, freezeFor);
        Assert.Equal(expected, changes[0]);
        Assert.Equal(expected, changes[1]);
    }

    private static AppearDisappear Block(World world, float x, float visible, float hidden, float warning, AppearDisappearState start)
    {
        var obj = world.CreateObject("Block");
        obj.Transform.Position = new System.Numerics.Vector3(x, 1.5f, 0f);
        obj.AddComponent<BoxCollider>();
        var block = obj.AddComponent<AppearDisappear>();
        // The durations and start state are set before the world's first step, so the block's
        // clock begins with them.
        block.VisibleDuration = visible;
        block.HiddenDuration = hidden;
        block.TransitionDuration = warning;
        block.StartState = start;
        return block;
    }

    // Steps frames 1 to frames (step gets the frame's number) and notes the frames each block changed state on.
    private static List<long>[] Record(World world, int frames, Action<int> step, params AppearDisappear[] blocks)
    {
        var changes = new List<long>[blocks.Length];
        var last = new AppearDisappearState[blocks.Length];
        for (var i = 0; i < blocks.Length; i++)
        {
            changes[i] = new List<long>();
            // Taken from StartState and not from State, which is first read after a step. A block
            // already in another state after frame 1 is noted as having changed.
            last[i] = blocks[i].StartState;
        }
        for (var frame = 1; frame <= frames; frame++)
        {
            step(frame);
            for (var i = 0; i < blocks.Length; i++)
            {
                if (blocks[i].State == last[i]) continue;
                last[i] = blocks[i].State;
                // The world's own count is noted, not the loop's, so the lists fit Schedule only
                // if the world has not been stepped before.
                changes[i].Add(world.Time.FrameCount);
            }
        }
        return changes;
    }

    // The frames a block changes state on: its clock stands still while frozen, so a change due at or after the
    // freeze's first frame comes that many frames later.
    private static List<long> Schedule(int[] frames, long until, long freezeFrom = long.MaxValue, int freezeFor = 0)
    {
        var list = new List<long>();
        long clock = 0;
        for (var i = 0; ; i++)
        {
            // The clock runs on through the cycle without end: 120, 150, 270, 300, 420 and so on
            // for 120, 30, 120, 30.
            clock += frames[i % frames.Length];
            // With a freeze of 234 from frame 2000, the change due at 1950 stays there, and the
            // one due at 2070 comes at 2304.
            var frame = clock >= freezeFrom ? clock + freezeFor : clock;
            // The one way out of the loop, so the lengths must add up to more than zero. A change
            // on frame until itself is still listed.
            if (frame > until) return list;
            list.Add(frame);
        }
    }
}
