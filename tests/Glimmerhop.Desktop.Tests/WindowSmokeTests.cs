/*
 * Runs the game through GameProcess on a preview scene and judges it by the screenshot it leaves.
 * The test writes a replay file that clicks the button, starts the game with it, then loads the
 * picture and compares single pixels with expected colours. Most positions and colours come from
 * WindowSmokeTestScene, so a probe built from its rectangles moves along when the scene changes.
 * WorldToScreen finds the pixel for a world sprite, and AssertColor does the comparing.
 */
using Glimmerhop.Game.Previews;
using System.Numerics;
using Glimmerhop.Engine.Desktop.Audio;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Mathematics;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Desktop.Tests;

[Trait("Category", "Window")]
public class WindowSmokeTests
{
    [WindowFact]
    public void The_test_scene_draws_and_a_scripted_click_turns_the_button_green()
    {
        using var temp = new TempFolder();
        var replay = Path.Combine(temp.Path, "click.replay");
        var b = WindowSmokeTestScene.Button;
        File.WriteAllText(replay, $"""
            # onto the button, press, release: a click through the real input path
            5 pointer {b.X + b.Width / 2} {b.Y + b.Height / 2}
            10 down mouse Primary
            12 up mouse Primary
            """);
        var shot = Path.Combine(temp.Path, "shots", "smoke.png");

        // The order of frames matters: the button is released at frame 12, the picture is taken at
        // 30 and the run ends at 40, so the new colour has 18 frames to show.
        var (code, output) = GameProcess.Run(null, "--scene", WindowSmokeTestScene.Name, "--replay", replay,
            "--frames", "40", "--screenshot", shot, "--at-frame", "30", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(code == 0, output);
        // CI gives the window a discarding sound device; there the click must have gone through Raylib's audio.
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")?.Contains("asound-null") == true)
        {
            Assert.DoesNotContain(RaylibAudioBackend.NoDeviceWarning, output);
            Assert.DoesNotContain("Audio device failed", output);
        }
        var image = ImageFile.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertColor(image, new Vector2(b.X + 10, b.Y + 10), WindowSmokeTestScene.ButtonClicked, "button after the click");
        AssertColor(image, new Vector2(WindowSmokeTestScene.Panel.X + 10, WindowSmokeTestScene.Panel.YMax - 10), WindowSmokeTestScene.PanelColor, "panel");
        AssertColor(image, new Vector2(700, 40), WindowSmokeTestScene.Background, "camera background");

        // Three quarters swept clockwise from 12 o'clock: only the top-left quarter stays empty.
        var f = WindowSmokeTestScene.FilledImage;
        AssertColor(image, new Vector2(f.X + 20, f.Y + 20), WindowSmokeTestScene.Background, "unfilled quarter");
        AssertColor(image, new Vector2(f.XMax - 20, f.Y + 20), WindowSmokeTestScene.FillColor, "first filled quarter");
        AssertColor(image, new Vector2(f.X + 20, f.YMax - 20), WindowSmokeTestScene.FillColor, "last filled quarter");

        // World sprites at 72 px per unit around the window centre; the mirrored one swaps its halves.
        AssertColor(image, WorldToScreen(WindowSmokeTestScene.PlainSprite, -0.25f), WindowSmokeTestScene.SpriteLeft, "plain sprite, left half");
        AssertColor(image, WorldToScreen(WindowSmokeTestScene.PlainSprite, 0.25f), WindowSmokeTestScene.SpriteRight, "plain sprite, right half");
        AssertColor(image, WorldToScreen(WindowSmokeTestScene.MirroredSprite, -0.25f), WindowSmokeTestScene.SpriteRight, "mirrored sprite, left half");
        AssertColor(image, WorldToScreen(WindowSmokeTestScene.MirroredSprite, 0.25f), WindowSmokeTestScene.SpriteLeft, "mirrored sprite, right half");

        // The letters are not compared, only counted: the box is 460 by 40 pixels, 18400 in all,
        // and more than 300 must have red above 0.9.
        var bright = 0;
        for (var y = 100; y < 140; y++)
            for (var x = 100; x < 560; x++)
                if (image.GetPixel(x, y).R > 0.9f) bright++;
        Assert.True(bright > 300, $"the title text should show ({bright} bright pixels)");
    }

    /// <summary>
    /// The world origin lands on (640, 360), the middle of the 1280 by 720 picture, and y is
    /// subtracted because it grows upwards in the world but downwards in the picture. With dx 0.25,
    /// a sprite at (1, 2) is read at (730, 216).
    /// </summary>
    private static Vector2 WorldToScreen(Vector2 world, float dx) => new(640 + (world.X + dx) * 72f, 360 - world.Y * 72f);

    private static void AssertColor(Texture image, Vector2 at, Rgba expected, string what)
    {
        var actual = image.GetPixel((int)at.X, (int)at.Y);
        // Each colour channel may be off by just under 0.02, about five steps of 255. Alpha is not
        // compared.
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"{what} at {at}: expected {expected}, got {actual}");
    }
}
