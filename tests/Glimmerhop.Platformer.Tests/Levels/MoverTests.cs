/*
 * Checks moving and timed pieces by stepping a headless world a known number of frames and
 * comparing state afterwards; 60 frames make one second, so durations turn directly into frame
 * counts. Tests of a single component put it in a bare world, while tests that need a player load
 * a small text map through LevelRun. Each map sits in a constant beside its tests, and the
 * coordinates in those tests are read off it: one character is one unit, with the bottom row at
 * height 0.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.AI;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Pathing;
using Glimmerhop.Platformer.Platforms;
using Glimmerhop.Platformer.Weapons;

namespace Glimmerhop.Platformer.Tests.Levels;

public class MoverTests
{
    /// <summary>
    /// The first index seen is 1, because a path that begins on waypoint 0 heads for the next one
    /// from its first step. The cases differ after index 2: Loop returns to 0, BackAndForth goes
    /// back through 1, and OnlyOnce stays at 2.
    /// </summary>
    [Theory]
    [InlineData(PathCycle.Loop, "1,2,0,1,2")]
    [InlineData(PathCycle.BackAndForth, "1,2,1,0,1")]
    [InlineData(PathCycle.OnlyOnce, "1,2,2,2,2")]
    public void A_path_visits_its_waypoints_as_its_cycle_says(PathCycle cycle, string expected)
    {
        using var world = TestWorld.Create();
        var path = world.CreateObject("Mover").AddComponent<WaypointPath>();
        path.AddWaypoint(Vector3.Zero);
        path.AddWaypoint(new Vector3(1f, 0f, 0f));
        path.AddWaypoint(new Vector3(1f, 1f, 0f));
        path.Speed = 6f;
        path.Cycle = cycle;
        var seen = new List<int>();
        world.Step();
        seen.Add(path.CurrentIndex);
        while (seen.Count < 5)
        {
            world.Step();
            // OnlyOnce stops changing index at its last waypoint, so changes alone would never
            // fill the list and the loop would not end; every twelfth frame is recorded as well.
            // At speed 6 a one-unit leg takes about ten frames, so index 2 is reached before frame
            // 12 and the samples give 1,2,2,2,2.
            if (path.CurrentIndex != seen[^1] || cycle == PathCycle.OnlyOnce && world.Time.FrameCount % 12 == 0) seen.Add(path.CurrentIndex);
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    /// <summary>
    /// Player and enemy stand on the same floor ten tiles apart with nothing between them, the
    /// player on the left.
    /// </summary>
    private const string Range = """
        name: Range
        ---
        #..............#
        #.P.........E..#
        ################
        """;

    [Fact]
    public void Each_shoot_press_is_one_weapon_use_and_a_projectile_kill_gives_points()
    {
        using var run = new LevelRun(Range);
        var pool = run.World.CreateObject("Pool").AddComponent<ObjectPooler>();
        pool.PoolSize = 2;
        // A shot lives 2 seconds, or 120 frames, far longer than the six frames of the three taps
        // below, so none returns to the pool by age while they are counted.
        pool.Template = new Template("Shot", root =>
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.25f, 0.25f);
            box.IsTrigger = true;
            root.AddComponent<Projectile>().Speed = 20f;
            root.AddComponent<Poolable>().LifeTime = 2f;
        });
        var weapon = run.Player.GameObject.AddComponent<ProjectileWeapon>();
        weapon.Pool = pool;
        weapon.TimeBetweenUses = 0f;
        run.Player.FindAbility<CharacterHandleWeapon>()!.ChangeWeapon(weapon);
        var enemy = run.Find("Enemy").GetComponent<Health>()!;
        enemy.PointsWhenDestroyed = 5;
        run.Step(2);

        // With no time between uses, the weapon itself would allow a shot in each of these ten
        // frames. A count of 1 therefore shows that the press fires, not the holding.
        run.Hold(Key.J);
        run.Step(10);
        run.Release(Key.J);
        run.Step();
        Assert.Equal(1, weapon.UseCount);
        run.StepUntil(() => enemy.IsDead, 60, "the enemy hit");
        Assert.Contains(run.PointsEvents, e => e is { Method: PointsMethod.Add, Points: 5 });

        // Three quick presses with a pool of two: the third finds no free projectile.
        for (var i = 0; i < 3; i++) run.Tap(Key.J);
        // One use from the long press plus three taps. A press that finds the pool empty still
        // counts as a use.
        Assert.Equal(4, weapon.UseCount);
        var active = 0;
        foreach (var p in pool.Pool) if (p.ActiveSelf) active++;
        Assert.Equal(2, active);
    }

    [Fact]
    public void A_pool_whose_copies_were_destroyed_makes_new_ones_instead_of_running_dry()
    {
        using var world = TestWorld.Create();
        var pool = world.CreateObject("Pool").AddComponent<ObjectPooler>();
        pool.PoolSize = 2;
        pool.Template = new Template("Shot", static root => root.AddComponent<Projectile>());
        world.Step();
        // Each round takes and destroys both copies, so a pool that did not replace them would
        // have nothing to give in round two.
        for (var round = 0; round < 3; round++)
        {
            var a = pool.GetPooledGameObject()!;
            // The pool hands out inactive objects, so the first copy must be activated before the
            // second is asked for, or both calls could return the same one.
            a.SetActive(true);
            var b = pool.GetPooledGameObject()!;
            b.SetActive(true);
            Assert.NotSame(a, b);
            world.Destroy(a);
            world.Destroy(b);
            world.Step();
        }
        // Six copies have been destroyed by now; a count of 2 shows that replacements take the
        // dead ones' places instead of lengthening the list.
        Assert.Equal(2, pool.Pool.Count);
    }

    [Fact]
    public void A_shooter_turns_to_the_player_and_fires_at_its_interval()
    {
        using var run = new LevelRun(Range);
        var enemyObj = run.Find("Enemy");
        // With the patrol off, the enemy's facing comes from the shooting action and not from
        // walking.
        enemyObj.GetComponent<AIActionPatrol>()!.Enabled = false;
        var shooter = enemyObj.AddComponent<AIActionShootAtPlayer>();
        shooter.Range = 20f;
        shooter.FireInterval = 0.5f;
        var hands = enemyObj.AddComponent<CharacterHandleWeapon>();
        var weapon = enemyObj.AddComponent<TestWeapon>();
        // The weapon sets no limit of its own, so the count below measures FireInterval alone: 60
        // frames at 0.5 seconds give two uses.
        weapon.TimeBetweenUses = 0f;
        run.Step(2);
        hands.ChangeWeapon(weapon);
        run.Step(60);
        Assert.False(enemyObj.GetComponent<Character>()!.IsFacingRight);
        Assert.Equal(2, weapon.UseCount);
    }

    /// <summary>
    /// Sixty steps are one second: 0.25 is 15 frames and gives 4 uses, 0.1 is 6 frames and gives
    /// 10, and 0 fires on each frame. The 0.1 case is the sensitive one: if rounding stretched the
    /// wait to 7 frames, only 9 uses would fit.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4)]
    [InlineData(0.1f, 10)]
    [InlineData(0f, 60)]
    public void A_weapon_used_every_frame_fires_once_per_time_between_uses_to_the_frame(float between, int expected)
    {
        using var world = TestWorld.Create();
        var weapon = world.CreateObject("Gun").AddComponent<TestWeapon>();
        weapon.TimeBetweenUses = between;
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            weapon.WeaponInputStart();
        }
        Assert.Equal(expected, weapon.UseCount);
    }

    /// <summary>
    /// Fires nothing; the use count is kept by the Weapon base class, so timing can be tested
    /// without projectiles or a pool.
    /// </summary>
    private sealed class TestWeapon : Weapon
    {
        protected override void WeaponUse() { }
    }

    /// <summary>
    /// The platform hangs over the player's column, three rows above it, and the -3 in the move
    /// line brings it down to the player's row.
    /// </summary>
    private const string Crusher = """
        name: Crusher
        move: 0 -3 4
        ---
        #....#
        #.MM.#
        #....#
        #....#
        #.P..#
        ######
        """;

    [Fact]
    public void A_platform_coming_down_on_the_player_crushes_it()
    {
        using var run = new LevelRun(Crusher);
        run.StepUntil(() => run.Player.Condition == CharacterCondition.Dead, 120, "the crush");
        Assert.Contains(run.EngineEvents, e => e.Type == EngineEventType.PlayerDeath);
    }

    private const string Belt = """
        name: Belt
        ---
        #...........#
        #.P.........#
        #..>>>>.....#
        #...........#
        #############
        """;

    [Fact]
    public void A_conveyor_carries_a_player_standing_on_it_and_stops_when_frozen()
    {
        using var run = new LevelRun(Belt);
        // The map starts the player one tile left of the belt, so it is moved over the first belt
        // tile, whose middle is x 3.5 and whose top is height 3. The player's centre rests 7/16
        // above the ground.
        run.Player.Controller.Teleport(new Vector3(3.5f, 3f + 7f / 16f, 0f));
        run.Step(10);
        var x = run.Position.X;
        run.Step(30);
        Assert.True(run.Position.X > x + 0.8f, $"moved only to {run.Position.X}");
        // The predicate picks the components to freeze. Only the belt matches, so the player keeps
        // being simulated and its exact standstill shows that the belt's push is gone, with no
        // slide left over.
        Platformer.Collision.FreezeGate.Of(run.World).Predicate = static c => c is SurfaceModifier;
        x = run.Position.X;
        run.Step(20);
        Assert.Equal(x, run.Position.X);
    }

    [Fact]
    public void An_appearing_block_cycles_visible_warning_hidden_warning()
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("Block");
        var box = obj.AddComponent<BoxCollider>();
        var block = obj.AddComponent<AppearDisappear>();
        block.VisibleDuration = 1f;
        block.HiddenDuration = 1f;
        block.TransitionDuration = 0.5f;
        var states = new List<(AppearDisappearState, bool)>();
        for (var i = 0; i < 4; i++)
        {
            var before = block.State;
            // The first state recorded is the starting one, which is no change, so frame 1 is let
            // through by its number. Later passes wait for a real change, at most 60 frames away.
            world.StepUntilChange(() => block.State != before || world.Time.FrameCount == 1, 200);
            states.Add((block.State, box.Enabled));
        }
        // The collider stays on during the warning before hiding and stays off during the one
        // before showing, so the block is solid only until it is hidden.
        Assert.Equal([(AppearDisappearState.Visible, true), (AppearDisappearState.VisibleToHidden, true), (AppearDisappearState.Hidden, false), (AppearDisappearState.HiddenToVisible, false)], states);
    }
}

internal static class WorldSteps
{
    /// <summary>
    /// Steps before it asks, unlike LevelRun.StepUntil, so at least one frame passes even when the
    /// condition already holds. Throws when max frames bring no change.
    /// </summary>
    public static void StepUntilChange(this World world, Func<bool> changed, int max)
    {
        for (var i = 0; i < max; i++)
        {
            world.Step();
            if (changed()) return;
        }
        throw new Xunit.Sdk.XunitException("no change");
    }
}

public class FallingAndCameraTests
{
    /// <summary>
    /// The platform under the player hangs over a pit: the floor begins at x 16. The map is 28
    /// units wide, which the camera test uses as its right edge.
    /// </summary>
    private const string Drop = """
        name: Drop
        ---
        #..........................#
        #..........................#
        #.P........................#
        #.^........................#
        #..........................#
        #..........................#
        #...............############
        """;

    [Fact]
    public void A_falling_platform_waits_while_stood_on_then_drops_with_its_rider_and_goes_below_the_level()
    {
        using var run = new LevelRun(Drop);
        var platform = run.Find("FallingPlatform");
        var falling = platform.GetComponent<FallingPlatform>()!;
        var y = platform.Transform.Position.Y;
        run.Step(20);
        Assert.True(falling.IsShaking);
        Assert.False(falling.IsFalling);
        // While shaking, the platform's height must be exactly unchanged; the drop begins only
        // later.
        Assert.Equal(y, platform.Transform.Position.Y);
        run.StepUntil(() => falling.IsFalling, 60, "the fall");
        run.Step(10);
        Assert.True(platform.Transform.Position.Y < y - 0.5f);
        Assert.True(run.Player.Controller.IsGrounded, "the rider rides down with it");
        run.StepUntil(() => !platform.ActiveSelf, 300, "the platform gone below the level");

        // The player's respawn brings it back, still, where it started.
        run.StepUntil(() => run.Player.Condition == CharacterCondition.Normal, 200, "the player alive");
        // The ride into the pit may already have caused a respawn, so the count is taken first and
        // the wait below looks for one more.
        var respawns = run.EngineEvents.Count(e => e.Type == EngineEventType.Respawn);
        Platformer.Managers.LevelManager.Of(run.World).KillPlayer(run.Player);
        run.StepUntil(() => run.EngineEvents.Count(e => e.Type == EngineEventType.Respawn) > respawns, 200, "the respawn");
        Assert.True(platform.ActiveSelf);
        Assert.False(falling.IsFalling);
        Assert.Equal(y, platform.Transform.Position.Y);
        // Ten more frames show that no fall carries on after the reset.
        run.Step(10);
        Assert.Equal(y, platform.Transform.Position.Y);
    }

    [Fact]
    public void The_camera_follows_the_player_but_keeps_its_view_inside_the_level()
    {
        using var run = new LevelRun(Drop);
        var camera = Engine.Rendering.Camera.Main!;
        run.Step(5);
        // OrthographicSize is half the view's height, so times the aspect it gives half the width.
        // That is the smallest x the camera can have with its view still inside the level, and the
        // player at x 2.5 is too near the edge to be centred.
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        Assert.Equal(halfWidth, camera.Transform.Position.X, 3);
        run.Player.Controller.Teleport(new Vector3(20.5f, 1f + 7f / 16f, 0f));
        // Two seconds let the camera catch up with the teleport before it is compared, to two
        // decimals, with the limit at the right edge.
        run.Step(120);
        Assert.Equal(28f - halfWidth, camera.Transform.Position.X, 2);
    }
}
