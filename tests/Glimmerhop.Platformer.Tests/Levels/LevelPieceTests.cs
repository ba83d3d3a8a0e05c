/*
 * Plays short scripted scenes in small levels to check how the platformer's parts behave together:
 * freezing, damage and death, moving platforms, pausing and time scale, dialogue and key zones.
 * LevelRun builds a level from text, steps its world, feeds key presses and records events; one
 * test uses a bare world instead. The Arena text serves the combat and time tests, and Zones the
 * talking and key tests. Waits are counted in steps, 60 to a second, and many checks come right
 * after a call with no step between, because the effect has to be immediate.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Pathing;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Platformer.Tests.Levels;

public class LevelPieceTests
{
    /// <summary>
    /// The enemy starts above a shelf over columns 5 to 10, and the spawner shoots to the left once
    /// a second. The three 'M' cells over the gap form one platform, which moves 4 units to the
    /// right at speed 2.
    /// </summary>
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
        #.P...........MMM..#
        ##############...###
        """;

    [Fact]
    public void The_freeze_gate_stops_what_its_predicate_names_and_everything_resumes_from_where_it_stood()
    {
        using var run = new LevelRun(Arena);
        run.Step(30);
        var enemy = run.Find("Enemy");
        var platform = run.Find("MovingPlatform").GetComponent<PathFollower>()!;
        var spawner = run.Find("ProjectileSpawner").GetComponent<PathedProjectileSpawner>()!;
        // True from the predicate means frozen. This one spares only the player's controller and
        // Character, so the player can walk while the rest stands still.
        FreezeGate.Of(run.World).Predicate = static c => c is not CharacterController { GameObject.Tag: "Player" } && c is not Character { CharacterType: CharacterType.Player };

        var enemyX = enemy.Transform.Position.X;
        var platformX = platform.Transform.Position.X;
        var shots = spawner.ShotCount;
        var playerX = run.Position.X;
        run.Hold(Key.Right);
        run.Step(120);
        // The comparisons are exact because a frozen object must not move at all. At one shot a
        // second, the spawner would have fired about twice in these 120 steps had it kept running.
        Assert.Equal(enemyX, enemy.Transform.Position.X);
        Assert.Equal(platformX, platform.Transform.Position.X);
        Assert.Equal(shots, spawner.ShotCount);
        Assert.True(run.Position.X > playerX + 5f, "the player kept moving");

        // Nothing is frozen any more, so within a second the enemy and the platform must have left
        // the places they were held at, and another shot must have been fired.
        FreezeGate.Of(run.World).Predicate = static _ => false;
        run.Step(60);
        Assert.NotEqual(enemyX, enemy.Transform.Position.X);
        Assert.NotEqual(platformX, platform.Transform.Position.X);
        Assert.True(spawner.ShotCount > shots);
    }

    [Fact]
    public void A_patrolling_enemy_turns_at_the_ledges_of_its_shelf()
    {
        using var run = new LevelRun(Arena);
        var enemy = run.Find("Enemy");
        // The starting values are beyond any position, so the first step sets both bounds; 600
        // steps then cover ten seconds of patrol.
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        for (var i = 0; i < 600; i++)
        {
            run.Step();
            minX = Math.Min(minX, enemy.Transform.Position.X);
            maxX = Math.Max(maxX, enemy.Transform.Position.X);
        }
        // The shelf spans x 5..11; the enemy stays on it and walks most of it.
        Assert.True(minX >= 5f && maxX <= 11f, $"left the shelf: {minX}..{maxX}");
        Assert.True(maxX - minX > 4f, $"walked only {minX}..{maxX}");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    public void A_kill_raises_one_points_add_only_when_the_object_gives_points(int pointsWhenDestroyed, int expectedEvents)
    {
        using var run = new LevelRun(Arena);
        var health = run.Find("Enemy").GetComponent<Health>()!;
        health.PointsWhenDestroyed = pointsWhenDestroyed;
        health.Damage(5, null);
        Assert.True(health.IsDead);
        // With 0 points the filter would match an Add of 0, so that case also rules out an event
        // that adds nothing. The event must come from Damage itself, while the object's removal is
        // looked for only after the next step.
        Assert.Equal(expectedEvents, run.PointsEvents.Count(e => e is { Method: PointsMethod.Add } && e.Points == pointsWhenDestroyed));
        run.Step();
        Assert.False(World.IsAlive(health.GameObject));
    }

    [Fact]
    public void Damage_that_empties_a_players_health_is_a_death_through_the_level_manager()
    {
        using var run = new LevelRun(Arena);
        run.Step(2);
        // One point is enough to empty this player's health. No step follows, so the condition,
        // the event and the start of the respawn must all come from within the call.
        run.Player.Health!.Damage(1, null);
        Assert.Equal(CharacterCondition.Dead, run.Player.Condition);
        Assert.Single(run.EngineEvents, e => e.Type == EngineEventType.PlayerDeath);
        Assert.True(LevelManager.Of(run.World).IsRespawning);
    }

    [Fact]
    public void A_player_standing_still_rides_the_moving_platform_and_reads_its_speed()
    {
        using var run = new LevelRun(Arena);
        var platform = run.Find("MovingPlatform").GetComponent<PathFollower>()!;
        // The platform's row spans y 1 to 2, so this places the player at its top. The 30 steps
        // let the player settle before the offset is measured.
        run.Player.Controller.Teleport(platform.Transform.Position with { Y = 2f + 7f / 16f });
        run.Step(30);
        var x = run.Position.X;
        var offset = x - platform.Transform.Position.X;
        // 30 steps at speed 2 carry the platform about 1 unit. The player has to keep its offset
        // to three decimals, and the bound of 0.5 proves that the two really moved.
        run.Step(30);
        Assert.Same(platform, run.Player.Controller.MovingPlatform);
        Assert.Equal(2f, platform.CurrentSpeed.X, 3);
        Assert.Equal(offset, run.Position.X - platform.Transform.Position.X, 3);
        Assert.True(run.Position.X > x + 0.5f);
    }

    [Fact]
    public void Pausing_stops_game_time_shows_the_pause_screen_and_pauses_the_players_until_unpaused()
    {
        using var run = new LevelRun(Arena);
        run.Step(2);
        run.Tap(Key.Escape);
        var gui = GUIManager.Of(run.World);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(gui.IsPaused);
        Assert.Equal(CharacterCondition.Paused, run.Player.Condition);
        var x = run.Position.X;
        // The world is still stepped during a pause, so holding Right for 20 steps shows that the
        // player ignores movement keys until the pause ends.
        run.Hold(Key.Right);
        run.Step(20);
        Assert.Equal(x, run.Position.X);
        run.ReleaseAll();
        EngineEvent.Trigger(run.World, EngineEventType.UnPause);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(gui.IsPaused);
        Assert.Equal(CharacterCondition.Normal, run.Player.Condition);

        // A pause press made by code before the input manager's update (a click handler) pauses too.
        Platformer.Input.InputManager.Of(run.World).PauseButtonDown();
        run.Step();
        Assert.True(gui.IsPaused);
    }

    [Fact]
    public void A_player_lying_dead_out_of_the_level_stays_dead_through_a_pause_and_respawns_once()
    {
        using var run = new LevelRun(Arena);
        run.Step(2);
        // The lowest row ends at y 0, so -5 is outside the level and kills the player without any
        // damage.
        run.Player.Controller.Teleport(new System.Numerics.Vector3(3f, -5f, 0f));
        run.Step(3);
        Assert.Equal(CharacterCondition.Dead, run.Player.Condition);

        run.Tap(Key.Escape);
        // The pause must neither replace Dead with Paused nor let the respawn go on behind the
        // pause screen. The single Respawn event counted at the end shows that it came once.
        run.Step(60);
        Assert.Equal(CharacterCondition.Dead, run.Player.Condition);
        EngineEvent.Trigger(run.World, EngineEventType.UnPause);
        run.Step(150);

        Assert.Single(run.EngineEvents, e => e.Type == EngineEventType.PlayerDeath);
        Assert.Single(run.EngineEvents, e => e.Type == EngineEventType.Respawn);
        Assert.Equal(CharacterCondition.Normal, run.Player.Condition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_held_for_a_while_or_reset_during_a_pause_is_normal_again_after_it(bool reset)
    {
        using var run = new LevelRun(Arena);
        run.Step(2);
        // One case asks for half speed for 0.5 seconds and lets that time run out during the
        // pause; the other gives 0 seconds and ends the hold with a Reset sent during the pause.
        TimeScaleEvent.Trigger(run.World, TimeScaleMethod.For, 0.5f, reset ? 0f : 0.5f);
        run.Tap(Key.Escape);
        if (reset) TimeScaleEvent.Trigger(run.World, TimeScaleMethod.Reset, 0f);
        run.Step(60);
        // Neither the end of the hold nor the Reset may restart time while the game is paused. The
        // second Escape must then give 1, not the 0.5 in force when the pause began.
        Assert.Equal(0f, run.World.Time.TimeScale);
        run.Tap(Key.Escape);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_level_while_paused_or_with_time_held_at_zero_starts_the_next_scene_in_normal_time(bool paused)
    {
        using var run = new LevelRun(Arena);
        run.Step(2);
        // One case stops time with a pause, the other with a held scale of 0. In both, the
        // fade-out has to advance although game time stands still, or the next scene is not
        // reached within 120 steps.
        if (paused) run.Tap(Key.Escape);
        else TimeScaleEvent.Trigger(run.World, TimeScaleMethod.For, 0f);
        Assert.Equal(0f, run.World.Time.TimeScale);
        LevelManager.Of(run.World).GotoLevel(LevelRun.EndScene, fadeOut: true);
        run.StepUntil(() => run.World.ActiveScene.Name == LevelRun.EndScene, 120, "the next scene");
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    /// <summary>
    /// The start, dialogue zone, key zone and key share one row, with centres at x 2.5, 4.5, 6.5
    /// and 8.5. The '|' splits the dialogue into two lines.
    /// </summary>
    private const string Zones = """
        name: Zones
        key: red
        dialogue: one|two
        ---
        #.........#
        #.P.T.K.k.#
        ###########
        """;

    /// <summary>
    /// Notes the state of the zone and the player at the moment a talk completes, so a test can
    /// check the order of the ending: collider already off, use already counted, player still
    /// frozen. An empty Order means that no talk was completed.
    /// </summary>
    private sealed class CountingDialogue : DialogueZone
    {
        public List<string> Order { get; } = new();

        protected override void OnDialogueCompleted() =>
            Order.Add($"completed collider={ZoneCollider!.Enabled} activated={HasBeenActivated} frozen={LevelManager.Current!.Players[0].Condition == CharacterCondition.Frozen}");
    }

    [Fact]
    public void A_dialogue_ends_in_order_completion_before_the_characters_move_and_comes_back_after_its_inactive_time()
    {
        using var run = new LevelRun(Zones);
        var original = run.Find("DialogueZone");
        // The counting zone is added beside the level's own, which is then disabled so that a
        // press reaches only the new one. CountingDialogue is a DialogueZone too, so this relies
        // on GetComponent finding the earlier component first.
        var zone = original.AddComponent<CountingDialogue>();
        zone.Lines = ["one", "two"];
        original.GetComponent<DialogueZone>()!.Enabled = false;
        run.StandAt(original.Transform.Position.X);
        // The first press opens the talk at 'one', the second turns to 'two' and the third ends
        // it.
        run.Tap(Key.E);
        Assert.Equal("one", zone.CurrentLine);
        run.Tap(Key.E);
        run.Tap(Key.E);
        Assert.Equal(["completed collider=False activated=True frozen=True"], zone.Order);
        Assert.Equal(CharacterCondition.Normal, run.Player.Condition);
        // 121 steps are just over two seconds, by which time the zone must accept the player
        // again.
        run.Step(121);
        Assert.True(zone.ZoneCollider!.Enabled);
    }

    /// <summary>
    /// Gives the interruption tests their common start: it returns with 'one' showing and the
    /// player frozen by the talk, and asserts both, so that a later Normal condition can only come
    /// from the talk's ending.
    /// </summary>
    private static CountingDialogue TalkingAtCountingZone(LevelRun run)
    {
        var original = run.Find("DialogueZone");
        var zone = original.AddComponent<CountingDialogue>();
        zone.Lines = ["one", "two"];
        original.GetComponent<DialogueZone>()!.Enabled = false;
        run.StandAt(original.Transform.Position.X);
        run.Tap(Key.E);
        Assert.Equal("one", zone.CurrentLine);
        Assert.Equal(CharacterCondition.Frozen, run.Player.Condition);
        return zone;
    }

    [Theory]
    [InlineData("disabled", false)]
    [InlineData("deactivated", false)]
    [InlineData("destroyed", false)]
    [InlineData("disabled", true)]
    [InlineData("destroyed", true)]
    public void A_talk_cut_short_by_its_zone_going_away_hides_the_box_and_frees_the_player_without_completing(string how, bool duringPause)
    {
        using var run = new LevelRun(Zones);
        var zone = TalkingAtCountingZone(run);
        // The box is a child of the zone, so it is looked up while the talk is on; afterwards the
        // zone itself may be destroyed.
        var box = zone.Transform.Find("DialogueBox")!.GameObject;
        if (duringPause) run.Tap(Key.Escape);
        switch (how)
        {
            case "disabled": zone.Enabled = false; break;
            case "deactivated": zone.GameObject.SetActive(false); break;
            default: run.World.Destroy(zone.GameObject); break;
        }
        run.Step();
        Assert.False(box.IsAlive);
        Assert.False(zone.IsPlaying);
        Assert.Null(zone.CurrentLine);
        // Being cut short is not completion: no completion is recorded and the zone does not count
        // as used.
        Assert.Empty(zone.Order);
        Assert.False(zone.HasBeenActivated);
        if (duringPause)
        {
            // The pause still holds the player; its end hands the player back free, not frozen.
            Assert.Equal(CharacterCondition.Paused, run.Player.Condition);
            run.Tap(Key.Escape);
        }
        Assert.Equal(CharacterCondition.Normal, run.Player.Condition);
        // The condition could read Normal while movement is still blocked, so the player is made
        // to walk as well.
        var x = run.Position.X;
        run.Hold(Key.Right);
        run.Step(20);
        Assert.True(run.Position.X > x + 0.5f, "the player walks again");
    }

    [Fact]
    public void A_talk_whose_player_dies_ends_with_the_death_and_starts_afresh_after_the_respawn()
    {
        using var run = new LevelRun(Zones);
        var zone = TalkingAtCountingZone(run);
        var box = zone.Transform.Find("DialogueBox")!.GameObject;
        run.Player.Health!.Damage(1000, null);
        run.Step();
        Assert.False(box.IsAlive);
        Assert.False(zone.IsPlaying);
        // The respawn must not bring the old talk back or count it as done. The collider has to be
        // on again, so that the next press starts at 'one' and not at the following line.
        run.StepUntil(() => run.Player.Condition == CharacterCondition.Normal, 120, "the respawn");
        Assert.Null(zone.CurrentLine);
        Assert.Empty(zone.Order);
        Assert.False(zone.HasBeenActivated);
        Assert.True(zone.ZoneCollider!.Enabled);
        run.StandAt(zone.Transform.Position.X);
        run.Tap(Key.E);
        Assert.Equal("one", zone.CurrentLine);
    }

    [Fact]
    public void A_player_frozen_before_a_talk_stays_frozen_when_the_talk_is_cut_short()
    {
        using var run = new LevelRun(Zones);
        var zone = run.Find("DialogueZone").GetComponent<DialogueZone>()!;
        run.StandAt(zone.Transform.Position.X);
        // The freeze comes from outside the talk, and the zone is triggered by a direct call
        // instead of a key press. When cut short, the talk must leave the player as it found it,
        // Frozen, and not set Normal.
        run.Player.Freeze();
        zone.TriggerButtonAction(run.Player.GameObject);
        Assert.True(zone.IsPlaying);
        zone.Enabled = false;
        run.Step();
        Assert.Null(zone.CurrentLine);
        Assert.Equal(CharacterCondition.Frozen, run.Player.Condition);
    }

    [Fact]
    public void A_talk_begun_in_the_middle_of_a_dash_gives_the_player_its_gravity_back_afterwards()
    {
        using var run = new LevelRun("""
            name: Sign
            dialogue: one
            ---
            #..........#
            #..........#
            #..........#
            #.P..T.....#
            ############
            """);
        var zone = run.Find("DialogueZone").GetComponent<DialogueZone>()!;
        run.Step(3);
        run.Tap(Key.LeftShift);
        // The wait ends as soon as the player is inside the zone, and the dash is then asserted to
        // be still running; without that, the test would pass without covering a talk begun in
        // mid-dash.
        run.StepUntil(() => zone.CharactersInside.Count > 0, 30, "the dash into the sign");
        Assert.True(run.Player.FindAbility<Abilities.CharacterDash>()!.IsDashing);
        run.Tap(Key.E);
        Assert.True(zone.IsPlaying);
        run.Tap(Key.E);
        Assert.False(zone.IsPlaying);
        // A player left without gravity would not come down from this jump, so being back at
        // exactly the same height after a second shows that it was restored.
        var ground = run.Position.Y;
        run.Tap(Key.Space);
        run.Step(60);
        Assert.Equal(ground, run.Position.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Interact_presses_made_while_paused_leave_a_talk_alone_so_the_player_moves_again_after_it(bool talkBeforePause)
    {
        using var run = new LevelRun(Zones);
        var zone = run.Find("DialogueZone").GetComponent<DialogueZone>()!;
        run.StandAt(zone.Transform.Position.X);
        if (talkBeforePause) run.Tap(Key.E);
        run.Tap(Key.Escape);
        run.Tap(Key.E);
        run.Tap(Key.E);
        // Two presses would be enough to finish a talk already at 'one', or to open one and turn
        // its page, so an unchanged line shows that both were ignored.
        Assert.Equal(talkBeforePause ? "one" : null, zone.CurrentLine);
        // The talk is then finished with ordinary presses; if none was begun before the pause, the
        // loop does not run at all.
        run.Tap(Key.Escape);
        while (zone.IsPlaying) run.Tap(Key.E);
        Assert.Equal(CharacterCondition.Normal, run.Player.Condition);
    }

    /// <summary>
    /// Codes are compared with case, so 'Red' does not accept the 'red' key. Without a match the
    /// zone does nothing and shows no error. With one, the first press runs the action and uses the
    /// zone up, so it is the second press that brings the error prompt.
    /// </summary>
    [Theory]
    [InlineData("red", true, 1, true)]
    [InlineData("Red", true, 0, false)]
    [InlineData("red", false, 0, false)]
    public void A_key_zone_opens_only_for_the_exact_key_and_stays_silent_otherwise(string keyId, bool pickKey, int expectedActions, bool expectError)
    {
        using var run = new LevelRun(Zones);
        var zone = run.Find("KeyZone").GetComponent<KeyOperatedZone>()!;
        zone.KeyID = keyId;
        var actions = 0;
        zone.KeyAction.Add(() => actions++);
        if (pickKey) run.StandAt(run.Find("Key").Transform.Position.X);
        run.StandAt(zone.Transform.Position.X);
        run.Tap(Key.E);
        run.Tap(Key.E);
        Assert.Equal(expectedActions, actions);
        Assert.Equal(expectError, zone.IsErrorPromptShown);
    }

    [Fact]
    public void A_spent_key_zone_shows_no_prompt_when_the_player_comes_back()
    {
        using var run = new LevelRun(Zones);
        var zone = run.Find("KeyZone").GetComponent<KeyOperatedZone>()!;
        run.StandAt(run.Find("Key").Transform.Position.X);
        run.StandAt(zone.Transform.Position.X);
        Assert.True(zone.IsPromptShown);
        run.Tap(Key.E);
        Assert.False(zone.IsPromptShown);
        // 2.5 is the start cell, well outside the zone. On return, CharactersInside proves that
        // the player was noticed, so the missing prompt is due to the spent zone and not to a
        // missed entry.
        run.StandAt(2.5f);
        run.StandAt(zone.Transform.Position.X);
        Assert.Single(zone.CharactersInside);
        Assert.False(zone.IsPromptShown);
    }

    [Fact]
    public void Every_key_zone_of_a_level_opens_its_doors()
    {
        using var run = new LevelRun("""
            name: TwoLocks
            key: red
            ---
            #..........D#
            #.P.k.K...KD#
            ############
            """);
        run.StandAt(run.Find("Key").Transform.Position.X);
        var zones = new List<KeyOperatedZone>();
        run.World.FindAll(zones);
        Assert.Equal(2, zones.Count);
        // Both 'D' cells become objects named Door, so they are told apart from the level's other
        // box colliders by name.
        var doors = new List<BoxCollider>();
        run.World.FindAll(doors);
        doors.RemoveAll(d => d.GameObject.Name != "Door");
        Assert.Equal(2, doors.Count);
        // The zones stand at x 6.5 and 10.5, so 7 picks the first. Using it alone must open both
        // doors.
        var first = zones.Find(z => z.Transform.Position.X < 7f)!;
        run.StandAt(first.Transform.Position.X);
        run.Tap(Key.E);
        Assert.All(doors, d => Assert.False(d.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_zone_with_two_uses_refuses_the_third_with_its_error_prompt()
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("Zone");
        var zone = obj.AddComponent<ButtonActivated>();
        zone.UnlimitedActivations = false;
        zone.MaxNumberOfActivations = 2;
        // The limits are set after AddComponent, so the object is switched off and on to enable
        // the zone afresh with them in place.
        obj.SetActive(false);
        obj.SetActive(true);
        var activations = 0;
        zone.Activated += _ => activations++;
        // The calls come straight after one another with no step: the first two raise Activated,
        // and the third must be refused and show the error prompt.
        for (var i = 0; i < 3; i++) zone.TriggerButtonAction(obj);
        Assert.Equal(2, activations);
        Assert.True(zone.IsErrorPromptShown);
    }
}
