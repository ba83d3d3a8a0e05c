using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Desktop.Tests;

/// <summary>Drawing only what changed: which pixels a command can touch, and which parts of the window a frame must draw again.</summary>
public class DamageTrackerTests
{
    private const int Width = 640;
    private const int Height = 360;
    private static readonly CameraView Camera = new(Vector2.Zero, 5f, Rgba.Black);
    private static readonly ITextMetrics TenPixels = new FixedAdvance(10f);

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-75f)]
    public void A_quads_box_holds_every_corner_at_any_turn(float rotation)
    {
        // The pivot lies off the centre, so a box worked out as if the quad turned about its
        // middle would miss some corners.
        var c = Quad(new Vector2(200, 100), new Vector2(80, 40)) with { Rotation = rotation, Pivot = new Vector2(0.3f, 0.8f) };
        var box = Bounds(c);
        var p = QuadPlacement.ForScreen(c);
        foreach (var corner in new[] { p.Origin, p.Origin + p.U, p.Origin + p.T, p.Origin + p.U + p.T })
            Assert.True(box.Contains(corner), $"{corner} outside {box}");
        // The left edge and the width are whole numbers, so the box starts and ends on pixel
        // borders.
        Assert.Equal(MathF.Floor(box.X), box.X);
        Assert.Equal(MathF.Floor(box.Width), box.Width);
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void A_texts_box_holds_its_lines_even_past_a_narrow_box(TextAlign align)
    {
        // 12 characters of 10 px in a 50 px box, not wrapped: the line runs past the box on the side it aligns away from.
        var c = new DrawCommand { Kind = DrawKind.Text, Space = DrawSpace.Screen, Text = "twelve chars\nsecond", FontSize = 16f,
            Position = new Vector2(300, 100), Size = new Vector2(50, 20), Align = align, Color = Rgba.White };
        var box = Bounds(c);
        // The line is 120 px wide in a 50 px box, 70 px too much. Centred text starts half of
        // that, 35 px, left of the box; right-aligned text starts the full 70 px left.
        var shift = align switch { TextAlign.Center => -35f, TextAlign.Right => -70f, _ => 0f };
        Assert.True(box.X <= 300 + shift && box.XMax >= 300 + shift + 120, $"{box}");
        Assert.True(box.Y <= 100 && box.YMax >= 100 + 2 * 16 * DesktopFont.LineSpacing, $"{box}");
    }

    [Fact]
    public void A_clip_or_the_window_edge_cuts_the_box_and_an_unseen_command_has_none()
    {
        // The quad covers 0 to 200 both ways, so the clip lies wholly inside it and is the
        // expected box unchanged.
        var clipped = Quad(new Vector2(100, 100), new Vector2(200, 200)) with { Clip = new RectF(50, 60, 70, 80) };
        Assert.Equal(new RectF(50, 60, 70, 80), Bounds(clipped));
        // The quad reaches from -50 to 50; a margin of one pixel makes that 51, and the window
        // edge cuts the rest at 0.
        Assert.Equal(new RectF(0, 0, 51, 51), Bounds(Quad(new Vector2(0, 0), new Vector2(100, 100))));
        Assert.Equal(default, Bounds(Quad(new Vector2(100, 100), new Vector2(20, 20)) with { Color = Rgba.White.WithAlpha(0f) }));
        Assert.Equal(default, Bounds(Quad(new Vector2(-500, 100), new Vector2(20, 20))));
    }

    [Fact]
    public void The_first_frame_is_drawn_whole_and_an_unchanged_one_not_at_all()
    {
        var tracker = new DamageTracker();
        DrawCommand[] frame = [Quad(new Vector2(100, 100), new Vector2(50, 50)), Quad(new Vector2(400, 200), new Vector2(30, 30))];

        Assert.True(Compare(tracker, frame));
        Assert.False(Compare(tracker, frame));
        Assert.True(tracker.Rects.IsEmpty);
    }

    [Fact]
    public void A_moved_quad_redraws_where_it_was_and_where_it_is()
    {
        var tracker = new DamageTracker();
        var still = Quad(new Vector2(500, 300), new Vector2(40, 40));
        Compare(tracker, [Quad(new Vector2(100, 100), new Vector2(20, 20)), still]);

        // False means a partial redraw: one part around the old place and one around the new,
        // while the quad that stayed is in neither.
        Assert.False(Compare(tracker, [Quad(new Vector2(300, 100), new Vector2(20, 20)), still]));

        var parts = tracker.Rects.ToArray();
        Assert.Equal(2, parts.Length);
        Assert.Contains(parts, r => r.Contains(new Vector2(90, 90)) && r.Contains(new Vector2(110, 110)));
        Assert.Contains(parts, r => r.Contains(new Vector2(290, 90)) && r.Contains(new Vector2(310, 110)));
        Assert.DoesNotContain(parts, r => r.Overlaps(new RectF(480, 280, 40, 40)));
    }

    [Fact]
    public void A_changed_label_a_new_picture_version_and_an_added_command_redraw_their_own_boxes()
    {
        var tracker = new DamageTracker();
        var texture = new Texture(2, 2, "tile");
        var label = new DrawCommand { Kind = DrawKind.Text, Space = DrawSpace.Screen, Text = "Lives 5", FontSize = 20f,
            Position = new Vector2(40, 40), Size = new Vector2(100, 24), Color = Rgba.White };
        var tile = Quad(new Vector2(400, 250), new Vector2(32, 32)) with { Texture = texture };
        Compare(tracker, [label, tile]);

        Assert.False(Compare(tracker, [label with { Text = "Lives 4" }, tile]));
        Assert.True(Single(tracker).Contains(new Vector2(45, 50)));

        texture.Fill(Rgba.White);
        // The command itself stays equal here, so the tracker can notice the new pixels only
        // through the texture's change mark.
        texture.MarkChanged();
        Assert.False(Compare(tracker, [label with { Text = "Lives 4" }, tile]));
        Assert.True(Single(tracker).Contains(new Vector2(400, 250)));

        var popup = Quad(new Vector2(200, 200), new Vector2(60, 60));
        Assert.False(Compare(tracker, [label with { Text = "Lives 4" }, tile, popup]));
        // The popup spans 170 to 230 both ways, and one pixel of margin on each side gives 169 and
        // a size of 62.
        Assert.Equal(new RectF(169, 169, 62, 62), Single(tracker));
    }

    [Fact]
    public void A_resize_a_new_background_a_moved_camera_over_world_commands_or_a_large_change_redraw_everything()
    {
        var tracker = new DamageTracker();
        DrawCommand[] screen = [Quad(new Vector2(100, 100), new Vector2(20, 20))];
        Compare(tracker, screen);
        Assert.True(Compare(tracker, screen, width: 800, height: 600));
        // The size is the one from the call before, so the new background is the only change left
        // to cause a whole redraw.
        Assert.True(Compare(tracker, screen, camera: Camera with { Background = Rgba.White }, width: 800, height: 600));

        var world = new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.World, Size = Vector2.One, Color = Rgba.White };
        // Goes back to the default size and camera; the result is ignored because this call only
        // sets the baseline.
        Compare(tracker, [world]);
        Assert.False(Compare(tracker, [world]));
        Assert.True(Compare(tracker, [world], camera: Camera with { Center = new Vector2(0.5f, 0f) }));

        Compare(tracker, screen);
        // The new quad covers 600 by 300 of 640 by 360 pixels, about 78 percent of the window.
        Assert.True(Compare(tracker, [Quad(new Vector2(320, 180), new Vector2(600, 300))]));
    }

    [Fact]
    public void Many_scattered_changes_are_merged_into_a_few_parts_that_still_cover_them()
    {
        var tracker = new DamageTracker();
        var before = new DrawCommand[20];
        var after = new DrawCommand[20];
        for (var i = 0; i < 20; i++)
        {
            // Five columns and four rows: for i = 7 the column is 2 and the row 1, which gives
            // (320, 110). The gaps are far wider than the 8 px quads, so the changes start out as
            // separate boxes.
            var at = new Vector2(20 + i % 5 * 150, 20 + i / 5 * 90);
            before[i] = Quad(at, new Vector2(8, 8));
            after[i] = Quad(at + new Vector2(2, 0), new Vector2(8, 8));
        }
        Compare(tracker, before);
        Assert.False(Compare(tracker, after));
        Assert.InRange(tracker.Rects.Length, 1, DamageTracker.MaxRects);
        foreach (var c in after)
            Assert.Contains(tracker.Rects.ToArray(), r => r.Contains(c.Position));
    }

    /// <summary>
    /// The middle pivot makes the position the quad's centre, which the expected boxes in the tests
    /// rely on.
    /// </summary>
    private static DrawCommand Quad(Vector2 center, Vector2 size) => new()
    {
        Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = center, Size = size, Pivot = new Vector2(0.5f, 0.5f), Color = Rgba.White,
    };

    private static RectF Bounds(in DrawCommand c) => CommandBounds.Of(c, new ViewTransform(Camera, Width, Height), c.Space == DrawSpace.World, TenPixels, Width, Height);

    /// <summary>
    /// Prepares a frame for the tracker: a drawing order, the boxes in that order and the number of
    /// world commands at its front. Returns the tracker's answer, true for a whole redraw.
    /// </summary>
    private static bool Compare(DamageTracker tracker, DrawCommand[] frame, CameraView? camera = null, int width = Width, int height = Height)
    {
        var view = new ViewTransform(camera ?? Camera, width, height);
        // World commands first, as drawn.
        var order = Enumerable.Range(0, frame.Length).OrderBy(i => frame[i].Space == DrawSpace.World ? 0 : 1).ToArray();
        // Boxes follow the drawing order, not the frame's: bounds[k] belongs to frame[order[k]].
        // OrderBy is stable, so commands of the same space keep their relative order.
        var bounds = order.Select(i => CommandBounds.Of(frame[i], view, frame[i].Space == DrawSpace.World, TenPixels, width, height)).ToArray();
        return tracker.Compare(frame, order, bounds, frame.Count(c => c.Space == DrawSpace.World), camera ?? Camera, width, height);
    }

    /// <summary>
    /// Fails unless there is exactly one part, so a test using it also proves that nothing else is
    /// redrawn.
    /// </summary>
    private static RectF Single(DamageTracker tracker)
    {
        Assert.Equal(1, tracker.Rects.Length);
        return tracker.Rects[0];
    }

    private sealed class FixedAdvance(float advance) : ITextMetrics
    {
        /// <summary>
        /// Ignores the character and the font size, so a line's width is its length times the
        /// advance and can be worked out by hand.
        /// </summary>
        public float Advance(char c, float fontSize) => advance;
    }
}
