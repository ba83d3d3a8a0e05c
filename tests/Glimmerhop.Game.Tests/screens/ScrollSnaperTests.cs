/*
 * Drives a ScrollSnaper through real frames of a UI world and checks where it comes to rest, which
 * page it reports, and what happens to its arrows, dots, snow and click sound. The constructor
 * builds the whole pager by hand and runs Init, so each test starts on page 0. Tests then move it
 * by a simulated drag or a direct call, check the page index and arrows at once, and call Settle
 * before they check the content's resting position. Sounds are counted through the UI world, so a
 * test that expects silence has to allow for clicks still playing.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Tests.UI;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.Screens;

/// <summary>A pager of four 800×400 pages at the canvas's lower-left corner, with one arrow each way, dots and snow.</summary>
public sealed class ScrollSnaperTests : IDisposable
{
    private const float PageWidth = 800f;
    private readonly UIWorld _ui = new();
    private readonly ScrollSnaper _pager;
    private readonly RectTransform _content;
    private readonly AnimatedButton _previous;
    private readonly AnimatedButton _next;
    private readonly GameObject _snow;
    private readonly Transform _dots;

    public ScrollSnaperTests()
    {
        var view = _ui.Element("Pages", 0, 0, PageWidth, 400);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = _ui.World.CreateUIObject("Content", view.Transform);
        content.RectTransform!.StretchToParent();
        scroll.Content = _content = content.RectTransform;
        for (var i = 0; i < 4; i++) _ui.World.CreateUIObject("Page" + i, content.Transform);
        _pager = view.AddComponent<ScrollSnaper>();
        // Both arrows lie outside the 800×400 view, at x 900 and 1000 and y 500, so a drag that
        // starts on the pages never presses one.
        _previous = Arrow("Previous", 900);
        _next = Arrow("Next", 1000);
        _pager._previousPageButtons.Add(_previous);
        _pager._nextPageButtons.Add(_next);
        _snow = _ui.World.CreateUIObject("Snow", _ui.Canvas.Transform);
        _pager._snowParticle = _snow;
        _dots = _ui.World.CreateUIObject("Dots", _ui.Canvas.Transform).Transform;
        for (var k = 0; k < 4; k++)
        {
            var dot = _ui.World.CreateUIObject("Dot" + k, _dots);
            _ui.World.CreateUIObject("Inactive", dot.Transform);
            // The order of the two children matters: CurrentDot reads child 1 as the lit mark.
            _ui.World.CreateUIObject("Current", dot.Transform);
        }
        _pager._pagesIndexPanel = _dots;
        _ui.World.Step();
        // Init comes last because the pages, arrows, snow and dots must already be attached when
        // it lays out the pages and shows the first one.
        _pager.Init();
    }

    public void Dispose() => _ui.Dispose();

    private AnimatedButton Arrow(string name, float x)
    {
        var obj = _ui.Element(name, x, 500, 60, 60);
        obj.AddComponent<Image>();
        return obj.AddComponent<AnimatedButton>();
    }

    /// <summary>
    /// An arrow that is off keeps its object active; only its image is disabled, so that is what
    /// the tests look at.
    /// </summary>
    private static bool Enabled(NormalButton button) => button.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// The content moves left to show a later page, so the offset is negative: page 2 rests at x =
    /// -1600.
    /// </summary>
    private Vector2 PagePosition(int page) => new(-PageWidth * page, 0f);

    /// <summary>Where the snap ends: exactly on the page, still.</summary>
    private void Settle()
    {
        // 70 frames are enough for a snap to finish at normal time scale. A longer snap would fail
        // here, before any position is compared.
        _ui.World.Step(70);
        Assert.False(_pager.IsTransitioning);
    }

    /// <summary>
    /// Single throws when no dot or more than one is lit, so each call also checks that exactly one
    /// dot is current.
    /// </summary>
    private int CurrentDot() => Enumerable.Range(0, 4).Single(k => _dots.GetChild(k).GetChild(1).GameObject.ActiveSelf);

    /// <summary>
    /// Swipes across the middle of the view. Pointer y grows downward, so 720 - 200 is 200 pixels
    /// above the canvas's bottom edge. The press, five equal moves and the release each get a frame
    /// of their own; a dx of -50 moves the pointer 10 pixels left per frame.
    /// </summary>
    private void Drag(float fromX, float dx)
    {
        var feed = _ui.World.Input.Feed;
        feed.PointerPosition = new Vector2(fromX, 720 - 200);
        _ui.World.Step();
        feed.SetPointerButton(PointerButton.Primary, true);
        _ui.World.Step();
        for (var i = 1; i <= 5; i++)
        {
            feed.PointerPosition = new Vector2(fromX + dx * i / 5f, 720 - 200);
            _ui.World.Step();
        }
        feed.SetPointerButton(PointerButton.Primary, false);
        _ui.World.Step();
    }

    [Fact]
    public void Init_lays_the_pages_side_by_side_and_shows_the_starting_page_with_the_previous_arrows_off()
    {
        Assert.Equal(4, _pager.NumberOfPages);
        Assert.Equal(new Vector2(PageWidth * 4, 400), _content.SizeDelta);
        Assert.Equal(PagePosition(0), _content.AnchoredPosition);
        // Inside the content the pages run to the right, so page 3 sits at x = 2400 and shows once
        // the content is at -2400.
        Assert.Equal(new Vector2(PageWidth * 3, 0), ((RectTransform)_content.GetChild(3)).AnchoredPosition);
        Assert.False(Enabled(_previous));
        Assert.True(Enabled(_next));
        Assert.False(_snow.ActiveSelf);
        Assert.Equal(0, CurrentDot());
    }

    [Fact]
    public void A_short_swipe_left_moves_to_the_next_page_with_the_click_and_both_arrows_on()
    {
        Drag(600, -50);

        Assert.Equal(1, _pager.CurrentPageIndex);
        Assert.Equal(1, _ui.SoundsPlaying);
        Assert.True(Enabled(_previous));
        Assert.True(Enabled(_next));
        Assert.Equal(1, CurrentDot());
        Settle();
        Assert.Equal(PagePosition(1), _content.AnchoredPosition);

        Drag(300, 50);
        Assert.Equal(0, _pager.CurrentPageIndex);
    }

    [Theory]
    // A drag of 5 pixels (no swipe), or of more than a page: snap to the nearest page.
    [InlineData(5f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(-820f, 1)]
    public void A_drag_that_is_no_swipe_snaps_to_the_nearest_page(float dx, int expected)
    {
        // With -820 the content ends near x = -820, about 20 pixels from page 1 and 780 from page
        // 2, so it goes back to page 1 rather than on.
        Drag(700, dx);
        Settle();

        Assert.Equal(expected, _pager.CurrentPageIndex);
        Assert.Equal(PagePosition(expected), _content.AnchoredPosition);
    }

    [Fact]
    public void Equally_near_pages_resolve_to_the_lower_one()
    {
        // At x = -1200 pages 1 and 2 are both 400 pixels away and the lower wins. One pixel
        // further, at -1201, the distances are 401 and 399, so page 2 wins.
        _content.AnchoredPosition = new Vector2(-PageWidth * 1.5f, 0f);
        Assert.Equal(1, _pager.GetNearestPage());
        _content.AnchoredPosition = new Vector2(-PageWidth * 1.5f - 1f, 0f);
        Assert.Equal(2, _pager.GetNearestPage());
    }

    [Fact]
    public void The_arrows_stop_at_the_ends_without_a_sound_and_the_snow_shows_only_on_the_fourth_page()
    {
        _pager.GoPreviousPage();
        Assert.Equal(0, _pager.CurrentPageIndex);
        Assert.Equal(0, _ui.SoundsPlaying);
        Assert.False(Enabled(_previous));

        _pager.MoveToPage(3);
        Assert.True(_snow.ActiveSelf);
        Assert.False(Enabled(_next));
        Settle();
        // Past the last page: it stays, silent, with the snow, and the content glides back onto page 3.
        _content.AnchoredPosition = PagePosition(3) + new Vector2(-120f, 0f);
        // The click of the move to page 3 may still be playing, so silence means an unchanged
        // count here, not zero.
        var sounds = _ui.SoundsPlaying;
        _pager.GoNextPage();
        Assert.Equal(3, _pager.CurrentPageIndex);
        Assert.Equal(sounds, _ui.SoundsPlaying);
        Assert.True(_snow.ActiveSelf);
        Assert.False(Enabled(_next));
        Settle();
        Assert.Equal(PagePosition(3), _content.AnchoredPosition);

        _pager.MoveToPage(2);
        Assert.False(_snow.ActiveSelf);
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(9, 3)]
    public void A_page_outside_the_pager_is_brought_into_it_without_a_sound(int asked, int expected)
    {
        _pager.MoveToPage(1);
        Settle();
        _ui.World.Step(120);
        var sounds = _ui.SoundsPlaying;

        _pager.MoveToPage(asked);

        Assert.Equal(expected, _pager.CurrentPageIndex);
        Assert.Equal(sounds, _ui.SoundsPlaying);
        Settle();
        Assert.Equal(PagePosition(expected), _content.AnchoredPosition);
    }

    [Fact]
    public void Moving_to_the_current_page_is_silent_but_puts_the_content_exactly_on_it()
    {
        _pager.MoveToPage(2);
        Settle();
        // Waits until the click of the first move has ended; the check for zero sounds below
        // depends on it.
        _ui.World.Step(120);
        _content.AnchoredPosition = PagePosition(2) + new Vector2(37f, 0f);

        _pager.MoveToPage(2);

        Assert.Equal(0, _ui.SoundsPlaying);
        Settle();
        Assert.Equal(PagePosition(2), _content.AnchoredPosition);
    }

    [Fact]
    public void The_snap_runs_on_game_time_and_waits_while_it_is_stopped()
    {
        _ui.World.Time.TimeScale = 0f;
        _pager.MoveToPage(1);
        // 90 frames is longer than Settle allows a whole snap, so a snap that ignored the time
        // scale would have finished by now.
        _ui.World.Step(90);
        Assert.True(_pager.IsTransitioning);
        Assert.Equal(PagePosition(0), _content.AnchoredPosition);

        _ui.World.Time.TimeScale = 1f;
        Settle();
        Assert.Equal(PagePosition(1), _content.AnchoredPosition);
    }
}
