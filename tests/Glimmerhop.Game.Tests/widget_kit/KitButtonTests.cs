/*
 * Checks the press, release and click behaviour of the kit's animated and tinted buttons, and the
 * order in which its swappers change looks. Tests build a button with AnimatedButton or
 * TintedButton, then drive it through Pointer and Press, which each change the input and step one
 * frame. Every click stores its frame number in _clicks, so a test can check both how many clicks
 * came and when. Colours are read after enough steps for a tint run to end, or partway through
 * where overlapping runs are tested.
 */
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Tests.UI;
using New.UI;

namespace Glimmerhop.Game.Tests.WidgetKit;

public sealed class KitButtonTests : IDisposable
{
    // The button covers canvas (50, 50)–(250, 150).
    private static readonly Vector2 Inside = new(100, 100);
    /// <summary>
    /// Well beyond the button's right edge at 250, so a move between the two points makes the
    /// pointer enter or leave it.
    /// </summary>
    private static readonly Vector2 Outside = new(600, 400);

    private readonly UIWorld _ui = new();
    private readonly List<long> _clicks = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Two_animated_presses_0_05_s_apart_fire_two_triggers_and_click_0_1_s_after_each()
    {
        var button = AnimatedButton(withAnimator: true);
        var animator = button.GetComponent<Animator>()!;
        Pointer(Inside);

        Press(true);
        var first = _ui.World.Time.FrameCount;
        Assert.Equal("Pressed", animator.GetCurrentStateName());
        // Put back to "Idle" by hand, so finding "Pressed" again after the second press proves
        // that a second trigger fired.
        animator.Play("Idle", 0);
        Press(false);
        _ui.World.Step();
        Press(true);
        var second = _ui.World.Time.FrameCount;
        // The release, the spare step and the second press take one frame each: three frames, or
        // 0.05 s at 60 frames a second.
        Assert.Equal(3, second - first);
        Assert.Equal("Pressed", animator.GetCurrentStateName());
        Press(false);
        _ui.World.Step(10);

        // Each click comes six frames, or 0.1 s, after its own press. If the presses land in
        // frames 3 and 6, the clicks land in 9 and 12, so the second press neither cancels nor
        // delays the first click.
        Assert.Equal([first + 6, second + 6], _clicks);
    }

    [Theory]
    [InlineData(false, PointerButton.Primary, true)]
    [InlineData(true, PointerButton.Secondary, false)]
    [InlineData(true, PointerButton.Middle, false)]
    public void An_animated_button_ignores_presses_while_not_interactable_or_of_another_button(bool interactable, PointerButton pointerButton, bool withAnimator)
    {
        var button = AnimatedButton(withAnimator);
        button.interactable = interactable;

        _ui.Click(Inside.X, Inside.Y, pointerButton);
        // Ten steps outlast the six-frame click delay, so a click that was merely late would still
        // be caught.
        _ui.World.Step(10);

        Assert.Empty(_clicks);
        if (withAnimator) Assert.Equal("Idle", button.GetComponent<Animator>()!.GetCurrentStateName());
    }

    [Fact]
    public void An_animated_button_without_an_animator_still_clicks()
    {
        AnimatedButton(withAnimator: false);

        _ui.Click(Inside.X, Inside.Y);
        _ui.World.Step(6);

        Assert.Single(_clicks);
    }

    [Fact]
    public void Tinted_press_out_in_release_darkens_brightens_darkens_brightens_and_clicks_once()
    {
        var (_, images) = TintedButton(extraImages: 2);
        var shades = new List<float>();
        // A tint run takes about 20 steps, so 25 let it finish. The red of the last child image is
        // read, which shows that the tint reaches the children and not just the button's own
        // image.
        void Record() { _ui.World.Step(25); shades.Add(MathF.Round(images[2].Color.R, 4)); }

        Pointer(Inside);
        Press(true);
        Record();
        Pointer(Outside);
        Record();
        Pointer(Inside);
        Record();
        Press(false);
        // The click is already there in the release frame, before the brighten run has played out.
        // The same check after the last Record shows that no second click follows.
        Assert.Single(_clicks);
        Record();

        Assert.Equal([0.6f, 0.8f, 0.6f, 0.8f], shades);
        Assert.Single(_clicks);
        // Every image of the button and its children took the same runs; alpha never moves.
        Assert.All(images, i => Assert.Equal(new Rgba(0.8f, 0.7f, 0.6f, 0.5f), Rounded(i.Color)));
    }

    [Fact]
    public void Tinted_press_inside_and_release_outside_darkens_then_brightens_and_does_not_click()
    {
        var (_, images) = TintedButton(extraImages: 0);

        Pointer(Inside);
        Press(true);
        _ui.World.Step(25);
        Assert.Equal(0.6f, images[0].Color.R, 1e-4f);
        // Leaving the button while it is held already starts the brighten run. The release outside
        // must add neither a click nor a second brighten, so red ends at 0.8 and no higher.
        Pointer(Outside);
        Press(false);
        _ui.World.Step(25);

        Assert.Equal(0.8f, images[0].Color.R, 1e-4f);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_quick_tinted_tap_runs_darken_and_brighten_together_and_ends_where_it_started()
    {
        var (_, images) = TintedButton(extraImages: 0);

        Pointer(Inside);
        Press(true);
        _ui.World.Step(5);
        Press(false);
        _ui.World.Step();
        // Both runs step in every frame now, so the six steps the darken is ahead hold until it ends.
        var during = images[0].Color.R;
        _ui.World.Step(30);

        // Red falls 0.01 a step, and the press frame plus five steps take off 0.06. While both
        // runs play they cancel out and red holds at 0.74; once the darken run ends, the last six
        // brighten steps bring it back to 0.8.
        Assert.Equal(0.8f - 0.06f, during, 1e-3f);
        Assert.Equal(0.8f, images[0].Color.R, 1e-4f);
        Assert.Single(_clicks);
    }

    [Fact]
    public void A_tinted_button_ignores_other_pointer_buttons_entirely()
    {
        var (_, images) = TintedButton(extraImages: 0);

        _ui.Click(Inside.X, Inside.Y, PointerButton.Secondary);
        _ui.World.Step(25);

        Assert.Equal(0.8f, images[0].Color.R, 1e-4f);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Swappers_show_disabled_enabled_disabled_over_three_swaps_from_the_look_they_were_given()
    {
        var obj = _ui.Element("Icon", 0, 0, 20, 20);
        var image = obj.AddComponent<Image>();
        // The given sprite and the blue colour match neither state of the swappers, so the first
        // swap shows that they count as enabled at the start whatever the image looks like.
        var given = Sprite.Create(Texture.Solid(Rgba.White), 1f, "given");
        image.Sprite = given;
        image.Color = Rgba.Blue;
        var colors = obj.AddComponent<BrandNewColorSwapper>();
        colors.enabledColor = Rgba.Green;
        colors.disabledColor = Rgba.Red;
        var sprites = obj.AddComponent<BrandNewSpriteSwapper>();
        sprites.enabledSprite = Sprite.Create(Texture.Solid(Rgba.White), 1f, "on");
        sprites.disabledSprite = Sprite.Create(Texture.Solid(Rgba.White), 1f, "off");

        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            colors.SwapColor();
            sprites.SwapSprite();
            shown.Add($"{(image.Color == Rgba.Red ? "red" : "green")} {image.Sprite!.Name}");
        }

        Assert.Equal(["red off", "green on", "red off"], shown);
    }

    private BrandNewAnimatedButton AnimatedButton(bool withAnimator)
    {
        var obj = _ui.Element("Button", 50, 50, 200, 100);
        obj.AddComponent<Image>();
        // The gallery's press punch: "Idle", and "Pressed" on the trigger.
        if (withAnimator) obj.AddComponent<Animator>().Controller = Previews.WidgetKitArt.ButtonPunch();
        // Added once the image and any animator are in place. The step below lets the button start
        // before a test sends it input.
        var button = obj.AddComponent<BrandNewAnimatedButton>();
        button.onClick.AddListener(() => _clicks.Add(_ui.World.Time.FrameCount));
        _ui.World.Step();
        return button;
    }

    private (BrandNewTintedButton Button, List<Image> Images) TintedButton(int extraImages)
    {
        var obj = _ui.Element("Button", 50, 50, 200, 100);
        var images = new List<Image> { obj.AddComponent<Image>() };
        for (var i = 0; i < extraImages; i++)
            images.Add(_ui.Element("Part", 10 + i * 20, 10, 10, 10, obj.Transform).AddComponent<Image>());
        // The three colour channels differ, so mixing them up would show in the final comparison,
        // and an alpha of 0.5 would reveal a change in either direction.
        foreach (var image in images) image.Color = new Rgba(0.8f, 0.7f, 0.6f, 0.5f);
        var button = obj.AddComponent<BrandNewTintedButton>();
        button.onClick.AddListener(() => _clicks.Add(_ui.World.Time.FrameCount));
        _ui.World.Step();
        return (button, images);
    }

    /// <summary>Moves the pointer to a canvas point; the enter or exit lands in this frame.</summary>
    private void Pointer(Vector2 at)
    {
        // Pointer input counts Y up from the bottom of the screen while canvas points count down
        // from the top, so Y is flipped: on a screen 720 high, a canvas Y of 100 becomes 620.
        _ui.World.Input.Feed.PointerPosition = new Vector2(at.X, _ui.World.Screen.Height - at.Y);
        _ui.World.Step();
    }

    /// <summary>
    /// Each call takes exactly one frame, and the frame counts in the timing tests rely on that.
    /// </summary>
    private void Press(bool down)
    {
        _ui.World.Input.Feed.SetPointerButton(PointerButton.Primary, down);
        _ui.World.Step();
    }

    /// <summary>
    /// Adding up many small tint steps leaves float error, so the channels are rounded to four
    /// places before an exact comparison.
    /// </summary>
    private static Rgba Rounded(Rgba c) => new(MathF.Round(c.R, 4), MathF.Round(c.G, 4), MathF.Round(c.B, 4), MathF.Round(c.A, 4));
}
