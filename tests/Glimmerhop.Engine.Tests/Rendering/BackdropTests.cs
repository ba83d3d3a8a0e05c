/*
 * Checks when the kept picture of a backdrop has to be drawn again, and which drawing counts as
 * backdrop. BackdropCache remembers the last frame it was asked about, so the order of NeedsRedraw
 * calls matters: each answer compares with the call before. The later tests run a real UI scene
 * and read the backdrop from its draw list after a step, since the step is what fills the list.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.Rendering;

public class BackdropTests
{
    private static readonly Texture Grass = new(2, 2, "grass");

    /// <summary>
    /// Builds a new array on each call, so a result of "no redraw" proves that contents are
    /// compared and not references. Both calls share the one Grass texture.
    /// </summary>
    private static DrawCommand[] Sky() =>
    [
        new() { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Size = new Vector2(1280, 360), Color = Rgba.Blue, FillAmount = 1f },
        new() { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = new Vector2(0, 560), Size = new Vector2(1280, 160), Texture = Grass, Color = Rgba.White, FillAmount = 1f },
    ];

    /// <summary>
    /// Each row changes a single thing against the first frame: 1280 by 720, black background,
    /// plain Sky.
    /// </summary>
    public static TheoryData<string, Func<DrawCommand[]>, int, int, Rgba, bool> Frames => new()
    {
        { "the same again", Sky, 1280, 720, Rgba.Black, false },
        { "a resize", Sky, 800, 600, Rgba.Black, true },
        { "another background", Sky, 1280, 720, Rgba.White, true },
        { "a piece in another colour", () => { var s = Sky(); s[0] = s[0] with { Color = Rgba.Red }; return s; }, 1280, 720, Rgba.Black, true },
        { "a piece moved", () => { var s = Sky(); s[1] = s[1] with { Position = new Vector2(0, 561) }; return s; }, 1280, 720, Rgba.Black, true },
        { "a piece fewer", () => Sky()[..1], 1280, 720, Rgba.Black, true },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_kept_picture_is_drawn_again_exactly_when_the_backdrop_or_the_window_changes(
        string what, Func<DrawCommand[]> next, int width, int height, Rgba background, bool redraw)
    {
        var cache = new BackdropCache();
        Assert.True(cache.NeedsRedraw(Sky(), 1280, 720, Rgba.Black), "the first frame draws it");
        Assert.True(redraw == cache.NeedsRedraw(next(), width, height, background), what);
        // Asking again with an equal frame must give false, which shows that the cache stored the
        // changed frame and did not keep comparing with the first.
        Assert.False(cache.NeedsRedraw(next(), width, height, background), $"{what}, then a steady frame");
    }

    [Fact]
    public void New_pixels_in_a_backdrop_texture_or_a_frame_without_a_backdrop_draw_the_picture_again()
    {
        var cache = new BackdropCache();
        var grass = new Texture(2, 2, "changing grass");
        DrawCommand[] backdrop = [Sky()[1] with { Texture = grass }];
        // Only primes the cache with this backdrop.
        cache.NeedsRedraw(backdrop, 1280, 720, Rgba.Black);
        // The draw command stays equal throughout, so only the texture's own change mark can tell
        // the cache about the new pixels.
        grass.Fill(Rgba.Green);
        grass.MarkChanged();
        Assert.True(cache.NeedsRedraw(backdrop, 1280, 720, Rgba.Black), "new pixels");
        // An empty backdrop needs no drawing but also makes the cache forget its picture, so the
        // same backdrop has to be drawn again on its return.
        Assert.False(cache.NeedsRedraw(default, 1280, 720, Rgba.Black), "no backdrop, nothing to draw");
        Assert.True(cache.NeedsRedraw(backdrop, 1280, 720, Rgba.Black), "the backdrop back after a frame without it");
    }

    [Fact]
    public void The_backdrop_is_the_leading_run_of_backdrop_graphics_and_a_steady_frame_allocates_nothing()
    {
        using var ui = new UIScene();
        ui.Image("Sky", 0, 0, 1280, 720).IsBackdrop = true;
        // Hidden: it draws nothing, so it does not end the run.
        ui.Image("Hidden flag", 0, 0, 10, 10).GameObject.SetActive(false);
        var ground = ui.Image("Ground", 0, 0, 1280, 160);
        ground.IsBackdrop = true;
        ui.Image("Card", 100, 100, 200, 200);
        ui.Image("Late sky", 0, 0, 1280, 720).IsBackdrop = true;
        ui.World.Step();
        // The card ends the run: the late sky after it is drawn as usual.
        var list = ui.World.DrawList;
        Assert.Equal(2, list.Backdrop.Length);
        // The second piece is the ground, not the hidden flag between it and the sky.
        Assert.Equal(new Vector2(1280, 160), list.Backdrop[1].Size);
        // Its steady cost: the picture's copy, then the card and the late sky over it.
        Assert.Equal(1f + 200f * 200f / (1280f * 720f) + 1f, FillMeter.WindowsFilled(list, 1280, 720), 3);

        var cache = new BackdropCache();
        // Primes the cache outside the measurement, so that whatever the first call allocates is
        // not counted. The step after it fills the list anew with equal contents.
        cache.NeedsRedraw(list.Backdrop, 1280, 720, list.Camera.Background);
        ui.World.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var redraw = cache.NeedsRedraw(list.Backdrop, 1280, 720, list.Camera.Background);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(redraw);

        // The ground now ends the run itself, leaving only the sky, although the late sky is still
        // marked.
        ground.IsBackdrop = false;
        ui.World.Step();
        Assert.Equal(1, list.Backdrop.Length);
    }

    [Fact]
    public void A_frame_with_world_drawing_has_no_backdrop()
    {
        using var ui = new UIScene();
        ui.Image("Sky", 0, 0, 1280, 720).IsBackdrop = true;
        var obj = ui.World.CreateObject("Box");
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(Grass, new RectF(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 2f);
        ui.World.Step();
        // The sky is still marked, but a single world sprite in the frame is enough to leave the
        // backdrop empty.
        Assert.Equal(0, ui.World.DrawList.Backdrop.Length);
    }
}
