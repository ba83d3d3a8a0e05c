/*
 * Resizes a real window before its loop runs and checks that the new size reaches the world's
 * screen and, through it, the canvas scale. The scene is loaded before the window opens, so the
 * canvas already exists.
 */
using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Previews;
using Raylib_cs;

namespace Glimmerhop.Desktop.Tests;

[Trait("Category", "Window")]
// Raylib keeps one window and one audio device per process: tests that open them in-process run one at a time.
[Collection("Raylib in this process")]
public class WindowResizeTests
{
    [WindowFact]
    public void A_resized_window_resizes_the_screen_and_the_canvas_follows()
    {
        using var temp = new TempFolder();
        using var world = new World(new WorldOptions { DataDirectory = temp.Path, LogToConsole = false });
        world.RegisterScene(WindowSmokeTestScene.Name, WindowSmokeTestScene.Build);
        world.LoadSceneNow(WindowSmokeTestScene.Name);
        var canvas = world.FindFirst<Engine.UI.Canvas>()!;
        // The inner block closes the window first; the world outlives it and is read afterwards.
        using (var window = DesktopWindow.Open(world, new WindowOptions { Frames = 3 }))
        {
            Raylib.SetWindowSize(640, 360);
            Assert.Equal(0, window.RunLoop(TextWriter.Null));
        }
        Assert.Equal((640, 360), (world.Screen.Width, world.Screen.Height));
        Assert.Equal(3, world.Time.FrameCount);
        // Half fits a 1280 by 720 reference on both axes: 640 / 1280 and 360 / 720.
        Assert.Equal(0.5f, canvas.ScaleFactor, 3);
        Assert.True(world.IsQuitRequested, "closing the window quits the game");
    }
}
