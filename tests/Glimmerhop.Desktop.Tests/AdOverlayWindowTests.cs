/*
 * Runs the game on the rewarded ad's preview scene, has it save a screenshot, and checks chosen
 * pixels for the close button, progress bar and countdown text.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Game.Previews;
using Runtime.Externals.IAA;

namespace Glimmerhop.Desktop.Tests;

[Trait("Category", "Window")]
public class AdOverlayWindowTests
{
    [WindowFact]
    public void A_rewarded_video_covers_the_window_with_its_countdown_and_close_button()
    {
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, "ad.png");

        // Frame 120 is two seconds in at 60 Hz, and must not exceed --frames or the command line
        // is refused. The temporary data folder avoids the lock on the default one.
        var (code, output) = GameProcess.Run(null, "--scene", RewardedAdPreview.SceneName, "--frames", "130", "--screenshot", shot,
            "--at-frame", "120", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(code == 0, output);
        var image = ImageFile.Load(shot);
        // Grey close button (its face, left of the cross) while the reward is still counting down; the progress bar has begun to fill.
        AssertColor(image, 1200, 56, Rgba.FromBytes(170, 170, 190), "close button");
        AssertColor(image, 262, 434, Rgba.FromBytes(255, 196, 61), "progress bar start");
        AssertColor(image, 1018, 434, Rgba.FromBytes(60, 58, 84), "progress bar end");
        // Counts strongly red pixels among 400 x 33 = 13,200, so the exact glyph shapes do not
        // matter.
        var bright = 0;
        for (var y = 362; y < 395; y++)
            for (var x = 440; x < 840; x++)
                if (image.GetPixel(x, y).R > 0.9f) bright++;
        Assert.True(bright > 300, $"the countdown text should show ({bright} bright pixels)");
    }

    private static void AssertColor(Engine.Rendering.Texture image, int x, int y, Rgba expected, string what)
    {
        var actual = image.GetPixel(x, y);
        // A tolerance of 0.02 is about 5 steps of 255 per channel; alpha is not compared.
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"{what} at ({x}, {y}): expected {expected}, got {actual}");
    }
}
