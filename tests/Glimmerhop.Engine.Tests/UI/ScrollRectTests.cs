/*
 * Exercises a ScrollRect through a real scene: pointer moves, wheel input and world steps go in,
 * and the content's anchored x, the velocity and the draw commands are read back. Build makes a
 * fresh scene for each case, 400 units of view over 1600 of content, so x runs from 0 at the left
 * edge to -1200 at the right. DragLeft plays a whole press, move and release on it. Pointer
 * positions are window pixels; y 620 is the middle of the view, which covers 520 to 720.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Overwrites the velocity on each update, to show that outside code can cancel a glide. View
    /// must be set before the first update, since OnUpdate dereferences it.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public ScrollRect? View { get; set; }

        protected override void OnUpdate() => View!.Velocity = Vector2.Zero;
    }

    // A 400 × 200 view at the canvas's lower-left corner over content four views wide.
    private static (UIScene ui, ScrollRect view, RectTransform content) Build(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var ui = new UIScene();
        var obj = ui.Image("View", 0, 0, 400, 200).GameObject;
        var view = obj.AddComponent<ScrollRect>();
        var content = ui.Element("Content", 0, 0, 1600, 200, obj.Transform).RectTransform!;
        view.Content = content;
        view.Vertical = false;
        view.MovementType = movement;
        return (ui, view, content);
    }

    /// <summary>Drags left and answers the content's x just before the release.</summary>
    private static float DragLeft(UIScene ui, RectTransform content, int frames, float step)
    {
        ui.MoveTo(300, 620);
        ui.Down();
        for (var i = 1; i <= frames; i++) ui.MoveTo(300 - step * i, 620);
        // Read before Up, because the release already lets the content glide further: five moves
        // of 20 give -100 here, and less than that afterwards.
        var x = content.AnchoredPosition.X;
        ui.Up();
        return x;
    }

    [Fact]
    public void A_released_drag_glides_on_slowing_down_until_it_stops()
    {
        var (ui, view, content) = Build();
        using var _ = ui;
        Assert.Equal(-100f, DragLeft(ui, content, 5, 20f), 3); // the content stays under the pointer
        var released = content.AnchoredPosition.X;
        Assert.True(released < -100f);
        Assert.True(view.Velocity.X < -100f);

        var steps = new List<float>();
        var last = released;
        // The 600 frames only bound the loop; it normally ends when the velocity reaches exactly
        // zero, which is asserted below.
        for (var i = 0; i < 600 && view.Velocity != Vector2.Zero; i++)
        {
            ui.World.Step();
            steps.Add(last - content.AnchoredPosition.X);
            last = content.AnchoredPosition.X;
        }
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.All(steps, s => Assert.True(s >= 0f));
        // No step may be longer than the one before it; the small tolerance absorbs float
        // rounding.
        for (var i = 1; i < steps.Count; i++) Assert.True(steps[i] <= steps[i - 1] + 1e-4f);
        Assert.True(content.AnchoredPosition.X < released - 50f);
        Assert.True(content.AnchoredPosition.X >= -1200f);
        ui.World.Step(10);
        Assert.Equal(last, content.AnchoredPosition.X);
    }

    [Fact]
    public void Velocity_held_at_zero_stops_the_glide()
    {
        var (ui, view, content) = Build();
        using var _ = ui;
        ui.World.CreateObject("Holder").AddComponent<Holder>().View = view;
        var released = DragLeft(ui, content, 5, 20f);
        ui.World.Step(30);
        // Compared exactly with the x from before the release, so not even the release frame may
        // move the content.
        Assert.Equal(released, content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, 0f, 0f)]
    [InlineData(ScrollMovement.Elastic, 1f, 99f)]
    [InlineData(ScrollMovement.Unrestricted, 100f, 100f)]
    public void Pulling_past_the_edge_depends_on_the_movement_type(ScrollMovement movement, float min, float max)
    {
        var (ui, view, content) = Build(movement);
        using var _ = ui;
        // Without inertia, only the edge rule can move the content after the release, so the last
        // assertion sees the spring back to 0 and no glide.
        view.Inertia = false;
        ui.MoveTo(100, 620);
        ui.Down();
        for (var i = 1; i <= 5; i++) ui.MoveTo(100 + 20 * i, 620);
        Assert.InRange(content.AnchoredPosition.X, min, max);
        ui.Up();
        ui.World.Step(60);
        Assert.Equal(movement == ScrollMovement.Unrestricted ? 100f : 0f, content.AnchoredPosition.X, 1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -600f)]
    [InlineData(1f, -1200f)]
    public void The_normalized_position_maps_the_hidden_width(float normalized, float x)
    {
        var (ui, view, content) = Build();
        using var _ = ui;
        var seen = new List<Vector2>();
        view.OnValueChanged.AddListener(seen.Add);
        view.HorizontalNormalizedPosition = normalized;
        Assert.Equal(x, content.AnchoredPosition.X, 3);
        Assert.Equal(normalized, view.HorizontalNormalizedPosition, 4);
        // Content starts at 0, so setting 0 changes nothing and raises no event; the other values
        // raise one. The hidden width is 1600 - 400 = 1200, hence -600 at 0.5.
        Assert.Equal(normalized == 0f ? 0 : 1, seen.Count);
    }

    [Fact]
    public void Content_outside_the_view_is_clipped_for_drawing()
    {
        var (ui, _, content) = Build();
        using var __ = ui;
        content.GameObject.AddComponent<Image>();
        ui.World.Step();
        var commands = ui.World.DrawList.Commands.ToArray();
        // The view's own image is drawn first and unclipped; the content's image follows, clipped
        // to the view's rectangle, whose top is 720 - 200 = 520.
        Assert.Equal(default, commands[0].Clip);
        Assert.Equal(new Glimmerhop.Engine.Mathematics.RectF(0, 520, 400, 200), commands[1].Clip);
    }

    [Fact]
    public void The_wheel_scrolls_a_horizontal_view_sideways_and_other_buttons_do_not_drag()
    {
        var (ui, _, content) = Build(ScrollMovement.Clamped);
        using var __ = ui;
        ui.MoveTo(300, 620);
        ui.World.Input.Feed.ScrollDelta = -2f;
        ui.World.Step();
        // With vertical scrolling off the wheel moves x instead: -2 at 20 units a notch gives -40.
        Assert.Equal(-40f, content.AnchoredPosition.X, 3);

        ui.World.Input.Feed.SetPointerButton(Glimmerhop.Engine.Input.PointerButton.Secondary, true);
        ui.World.Step();
        ui.MoveTo(200, 620);
        Assert.Equal(-40f, content.AnchoredPosition.X, 3);
    }
}
