/*
 * Checks how a click or key submit travels through a button to its sound, its delayed onClick
 * action and its block on quick repeats, and how SpriteSwapper exchanges sprites. The button tests
 * build theirs through the Button helper, whose listener writes the current frame number into
 * _actions, so a test can check both how often and when the action ran. Time moves by explicit
 * World.Step calls, with 6 frames standing for 0.1 s. The order of clicks, steps and asserts is
 * therefore part of what is being tested.
 */
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Sound;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UIWorld _ui = new();
    /// <summary>
    /// Frame numbers at which onClick ran, in order. xUnit builds a new instance for each test
    /// case, so the list starts empty.
    /// </summary>
    private readonly List<long> _actions = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(PointerButton.Secondary)]
    [InlineData(PointerButton.Middle)]
    public void Other_pointer_buttons_do_nothing_and_block_nothing(PointerButton other)
    {
        Button<NormalButton>();

        // Had this click started the repeat block, the primary click right after it would be
        // swallowed and the action count would stay at zero.
        _ui.Click(100, 100, other);
        Assert.Equal(0, _ui.SoundsPlaying);
        _ui.Click(100, 100);
        _ui.World.Step(6);

        Assert.Single(_actions);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(8, false)]
    [InlineData(12, true)]
    public void The_click_sounds_at_once_the_action_follows_after_0_1_s_and_presses_within_0_15_s_are_ignored(int framesBetween, bool secondAccepted)
    {
        Button<NormalButton>();

        _ui.Click(100, 100);
        // Read after the click has finished, so the action is due at clickFrame + 6: still absent
        // after 5 steps, present after the sixth.
        var clickFrame = _ui.World.Time.FrameCount;
        Assert.Equal(1, _ui.SoundsPlaying);
        _ui.World.Step(5);
        Assert.Empty(_actions);
        _ui.World.Step();
        Assert.Equal([clickFrame + 6], _actions);

        // The second click's release lands framesBetween frames after the first's.
        _ui.World.Step(framesBetween - 6 - 2);
        // With framesBetween 12, the 6 frames already stepped, 4 more and the 2 kept for this
        // click add up to 12 frames, or 0.2 s, which is past the 0.15 s block. With 8 there is no
        // extra wait, and 8 frames are about 0.133 s, still inside it.
        _ui.Click(100, 100);
        // Longer than the 6-frame delay, so an accepted second click has time to reach _actions
        // before the count.
        _ui.World.Step(10);

        Assert.Equal(secondAccepted ? 2 : 1, _actions.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_button_ignores_clicks_and_hides_its_images_until_enabled(bool screenHiddenMeanwhile)
    {
        var screen = _ui.Element("Screen", 0, 0, 1280, 720);
        var button = Button<NormalButton>(screen.Transform);
        var icon = _ui.Element("Icon", 0, 0, 20, 20, button.Transform).AddComponent<Image>();
        var hidden = _ui.Element("Hidden", 0, 0, 20, 20, button.Transform);
        var hiddenImage = hidden.AddComponent<Image>();
        // An inactive child under the button: its image must keep its Enabled flag when the button
        // is disabled, unlike the active icon's.
        hidden.SetActive(false);

        // Switched while its screen is hidden, it shows switched when the screen comes back.
        if (screenHiddenMeanwhile) screen.SetActive(false);
        button.Disable();
        // Changes nothing when the screen was never hidden, so both cases go on from a visible
        // screen.
        screen.SetActive(true);
        _ui.Click(100, 100);
        _ui.World.Step(10);
        Assert.Empty(_actions);
        Assert.Equal(0, _ui.SoundsPlaying);
        Assert.False(button.GetComponent<Image>()!.Enabled || icon.Enabled);
        Assert.True(hiddenImage.Enabled);

        button.Enable();
        _ui.Click(100, 100);
        _ui.World.Step(6);
        Assert.Single(_actions);
        Assert.True(button.GetComponent<Image>()!.Enabled && icon.Enabled);
    }

    [Fact]
    public void At_time_scale_zero_the_sound_plays_but_the_action_and_the_unblock_wait_for_time()
    {
        Button<NormalButton>();
        _ui.World.Time.TimeScale = 0f;

        _ui.Click(100, 100);
        Assert.Equal(1, _ui.SoundsPlaying);
        _ui.World.Step(60);
        // The block also runs on scaled time: 60 frames after the first click it still holds, so
        // this click must add no second action.
        _ui.Click(100, 100);
        _ui.World.Step(60);
        Assert.Empty(_actions);

        _ui.World.Time.TimeScale = 1f;
        // Six frames of running time complete the first click's delay, however many frames passed
        // while time stood still.
        _ui.World.Step(6);
        Assert.Single(_actions);
    }

    [Fact]
    public void An_animated_button_fires_pressed_at_once_and_acts_0_1_s_later()
    {
        var button = Button<AnimatedButton>(animator: true);
        var animator = button.GetComponent<Animator>()!;

        _ui.Click(100, 100);
        // Checked before any further step, so the trigger must have taken effect by the end of the
        // click, ahead of the action.
        Assert.Equal("Pressed", animator.GetCurrentStateName());
        Assert.Empty(_actions);
        _ui.World.Step(6);

        Assert.Single(_actions);
    }

    [Fact]
    public void An_animated_button_without_an_animator_presses_as_a_plain_one()
    {
        Button<AnimatedButton>();

        _ui.Click(100, 100);
        Assert.Equal(1, _ui.SoundsPlaying);
        _ui.World.Step(6);

        Assert.Single(_actions);
    }

    [Fact]
    public void With_effects_off_a_click_still_acts_but_plays_no_sound()
    {
        Button<NormalButton>();
        GameSoundManager.Of(_ui.World).SetSfx(false);

        _ui.Click(100, 100);
        _ui.World.Step(6);

        Assert.Equal(0, _ui.SoundsPlaying);
        Assert.Single(_actions);
    }

    [Fact]
    public void Submitting_a_selected_button_from_the_keyboard_clicks_it()
    {
        var button = Button<NormalButton>();
        _ui.World.UI.SetSelected(button.GameObject);

        _ui.World.Input.Feed.SetKey(Key.Enter, true);
        _ui.World.Step();
        // The step before this one lets the UI read the key; these six cover the same 0.1 s delay
        // a pointer click has.
        _ui.World.Step(6);

        Assert.Single(_actions);
    }

    [Theory]
    [InlineData("none", "on")]
    [InlineData("on", "off")]
    [InlineData("off", "on")]
    public void Swapping_shows_the_other_sprite_and_neither_becomes_the_enabled_one(string shown, string after)
    {
        var on = Sprite.Create(Texture.Solid(Engine.Mathematics.Rgba.White), 1f, "on");
        var off = Sprite.Create(Texture.Solid(Engine.Mathematics.Rgba.White), 1f, "off");
        var obj = _ui.Element("Icon", 0, 0, 20, 20);
        var image = obj.AddComponent<Image>();
        // "none" falls to the discard arm and leaves the image without a sprite; swapping from
        // there must give the enabled sprite.
        image.Sprite = shown switch { "on" => on, "off" => off, _ => null };
        var swapper = obj.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = on;
        swapper.disabledSprite = off;

        swapper.SwapSprite();

        Assert.Equal(after, image.Sprite!.Name);
        // Puts the swapper in its disabled look whatever the case began with, so the next swap
        // must end on the enabled sprite.
        swapper.SetEnabled(false);
        swapper.SwapSprite();
        Assert.Same(on, image.Sprite);
    }

    /// <summary>
    /// Builds a button that covers the point (100, 100) the tests click. The image and the optional
    /// animator are added before the button component, and the listener reads the frame number when
    /// it is called, not when it is added.
    /// </summary>
    private T Button<T>(Transform? parent = null, bool animator = false) where T : NormalButton, new()
    {
        var obj = _ui.Element("Button", 50, 50, 200, 100, parent);
        obj.AddComponent<Image>();
        if (animator)
        {
            var controller = new AnimatorController("Button");
            controller.AddTrigger("Pressed");
            controller.BaseLayer.AddState("Idle");
            // The any-state transition lets the trigger reach "Pressed" from whichever state is
            // current.
            controller.BaseLayer.AddAnyStateTransition(controller.BaseLayer.AddState("Pressed")).When("Pressed");
            obj.AddComponent<Animator>().Controller = controller;
        }
        var button = obj.AddComponent<T>();
        button.onClick.AddListener(() => _actions.Add(_ui.World.Time.FrameCount));
        return button;
    }
}
