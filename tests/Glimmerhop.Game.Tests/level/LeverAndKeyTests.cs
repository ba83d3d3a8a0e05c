/*
 * Tests levers and key zones in tiny levels written as text. Each test places the player with
 * StandAt, works the keys, and reads the outcome from the controller's state, the walls'
 * ActiveSelf, sprite names and the recorded events. A lever flips when F is released with a
 * character in its bounds who is not pushing a box; key zones are worked with E.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Game.Tests.Level;

public class LeverAndKeyTests
{
    /// <summary>
    /// Flipping the lever right hides Wall1 and shows Wall2; flipping it back left hides Wall2. The
    /// lever is in column 5, so x = 5.5 stands on it and x = 2.5 is out of its reach. The box in
    /// column 6 has solid ground behind it in column 7.
    /// </summary>
    private const string LeverLevel = """
        name: Lever
        L1: reset Wall1 | Wall2
        push: button
        ---
        #.......1.2#
        #.P..LB#.12#
        ###########
        """;

    private static string SpriteName(LevelRun run, string obj) => run.Find(obj).GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void Each_release_of_the_push_button_at_the_lever_flips_it_once_and_runs_that_side_s_actions()
    {
        using var run = LevelRun.ObjectsOnly(LeverLevel);
        var lever = run.Find("Lever").GetComponent<PullOpenController>()!;
        var arrow = run.Find("LeverHint").GetComponent<ChangeSpriteAnimation>()!;
        var (wall1, wall2) = (run.Find("Wall1"), run.Find("Wall2"));
        run.StandAt(5.5f);
        Assert.Single(run.Events, EngineEventType.HitPuller);
        Assert.True(arrow.IsAnimating);

        run.Tap(Key.F);
        Assert.True(lever.IsPullerAtTheRight);
        Assert.False(wall1.ActiveSelf);
        Assert.True(wall2.ActiveSelf);
        Assert.Equal("lever-right", SpriteName(run, "Lever"));

        // Held for many frames, the button is released once: one flip, back to the left.
        run.Hold(Key.F);
        run.Step(20);
        run.Release(Key.F);
        run.Step(5);
        Assert.False(lever.IsPullerAtTheRight);
        Assert.False(wall2.ActiveSelf);
        Assert.Equal("lever-left", SpriteName(run, "Lever"));
        // Two flips have not raised HitPuller again. It belongs to entering the bounds, so the
        // count reaches 2 only when the player leaves and comes back below.
        Assert.Single(run.Events, EngineEventType.HitPuller);

        // Leaving stops the arrow; a release outside does nothing.
        run.StandAt(2.5f);
        Assert.False(arrow.IsAnimating);
        Assert.Equal("lever-hint-none", SpriteName(run, "LeverHint"));
        run.Tap(Key.F);
        Assert.False(lever.IsPullerAtTheRight);

        run.StandAt(5.5f);
        Assert.Equal(2, run.Events.FindAll(e => e == EngineEventType.HitPuller).Count);
    }

    [Fact]
    public void A_release_while_pushing_a_box_does_not_flip_the_lever()
    {
        using var run = LevelRun.ObjectsOnly(LeverLevel);
        var lever = run.Find("Lever").GetComponent<PullOpenController>()!;
        var push = run.Player.FindAbility<CharacterPush>()!;
        // The box is against the block in column 7 and cannot move on, so the player keeps pushing
        // without leaving the lever's bounds.
        run.StandAt(5.5f);
        run.Hold(Key.Right);
        run.Hold(Key.F);
        run.Step(10);
        Assert.True(push.IsPushing);
        // Shows that the lever is within reach, so it is the push, not the distance, that stops
        // the flip.
        Assert.True(lever.HasCharacterEnterBound);

        // Right stays held, so the player is still pushing when F comes up.
        run.Release(Key.F);
        run.Step(3);
        Assert.False(lever.IsPullerAtTheRight);
        Assert.True(run.Find("Wall1").ActiveSelf);
    }

    [Fact]
    public void A_respawn_puts_the_lever_back_left_without_running_its_actions_and_the_next_flip_goes_right()
    {
        using var run = LevelRun.ObjectsOnly(LeverLevel);
        var lever = run.Find("Lever").GetComponent<PullOpenController>()!;
        var (wall1, wall2) = (run.Find("Wall1"), run.Find("Wall2"));
        run.StandAt(5.5f);
        run.Tap(Key.F);
        Assert.True(lever.IsPullerAtTheRight);

        run.Player.Kill();
        run.Step(120);
        Assert.Contains(EngineEventType.Respawn, run.Events);
        Assert.False(lever.IsPullerAtTheRight);
        Assert.Equal("lever-left", SpriteName(run, "Lever"));
        // The walls stay as the flip to the right left them although the lever now shows left;
        // running the left side's actions would have hidden Wall2.
        Assert.False(wall1.ActiveSelf);
        Assert.True(wall2.ActiveSelf);

        run.StandAt(5.5f);
        run.Tap(Key.F);
        Assert.True(lever.IsPullerAtTheRight);
    }

    [Fact]
    public void A_player_character_not_tagged_player_arms_the_lever_without_its_arrow_or_hint_event()
    {
        using var run = LevelRun.ObjectsOnly(LeverLevel);
        var lever = run.Find("Lever").GetComponent<PullOpenController>()!;
        // The tag is changed before the player reaches the lever, so the whole entry happens
        // without it.
        run.Player.GameObject.Tag = "Untagged";
        run.StandAt(5.5f);
        Assert.True(lever.HasCharacterEnterBound);
        Assert.False(run.Find("LeverHint").GetComponent<ChangeSpriteAnimation>()!.IsAnimating);
        Assert.DoesNotContain(EngineEventType.HitPuller, run.Events);
        run.Tap(Key.F);
        Assert.True(lever.IsPullerAtTheRight);
    }

    [Fact]
    public void Controlled_moves_set_the_side_from_outside_without_running_actions()
    {
        using var run = LevelRun.ObjectsOnly(LeverLevel);
        var lever = run.Find("Lever").GetComponent<PullOpenController>()!;
        var rightRuns = 0;
        // This counter joins the lever's own right-hand actions and must stay at 0, though the
        // lever is moved right twice.
        lever._pullToRightEvent.Add(() => rightRuns++);
        run.Step();

        lever.ControlledToTheRight();
        run.Step();
        Assert.True(lever.IsPullerAtTheRight);
        Assert.Equal("lever-right", SpriteName(run, "Lever"));
        // Several moves between two steps: the last one decides the side.
        lever.ControlledToTheRight();
        lever.ControlledToTheLeft();
        run.Step();
        Assert.False(lever.IsPullerAtTheRight);
        Assert.Equal(0, rightRuns);
        Assert.True(run.Find("Wall1").ActiveSelf);
    }

    /// <summary>
    /// Case matters, so "Red" does not open "red", but the space after "red " in the level text
    /// does not count.
    /// </summary>
    [Theory]
    [InlineData("red", "red", true)]
    [InlineData("Red", "red", false)]
    [InlineData("red ", "red", true)]
    [InlineData("blue", "red", false)]
    public void A_key_zone_opens_only_for_the_exact_code_and_one_key_opens_every_zone_of_its_code(string keyCode, string zoneCode, bool opens)
    {
        using var run = LevelRun.ObjectsOnly($"""
            name: Keys
            k1: {keyCode}
            k2: {keyCode}
            K1: {zoneCode} Wall1
            K2: {zoneCode} Wall2
            ---
            #...........#
            #.Pkk.K.K.12#
            #############
            """);
        var (wall1, wall2) = (run.Find("Wall1"), run.Find("Wall2"));
        // x = 4 is the border between columns 3 and 4, where the two keys lie, so the player takes
        // both. They share a code and give one entry in CollectedKeys.
        run.StandAt(4f);
        Assert.Single(run.Player.CollectedKeys);
        Assert.False(Engine.Objects.World.IsAlive(run.World.Find("Key")));

        // 6.5 and 8.5 are the middles of the two zones' cells. Using both in turn shows that the
        // first zone does not use up the key.
        run.StandAt(6.5f);
        run.Tap(Key.E);
        run.StandAt(8.5f);
        run.Tap(Key.E);
        Assert.Equal(!opens, wall1.ActiveSelf);
        Assert.Equal(!opens, wall2.ActiveSelf);
    }
}
