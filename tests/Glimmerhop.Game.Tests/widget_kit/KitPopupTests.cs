/*
 * Opens and closes kit popups on a test canvas and checks the star colours, the background's place
 * and opacity, and the frame on which popup and background disappear. A test makes a template,
 * which builds a fresh copy through its delegate, hands it to an opener, and then finds the opened
 * copy by searching the world. Opener runs one frame before returning, because the opener looks up
 * its canvas when it starts. At 60 frames a second the background fades in over 24 frames and out
 * over 12, and a closed popup goes 30 frames after Close.
 */
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Tests.UI;
using Glimmerhop.Game.UI;
using New.UI;

namespace Glimmerhop.Game.Tests.WidgetKit;

public sealed class KitPopupTests : IDisposable
{
    private static readonly Rgba Gold = new(1f, 0.8f, 0.1f);
    private static readonly Rgba Grey = new(0.3f, 0.3f, 0.3f);
    /// <summary>
    /// Differs from both Gold and Grey, so a star the opener never coloured can be told from one it
    /// did.
    /// </summary>
    private static readonly Rgba TemplateStar = new(0.5f, 0f, 0.5f);

    private readonly UIWorld _ui = new();
    private readonly Func<int> _behindClicks;

    /// <summary>
    /// The button is put on the canvas before a popup opens, so it lies beneath the background, and
    /// the delegate reads its click count at the time of asking.
    /// </summary>
    public KitPopupTests() => _behindClicks = _ui.CountingButton("Behind", _ui.Canvas.Transform);

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(0, "grey grey grey")]
    [InlineData(1, "gold grey grey")]
    [InlineData(2, "gold gold grey")]
    [InlineData(3, "gold gold gold")]
    [InlineData(5, "template template template")]
    [InlineData(-1, "template template template")]
    public void A_play_popup_opener_colours_the_stars_from_the_left_and_leaves_other_counts_alone(int stars, string expected)
    {
        var opener = Opener<BrandNewPlayPopupOpener>(PlayTemplate());
        opener.starsObtained = stars;

        opener.OpenPopup();

        var popup = _ui.World.FindFirst<BrandNewPlayPopup>()!;
        // The names are joined from left to right, so one string checks both how many stars are
        // gold and which ones. With 2 stars it reads "gold gold grey"; 5 and -1 lie outside 0 to 3
        // and leave the template colour.
        var shown = string.Join(' ', new[] { popup.leftStarImage!, popup.middleStarImage!, popup.rightStarImage! }.Select(Name));
        Assert.Equal(expected, shown);
        Assert.NotNull(popup.Background);
    }

    [Fact]
    public void An_opened_copy_sits_last_on_the_canvas_at_scale_zero_with_its_background_fading_in_directly_behind()
    {
        var popup = Open();

        var canvas = _ui.Canvas.Transform;
        Assert.Same(canvas, popup.Transform.Parent);
        Assert.Equal(canvas.ChildCount - 1, popup.Transform.SiblingIndex);
        // Scale and opacity are read before a frame runs, so these are the values Open itself
        // leaves: nothing is visible yet.
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        var background = popup.Background!;
        Assert.Equal("PopupBackground", background.Name);
        // One index below the popup, so the background is drawn over the rest of the canvas but
        // under the popup.
        Assert.Equal(popup.Transform.SiblingIndex - 1, background.Transform.SiblingIndex);
        Assert.Equal(new Vector2(1280, 720), background.RectTransform!.Rect.Size);
        var image = background.GetComponent<Image>()!;
        Assert.Equal(Rgba.White, image.Color);
        Assert.Equal(new Rgba(10f / 255f, 10f / 255f, 10f / 255f, 0.6f), image.MaterialTexture!.GetPixel(0, 0));
        Assert.Equal(0f, image.RenderOpacity);

        // The fade takes no step within the call, unlike the kit's fader: 12 of 24 frames give
        // exactly 0.5.
        _ui.World.Step(12);
        Assert.Equal(0.5f, image.RenderOpacity, 1e-4f);
        _ui.World.Step(12);
        Assert.Equal(1f, image.RenderOpacity);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);

        // The background takes every press and does nothing with it.
        _ui.Click(50, 50);
        // A close would remove the popup within 30 frames, so being alive after 40 shows that the
        // press did not start one.
        _ui.World.Step(40);
        Assert.Equal(0, _behindClicks());
        Assert.True(popup.GameObject.IsAlive);
    }

    [Fact]
    public void Closing_right_after_opening_fades_from_the_partial_opacity_and_both_go_half_a_second_later()
    {
        var popup = Open();
        // Six of 24 frames give 6 / 24 = 0.25, which leaves the fade-in unfinished when Close is
        // called.
        _ui.World.Step(6);
        var background = popup.Background!;
        var image = background.GetComponent<Image>()!;
        Assert.Equal(0.25f, image.RenderOpacity, 1e-4f);

        popup.Close();

        Assert.Equal("Close", popup.GetComponent<Animator>()!.GetCurrentStateName());
        // Fading out takes 12 frames from whatever opacity it starts at: halfway is 0.25 / 2 =
        // 0.125, with no jump to 1 first.
        _ui.World.Step(6);
        Assert.Equal(0.125f, image.RenderOpacity, 1e-4f);
        _ui.World.Step(6);
        Assert.Equal(0f, image.RenderOpacity);
        // With the 12 frames above this makes 29. Both objects outlast the fade and go together on
        // frame 30.
        _ui.World.Step(17);
        Assert.True(popup.GameObject.IsAlive && background.IsAlive);
        _ui.World.Step();
        Assert.False(popup.GameObject.IsAlive);
        Assert.False(background.IsAlive);
    }

    [Fact]
    public void A_popup_not_in_its_open_state_closes_without_the_animation_but_still_fades_and_goes()
    {
        var popup = Open();
        var animator = popup.GetComponent<Animator>()!;
        // A state besides the popup's own makes Close find the animator somewhere other than open,
        // and the state name must then stay "Idle".
        animator.Controller!.BaseLayer.AddState("Idle");
        animator.Play("Idle", 0);
        _ui.World.Step(30);

        popup.Close();
        _ui.World.Step(12);

        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(0f, popup.Background!.GetComponent<Image>()!.RenderOpacity);
        // The removal keeps its timing without the closing animation: 12 + 18 = 30 frames.
        _ui.World.Step(18);
        Assert.False(popup.GameObject.IsAlive);
    }

    [Fact]
    public void While_game_time_is_stopped_nothing_fades_and_a_closed_popup_waits_for_time_to_run()
    {
        // Stopped before opening, so neither the fade-in nor the later wait gets any time until
        // the scale is put back to 1.
        _ui.World.Time.TimeScale = 0f;
        var popup = Open();
        var image = popup.Background!.GetComponent<Image>()!;
        _ui.World.Step(30);
        Assert.Equal(0f, image.RenderOpacity);

        popup.Close();
        _ui.World.Step(120);
        Assert.True(popup.GameObject.IsAlive);

        _ui.World.Time.TimeScale = 1f;
        // The 120 stopped frames count for nothing, so the full 30 frames are still needed here.
        _ui.World.Step(30);
        Assert.False(popup.GameObject.IsAlive);
        Assert.False(popup.Background.IsAlive);
    }

    [Fact]
    public void Without_a_canvas_an_opener_copies_nothing_and_a_popup_opened_directly_has_no_background_but_still_goes()
    {
        // Renaming the canvas is enough to hide it from the lookup. It has to happen before the
        // opener is made, since Opener already runs the frame in which the lookup takes place.
        _ui.Canvas.GameObject.Name = "Screen";
        var opener = Opener<BrandNewPopupOpener>(Template());

        opener.OpenPopup();
        Assert.Null(_ui.World.FindFirst<BrandNewPopup>());

        // Gets no Animator here, so this also covers closing a popup that has no animation to
        // play.
        var direct = _ui.Element("Direct", 0, 0, 100, 100).AddComponent<BrandNewPopup>();
        direct.Open();
        Assert.Null(direct.Background);
        Assert.Null(_ui.World.Find("PopupBackground"));
        direct.Close();
        _ui.World.Step(30);
        Assert.False(direct.GameObject.IsAlive);
    }

    [Fact]
    public void A_template_without_a_kit_popup_leaves_no_copy_behind()
    {
        var opener = Opener<BrandNewPopupOpener>(new Template("Plain", root => root.AddComponent<Image>()));
        var children = _ui.Canvas.Transform.ChildCount;

        opener.OpenPopup();
        // The count is compared after a frame, so a copy whose removal only takes effect as the
        // frame runs is not counted as left behind.
        _ui.World.Step();

        Assert.Equal(children, _ui.Canvas.Transform.ChildCount);
    }

    private BrandNewPopup Open()
    {
        // The search returns the first popup in the world, so a test that uses this helper should
        // open only one.
        Opener<BrandNewPopupOpener>(Template()).OpenPopup();
        return _ui.World.FindFirst<BrandNewPopup>()!;
    }

    private T Opener<T>(Template template) where T : BrandNewPopupOpener, new()
    {
        var opener = _ui.World.CreateObject("Opener").AddComponent<T>();
        // Set before the frame below, so the opener already has its template when it starts.
        opener.popupPrefab = template;
        // The opener finds the canvas when it starts.
        _ui.World.Step();
        return opener;
    }

    private static Template Template() => new("Notice", root =>
    {
        // Much smaller than the 1280 by 720 screen, so the press at 50, 50 in the test above meets
        // the background and not the popup.
        root.RectTransform!.SizeDelta = new Vector2(400, 300);
        root.AddComponent<Image>();
        root.AddComponent<Animator>().Controller = PopupAnimations.TemplatePopup();
        root.AddComponent<BrandNewPopup>();
    });

    private static Template PlayTemplate() => new("Stars", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(400, 300);
        root.AddComponent<Animator>().Controller = PopupAnimations.TemplatePopup();
        var popup = root.AddComponent<BrandNewPlayPopup>();
        popup.enabledColor = Gold;
        popup.disabledColor = Grey;
        // The stars are made inside the delegate, so each copy's popup refers to its own children.
        popup.leftStarImage = Star(root);
        popup.middleStarImage = Star(root);
        popup.rightStarImage = Star(root);
    });

    private static Image Star(GameObject root)
    {
        var image = root.World.CreateUIObject("Star", root.Transform).AddComponent<Image>();
        image.Color = TemplateStar;
        return image;
    }

    /// <summary>
    /// Compares colours exactly and falls back to the raw colour, so a failed assertion shows what
    /// the star really had.
    /// </summary>
    private static string Name(Image star) =>
        star.Color == Gold ? "gold" : star.Color == Grey ? "grey" : star.Color == TemplateStar ? "template" : star.Color.ToString();
}
