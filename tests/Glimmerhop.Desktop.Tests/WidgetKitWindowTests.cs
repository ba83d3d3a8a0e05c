/*
 * Clicks through the widget kit preview scene in a separate game process and checks where the
 * widgets end up by the colours in one screenshot. Click writes the replay lines for one
 * rectangle, the tests join as many as they need, and Shot runs the game with them and loads the
 * picture. Sample points are offsets from the scene's own rectangles, apart from one fixed corner
 * point.
 */
using Glimmerhop.Game.Previews;
using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Mathematics;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Desktop.Tests;

[Trait("Category", "Window")]
public class WidgetKitWindowTests
{
    [WindowFact]
    public void Clicks_swap_the_sprite_turn_the_wheel_270_degrees_and_page_the_pager()
    {
        // The spin's click lands at frame 16 and the turn starts 0.1 s later; it is over three seconds after that.
        var image = Shot(230, Click(WidgetKitScene.SpriteButton, 5) + Click(WidgetKitScene.SpinButton, 11) + Click(WidgetKitScene.NextArrow, 17));

        var icon = WidgetKitScene.SwappedIcon;
        AssertColor(image, new Vector2(icon.X + icon.Width * 6 / 32, icon.Y + icon.Height / 2), WidgetKitScene.MoonColor, "the moon the sun was swapped for");

        // A quarter turn short of a whole one, counter-clockwise: each quarter shows the colour of the one to its left before.
        var w = WidgetKitScene.Wheel;
        var centre = new Vector2(w.X + w.Width / 2, w.Y + w.Height / 2);
        // Listed counter-clockwise from the upper right, with y pointing down. Turning 270 degrees
        // counter-clockwise looks like 90 clockwise, so the upper right shows entry 1, which began
        // at the upper left, and the lower right wraps round to entry 0.
        Vector2[] quarters = [new(45, -45), new(-45, -45), new(-45, 45), new(45, 45)];
        for (var q = 0; q < 4; q++)
            AssertColor(image, centre + quarters[q], WidgetKitScene.WheelQuarters[(q + 1) % 4], $"wheel quarter {q}");

        var view = WidgetKitScene.PagerView;
        AssertColor(image, new Vector2(view.X + view.Width / 2, view.Y + 12), WidgetKitScene.PageColors[1], "the second page");
        var prev = WidgetKitScene.PrevArrow;
        AssertColor(image, new Vector2(prev.X + prev.Width / 2, prev.Y + 8), WidgetKitScene.ArrowDisc, "the previous arrow, enabled on the second page");
    }

    [WindowFact]
    public void The_star_popup_opens_over_its_dimming_background_with_two_of_three_stars()
    {
        // The button is released at frame 9, which leaves 51 frames for the popup to open.
        var image = Shot(60, Click(WidgetKitScene.StarsButton, 5));

        var p = WidgetKitScene.Popup;
        AssertColor(image, new Vector2(p.X + 20, p.Y + 20), WidgetKitScene.StarsPopupColor, "the popup");
        for (var i = 0; i < 3; i++)
            AssertColor(image, new Vector2(p.X + 135 + i * 95, p.Y + 130), i < 2 ? WidgetKitScene.StarOn : WidgetKitScene.StarOff, $"star {i + 1}");
        // The background: (10, 10, 10) at 0.6 over the gallery.
        var b = WidgetKitScene.Background;
        var dim = 0.6f * 10f / 255f;
        // The gallery keeps 0.4 of its colour and gains 0.6 * 10 / 255, about 0.024, in each
        // channel.
        AssertColor(image, new Vector2(1260, 12), new Rgba(b.R * 0.4f + dim, b.G * 0.4f + dim, b.B * 0.4f + dim), "the dimmed gallery");
    }

    /// <summary>
    /// A click spans four frames, from pointer move to release, so starts at 5, 11 and 17 do not
    /// overlap. The blank last line leaves a newline at the end of the text; without it, joined
    /// clicks would run together on one line.
    /// </summary>
    private static string Click(RectF rect, int frame) => $"""
        {frame} pointer {rect.X + rect.Width / 2} {rect.Y + rect.Height / 2}
        {frame + 2} down mouse Primary
        {frame + 4} up mouse Primary

        """;

    private static Texture Shot(int frame, string replay)
    {
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, "widget-kit.png");
        var file = Path.Combine(temp.Path, "widget-kit.replay");
        File.WriteAllText(file, replay);

        // The frame limit lies five past the captured frame, so the run cannot end before the
        // picture is due.
        var (code, output) = GameProcess.Run(null, "--scene", WidgetKitScene.Name, "--frames", (frame + 5).ToString(), "--at-frame", frame.ToString(),
            "--screenshot", shot, "--replay", file, "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(code == 0, output);
        return ImageFile.Load(shot);
    }

    private static void AssertColor(Texture image, Vector2 at, Rgba expected, string what)
    {
        var actual = image.GetPixel((int)at.X, (int)at.Y);
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"{what} at {at}: expected {expected}, got {actual}");
    }
}
