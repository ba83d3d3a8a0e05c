/*
 * Checks the rules of play inside a running level: stars and the door, deaths and saved lives,
 * kill zones, level bounds and checkpoints. Each test builds a level through LevelRun.Scene, which
 * changes the save before the scene loads and then records engine events. A test acts by
 * teleporting the player or raising events, steps the world so that triggers and timers run, and
 * reads the door, HUD, save record and event list. Positions follow the level text: the character
 * in column n has its middle at x = n + 0.5, so in Meadow the stars are at 5.5, 7.5 and 9.5, the
 * checkpoint at 12.5, the spikes at 20.5 and the door at 30.5.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// The freeze and immortal flags, the save and the current level are reached through statics, so a
/// test keeps one scene at a time. The using on each scene matters: its disposal clears both flags
/// for the next test.
/// </summary>
public sealed class LevelRulesTests
{
    [Fact]
    public void Three_add_events_unlock_the_door_once_and_more_change_nothing()
    {
        using var scene = LevelRun.Scene();
        var door = scene.Door;
        Assert.True(door.IsLocked);
        Assert.False(door.UnlockedDoorObject!.ActiveSelf);

        // An Add counts as one star whatever its points, even 0, while a Set counts as none. With
        // the single star after them the count is 2, one short of unlocking.
        PointsEvent.Trigger(scene.World, PointsMethod.Add, 0);
        PointsEvent.Trigger(scene.World, PointsMethod.Set, 7);
        scene.AddStars(1);
        Assert.True(door.IsLocked);
        scene.AddStars(1);
        Assert.False(door.IsLocked);
        Assert.True(door.UnlockedDoorObject.ActiveSelf);
        Assert.True(scene.Level.HasUnlockedDoor);

        // A re-enabled door locks again; a fourth and fifth star do not try again.
        door.Enabled = false;
        door.Enabled = true;
        // The count runs on from 3 to 5. The unlock belongs to reaching the third star, so passing
        // it leaves the door locked.
        scene.AddStars(2);
        Assert.True(door.IsLocked);
        Assert.Equal(5, scene.Level.CollectedStars);
    }

    [Fact]
    public void Walking_over_the_three_stars_opens_the_door_and_a_locked_door_takes_no_use()
    {
        using var scene = LevelRun.Scene();
        // No star is collected yet, so standing at the door must leave its one activation unspent.
        scene.StandAt(30.5f);
        Assert.Equal(1, scene.Door.NumberOfActivationsLeft);
        Assert.Equal(1f, scene.Player.Transform.LocalScale.Y);

        scene.StandAt(5.5f);
        scene.StandAt(7.5f);
        scene.StandAt(9.5f);
        Assert.Equal("3/3", scene.Hud.starsText!.Value);
        Assert.False(scene.Door.IsLocked);
    }

    /// <summary>
    /// A respawn needs a life left after the death: 3 becomes 2 and respawns, 1 becomes 0 and
    /// loses. A save already at 0 goes to -1, as the count is not held at zero.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, -1, false)]
    public void A_death_costs_one_saved_life_then_respawns_or_loses(int lives, int left, bool respawns)
    {
        using var scene = LevelRun.Scene(record: r => r.Lives = lives);
        Assert.Equal(lives.ToString(), scene.Hud.livesText!.Value);
        scene.StandAt(12.5f);
        // Kept before the death, since the respawn is later compared with this checkpoint's x.
        var checkpoint = scene.Level.CurrentCheckpoint;
        Assert.NotNull(checkpoint);

        scene.StandAt(20.5f);
        Assert.Equal(CharacterCondition.Dead, scene.Player.Condition);
        Assert.Equal(left, scene.Record.Lives);
        Assert.Equal(left.ToString(), scene.Hud.livesText.Value);
        Assert.Single(scene.Events, EngineEventType.PlayerDeath);

        // The lose popup opens 1 s after the death (the 3 frames of StandAt are already gone).
        scene.Step(56);
        // 3 + 56 = 59 frames since the teleport, just under 1 s at 60 frames a second; the next
        // two steps pass it.
        Assert.Equal(0, Shown(scene.Hud.popupsContainerTransform!));
        scene.Step(2);
        Assert.Equal(respawns ? 0 : 2, Shown(scene.Hud.popupsContainerTransform!)); // popup and its background
        scene.Step(40);
        Assert.Equal(respawns, scene.Events.Contains(EngineEventType.Respawn));
        if (respawns) Assert.Equal(checkpoint!.Transform.Position.X, scene.Player.Transform.Position.X, 2);
        else Assert.Equal(CharacterCondition.Dead, scene.Player.Condition);
    }

    [Theory]
    [InlineData("kill zone")]
    [InlineData("bounds")]
    [InlineData("health")]
    public void While_immortal_no_death_counts(string cause)
    {
        using var scene = LevelRun.Scene(record: r => r.Lives = 3);
        // Set only after the scene is built, because building a LevelRun resets this flag to
        // false.
        GUIManager.IsImmortalGameplay = true;
        switch (cause)
        {
            case "kill zone": scene.StandAt(20.5f); break;
            // y = -5 is below the floor and the level's lower edge, so this death would come from
            // the bounds and not from a kill zone.
            case "bounds": scene.Player.Controller.Teleport(new Vector3(5f, -5f, 0f)); scene.Step(3); break;
            case "health": scene.Player.Health!.Damage(10, null); break;
        }
        Assert.NotEqual(CharacterCondition.Dead, scene.Player.Condition);
        Assert.Equal(3, scene.Record.Lives);
        Assert.DoesNotContain(EngineEventType.PlayerDeath, scene.Events);
    }

    // A pause keeps a dead player dead: fallen out of the level and paused before the respawn, the body lies below
    // the bounds for the whole pause, and each frame of it used to count as another death (a life and, out of
    // lives, another lose popup a frame).
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, false)]
    public void A_player_paused_while_lying_dead_out_of_the_level_dies_once(int lives, int left, bool respawns)
    {
        using var scene = LevelRun.Scene(record: r => r.Lives = lives);
        scene.Player.Controller.Teleport(new Vector3(5f, -5f, 0f));
        scene.Step(3);
        Assert.Equal(CharacterCondition.Dead, scene.Player.Condition);

        EngineEvent.Trigger(scene.World, EngineEventType.Pause);
        // 120 frames are 2 s, longer than the 1 s popup delay. The same wait after the pause
        // leaves time for the respawn or the lose popup.
        scene.Step(120);
        Assert.Equal(CharacterCondition.Dead, scene.Player.Condition);
        EngineEvent.Trigger(scene.World, EngineEventType.UnPause);
        scene.Step(120);

        Assert.Equal(left, scene.Record.Lives);
        Assert.Single(scene.Events, EngineEventType.PlayerDeath);
        Assert.Equal(respawns ? 0 : 2, Shown(scene.Hud.popupsContainerTransform!)); // one popup and its background
        Assert.Equal(respawns, scene.Events.Contains(EngineEventType.Respawn));
    }

    [Fact]
    public void A_dead_player_in_a_kill_zone_costs_nothing_more()
    {
        using var scene = LevelRun.Scene(record: r => r.Lives = 3);
        // This death takes the only life, 3 to 2; the spikes then touch a body that is already
        // dead.
        scene.Level.KillPlayer(scene.Player);
        scene.StandAt(20.5f);
        Assert.Equal(2, scene.Record.Lives);
    }

    [Fact]
    public void Kill_zones_destroy_enemies_and_leave_the_player_alone_when_for_enemies_only()
    {
        using var scene = LevelRun.Scene("""
            name: Pit
            ---
            #............#
            #.P.....E.XX.#
            ##############
            """, record: r => r.Lives = 3);
        var enemy = scene.World.Find("Enemy")!;
        var feedback = scene.World.Find("KillZone")!.AddComponent<Glimmerhop.Platformer.Feedback.FeedbackPlayer>();
        scene.World.Find("KillZone")!.GetComponent<KillEnemyOnTouch>()!.DestroyFeedbacks = feedback;
        // Column 10 is the first spike. The enemy is moved there directly, while the player stays
        // at its start in column 2.
        enemy.GetComponent<Character>()!.Controller.Teleport(new Vector3(10.5f, 1f + 6f / 16f, 0f));
        scene.Step(3);
        Assert.False(enemy.IsAlive);
        Assert.Equal(1, feedback.PlayCount);
        Assert.Equal(3, scene.Record.Lives);
    }

    [Fact]
    public void The_bounds_reach_ten_units_above_the_set_ones_for_every_reader()
    {
        using var scene = LevelRun.Scene();
        scene.Level.SetLevelBounds(new RectF(0f, 0f, 32f, 20f));
        Assert.Equal(new RectF(0f, 0f, 32f, 30f), scene.Level.CorrectLevelBounds);
        Assert.Equal(scene.Level.CorrectLevelBounds, scene.Level.ActiveLevelBounds);
        var collider = scene.Level.BoundsCollider!;
        Assert.Equal(new Vector2(32f, 30f), collider.Size);
        // The middle of the raised bounds: half of 32 and half of 30.
        Assert.Equal(new Vector3(16f, 15f, 0f), collider.Transform.Position);
        // The character's own bounds are read only after a frame has run.
        scene.Step();
        Assert.Equal(30f, scene.Player.GetComponent<CharacterLevelBounds>()!.Bounds.YMax);
    }

    [Fact]
    public void A_checkpoint_greets_only_its_first_pass_and_is_current_each_time()
    {
        using var scene = LevelRun.Scene("""
            name: Flags
            ---
            #................#
            #.P..C......C....#
            ##################
            """);
        var flags = new List<Glimmerhop.Game.Level.CheckPoint>();
        scene.World.FindAll(flags);
        // The flags stand at x = 5.5 and 12.5, so splitting at 6 tells them apart whatever order
        // FindAll gives.
        var first = flags.Single(f => f.Transform.Position.X < 6f);
        var second = flags.Single(f => f.Transform.Position.X > 6f);
        var feedback = first.GameObject.AddComponent<Glimmerhop.Platformer.Feedback.FeedbackPlayer>();
        first.HitFeedback = feedback;

        scene.StandAt(5.5f);
        scene.StandAt(12.5f);
        Assert.Same(second, scene.Level.CurrentCheckpoint);
        // Going back makes the first flag current again, yet its feedback count stays at 1.
        scene.StandAt(5.5f);
        Assert.Same(first, scene.Level.CurrentCheckpoint);
        Assert.Equal(1, feedback.PlayCount);
        Assert.True(first.HasBeenPassed);
        // The flag goes half way up first, then flies for good.
        scene.Step(10);
        Assert.Equal("Passed", first.Animator!.GetCurrentStateName());
    }

    // What the popups container shows: the result popups wait in it hidden from the level's start.
    private static int Shown(Glimmerhop.Engine.Objects.Transform container)
    {
        var shown = 0;
        // Looks at direct children and their own active flag, so an open popup counts once
        // whatever it contains, and its background adds one more: 2 in all.
        for (var i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).GameObject.ActiveSelf) shown++;
        return shown;
    }
}
