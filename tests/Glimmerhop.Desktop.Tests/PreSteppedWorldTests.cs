/*
 * Hands the window a world that has already taken one step and checks that this step counts as
 * frame 1 for the frame limit, the frame counter and the screenshot number alike.
 */
namespace Glimmerhop.Desktop.Tests;

[Trait("Category", "Window")]
[Collection("Raylib in this process")]
public class PreSteppedWorldTests
{
    // A world handed to the window with its first step already taken shows that step first, then goes on from it.
    [WindowFact]
    public void A_world_handed_over_already_stepped_is_drawn_as_it_is_and_counted_towards_the_frame_limit()
    {
        using var temp = new TempFolder();
        // The first case has its whole limit used up by the step taken beforehand and names no
        // shot frame, so the last frame is expected. The others capture that early step and then a
        // frame the loop reaches itself.
        foreach (var (frames, shotFrame) in new (int, int?)[] { (1, null), (4, 1), (4, 3) })
        {
            using var world = new Glimmerhop.Engine.Objects.World(new Glimmerhop.Engine.Objects.WorldOptions { LogToConsole = false });
            world.Screen.Resize(1280, 720);
            world.Step();
            var shot = Path.Combine(temp.Path, $"shot-{frames}-{shotFrame}.png");
            var options = new Glimmerhop.Engine.Desktop.Windowing.WindowOptions { Frames = frames, ScreenshotPath = shot, ScreenshotFrame = shotFrame };

            var code = Glimmerhop.Engine.Desktop.Windowing.DesktopWindow.Run(options, TextWriter.Null, () => (world, 0));

            Assert.Equal(0, code);
            // With a limit of 4 the loop may add only three steps; one that counted from zero
            // would end at 5.
            Assert.Equal(frames, world.Time.FrameCount);
            Assert.True(File.Exists(shot), $"frames {frames}, shot at {shotFrame}");
            Assert.Contains(world.Log.Recent, l => l.Text.StartsWith($"Screenshot of frame {shotFrame ?? frames} ", StringComparison.Ordinal));
        }
    }
}
