/*
 * Runs the game in a process of its own on the popup preview scene and judges the popups by the
 * pixels of one screenshot. Each test hands Shot a frame number and, where it needs input, a
 * replay script, then samples the returned picture with AssertColor or CountPink. Several sample
 * points are fixed pixels, so they hold only at the 1280 by 720 size that Shot insists on. The
 * stack popup's area is the left half of the picture and the template popup's the right half.
 */
using Glimmerhop.Game.Previews;
using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Mathematics;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Desktop.Tests;

[Trait("Category", "Window")]
public class PopupWindowTests
{
    /// <summary>
    /// Points beside the popups, where only a dimming layer lies over the area's colour. The second
    /// one is also where the closing test taps.
    /// </summary>
    private static readonly Vector2 BesideStackPopup = new(50, 650);
    private static readonly Vector2 BesideTemplatePopup = new(700, 650);

    [WindowFact]
    public void A_stack_popup_shows_in_front_of_its_dimming_panel_and_a_template_popup_over_its_background()
    {
        var image = Shot("open", 60, replay: null);

        // The panel's black at 156/256 over the left half.
        var dimmed = image.GetPixel((int)BesideStackPopup.X, (int)BesideStackPopup.Y);
        var area = PopupPreviewScene.StackAreaColor;
        // Black at alpha a leaves area * (1 - a), so a is 1 - dimmed / area. This needs an area
        // colour with red and green above zero; the two results are averaged. The target 156/256
        // is about 0.609, so roughly 0.589 to 0.629 passes.
        var panelAlpha = (1f - dimmed.R / area.R + 1f - dimmed.G / area.G) / 2f;
        Assert.True(MathF.Abs(panelAlpha - 156f / 256f) < 0.02f, $"panel alpha {panelAlpha} from {dimmed}");
        AssertColor(image, new Vector2(PopupPreviewScene.StackPopup.X + 20, PopupPreviewScene.StackPopup.Y + 20), PopupPreviewScene.StackPopupColor, "stack popup");

        // The template background: (10, 10, 10) at 0.75 over the right half.
        var blue = PopupPreviewScene.TemplateAreaColor;
        // An ordinary alpha blend: a quarter of the area's colour stays, and 0.75 * 10 / 255,
        // about 0.029, is added to each channel.
        var background = new Rgba(blue.R * 0.25f + 0.75f * 10f / 255f, blue.G * 0.25f + 0.75f * 10f / 255f, blue.B * 0.25f + 0.75f * 10f / 255f, 1f);
        AssertColor(image, BesideTemplatePopup, background, "template popup background");
        var t = PopupPreviewScene.TemplatePopup;
        AssertColor(image, new Vector2(t.X + 20, t.Y + 20), PopupPreviewScene.TemplatePopupColor, "template popup");
        // Grown to its full size, and nowhere else.
        var (inside, outside) = CountPink(image, t);
        // The 0.7 leaves room for pixels of other colours inside the rectangle, yet a popup stuck
        // at 0.8 of its size would cover only 0.64 of it and fail.
        Assert.True(inside > t.Width * t.Height * 0.7f, $"the template popup should fill its rectangle ({inside} pink pixels)");
        // Hits count 4 each, so at most 12 stray samples are let through.
        Assert.True(outside < 50, $"nothing pink outside the template popup ({outside})");
    }

    [WindowFact]
    public void Both_popups_close_from_a_click_their_panel_and_background_fade_away()
    {
        var c = PopupPreviewScene.StackCloseButton;
        // The second click starts only after the first is released at 74. Its own release at 84
        // leaves 46 frames for the fades before the picture at 130.
        var image = Shot("closed", 130, $"""
            # the stack popup's close button, then a tap on the template popup's background
            70 pointer {c.X + c.Width / 2} {c.Y + c.Height / 2}
            72 down mouse Primary
            74 up mouse Primary
            80 pointer {BesideTemplatePopup.X} {BesideTemplatePopup.Y}
            82 down mouse Primary
            84 up mouse Primary
            """);

        AssertColor(image, BesideStackPopup, PopupPreviewScene.StackAreaColor, "left half after the panel faded");
        AssertColor(image, new Vector2(PopupPreviewScene.StackPopup.X + 20, PopupPreviewScene.StackPopup.Y + 20), PopupPreviewScene.StackAreaColor, "where the stack popup was");
        AssertColor(image, BesideTemplatePopup, PopupPreviewScene.TemplateAreaColor, "right half after the background faded");
        Assert.Equal(0, CountPink(image, PopupPreviewScene.TemplatePopup).Inside);
    }

    [WindowFact]
    public void The_fade_button_covers_the_whole_window_with_the_fade_colour_halfway_through()
    {
        var f = PopupPreviewScene.FadeButton;
        // The click lands at frame 74 and acts 0.1 s later; the colour covers everything 1 s after that.
        var image = Shot("fade", 139, $"""
            70 pointer {f.X + f.Width / 2} {f.Y + f.Height / 2}
            72 down mouse Primary
            74 up mouse Primary
            """);

        var s = PopupPreviewScene.StackPopup;
        var t = PopupPreviewScene.TemplatePopup;
        // Takes in both bare halves, both popups, the button itself and two opposite corners, so a
        // fade drawn beneath one of them or stopping short of the edges fails.
        foreach (var at in new[] { BesideStackPopup, BesideTemplatePopup, new Vector2(s.X + 20, s.Y + 20), new Vector2(t.X + 20, t.Y + 20),
                     new Vector2(f.X + 10, f.Y + 10), new Vector2(2, 2), new Vector2(1277, 717) })
            AssertColor(image, at, PopupPreviewScene.FadeColor, "fade colour");
    }

    private static Texture Shot(string name, int frame, string? replay)
    {
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, name + ".png");
        // The run goes on five frames past the captured one, so the limit cannot end it before the
        // screenshot is due. The data directory lies in the test's own temporary folder, which
        // keeps runs apart.
        var args = new List<string> { "--scene", PopupPreviewScene.Name, "--frames", (frame + 5).ToString(), "--screenshot", shot,
            "--at-frame", frame.ToString(), "--data-dir", Path.Combine(temp.Path, "data") };
        if (replay is not null)
        {
            var file = Path.Combine(temp.Path, name + ".replay");
            File.WriteAllText(file, replay);
            args.AddRange(["--replay", file]);
        }

        var (code, output) = GameProcess.Run(null, [.. args]);

        // The game's output becomes the failure message, as its exit code alone would explain
        // little.
        Assert.True(code == 0, output);
        var image = ImageFile.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static (int Inside, int Outside) CountPink(Texture image, RectF popup)
    {
        var pink = PopupPreviewScene.TemplatePopupColor;
        int inside = 0, outside = 0;
        // Looks at every second pixel both ways and counts a hit as 4, so the totals approximate
        // areas in pixels. Starting at 640 keeps the left half out of both counts.
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 640; x < image.Width; x += 2)
            {
                var p = image.GetPixel(x, y);
                if (MathF.Abs(p.R - pink.R) > 0.03f || MathF.Abs(p.G - pink.G) > 0.03f || MathF.Abs(p.B - pink.B) > 0.03f) continue;
                if (x >= popup.X && x < popup.XMax && y >= popup.Y && y < popup.YMax) inside += 4;
                else outside += 4;
            }
        return (inside, outside);
    }

    private static void AssertColor(Texture image, Vector2 at, Rgba expected, string what)
    {
        var actual = image.GetPixel((int)at.X, (int)at.Y);
        // Channels run from 0 to 1, so 0.02 allows about 5 steps of 255. Alpha is not compared.
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"{what} at {at}: expected {expected}, got {actual}");
    }
}
