/*
 * Checks the arithmetic that turns draw commands into shapes and screen positions, without opening
 * a window. FillShape is tested in the unit square with y pointing down, by the area and the edges
 * of the polygon it builds. QuadPlacement and ViewTransform are tested with numbers that can be
 * worked out by hand for a 1280×720 window, where world y points up and screen y points down.
 */
using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Desktop.Tests;

public class GeometryTests
{
    /// <summary>
    /// Amounts outside 0 to 1 are clamped and NaN counts as 0. For the radial 0.6 row, half the
    /// quad is covered at 6 o'clock and 36° more add tan(36°)/8, so 0.5 + 0.0908 = 0.5908.
    /// </summary>
    [Theory]
    [InlineData(FillKind.None, 0f, 1f)]
    [InlineData(FillKind.Horizontal, 0.25f, 0.25f)]
    [InlineData(FillKind.Vertical, 0.4f, 0.4f)]
    // The sweep is by angle, so between the corners the area follows tan: 36° past 12 o'clock covers tan(36°)/8.
    [InlineData(FillKind.Radial360, 0.1f, 0.0908f)]
    [InlineData(FillKind.Radial360, 0.125f, 0.125f)]
    [InlineData(FillKind.Radial360, 0.6f, 0.5908f)]
    [InlineData(FillKind.Radial360, 0.999f, 0.999f)]
    [InlineData(FillKind.Radial360, 1f, 1f)]
    [InlineData(FillKind.Horizontal, 0f, 0f)]
    [InlineData(FillKind.Radial360, -1f, 0f)]
    [InlineData(FillKind.Horizontal, 7f, 1f)]
    [InlineData(FillKind.Horizontal, float.NaN, 0f)]
    public void A_fill_covers_the_part_of_the_quad_its_amount_says(FillKind kind, float amount, float expectedArea)
    {
        // The buffer has room for the largest shape; Build returns how many points it wrote, and
        // those after them mean nothing.
        var points = new Vector2[FillShape.MaxPoints];
        var n = FillShape.Build(kind, amount, points);
        Assert.Equal(expectedArea, Area(points.AsSpan(0, n)), 3);
        foreach (var p in points.AsSpan(0, n)) Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"{p} leaves the quad");
    }

    [Fact]
    public void Fills_grow_from_their_own_edges()
    {
        var points = new Vector2[FillShape.MaxPoints];
        // The count is not kept here: a partial vertical fill is a rectangle, hence the four
        // points read below.
        FillShape.Build(FillKind.Vertical, 0.25f, points);
        // From the bottom up: the top of the shown part is three quarters down the quad.
        Assert.Equal(0.75f, MinY(points.AsSpan(0, 4)), 5);
        Assert.Equal(1f, MaxY(points.AsSpan(0, 4)), 5);

        // A quarter of a clockwise turn from 12 o'clock is the top-right quarter.
        var n = FillShape.Build(FillKind.Radial360, 0.25f, points);
        // The outline touches the top middle at index 1 and ends at the right middle, the place a
        // quarter turn reaches.
        Assert.Equal(new Vector2(0.5f, 0f), points[1]);
        Assert.Equal(new Vector2(1f, 0.5f), points[n - 1]);
    }

    [Fact]
    public void Screen_quads_place_pivot_size_and_rotation()
    {
        var c = new DrawCommand { Position = new Vector2(100, 50), Size = new Vector2(40, 20), Pivot = new Vector2(0.5f, 1f) };
        var p = QuadPlacement.ForScreen(c);
        // The pivot is the bottom middle, so the left edge is 100 - 0.5 × 40 = 80 and the top edge
        // 50 - 20 = 30.
        Assert.Equal(new Vector2(80, 30), p.Place(Vector2.Zero));
        Assert.Equal(new Vector2(120, 50), p.Place(Vector2.One));

        // 90° counter-clockwise as seen: the quad's width now points up the screen.
        var turned = QuadPlacement.ForScreen(c with { Rotation = 90f, Pivot = Vector2.Zero });
        // U is the quad's width edge and T its height edge. Screen y grows downwards, so -40
        // points up.
        AssertNear(new Vector2(0, -40), turned.U);
        AssertNear(new Vector2(20, 0), turned.T);
    }

    [Fact]
    public void World_quads_go_through_the_camera_with_y_up()
    {
        var view = new ViewTransform(new CameraView(new Vector2(10, 0), 5f, default), 1280, 720);
        // 720 px over twice the half-height of 5 gives 72.
        Assert.Equal(72f, view.PixelsPerUnit);
        Assert.Equal(new Vector2(640, 360), view.ToScreen(new Vector2(10, 0)));
        // One unit right and one up: 640 + 72 = 712 and 360 - 72 = 288.
        Assert.Equal(new Vector2(712, 288), view.ToScreen(new Vector2(11, 1)));

        // A one-unit square with its pivot at the bottom-centre, standing on the camera's centre.
        var c = new DrawCommand { Position = new Vector2(10, 0), Size = Vector2.One, Pivot = new Vector2(0.5f, 0f) };
        var p = QuadPlacement.ForWorld(c, view);
        // Place takes (0,0) as the top-left corner in world space too, although the pivot counts
        // from the bottom: 640 - 36 = 604 and 360 - 72 = 288.
        AssertNear(new Vector2(604, 288), p.Place(Vector2.Zero));
        AssertNear(new Vector2(676, 360), p.Place(Vector2.One));

        // Counter-clockwise in the world is counter-clockwise on screen too: the width points up.
        var turned = QuadPlacement.ForWorld(c with { Rotation = 90f }, view);
        AssertNear(new Vector2(0, -72), turned.U);
    }

    [Fact]
    public void A_camera_drawing_in_part_of_the_window_centres_and_clips_the_world_there()
    {
        // The viewport is in fractions of the window: 0.75 × 1280 = 960 px wide, so its centre is
        // at 480. The height stays full, and with it the scale.
        var camera = new CameraView(new Vector2(10, 0), 5f, default) { Viewport = new Glimmerhop.Engine.Mathematics.RectF(0f, 0f, 0.75f, 1f) };
        var view = new ViewTransform(camera, 1280, 720);
        Assert.Equal(72f, view.PixelsPerUnit);
        Assert.Equal(new Vector2(480, 360), view.ToScreen(new Vector2(10, 0)));
        Assert.Equal(new Glimmerhop.Engine.Mathematics.RectF(0, 0, 960, 720), view.Clip);
        // A camera without a viewport of its own gives the default rectangle, not one of the
        // window's size.
        Assert.Equal(default, new ViewTransform(new CameraView(default, 5f, default), 1280, 720).Clip);
    }

    /// <summary>
    /// For results that went through a rotation or scaling, where rounding can spoil exact
    /// equality.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The shoelace formula: cross products of neighbouring points, halved. The modulo joins the
    /// last point to the first, and the absolute value makes the direction of the outline
    /// irrelevant. The unit square sums to 2 and gives 1; no points give 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> poly)
    {
        var sum = 0f;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// Gives float.MaxValue for an empty span, so callers pass at least one point.
    /// </summary>
    private static float MinY(ReadOnlySpan<Vector2> poly)
    {
        var m = float.MaxValue;
        foreach (var p in poly) m = MathF.Min(m, p.Y);
        return m;
    }

    private static float MaxY(ReadOnlySpan<Vector2> poly)
    {
        var m = float.MinValue;
        foreach (var p in poly) m = MathF.Max(m, p.Y);
        return m;
    }
}
