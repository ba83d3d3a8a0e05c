/*
 * Tests what the freeze stops and how things go on after it. The first test sets the static
 * GUIManager flag directly and compares an enemy, a platform and a spawner with the player and a
 * box. The second spends a freezer through its key and records the frame of each state change of
 * two appearing blocks, to show that the freeze lengthens one state and keeps the blocks in step.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Pathing;
using Glimmerhop.Platformer.Platforms;

namespace Glimmerhop.Game.Tests.Level;

public class FreezeGateTests
{
    private const string Arena = """
        name: Arena
        move: 4 0 2
        spawner: -6 0 1
        ---
        #..................#
        #..........S.......#
        #......E...........#
        #....######........#
        #..................#
        #.P.B.........MMM..#
        ##############...###
        """;

    [Fact]
    public void The_freeze_stops_enemies_platforms_and_spawners_while_the_player_and_a_box_go_on_and_the_countdown_resumes()
    {
        using var run = LevelRun.ObjectsOnly(Arena);
        var enemy = run.Find("Enemy");
        var platform = run.Find("MovingPlatform");
        var spawner = run.Find("ProjectileSpawner").GetComponent<PathedProjectileSpawner>()!;
        run.Step(30);
        var shots = spawner.ShotCount;
        var framesSinceShot = 0;
        // Steps up to the frame of a new shot, so that the spawner's countdown is at a known point
        // when the freeze begins.
        while (spawner.ShotCount == shots) { run.Step(); }
        shots = spawner.ShotCount;
        run.Step(20);
        framesSinceShot = 20;

        GUIManager.IsFreezingGameplay = true;
        var (enemyX, platformX) = (enemy.Transform.Position.X, platform.Transform.Position.X);
        var box = run.Find("Box");
        var boxX = box.Transform.Position.X;
        run.Hold(Key.Right);
        // Two seconds would bring two more shots at one every 60 frames, so an unchanged count
        // shows that the countdown stood still.
        run.Step(120);
        Assert.Equal(enemyX, enemy.Transform.Position.X);
        Assert.Equal(platformX, platform.Transform.Position.X);
        Assert.Equal(shots, spawner.ShotCount);
        Assert.True(box.Transform.Position.X > boxX + 1f, "the player pushed the box along");

        run.Release(Key.Right);
        GUIManager.IsFreezingGameplay = false;
        var frames = 0;
        // The cap lets a spawner that never fires again fail the range check instead of looping
        // forever.
        while (spawner.ShotCount == shots && frames < 120) { run.Step(); frames++; }
        // 20 of the 60 frames had passed before the freeze, so 40 remain, give or take one. A
        // countdown restarted by the freeze would take 60, and one that ran on through it would
        // fire at once.
        Assert.InRange(frames, 60 - framesSinceShot - 1, 60 - framesSinceShot + 1);
        Assert.NotEqual(enemyX, enemy.Transform.Position.X);
        Assert.NotEqual(platformX, platform.Transform.Position.X);
    }
    private const string Blocks = """
        name: Blocks
        ~2: hidden
        ---
        #..............#
        #.......~~.....#
        #.P...........F#
        ################
        """;

    [Fact]
    public void The_freeze_booster_holds_every_appearing_block_for_the_same_frames_and_each_goes_on_where_it_stopped()
    {
        using var scene = LevelRun.Scene(Blocks, record: r => r.Freezers = 1);
        var blocks = new List<AppearDisappear>();
        scene.World.FindAll(blocks);
        // Sorted from left to right, so that index 0 is the left block whatever order the search
        // returned.
        blocks.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        var changes = new[] { new List<long>(), new List<long>() };
        var last = new[] { blocks[0].State, blocks[1].State };
        for (var i = 0; i < 3_000; i++)
        {
            // The key is down for frame 400 only and set up again in the next, which makes a
            // single press.
            scene.World.Input.Feed.SetKey(Key.Digit2, i == 400);
            scene.Step();
            for (var b = 0; b < 2; b++)
            {
                if (blocks[b].State == last[b]) continue;
                last[b] = blocks[b].State;
                changes[b].Add(scene.World.Time.FrameCount);
            }
        }

        Assert.Equal(0, scene.Record.Freezers);
        // Equal lists mean that both blocks changed state in the same frames, before and after the
        // freeze.
        Assert.Equal(changes[0], changes[1]);
        // Each state lasts its own frames (warning 30, shown or hidden 120), but the one the freeze fell in, which
        // lasts the freeze's 5 s longer (300 frames, give or take the frame of the press, which the blocks had
        // already stepped when the key was read).
        var longer = new List<long>();
        for (var i = 1; i < changes[0].Count; i++)
        {
            var gap = changes[0][i] - changes[0][i - 1];
            // The first recorded change begins a warning, so odd gaps are warnings of 30 frames
            // and even gaps are shown or hidden spells of 120.
            var own = i % 2 == 1 ? 30 : 120;
            if (gap != own) longer.Add(gap - own);
        }
        // A second stretched gap would mean that the freeze also disturbed a later state.
        Assert.Single(longer);
        Assert.InRange(longer[0], 299, 301);
    }
}
