/*
 * Tests how a scene opens and closes stacked popups, each with an optional fader panel behind it.
 * Every test builds popups under one shared area, opens them through the scene and steps the world
 * frame by frame, reading alpha values, sibling order and the recorded open and close events. The
 * panel is found by its place just before the popup among the area's children, so sibling order
 * matters throughout. Fades follow game time, and one lasts fifteen steps here, so tests that need
 * a finished fade step a little further than that.
 */
using BaseProject;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.UI;

public sealed class BaseSceneTests : IDisposable
{
    private readonly UIWorld _ui = new();
    private readonly BaseScene _scene;
    private readonly GameObject _area;
    /// <summary>
    /// Returns the clicks counted so far by a button that lies under the popups, which shows
    /// whether a press got through.
    /// </summary>
    private readonly Func<int> _behindClicks;
    private readonly List<int> _closeCounts = new();
    private int _opens;

    public BaseSceneTests()
    {
        _area = _ui.Element("Area", 0, 0, 1280, 720);
        _behindClicks = _ui.CountingButton("Behind", _area.Transform);
        _scene = _ui.World.CreateObject("Screen").AddComponent<BaseScene>();
        EventManager.AddListener(GameEventType.OpenPopUp, () => _opens++);
        // The number sent with the event is kept in order, so tests can check both how many closes
        // were reported and the count each one carried.
        EventManager.AddListener<int>(GameEventType.ClosePopUp, n => _closeCounts.Add(n));
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(false, true, 156f / 256f)]
    [InlineData(true, true, 216f / 256f)]
    [InlineData(false, false, 156f / 256f)]
    public void A_panel_rises_towards_half_over_a_quarter_second_then_steps_to_its_final_alpha(bool darker, bool catchPresses, float final)
    {
        var popup = StackPopup("A");

        _scene.OpenPopup<PopUp>(true, catchPresses, darker, popup);

        var panel = PanelOf(popup);
        Assert.Equal(1, _opens);
        Assert.Equal(["Behind", "FaderPanel", "A"], Children());
        Assert.Equal(0f, panel.Color.A);
        // Steps 1 to 14 climb in a straight line, so step 3 gives 0.5 * 3 / 15 = 0.1 and step 14
        // about 0.467. The fifteenth step does not land on 0.5 but jumps to the final alpha,
        // 156/256 = 0.609 or 216/256 = 0.844.
        for (var frame = 1; frame < 15; frame++)
        {
            _ui.World.Step();
            Assert.Equal(0.5f * frame / 15f, panel.Color.A, 1e-4f);
        }
        _ui.World.Step();
        Assert.Equal(final, panel.Color.A, 1e-6f);
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha);

        // A press beside the popup lands on the panel, or passes through it to what lies behind.
        _ui.Click(50, 50);
        // The popup covers x 440 to 840 and y 210 to 510, so (50, 50) misses it but is still
        // inside the area. The third case has the same alpha as the first, so catching presses
        // does not depend on how dark the panel is.
        Assert.Equal(catchPresses ? 0 : 1, _behindClicks!());
    }

    [Fact]
    public void Without_a_fade_no_panel_is_made_and_the_popup_is_still_shown_and_pushed()
    {
        var popup = StackPopup("A");

        _scene.OpenPopup<PopUp>(false, true, false, popup);

        Assert.Equal(["Behind", "A"], Children());
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(_scene.NoPopUpOpened());
    }

    [Fact]
    public void Closing_a_popup_reports_the_count_before_the_close_and_its_panel_fades_out_and_goes()
    {
        var popup = StackPopup("A");
        _scene.OpenPopup<PopUp>(true, true, false, popup);
        _ui.World.Step(20);
        var panel = PanelOf(popup);

        popup.GetComponent<PopUp>()!.Close();

        Assert.Equal([1], _closeCounts);
        Assert.True(_scene.NoPopUpOpened());
        Assert.Equal(0f, popup.GetComponent<CanvasGroup>()!.Alpha);
        var start = panel.Color.A;
        // The panel fades from the alpha it had when closed: from 0.609, step 5 gives 0.609 * 10 /
        // 15 = 0.406. It is still alive after step 14 and destroyed on step 15.
        for (var frame = 1; frame < 15; frame++)
        {
            _ui.World.Step();
            Assert.Equal(start * (1f - frame / 15f), panel.Color.A, 1e-4f);
        }
        Assert.True(panel.GameObject.IsAlive);
        _ui.World.Step();
        Assert.False(panel.GameObject.IsAlive);
    }

    [Fact]
    public void Closing_a_popup_without_a_panel_takes_the_newest_panel_of_the_popup_below()
    {
        var a = StackPopup("A");
        var b = StackPopup("B");
        _scene.OpenPopup<PopUp>(true, true, false, a);
        _scene.OpenPopup<PopUp>(false, true, false, b);
        _ui.World.Step(20);
        var panel = PanelOf(a);

        // B is on top but was opened without a fade, so closing it takes A's panel. A itself stays
        // shown and open, now with no panel behind it.
        _scene.CloseTopmostPopup();
        _ui.World.Step(16);

        Assert.Equal([2], _closeCounts);
        Assert.False(panel.GameObject.IsAlive);
        Assert.Equal(1f, a.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, b.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(_scene.NoPopUpOpened());
    }

    [Fact]
    public void A_popup_raises_its_open_event_once_shown_and_its_close_event_before_hiding_and_opens_again()
    {
        var popup = StackPopup("A");
        var component = popup.GetComponent<PopUp>()!;
        var group = popup.GetComponent<CanvasGroup>()!;
        // Storing the alpha beside the name fixes the moment of each event: a close seen at 1 was
        // raised before the popup was hidden.
        var seen = new List<(string, float)>();
        component.OnOpen = new UIEvent();
        component.OnOpen.AddListener(() => seen.Add(("open", group.Alpha)));
        component.OnClose = new UIEvent();
        component.OnClose.AddListener(() => seen.Add(("close", group.Alpha)));

        _scene.OpenPopup<PopUp>(false, true, false, popup);
        component.Close();
        Assert.Equal(0f, group.Alpha);
        _scene.OpenPopup<PopUp>(false, true, false, popup);

        Assert.Equal([("open", 1f), ("close", 1f), ("open", 1f)], seen);
        Assert.Equal(1f, group.Alpha);
        Assert.False(_scene.NoPopUpOpened());
    }

    [Fact]
    public void OnOpened_sees_the_popup_shown_but_not_yet_pushed()
    {
        var popup = StackPopup("A");
        (bool NoneOpen, float Alpha)? seen = null;

        // The type argument picks the component handed to the callback. The callback runs between
        // showing and pushing, so code in it still finds no popup open.
        _scene.OpenPopup<CanvasGroup>(true, true, false, popup, group => seen = (_scene.NoPopUpOpened(), group.Alpha));

        Assert.Equal((true, 1f), seen);
        Assert.False(_scene.NoPopUpOpened());
    }

    [Fact]
    public void At_time_scale_zero_the_panel_holds_and_a_closed_popups_panel_stays_until_time_runs()
    {
        var popup = StackPopup("A");
        _ui.World.Time.TimeScale = 0f;
        _scene.OpenPopup<PopUp>(true, true, false, popup);
        var panel = PanelOf(popup);
        _ui.World.Step(30);
        Assert.Equal(0f, panel.Color.A);

        _ui.World.Time.TimeScale = 1f;
        _ui.World.Step(20);
        _ui.World.Time.TimeScale = 0f;
        popup.GetComponent<PopUp>()!.Close();
        // Sixty steps would be four whole fades if time ran; at scale zero the closed popup's
        // panel keeps its full alpha and stays alive.
        _ui.World.Step(60);
        Assert.True(panel.GameObject.IsAlive);
        Assert.Equal(156f / 256f, panel.Color.A, 1e-6f);

        _ui.World.Time.TimeScale = 1f;
        _ui.World.Step(16);
        Assert.False(panel.GameObject.IsAlive);
    }

    [Theory]
    [InlineData(false, "Close")]
    [InlineData(true, "QuickClose")]
    public void The_closing_trigger_follows_the_quick_close_flag_set_after_init(bool quick, string state)
    {
        var popup = StackPopup("A", quick);
        _scene.OpenPopup<PopUp>(false, true, false, popup);
        _ui.World.Step();
        Assert.Equal("Open", popup.GetComponent<Animator>()!.GetCurrentStateName());

        popup.GetComponent<PopUp>()!.Close();
        _ui.World.Step();

        Assert.Equal(state, popup.GetComponent<Animator>()!.GetCurrentStateName());
    }

    [Fact]
    public void With_nothing_open_closing_the_topmost_does_nothing_and_ClosePopup_reports_zero_and_still_takes_a_panel()
    {
        _scene.CloseTopmostPopup();
        Assert.Empty(_closeCounts);

        // Unlike CloseTopmostPopup, this raises the close event even with nothing open, so
        // listeners must accept a count of 0.
        _scene.ClosePopup();
        Assert.Equal([0], _closeCounts);

        var popup = StackPopup("A");
        _scene.OpenPopup<PopUp>(true, true, false, popup);
        var panel = PanelOf(popup);
        _scene.ClosePopup();
        // The first call closes A and reports 1; this one finds the stack empty and reports 0.
        _scene.ClosePopup();
        _ui.World.Step(16);
        Assert.Equal([0, 1, 0], _closeCounts);
        Assert.False(panel.GameObject.IsAlive);
    }

    [Fact]
    public void An_object_without_a_stack_popup_is_refused_with_an_error()
    {
        var plain = _ui.Element("Plain", 0, 0, 10, 10, _area.Transform);

        _scene.OpenPopup<PopUp>(true, true, false, plain);

        // The refusal comes before any effect: no open event, no push and no panel among the
        // children.
        Assert.Equal(0, _opens);
        Assert.True(_scene.NoPopUpOpened());
        Assert.True(_ui.World.Log.Contains("'Plain' has no PopUp component"));
        Assert.Equal(["Behind", "Plain"], Children());
    }

    /// <summary>
    /// The popup goes under the same area as the Behind button, so opening it can place a panel
    /// between them.
    /// </summary>
    private GameObject StackPopup(string name, bool quickClose = false)
    {
        var obj = _ui.Element(name, 440, 210, 400, 300, _area.Transform);
        obj.AddComponent<Image>();
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<Animator>().Controller = PopupAnimations.StackPopup();
        if (quickClose) obj.AddComponent<QuickClosingPopUp>();
        else obj.AddComponent<PopUp>();
        return obj;
    }

    /// <summary>
    /// Valid only for a popup opened with a fade and not yet closed; otherwise the child before it
    /// is something else, such as the Behind button.
    /// </summary>
    private Image PanelOf(GameObject popup)
    {
        var parent = popup.Transform.Parent!;
        return parent.GetChild(popup.Transform.SiblingIndex - 1).GameObject.GetComponent<Image>()!;
    }

    private List<string> Children()
    {
        var names = new List<string>();
        for (var i = 0; i < _area.Transform.ChildCount; i++) names.Add(_area.Transform.GetChild(i).Name);
        return names;
    }

    private sealed class QuickClosingPopUp : PopUp
    {
        public override void Init(BaseScene parentScene)
        {
            base.Init(parentScene);
            // Set after the base Init has run, so closing must read the flag when it happens for
            // the QuickClose state to be reached.
            _quickClosePopUp = true;
        }
    }
}
