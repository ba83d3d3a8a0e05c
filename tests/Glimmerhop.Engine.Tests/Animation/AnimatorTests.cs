/*
 * Checks how an Animator plays an AnimatorController: choosing states by triggers, conditions and
 * exit times, and writing clip values into transforms, sprites and colours. Most tests build a
 * controller, attach it with MakeAnimator, set parameters or call Play, step the world and read
 * back the state or the driven property. The expected numbers rest on two rules: a step is 1/60 s,
 * and the update that enters a state shows its time 0. So n steps from the entering one on bring a
 * state to n - 1 frames.
 */
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Animation;

public class AnimatorTests
{
    // A popup-like controller: "Idle" waits, the trigger "Open" grows it over 0.25 s (15 frames), "Close"
    // shrinks it, and after "Shrink" ends (exit time 1) it goes back to "Idle".
    private static AnimatorController PopupController()
    {
        var c = new AnimatorController("Popup");
        // Parameters must be added before the transitions that name them, since When throws for a
        // name the controller does not know.
        c.AddTrigger("Open");
        c.AddTrigger("Close");
        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle");
        var open = layer.AddState("Open", new AnimationClip("grow", 0.25f).Animate(AnimatedProperties.LocalScale, AnimationCurve.Linear(0f, 0f, 0.25f, 1f)));
        var shrink = layer.AddState("Shrink", new AnimationClip("shrink", 0.25f).Animate(AnimatedProperties.LocalScale, AnimationCurve.Linear(0f, 1f, 0.25f, 0f)));
        idle.AddTransition(open).When("Open");
        open.AddTransition(shrink).When("Close");
        shrink.AddTransition(idle).AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// No step is taken here, so the caller can still set parameters, add components or children
    /// and change the mode before the first update sees them.
    /// </summary>
    private static Animator MakeAnimator(World world, AnimatorController controller, string name = "popup")
    {
        var obj = world.CreateObject(name);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", -468965076)]
    [InlineData("foobar", -1080231576)]
    [InlineData("Open", 1401622761)]
    [InlineData("Passed", 625688505)]
    [InlineData("é", 513665217)]
    [InlineData("🙂", 1470331467)]
    public void Name_hashes_are_32_bit_fnv1a_of_the_utf8_name(string name, int expected)
    {
        // The two methods must agree, because Play takes a hash in place of a state name. The
        // accented letter and the emoji are two and four bytes in UTF-8, so hashing UTF-16
        // characters instead would fail on them.
        Assert.Equal(expected, Animator.StringToHash(name));
        Assert.Equal(expected, AnimatorController.StateHash(name));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it()
    {
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, PopupController());
        world.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        // "Close" has no way out of Idle: it stays set and fires once the popup is open.
        animator.SetTrigger("Close");
        world.Step(3);
        Assert.True(animator.GetBool("Close"));
        animator.SetTrigger("Open");
        world.Step();
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Open"));
        // A state answers to its bare name and to its name with the layer in front.
        Assert.True(info.IsName("Base Layer.Open"));
        // Taking the transition uses the trigger up. The scale of zero below is the first frame of
        // "grow", shown in the same update.
        Assert.False(animator.GetBool("Open"));
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);

        // The waiting "Close" is used on the very next update, though "grow" has only just begun:
        // that transition has no exit time.
        world.Step();
        Assert.Equal("Shrink", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("Close"));

        // Resetting a trigger that is not set does no harm, and one set and reset between two
        // steps is never seen by an update. Had "Open" stayed set, the popup would leave Idle
        // again in the steps below.
        animator.ResetTrigger("Open");
        animator.SetTrigger("Open");
        animator.ResetTrigger("Open");
        // "Shrink" was entered at time 0 by the last step and needs 15 more frames to reach its
        // exit time; the sixteenth is a margin.
        world.Step(16);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        world.Step(5);
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_clip_drives_scale_frame_by_frame_and_holds_its_last_pose()
    {
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, PopupController());
        // A start value that the clip must overwrite: entry 0 of the list has to be 0, not 0.3.
        animator.Transform.LocalScale = new Vector3(0.3f);
        animator.SetTrigger("Open");

        var scales = new List<float>();
        for (var i = 0; i < 18; i++)
        {
            world.Step();
            scales.Add(animator.Transform.LocalScale.X);
        }

        // The transition shows frame 0 of "grow" in the first update, then 1/15 more each frame.
        for (var i = 0; i <= 15; i++) Assert.Equal(i / 15f, scales[i], 4);
        Assert.Equal(1f, scales[17], 4);
        // The time of a clip that does not loop runs on past its end while the pose stays: after
        // 18 steps it stands at 17/15, about 1.13.
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 1f);
        Assert.Equal(1f, animator.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void A_clip_fades_a_ui_image_through_its_colour()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController("Fade");
        controller.BaseLayer.AddState("Out", new AnimationClip("out", 0.25f).Animate(AnimatedProperties.Alpha, AnimationCurve.Linear(0f, 1f, 0.25f, 0f)));
        var obj = world.CreateUIObject("panel");
        var image = obj.AddComponent<Glimmerhop.Engine.UI.Image>();
        obj.AddComponent<Animator>().Controller = controller;

        // The first step shows time 0, so 16 steps are needed to cover the clip's 15 frames. Only
        // alpha is driven, and red must keep its value.
        world.Step(16);

        Assert.Equal(0f, image.Color.A, 4);
        Assert.Equal(1f, image.Color.R, 4);
    }

    [Fact]
    public void Play_switches_within_the_call_and_shows_the_asked_time_next()
    {
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, PopupController());
        world.Step();

        animator.Play("Shrink", 0, 0.4f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Shrink"));
        Assert.Equal(0.4f, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
        // This step shows the asked time without moving it on, and the shrinking scale there is 1
        // - 0.4 = 0.6. Only the step after it adds a frame, 1/15 of the clip.
        world.Step();
        Assert.Equal(0.4f, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
        Assert.Equal(0.6f, animator.Transform.LocalScale.X, 4);
        world.Step();
        Assert.Equal(0.4f + 1f / 15f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        // Without a time, the current state goes on; a hash plays the same as a name.
        animator.Play("Shrink");
        Assert.Equal(0.4f + 1f / 15f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        animator.Play(Animator.StringToHash("Open"), 0, 0f);
        Assert.Equal("Open", animator.GetCurrentStateName());

        // A name that matches no state, or an empty one, leaves the current state playing. The
        // unknown name is also logged.
        animator.Play("NoSuchState", 0, 0f);
        animator.Play("");
        Assert.Equal("Open", animator.GetCurrentStateName());
        Assert.True(world.Log.Contains("no state 'NoSuchState'"));
    }

    [Theory]
    // speed, grounded, state after one frame
    [InlineData(0f, true, "Idle")]
    [InlineData(0.5f, true, "Walk")]
    [InlineData(0.5f, false, "Idle")]
    [InlineData(3f, true, "Run")]
    [InlineData(-3f, true, "Idle")]
    public void Bool_and_float_conditions_pick_the_state(float speed, bool grounded, string expected)
    {
        var c = new AnimatorController("Hero");
        c.AddFloat("Speed");
        c.AddBool("Grounded");
        var idle = c.BaseLayer.AddState("Idle");
        var walk = c.BaseLayer.AddState("Walk");
        var run = c.BaseLayer.AddState("Run");
        // The order of these two transitions decides: at speed 3 both hold, since 3 is above 2 and
        // above 0.1, and the one added first wins. Conditions on one transition must all hold, so
        // a speed of 0.5 off the ground stays in Idle.
        idle.AddTransition(run).WhenGreater("Speed", 2f).When("Grounded");
        idle.AddTransition(walk).WhenGreater("Speed", 0.1f).When("Grounded");
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, c, "hero");

        animator.SetFloat("Speed", speed);
        animator.SetBool("Grounded", grounded);
        world.Step();

        Assert.Equal(expected, animator.GetCurrentStateName());
        Assert.Equal(speed, animator.GetFloat("Speed"));
        Assert.Equal(grounded, animator.GetBool("Grounded"));
    }

    [Fact]
    public void Conditions_on_missing_or_mistyped_parameters_fail_when_the_controller_is_built()
    {
        var c = new AnimatorController("Bad");
        c.AddFloat("Speed");
        var a = c.BaseLayer.AddState("A");
        var b = c.BaseLayer.AddState("B");
        // Each mistake throws at the call that makes it: an unknown parameter, a float used where
        // When needs a bool or trigger, a parameter name taken by another type, and a second state
        // of the same name.
        Assert.Throws<ArgumentException>(() => a.AddTransition(b).When("Missing"));
        Assert.Throws<ArgumentException>(() => a.AddTransition(b).When("Speed"));
        Assert.Throws<ArgumentException>(() => c.AddBool("Speed"));
        Assert.Throws<ArgumentException>(() => c.BaseLayer.AddState("A"));
    }

    [Fact]
    public void A_looping_exit_time_below_one_fires_as_each_loop_passes_it()
    {
        var c = new AnimatorController("Blink");
        c.AddBool("Tired");
        var awake = c.BaseLayer.AddState("Awake", new AnimationClip("look", 0.5f, isLooping: true));
        var asleep = c.BaseLayer.AddState("Asleep");
        // Exit time and condition must hold together. The mark counts only in the update that
        // passes it, so a condition that turns true later waits for the next loop's mark.
        awake.AddTransition(asleep).AtExitTime(0.5f).When("Tired");
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, c, "eye");
        world.Step(20); // normalised 0.63: the 0.5 mark passed while not tired

        animator.SetBool("Tired", true);
        world.Step(24); // normalised 1.43: not yet at 1.5
        Assert.Equal("Awake", animator.GetCurrentStateName());
        // The loop is 30 frames long, so 1.5 is reached 45 frames in. The 47 steps so far bring
        // the clip to 46 frames, just past it.
        world.Step(3);
        Assert.Equal("Asleep", animator.GetCurrentStateName());
    }

    [Fact]
    public void Any_state_transitions_come_first_and_skip_their_own_state()
    {
        var c = new AnimatorController("Button");
        c.AddTrigger("Pressed");
        var normal = c.BaseLayer.AddState("Normal");
        var pressed = c.BaseLayer.AddState("Pressed", new AnimationClip("press", 0.1f));
        c.BaseLayer.AddAnyStateTransition(pressed).When("Pressed");
        pressed.AddTransition(normal).AtExitTime();
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, c, "button");

        animator.SetTrigger("Pressed");
        world.Step();
        Assert.Equal("Pressed", animator.GetCurrentStateName());
        animator.SetTrigger("Pressed");
        // The any-state transition leads to the state already playing, so it is skipped: the
        // trigger stays set and the clip runs on instead of starting over.
        world.Step();
        Assert.True(animator.GetBool("Pressed"));
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 0f);
        // The clip is 6 frames long and one has passed. Five more steps bring it to its end, and
        // the sixth leaves room for the way back through Normal.
        world.Step(6);
        // Back in Normal, where the waiting trigger takes it straight to Pressed again.
        Assert.Equal("Pressed", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("Pressed"));
    }

    [Fact]
    public void Rebind_restores_bound_values_parameters_and_default_states()
    {
        var sprites = new[] { Frame("a"), Frame("b"), Frame("c") };
        var c = new AnimatorController("Star");
        c.AddTrigger("Stunk");
        c.AddFloat("Glow", 0.5f);
        var rest = c.BaseLayer.AddState("Rest");
        // At 10 sprites a second the three frames last 0.3 s, the same as the curve for the child.
        // The last argument names the child object to drive; without it the animator's own object
        // is driven.
        var spin = c.BaseLayer.AddState("Spin", AnimationClip.FromFrames("spin", sprites, 10f)
            .Animate(AnimatedProperties.Alpha, AnimationCurve.Constant(0.25f))
            .Animate(AnimatedProperties.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.3f, 3f), "Shine"));
        rest.AddTransition(spin).When("Stunk");
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, c, "star");
        var renderer = animator.GameObject.AddComponent<SpriteRenderer>();
        var original = Frame("original");
        renderer.Sprite = original;
        // Children may come after the animator; they are found at its first update.
        var shine = world.CreateObject("Shine", animator.Transform);
        shine.Transform.LocalPosition = new Vector3(0f, -1f, 0f);

        animator.SetTrigger("Stunk");
        // No transition reads "Glow"; it is moved off its default of 0.5 so that Rebind has
        // something to put back.
        animator.SetFloat("Glow", 2f);
        world.Step(10); // 0.15 s into "spin"
        // Sprite 1 covers 0.1 to 0.2 s, and the child's height is halfway from 0 to 3.
        Assert.Same(sprites[1], renderer.Sprite);
        Assert.Equal(0.25f, renderer.Color.A);
        Assert.Equal(1.5f, shine.Transform.LocalPosition.Y, 4);

        // Rebind works within the call: the values from before the clip, the parameter defaults
        // and the first state are back with no step taken. The step further down shows that the
        // old trigger does not fire again.
        animator.Rebind();
        Assert.Same(original, renderer.Sprite);
        Assert.Equal(Rgba.White, renderer.Color);
        Assert.Equal(-1f, shine.Transform.LocalPosition.Y);
        Assert.Equal(0.5f, animator.GetFloat("Glow"));
        Assert.False(animator.GetBool("Stunk"));
        Assert.Equal("Rest", animator.GetCurrentStateName());
        world.Step();
        Assert.Equal("Rest", animator.GetCurrentStateName());

        static Sprite Frame(string name) => Sprite.Create(new Texture(4, 4, name));
    }

    [Fact]
    public void Sprite_frames_loop_with_the_clip()
    {
        var frames = new[] { Sprite.Create(new Texture(2, 2, "0")), Sprite.Create(new Texture(2, 2, "1")) };
        var c = new AnimatorController("Walk");
        // No looping flag is passed, yet the clip is expected to repeat: FromFrames makes a
        // looping clip unless told otherwise.
        c.BaseLayer.AddState("Walk", AnimationClip.FromFrames("walk", frames, 6f));
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, c, "walker");
        var renderer = animator.GameObject.AddComponent<SpriteRenderer>();

        var shown = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            world.Step();
            if (i % 5 == 0) shown.Add(renderer.Sprite!.Name);
        }

        // 10 frames per sprite: frames 0, 5 show "0", 10, 15 "1", and so on.
        Assert.Equal(["0", "0", "1", "1", "0", "0", "1", "1"], shown);
    }

    [Fact]
    public void Update_modes_follow_scaled_or_unscaled_time()
    {
        using var world = TestWorld.Create();
        var scaled = MakeAnimator(world, PopupController(), "scaled");
        var unscaled = MakeAnimator(world, PopupController(), "unscaled");
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var fast = MakeAnimator(world, PopupController(), "fast");
        fast.Speed = 2f;
        foreach (var a in new[] { scaled, unscaled, fast }) a.Play("Open", 0, 0f);
        // This step shows the asked time 0, so the frames counted below start from there.
        world.Step();

        world.Time.TimeScale = 0.5f;
        world.Step(6);
        // Six steps at half speed are 3 of the clip's 15 frames, 0.2. Unscaled time counts all 6,
        // 0.4, and a Speed of 2 makes up for the half scale, also 0.4.
        Assert.Equal(0.2f, scaled.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.4f, unscaled.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.4f, fast.GetCurrentStateInfo(0).NormalizedTime, 4);

        world.Time.TimeScale = 0f;
        // With time stopped, only the unscaled animator moves, from 6 to 9 frames, which is 0.6.
        world.Step(3);
        Assert.Equal(0.2f, scaled.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.6f, unscaled.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Re_enabling_starts_over_unless_the_state_is_kept()
    {
        using var world = TestWorld.Create();
        var reset = MakeAnimator(world, PopupController(), "reset");
        var kept = MakeAnimator(world, PopupController(), "kept");
        kept.KeepStateOnDisable = true;
        foreach (var a in new[] { reset, kept }) a.SetTrigger("Open");
        world.Step(3);

        foreach (var a in new[] { reset, kept }) a.GameObject.SetActive(false);
        world.Step(30);
        // The popup was 2 frames in when it was switched off, 2/15, and the 30 steps since must
        // not have moved it.
        Assert.Equal(0.1333f, kept.GetCurrentStateInfo(0).NormalizedTime, 3);
        foreach (var a in new[] { reset, kept }) a.GameObject.SetActive(true);

        // No step comes between switching on and these checks, so the reset happens by then. The
        // scale is back to 1, its value before the clip, not the 2/15 it had reached.
        Assert.Equal("Idle", reset.GetCurrentStateName());
        Assert.Equal(1f, reset.Transform.LocalScale.X);
        Assert.Equal("Open", kept.GetCurrentStateName());
        // Both animators are registered exactly once after switching off and on again, neither
        // lost nor doubled.
        Assert.Equal(0, world.Animation.AnimatorCount - 2);
    }

    [Fact]
    public void Later_layers_win_where_they_drive_the_same_property()
    {
        var c = new AnimatorController("Layered");
        c.BaseLayer.AddState("Base", new AnimationClip("x", 1f).Animate(AnimatedProperties.LocalPositionX, AnimationCurve.Constant(1f))
            .Animate(AnimatedProperties.LocalPositionY, AnimationCurve.Constant(1f)));
        var top = c.AddLayer("Top");
        top.AddState("Over", new AnimationClip("y", 1f).Animate(AnimatedProperties.LocalPositionY, AnimationCurve.Constant(5f)));
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, c, "layered");

        world.Step();

        // The base layer sets x and y to 1, then "Top" overrides y with 5. Nothing drives z, so it
        // stays 0.
        Assert.Equal(new Vector3(1f, 5f, 0f), animator.Transform.LocalPosition);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Top.Over"));
        // There are only layers 0 and 1; asking for one past the end gives an empty info and does
        // not throw.
        Assert.Equal(default, animator.GetCurrentStateInfo(2));
    }

    [Fact]
    public void Unknown_parameters_warn_once_and_read_as_defaults()
    {
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, PopupController());

        Assert.False(animator.HasParameter("Shooting"));
        Assert.True(animator.HasParameter(Animator.StringToHash("Open")));
        animator.SetTrigger("Shooting");
        animator.SetTrigger("Shooting");
        // "Open" exists but is a trigger, so this write must not take effect: reading it as a
        // float gives 0, not 3.
        animator.SetFloat("Open", 3f);

        Assert.False(animator.GetBool("Shooting"));
        Assert.Equal(0f, animator.GetFloat("Open"));
        Assert.Single(world.Log.Recent, l => l.Text.Contains("no parameter 'Shooting'"));
    }

    [Fact]
    public void A_controller_may_grow_after_an_animator_took_it()
    {
        var c = new AnimatorController("Growing");
        using var world = TestWorld.Create();
        var animator = MakeAnimator(world, c, "grower");
        // A controller with no states at all can be stepped; the animator just has nothing to play
        // yet.
        world.Step();

        c.AddBool("Big", defaultValue: true);
        var small = c.BaseLayer.AddState("Small");
        var big = c.BaseLayer.AddState("Big", new AnimationClip("big", 1f).Animate(AnimatedProperties.LocalScale, AnimationCurve.Constant(3f)));
        small.AddTransition(big).When("Big");
        c.AddLayer("Extra").AddState("Extra");

        // New parameters can be read at once with their default, before another step.
        Assert.True(animator.GetBool("Big"));
        // The first state added is where a layer starts, so the animator enters Small and, as
        // "Big" is true by default, moves on to Big. The new layer starts its own first state
        // beside it.
        world.Step(2);
        Assert.Equal("Big", animator.GetCurrentStateName());
        Assert.Equal(3f, animator.Transform.LocalScale.Y);
        Assert.Equal("Extra", animator.GetCurrentStateName(1));
    }
}
