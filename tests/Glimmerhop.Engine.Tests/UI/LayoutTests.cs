/*
 * Checks where elements end up, from anchors and pivots through canvas scaling to the final draw
 * order. Layout tests set a RectTransform and read CanvasBounds, in canvas units with Y up.
 * Drawing tests step the world and read commands in window pixels with Y down. The reference
 * canvas is 1280 × 720, so a window of that size has a factor of 1 and only the Y flip separates
 * the two systems.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

public class LayoutTests
{
    // Parent: lower-left (100, 50), 400 × 200 canvas units.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 1f, 250f, 130f, 100f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 1f, 110f, 60f, 380f, 180f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 50f, 1f, 440f, 190f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 5f, 0f, 30f, 1f, 100f, 55f, 400f, 30f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 60f, 10f, 1f, 120f, 210f, 60f, 10f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 2f, 200f, 110f, 200f, 80f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 40f, 0.5f, 300f, 150f, 50f, 20f)]
    public void Anchors_pivot_position_size_and_scale_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float scale, float x, float y, float w, float h)
    {
        using var ui = new UIScene();
        var parent = ui.Element("Parent", 100, 50, 400, 200);
        // Made without the Element helper, so that the row's own anchors, pivot and size are what
        // place it.
        var child = ui.World.CreateUIObject("Child", parent.Transform).RectTransform!;
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.LocalScale = new Vector3(scale, scale, 1f);

        // Size is the anchor span times the parent size plus SizeDelta, and scale then works about
        // the pivot. In the second row the span is 400 × 200, less 20 each way: 380 × 180, centred
        // on (300, 150), so it starts at (110, 60).
        AssertRect(new(x, y, w, h), child.CanvasBounds);
    }

    [Fact]
    public void A_change_above_moves_every_element_below_on_the_next_read()
    {
        using var ui = new UIScene();
        var parent = ui.Element("Parent", 100, 50, 400, 200);
        var child = ui.Element("Child", 10, 10, 20, 20, parent.Transform).RectTransform!;
        Assert.Equal(110f, child.CanvasBounds.X);
        // No step follows before the next read, so bounds worked out earlier must not be reused
        // once a parent has moved.
        parent.RectTransform!.AnchoredPosition = new Vector2(300, 50);
        Assert.Equal(310f, child.CanvasBounds.X);
        ui.World.Screen.Resize(2560, 1440);
        // The scale factor follows the new window size only after a step.
        ui.World.Step();
        // The canvas grew in pixels but not in canvas units (factor 2), so nothing moves in canvas units.
        Assert.Equal(2f, ui.Canvas.ScaleFactor);
        Assert.Equal(310f, child.CanvasBounds.X);
    }

    [Fact]
    public void A_turned_element_draws_turned_about_its_pivot_and_is_hit_where_it_shows()
    {
        using var ui = new UIScene();
        var image = ui.Image("Card", 250, 130, 100, 40);
        var rt = image.RectTransform;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The middle of the old rectangle, so the new pivot leaves the card in place and only the
        // turn changes its bounds, from 100 × 40 to 40 × 100.
        rt.AnchoredPosition = new Vector2(300, 150);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertRect(new(280, 100, 40, 100), rt.CanvasBounds);

        // (300, 190) lies on the turned card but above the unturned one, which ends at y 170;
        // (340, 150) is the reverse, as the turned card ends at x 320.
        Assert.Same(image.GameObject, ui.World.UI.HitTest(new Vector2(300, 190)));
        Assert.Null(ui.World.UI.HitTest(new Vector2(340, 150)));
        ui.World.Step();
        var quad = ui.World.DrawList.Commands[0];
        Assert.Equal(90f, quad.Rotation, 3);
        // The command keeps the unturned size and leaves the turning to Rotation; its position is
        // the pivot, at window y 720 − 150 = 570.
        Assert.Equal(new Vector2(300, 570), quad.Position);
        Assert.Equal(new Vector2(100, 40), quad.Size);
    }

    /// <summary>
    /// The blend is made on a logarithmic scale: a 1280 × 1440 window has ratios 1 and 2, and a
    /// match of 0.5 gives √2, about 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0f, 0.5f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0.5f, 1.41421354f)]
    public void The_scale_factor_blends_width_and_height_ratios(int width, int height, float match, float factor)
    {
        using var ui = new UIScene(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        ui.World.Step();
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        var size = ui.Canvas.GameObject.RectTransform!.SizeDelta;
        // The canvas takes whatever size makes it fill the window at that factor.
        Assert.Equal(width / factor, size.X, 2);
        Assert.Equal(height / factor, size.Y, 2);
    }

    /// <summary>
    /// An 800 × 600 window has ratios 0.625 and about 0.833. The smaller one wins, and the canvas
    /// becomes 1280 × 960, taller than the reference rather than leaving bars.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(720, 900, 0.5625f)]
    [InlineData(2560, 1080, 1.5f)]
    public void A_fitting_canvas_scales_by_the_smaller_ratio_and_its_edges_stay_on_the_windows(int width, int height, float factor)
    {
        using var ui = new UIScene(width, height);
        ui.Canvas.ScaleMode = CanvasScaleMode.FitReference;
        var corner = ui.World.CreateUIObject("TopRight", ui.Canvas.Transform).RectTransform!;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100, 50);
        ui.World.Step();
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        var size = ui.Canvas.GameObject.RectTransform!.SizeDelta;
        // The whole reference canvas fits: one side is exactly its length, the other at least.
        Assert.True(size.X >= 1280f - 0.01f && size.Y >= 720f - 0.01f, $"canvas {size}");
        AssertRect(new(size.X - 100, size.Y - 50, 100, 50), corner.CanvasBounds);
    }

    [Fact]
    public void Elements_draw_in_window_pixels_scaled_and_flipped_from_canvas_units()
    {
        using var ui = new UIScene(2560, 1440);
        var image = ui.Image("Panel", 100, 50, 200, 100);
        image.Color = Rgba.Red;
        ui.World.Step();

        var quad = Assert.Single(ui.World.DrawList.Commands.ToArray());
        Assert.Equal(DrawSpace.Screen, quad.Space);
        // Pivot at the lower-left corner: in window pixels that is (200, 1440 − 100), the quad's bottom-left.
        Assert.Equal(new Vector2(200, 1340), quad.Position);
        Assert.Equal(new Vector2(400, 200), quad.Size);
        // The lower-left pivot (0, 0) turns into (0, 1) because window Y grows downwards.
        Assert.Equal(new Vector2(0, 1), quad.Pivot);
        Assert.Equal(Rgba.Red, quad.Color);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_creation_and_children_after_parents_in_sibling_order()
    {
        using var ui = new UIScene();
        var a = ui.Image("A", 0, 0, 10, 10);
        var a1 = ui.Image("A1", 0, 0, 10, 10, a.Transform);
        var b = ui.Image("B", 0, 0, 10, 10);
        var back = ui.World.CreateUIObject("Back").AddComponent<Canvas>();
        back.SortOrder = -1;
        var behind = ui.Image("Behind", 0, 0, 10, 10, back.Transform);
        var nested = ui.World.CreateUIObject("Nested", a.Transform).AddComponent<Canvas>();
        // Takes the nested canvas out of its place under A, so its order of 5 counts among the
        // canvases.
        nested.OverrideSorting = true;
        nested.SortOrder = 5;
        var top = ui.Image("Top", 0, 0, 10, 10, nested.Transform);
        // B was created after A but now comes first among the siblings, so it must draw before A
        // and A's child.
        b.Transform.SetSiblingIndex(0);
        // The red byte serves as a label for each image, read back from the draw list below.
        a.Color = Rgba.FromBytes(1, 0, 0);
        a1.Color = Rgba.FromBytes(2, 0, 0);
        b.Color = Rgba.FromBytes(3, 0, 0);
        behind.Color = Rgba.FromBytes(4, 0, 0);
        top.Color = Rgba.FromBytes(5, 0, 0);
        ui.World.Step();

        var order = ui.World.DrawList.Commands.ToArray().Select(c => Rgba.ToByte(c.Color.R)).ToArray();
        Assert.Equal(new byte[] { 4, 3, 1, 2, 5 }, order);
    }

    /// <summary>
    /// Compares each part to three decimals, since scaling and turning leave small float errors.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
