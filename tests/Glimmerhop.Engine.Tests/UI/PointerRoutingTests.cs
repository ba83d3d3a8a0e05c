/*
 * Checks which object receives pointer and navigation input when elements overlap, nest, clip or
 * block each other. Tests place images and buttons in a UIScene, feed it pointer moves, clicks or
 * keys, and read the outcome from click listeners, a PointerLog or a DragLog. Click takes canvas
 * units with Y up, while MoveTo takes window pixels with Y down, so window y 670 is canvas y 50.
 * The overlay cases hold navigation to the same blocking rules as the pointer.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// What is done to the front button, or to the holder above it, before the click.
    /// </summary>
    public enum Cover
    {
        Hits,
        NotATarget,
        GroupLetsThrough,
        GroupNotInteractable,
        Disabled,
        Inactive,
    }

    /// <summary>
    /// A group that is not interactable still blocks: its button ignores the click, and the one
    /// behind does not get it either, hence the empty result.
    /// </summary>
    [Theory]
    [InlineData(Cover.Hits, "Front")]
    [InlineData(Cover.NotATarget, "Back")]
    [InlineData(Cover.GroupLetsThrough, "Back")]
    [InlineData(Cover.GroupNotInteractable, "")]
    [InlineData(Cover.Disabled, "Back")]
    [InlineData(Cover.Inactive, "Back")]
    public void The_topmost_pointer_target_takes_the_click(Cover cover, string clicked)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var back = ui.Image("Back", 0, 0, 200, 200).GameObject.AddComponent<Button>();
        back.OnClick.AddListener(() => log.Add("Back"));
        var holder = ui.Element("Holder", 0, 0, 200, 200);
        var frontImage = ui.Image("Front", 50, 50, 100, 100, holder.Transform);
        var front = frontImage.GameObject.AddComponent<Button>();
        front.OnClick.AddListener(() => log.Add("Front"));
        switch (cover)
        {
            case Cover.NotATarget: frontImage.RaycastTarget = false; break;
            case Cover.GroupLetsThrough: holder.AddComponent<CanvasGroup>().BlocksPointers = false; break;
            case Cover.GroupNotInteractable: holder.AddComponent<CanvasGroup>().Interactable = false; break;
            case Cover.Disabled: frontImage.Enabled = false; break;
            case Cover.Inactive: holder.SetActive(false); break;
        }

        ui.Click(100, 100);
        Assert.Equal(clicked, string.Join(",", log));
        log.Clear();
        // Outside Front but inside Holder, which has no image and so never stands in the way of
        // Back.
        ui.Click(10, 10);
        Assert.Equal("Back", string.Join(",", log));
    }

    [Fact]
    public void A_hit_on_a_child_without_handlers_goes_to_the_nearest_parent_with_one()
    {
        using var ui = new UIScene();
        var clicks = 0;
        var button = ui.Image("Button", 0, 0, 200, 100).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        button.OnClick.AddListener(() => clicks += 10);
        ui.Image("Icon", 10, 10, 50, 50, button.Transform);
        ui.Click(20, 20);
        // 1 + 10 shows that both listeners ran, and each only once.
        Assert.Equal(11, clicks);
    }

    [Fact]
    public void Masks_clip_hits_to_their_rectangle()
    {
        using var ui = new UIScene();
        var view = ui.Element("View", 0, 0, 100, 100);
        view.AddComponent<RectMask>();
        var log = ui.Image("Row", 0, 0, 300, 50, view.Transform).GameObject.AddComponent<PointerLog>();
        ui.Click(50, 20);
        // Inside the 300-wide row but outside the 100-wide mask, so the row gets only an exit.
        ui.Click(250, 20);
        Assert.Equal(new[] { "Row:enter", "Row:down:Primary", "Row:up:Primary", "Row:click:Primary", "Row:exit" }, log.Lines);
        var clip = ui.World.DrawList.Commands[0].Clip;
        // The clip is in window pixels: the mask's top edge is at 720 − 100 = 620.
        Assert.Equal(new Glimmerhop.Engine.Mathematics.RectF(0, 620, 100, 100), clip);
    }

    [Theory]
    [InlineData(PointerButton.Primary, 1)]
    [InlineData(PointerButton.Secondary, 0)]
    [InlineData(PointerButton.Middle, 0)]
    public void Every_button_gets_press_release_and_click_but_buttons_answer_only_the_primary(PointerButton pointerButton, int clicks)
    {
        using var ui = new UIScene();
        var obj = ui.Image("Target", 0, 0, 100, 100).GameObject;
        var log = obj.AddComponent<PointerLog>();
        var count = 0;
        // Shares the object with the log, and both must receive the events; the button then drops
        // clicks that are not primary.
        obj.AddComponent<Button>().OnClick.AddListener(() => count++);
        ui.Click(50, 50, pointerButton);
        Assert.Equal(new[] { "Target:enter", $"Target:down:{pointerButton}", $"Target:up:{pointerButton}", $"Target:click:{pointerButton}" }, log.Lines);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_releases_it_without_a_click()
    {
        using var ui = new UIScene();
        var log = ui.Image("A", 0, 0, 100, 100).GameObject.AddComponent<PointerLog>();
        var other = ui.Image("B", 200, 0, 100, 100).GameObject.AddComponent<PointerLog>();
        other.Lines = log.Lines;
        ui.MoveTo(50, 670);
        ui.Down();
        ui.MoveTo(250, 670);
        ui.Up();
        // The press belongs to A until it is released: A gets the drag and the up while the
        // pointer is over B, and the up comes before the end of the drag.
        Assert.Equal(new[] { "A:enter", "A:down:Primary", "A:exit", "B:enter", "A:begin:Primary", "A:drag:Primary", "A:up:Primary", "A:end:Primary" }, log.Lines);
    }

    [Fact]
    public void Dragging_past_the_threshold_moves_the_press_to_the_drag_target_and_cancels_the_click()
    {
        using var ui = new UIScene();
        var view = ui.Image("View", 0, 0, 400, 200).GameObject;
        var drags = view.AddComponent<DragLog>();
        var clicks = 0;
        var button = ui.Image("Button", 100, 50, 100, 100, view.Transform).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        ui.MoveTo(150, 620);
        ui.Down();
        Assert.True(button.IsPointerDown);
        ui.MoveTo(155, 620); // under the threshold: nothing yet
        Assert.Empty(drags.Lines);
        // 20 pixels from the press is past the threshold. The button gives up its press to the
        // parent that takes drags, and begin and the first drag arrive together at x 170.
        ui.MoveTo(170, 620);
        Assert.False(button.IsPointerDown);
        ui.MoveTo(190, 620);
        ui.Up();
        Assert.Equal(new[] { "begin:170", "drag:170", "drag:190", "end:190" }, drags.Lines);
        // The pointer was released at x 190, still over the button, which ends at 200; the drag
        // alone is what cancelled the click.
        Assert.Equal(0, clicks);

        // A press that stays under the threshold still clicks.
        ui.MoveTo(150, 620);
        ui.Down();
        ui.MoveTo(155, 620);
        ui.Up();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_object_and_its_parents()
    {
        using var ui = new UIScene();
        var outer = ui.Image("Outer", 0, 0, 200, 200).GameObject.AddComponent<PointerLog>();
        var inner = ui.Image("Inner", 0, 0, 50, 50, outer.Transform).GameObject.AddComponent<PointerLog>();
        inner.Lines = outer.Lines;
        ui.MoveTo(10, 710);
        // Over Outer alone: Inner exits, and Outer gets no second enter because it was already
        // counted as hovered through its child.
        ui.MoveTo(100, 620);
        ui.MoveTo(500, 100);
        Assert.Equal(new[] { "Inner:enter", "Outer:enter", "Inner:exit", "Outer:exit" }, outer.Lines);
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state()
    {
        using var ui = new UIScene();
        var image = ui.Image("Button", 0, 0, 100, 100);
        var button = image.GameObject.AddComponent<Button>();
        ui.MoveTo(50, 670);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        ui.Down();
        Assert.Equal(button.Colors.Pressed, image.Tint);
        ui.Up();
        button.Interactable = false;
        // The tint follows the property at once, without a world step in between.
        Assert.Equal(button.Colors.Disabled, image.Tint);
    }

    [Fact]
    public void Navigation_moves_between_buttons_and_submits_only_while_switched_on()
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var left = ui.Image("Left", 100, 500, 100, 50).GameObject.AddComponent<Button>();
        var right = ui.Image("Right", 400, 500, 100, 50).GameObject.AddComponent<Button>();
        var below = ui.Image("Below", 100, 100, 100, 50).GameObject.AddComponent<Button>();
        left.OnClick.AddListener(() => log.Add("Left"));
        right.OnClick.AddListener(() => log.Add("Right"));
        below.OnClick.AddListener(() => log.Add("Below"));
        var input = ui.World.Input.Feed;
        void Tap(Key key) => TapKey(ui, key);

        Tap(Key.Right); // first move selects the top-left control
        Assert.Same(left.GameObject, ui.World.UI.Selected);
        Tap(Key.Right);
        Tap(Key.Enter);
        Tap(Key.Left);
        Tap(Key.Down);
        // The gamepad's South button submits the selected control just as Enter does.
        input.SetGamepadButton(GamepadButton.South, true);
        ui.World.Step();
        input.SetGamepadButton(GamepadButton.South, false);
        ui.World.Step();
        Assert.Equal(new[] { "Right", "Below" }, log);

        ui.World.UI.SendNavigationEvents = false;
        Tap(Key.Up);
        Tap(Key.Enter);
        // With navigation off, Up and Enter neither move the selection nor add a click.
        Assert.Same(below.GameObject, ui.World.UI.Selected);
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// PointerLog is no button, yet handling clicks is enough to be selected. Submitting sends it a
    /// click alone, with no down or up before it.
    /// </summary>
    [Fact]
    public void Anything_clickable_can_be_reached_and_submitted_from_the_keyboard()
    {
        using var ui = new UIScene();
        var log = ui.Image("Plain", 100, 100, 100, 50).GameObject.AddComponent<PointerLog>();
        var hidden = ui.Element("Hidden", 300, 100, 100, 50);
        hidden.AddComponent<CanvasGroup>().Interactable = false;
        ui.Image("Off", 0, 0, 100, 50, hidden.Transform).GameObject.AddComponent<Button>();
        var input = ui.World.Input.Feed;
        // The first Right selects Plain. The second would go to Off, which lies to its right, but
        // its closed group rules it out, so Enter still lands on Plain.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Enter })
        {
            input.SetKey(key, true);
            ui.World.Step();
            input.SetKey(key, false);
            ui.World.Step();
        }
        Assert.Same(log.GameObject, ui.World.UI.Selected);
        Assert.Equal(new[] { "Plain:click:Primary" }, log.Lines);
    }

    /// <summary>
    /// What is laid over the selected button; all but the badge cover the whole canvas.
    /// </summary>
    public enum Overlay
    {
        PopupWithButtons,
        BackgroundOnly,
        BackgroundLetsPointersThrough,
        BackgroundNotATarget,
        CornerBadge,
    }

    [Theory]
    [InlineData(Overlay.PopupWithButtons, "OK", "OK")]
    [InlineData(Overlay.BackgroundOnly, "", "")]
    [InlineData(Overlay.BackgroundLetsPointersThrough, "Top", "Top")]
    [InlineData(Overlay.BackgroundNotATarget, "Top", "Top")]
    [InlineData(Overlay.CornerBadge, "Top", "Top")]
    public void Navigation_and_submit_reach_only_what_an_overlay_leaves_clickable(Overlay overlay, string selected, string submitted)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var top = ui.Image("Top", 100, 600, 100, 50).GameObject.AddComponent<Button>();
        top.OnClick.AddListener(() => log.Add("Top"));
        void Tap(Key key) => TapKey(ui, key);

        // Top must be selected before the overlay appears, as the test is about what becomes of an
        // existing selection.
        Tap(Key.Right);
        Assert.Same(top.GameObject, ui.World.UI.Selected);
        if (overlay == Overlay.CornerBadge)
        {
            // Covers only the top-right 20 × 20 of Top and leaves its middle free, so Top stays
            // selected.
            ui.Image("Badge", 180, 630, 20, 20);
        }
        else
        {
            var background = ui.Image("Dim", 0, 0, 1280, 720);
            if (overlay == Overlay.BackgroundLetsPointersThrough) background.GameObject.AddComponent<CanvasGroup>().BlocksPointers = false;
            if (overlay == Overlay.BackgroundNotATarget) background.RaycastTarget = false;
            if (overlay == Overlay.PopupWithButtons)
            {
                var panel = ui.Image("Panel", 440, 200, 400, 300, background.Transform);
                // The loop variables are new on each pass, so each listener logs its own button's
                // name.
                foreach (var (name, x) in new[] { ("OK", 20f), ("Later", 220f) })
                    ui.Image(name, x, 20, 160, 60, panel.Transform).GameObject.AddComponent<Button>().OnClick.AddListener(() => log.Add(name));
            }
        }
        // This step drops a selection that the overlay now covers; with a popup it passes to OK
        // before any key is pressed, otherwise nothing is left selected.
        ui.World.Step();
        Assert.Equal(selected, ui.World.UI.Selected?.Name ?? "");
        Tap(Key.Enter);
        Tap(Key.Up);
        Tap(Key.Left);
        // Up and Left point from OK towards Top, which must stay out of reach behind the
        // background.
        Assert.Equal(selected, ui.World.UI.Selected?.Name ?? "");
        Assert.Equal(submitted, string.Join(",", log));
    }

    /// <summary>
    /// Holds the key for one step and releases it in the next, so that a later tap of the same key
    /// counts as a new press.
    /// </summary>
    private static void TapKey(UIScene ui, Key key)
    {
        ui.World.Input.Feed.SetKey(key, true);
        ui.World.Step();
        ui.World.Input.Feed.SetKey(key, false);
        ui.World.Step();
    }
}
