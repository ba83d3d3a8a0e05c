/*
 * Follows a popup from opening to destruction: the copy made from a template, the background
 * placed behind it, taps outside it, the closing fade and the effect of stopped time. The
 * constructor builds a root with a counting button and, over it, the "Popups" container that
 * receives the copies. Tests make a Template, pass it to Opener and call Open, which hands back
 * the newest popup. They then step the world by hand, 60 frames to a second, so the frame counts
 * in the asserts are durations.
 */
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;
using New.UI;

namespace Glimmerhop.Game.Tests.UI;

public sealed class PopupTests : IDisposable
{
    private readonly UIWorld _ui = new();
    private readonly GameObject _popups;
    /// <summary>
    /// Returns how many clicks reached the button behind the popups; it should stay at zero while a
    /// background covers it.
    /// </summary>
    private readonly Func<int> _behindClicks;

    public PopupTests()
    {
        var root = _ui.Element("Root", 0, 0, 1280, 720);
        _behindClicks = _ui.CountingButton("Behind", root.Transform);
        // Created after the "Behind" button under the same root, so it is the later sibling and
        // its popups lie in front of that button.
        _popups = _ui.World.CreateUIObject("Popups", root.Transform);
        _popups.RectTransform!.StretchToParent();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void An_opened_copy_grows_from_nothing_over_a_background_that_fades_in_for_0_4_s()
    {
        var popup = Opener(Template()).Open();

        Assert.Same(_popups.Transform, popup.Transform.Parent);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        var background = popup.Background!;
        Assert.Equal("PopupBackground", background.Name);
        // The background sits directly before its popup among the siblings, so it covers what was
        // there earlier but not the popup itself.
        Assert.Equal(popup.Transform.SiblingIndex - 1, background.Transform.SiblingIndex);
        Assert.Equal(new Vector2(1280, 720), background.RectTransform!.Rect.Size);
        var image = background.GetComponent<Image>()!;
        Assert.Equal(0f, image.RenderOpacity);

        _ui.World.Step(12);
        // 12 frames are 0.2 s, half of the 0.4 s fade, hence 0.5; the next 12 complete it. The
        // scale range reaches 1.1 because the opening animation may overshoot full size.
        Assert.Equal(0.5f, image.RenderOpacity, 1e-4f);
        Assert.InRange(popup.Transform.LocalScale.X, 0.5f, 1.1f);
        _ui.World.Step(12);
        Assert.Equal(1f, image.RenderOpacity);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal(new Vector2(400, 300), popup.GameObject.RectTransform!.Rect.Size);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void A_tap_on_the_background_closes_unless_the_popup_has_an_outside_event_or_stays_open(bool stillOpened, bool withEvent, bool staysOpen)
    {
        var popup = Opener(Template(p =>
        {
            p.stillOpenedWhenTouchOutside = stillOpened;
            if (withEvent) p.touchOutsideEvent = new UIEvent();
        })).Open();
        // 30 frames outlast the 24-frame fade-in and let the opening animation end, so the tap
        // meets a settled popup.
        _ui.World.Step(30);
        // A popup that stays open on outside taps gets a background without a Button, while one
        // with an outside event still has the Button to raise it.
        Assert.Equal(!stillOpened, popup.Background!.GetComponent<Button>() is not null);

        // Near a corner of the 1280×720 root, away from the 400×300 popup, so the tap lands on the
        // background.
        _ui.Click(50, 50);
        _ui.World.Step(40);

        Assert.Equal(staysOpen, popup.GameObject.IsAlive);
        // Holds in all three cases: even a background without a Button must keep the tap from the
        // button behind it.
        Assert.Equal(0, _behindClicks());
    }

    [Fact]
    public void An_outside_event_is_raised_instead_of_closing()
    {
        var raised = 0;
        var popup = Opener(Template(p =>
        {
            p.touchOutsideEvent = new UIEvent();
            p.touchOutsideEvent.AddListener(() => raised++);
        })).Open();
        _ui.World.Step(30);

        _ui.Click(50, 50);

        Assert.Equal(1, raised);
        Assert.True(popup.GameObject.IsAlive);
    }

    [Fact]
    public void Closing_plays_the_close_state_fades_the_background_over_half_a_second_and_destroys_both()
    {
        var popup = Opener(Template()).Open();
        _ui.World.Step(30);
        var background = popup.Background!;
        var image = background.GetComponent<Image>()!;

        popup.Close();

        var animator = popup.GetComponent<Animator>()!;
        Assert.Equal("Close", animator.GetCurrentStateName());
        // Close() takes the first fade step itself: half a second is 30 frames, so alpha is
        // already 1 - 1/30 before the world steps. The 29 frames checked next make up the rest.
        Assert.Equal(1f - 1f / 30f, image.Color.A, 1e-4f);
        AssertFallsEachFrame(image, 29);
        Assert.True(popup.Transform.LocalScale.X < 0.01f);
        // The popup outlives the fade by a moment; it and its background are gone within the next
        // 3 frames.
        Assert.True(popup.GameObject.IsAlive);
        _ui.World.Step(3);
        Assert.False(popup.GameObject.IsAlive);
        Assert.False(background.IsAlive);
    }

    [Fact]
    public void A_second_tap_while_closing_does_not_restart_the_fade()
    {
        var popup = Opener(Template()).Open();
        _ui.World.Step(30);
        var background = popup.Background!;
        var image = background.GetComponent<Image>()!;

        _ui.Click(50, 50);
        _ui.Click(50, 50);
        // These 26 frames and the 3 below end 29 frames after the second tap. A popup is still
        // alive 29 frames after Close(), so a second tap that restarted the closing would leave it
        // alive here.
        AssertFallsEachFrame(image, 26);
        _ui.World.Step(3);

        Assert.False(popup.GameObject.IsAlive);
        Assert.False(background.IsAlive);
    }

    [Fact]
    public void A_popup_not_in_its_open_state_closes_without_the_animation_but_still_fades_and_goes()
    {
        var popup = Opener(Template()).Open();
        var animator = popup.GetComponent<Animator>()!;
        animator.Controller!.BaseLayer.AddState("Idle");
        // Moves the animator out of the open state, so Close() has to skip the "Close" state, yet
        // the popup must still be destroyed on time.
        animator.Play("Idle", 0);
        _ui.World.Step(30);

        popup.Close();
        _ui.World.Step();

        Assert.Equal("Idle", animator.GetCurrentStateName());
        _ui.World.Step(32);
        Assert.False(popup.GameObject.IsAlive);
    }

    [Fact]
    public void At_time_scale_zero_the_background_holds_and_a_closed_popup_waits_for_time_to_run()
    {
        // Set before opening, so neither the fade-in nor the later closing gets any time to
        // advance.
        _ui.World.Time.TimeScale = 0f;
        var popup = Opener(Template()).Open();
        var image = popup.Background!.GetComponent<Image>()!;
        _ui.World.Step(30);
        Assert.Equal(0f, image.RenderOpacity);

        popup.Close();
        _ui.World.Step(60);
        Assert.True(popup.GameObject.IsAlive);
        // The closing fade lowers Color.A, whereas the fade-in is read from RenderOpacity; with no
        // time passing, even the step Close() takes itself is zero.
        Assert.Equal(1f, image.Color.A);

        _ui.World.Time.TimeScale = 1f;
        _ui.World.Step(33);
        Assert.False(popup.GameObject.IsAlive);
    }

    [Fact]
    public void Two_requests_open_two_copies_each_behind_its_own_background_the_second_in_front()
    {
        var opener = Opener(Template());
        var first = opener.Open();
        var second = opener.Open();

        // Sibling order is also front-to-back order, last in front, so the second background
        // covers the first popup as well.
        Assert.Equal([first.Background, first.GameObject, second.Background, second.GameObject], Children(_popups));
    }

    [Fact]
    public void Every_opening_shows_the_one_picture_of_its_colour_instead_of_painting_a_new_one()
    {
        var opener = Opener(Template());
        var first = opener.Open().Background!.GetComponent<Image>()!;
        var second = opener.Open().Background!.GetComponent<Image>()!;

        Assert.Same(first.Sprite, second.Sprite);
        Assert.Same(first.MaterialTexture, second.MaterialTexture);
        // Textures store bytes: 0.75 alpha is 191.
        Assert.Equal(new Glimmerhop.Engine.Mathematics.Rgba32(10, 10, 10, 191), first.MaterialTexture!.Pixels[0]);
    }

    [Fact]
    public void Without_a_popups_container_nothing_is_copied()
    {
        // Destroyed before the opener exists, so the opener finds no container; Open() then
        // returns null, which this test ignores.
        _ui.World.DestroyImmediate(_popups);
        var opener = Opener(Template());

        opener.Open();

        Assert.Null(_ui.World.FindFirst<Popup>());
    }

    /// <summary>
    /// Describes a 400×300 popup with an image and the opening and closing animations. The
    /// configure callback runs last, on the finished Popup component, so a test's settings override
    /// the defaults.
    /// </summary>
    private static Template Template(Action<Popup>? configure = null) => new("Notice", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(400, 300);
        root.AddComponent<Image>();
        root.AddComponent<Animator>().Controller = PopupAnimations.TemplatePopup();
        var popup = root.AddComponent<Popup>();
        configure?.Invoke(popup);
    });

    /// <summary>
    /// Steps the world frame by frame and requires a strict fall in Color.A each time, so a fade
    /// that pauses, restarts or has already reached its end fails at that frame.
    /// </summary>
    private void AssertFallsEachFrame(Image image, int frames)
    {
        var last = image.Color.A;
        for (var frame = 0; frame < frames; frame++)
        {
            _ui.World.Step();
            Assert.True(image.Color.A < last, $"the background's alpha rose or held in frame {frame + 1}");
            last = image.Color.A;
        }
    }

    private TestOpener Opener(Template template)
    {
        var opener = _ui.World.CreateObject("Opener").AddComponent<TestOpener>();
        opener.popupPrefab = template;
        return opener;
    }

    /// <summary>
    /// Lists the children in sibling order; the element type is nullable so it can be compared with
    /// a list holding the nullable Background.
    /// </summary>
    private static List<GameObject?> Children(GameObject parent)
    {
        var list = new List<GameObject?>();
        for (var i = 0; i < parent.Transform.ChildCount; i++) list.Add(parent.Transform.GetChild(i).GameObject);
        return list;
    }

    private sealed class TestOpener : PopupOpener
    {
        /// <summary>
        /// Opens a copy and picks it up as the container's last child, which works because the
        /// background is placed before its popup. Gives null, despite the return type, when the
        /// container is missing or empty or its last child has no Popup.
        /// </summary>
        public Popup Open()
        {
            OpenPopup();
            var last = popupsContainerTransform is { ChildCount: > 0 } c ? c.GetChild(c.ChildCount - 1).GameObject.GetComponent<Popup>() : null;
            return last!;
        }
    }
}
