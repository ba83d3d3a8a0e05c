/*
 * Checks the number FillMeter.WindowsFilled gives for a draw list, counted in whole windows. The
 * clear alone counts as 1, and a quad adds the share of the window that its visible part covers.
 * The theory takes one command at a time from a table and puts it in a fresh list, so the excess
 * over 1 belongs to that command. A separate test narrows the camera's viewport to show that it
 * limits world quads.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public class FillMeterTests
{
    // A 100×50 window; the camera's 5 units up and down make 5 pixels a unit.
    private const int Width = 100, Height = 50;

    /// <summary>
    /// With the pivot left at 0, x and y name the top-left corner in screen space and the
    /// bottom-left corner in world space.
    /// </summary>
    private static DrawCommand Quad(DrawSpace space, float x, float y, float w, float h, float px = 0f, float py = 0f) => new()
    {
        Kind = DrawKind.Quad, Space = space, Position = new Vector2(x, y), Size = new Vector2(w, h), Pivot = new Vector2(px, py),
        Color = Rgba.White, FillAmount = 1f,
    };

    /// <summary>
    /// Each row holds a label, a command and the share it adds. Half off the right edge: x runs
    /// from 50 to 150, the window ends at 100, so 50×50 of 5000 pixels remain, 0.5.
    /// </summary>
    public static TheoryData<string, DrawCommand, float> Quads => new()
    {
        { "the whole window", Quad(DrawSpace.Screen, 0, 0, 100, 50), 1f },
        { "half off the right edge", Quad(DrawSpace.Screen, 50, 0, 100, 50), 0.5f },
        { "centred on the top-left corner", Quad(DrawSpace.Screen, 0, 0, 100, 50, 0.5f, 0.5f), 0.25f },
        { "mirrored by a negative size", Quad(DrawSpace.Screen, 100, 50, -50, -50), 0.5f },
        { "clipped to a quarter", Quad(DrawSpace.Screen, 0, 0, 100, 50) with { Clip = new RectF(0, 0, 50, 25) }, 0.25f },
        { "filled to 40% of its width", Quad(DrawSpace.Screen, 0, 0, 100, 50) with { Fill = FillKind.Horizontal, FillAmount = 0.4f }, 0.4f },
        { "see-through", Quad(DrawSpace.Screen, 0, 0, 100, 50) with { Color = Rgba.Clear }, 0f },
        { "a text box", Quad(DrawSpace.Screen, 0, 0, 100, 50) with { Kind = DrawKind.Text, Text = "Hi", FontSize = 10f }, 0f },
        // The origin is the window's middle; 10×5 units are the whole window, its bottom-left pivot at (-10, -5).
        { "the world's whole view", Quad(DrawSpace.World, -10, -5, 20, 10), 1f },
        { "the world's top half, pivot at its bottom", Quad(DrawSpace.World, -10, 0, 20, 5), 0.5f },
        { "the world below the view", Quad(DrawSpace.World, -10, -20, 20, 10), 0f },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_adds_the_part_of_the_window_it_covers_to_the_clear(string what, DrawCommand quad, float expected)
    {
        var list = new DrawList();
        list.Add(quad);
        // The 1 is the clear, and the label is the failure message, so a failing row names itself.
        Assert.True(Math.Abs(FillMeter.WindowsFilled(list, Width, Height) - (1f + expected)) < 1e-4f, what);
    }

    [Fact]
    public void A_world_drawn_in_part_of_the_window_fills_only_that_part()
    {
        // The viewport is given in fractions of the window: 0.5 × 1 adds 0.5 to the clear's 1.
        var list = new DrawList { Camera = RenderSystem.DefaultView with { Viewport = new RectF(0f, 0f, 0.5f, 1f) } };
        // Far wider than the half-window viewport: only the viewport counts.
        list.Add(Quad(DrawSpace.World, -100, -5, 200, 10));
        Assert.Equal(1.5f, FillMeter.WindowsFilled(list, Width, Height), 4);
    }
}
