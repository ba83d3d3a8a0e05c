/*
 * Checks that an immediate-mode button reports a click for one frame only and draws above canvas
 * elements. The nested behaviour issues a label and a button on its GUI callback and notes the
 * frame in which the button answers true; the test moves the pointer and compares those frames
 * with the world's counter.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.UI;

public class ImmediateGuiTests
{
    private sealed class Panel : Behaviour
    {
        public List<long> ClickFrames { get; } = new();

        protected override void OnImmediateGui()
        {
            World.UI.Gui.Label(new RectF(0, 0, World.Screen.Width, World.Screen.Height), "log");
            if (World.UI.Gui.Button(new RectF(World.Screen.Width - 100, World.Screen.Height - 100, 100, 100), "Clear"))
                ClickFrames.Add(World.Time.FrameCount);
        }
    }

    [Fact]
    public void A_button_answers_true_in_the_frame_of_the_release_over_it_and_draws_over_the_canvases()
    {
        using var ui = new UIScene();
        ui.Image("Panel", 0, 0, 1280, 720);
        var panel = ui.World.CreateObject("Debug").AddComponent<Panel>();
        // Inside the button, which covers x 1180 to 1280 and y 620 to 720 in window pixels.
        ui.MoveTo(1250, 700);
        ui.Down();
        ui.World.Step();
        Assert.Empty(panel.ClickFrames);
        ui.Up();
        // No step is made here, so Up itself must run the frame that sees the release.
        Assert.Equal(new[] { ui.World.Time.FrameCount }, panel.ClickFrames);
        ui.World.Step();
        Assert.Single(panel.ClickFrames);

        var commands = ui.World.DrawList.Commands.ToArray();
        Assert.Equal(DrawKind.Quad, commands[0].Kind); // the canvas image first
        Assert.Equal("log", commands[1].Text);
        Assert.Equal("Clear", commands[^1].Text);

        // A press that starts elsewhere is no click.
        ui.MoveTo(10, 10);
        ui.Down();
        ui.MoveTo(1250, 700);
        ui.Up();
        Assert.Single(panel.ClickFrames);
    }
}
