/*
 * Checks how key, gamepad, touch and code input become button states and axis values in a world's
 * InputManager. Input is fed first and the world stepped after it, since device and touch input is
 * taken up during the step. Button calls made by code, and touch resets, show in the state at
 * once.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Platformer.Tests.Input;

public class InputManagerTests
{
    // One letter per frame: H = key held, . = released; the expected states use the enum's values.
    [Theory]
    [InlineData("HHH..", false, "12230")]
    [InlineData("H.H.", false, "1313")]
    [InlineData("HHH...", true, "112330")]
    [InlineData("..", false, "00")]
    public void Device_presses_go_down_pressed_up_off(string held, bool delayed, string expected)
    {
        // In HHH.. the states run 1 on the first held frame, 2 while held, 3 on the frame of
        // release, then 0. H.H. goes from 1 straight to 3 and back to 1. With delayed presses, 1
        // and 3 each last two frames.
        using var world = TestWorld.Create();
        var input = InputManager.Of(world);
        input.DelayedButtonPresses = delayed;
        var states = "";
        foreach (var h in held)
        {
            world.Input.Feed.SetKey(Key.F, h == 'H');
            world.Step();
            states += (int)input.PushButton.State;
        }
        Assert.Equal(expected, states);
    }

    [Fact]
    public void A_press_set_by_code_turns_at_the_next_update_and_counts_once()
    {
        using var world = TestWorld.Create();
        var input = InputManager.Of(world);
        world.Step();
        input.ShootButtonDown();
        Assert.Equal(ButtonState.Down, input.ShootButton.State);
        world.Step();
        Assert.Equal(ButtonState.Pressed, input.ShootButton.State);
        // The state went from Down to Pressed, and the update did not count the press again.
        Assert.Equal(1, input.ShootButton.PressCount);
        // This button was never down, so the release must leave it Off after the update.
        input.PushButtonUp();
        world.Step();
        Assert.Equal(ButtonState.Off, input.PushButton.State);
    }

    [Theory]
    [InlineData(Key.Right, GamepadButton.Count, 1f)]
    [InlineData(Key.A, GamepadButton.Count, -1f)]
    [InlineData(Key.None, GamepadButton.DpadLeft, -1f)]
    public void Keyboard_and_pad_drive_the_horizontal_axis(Key key, GamepadButton pad, float expected)
    {
        using var world = TestWorld.Create();
        var input = InputManager.Of(world);
        // Key.None and GamepadButton.Count mark the device a row leaves alone.
        if (key != Key.None) world.Input.Feed.SetKey(key, true);
        if (pad != GamepadButton.Count) world.Input.Feed.SetGamepadButton(pad, true);
        world.Step();
        Assert.Equal(expected, input.Horizontal);
    }

    [Fact]
    public void Touch_controls_press_and_reset()
    {
        using var world = TestWorld.Create();
        var input = InputManager.Of(world);
        var obj = world.CreateObject("Touch");
        var jump = obj.AddComponent<TouchButton>();
        var axis = obj.AddComponent<TouchAxis>();
        axis.PressedValue = -1f;
        world.Step();
        jump.Press();
        axis.Press();
        world.Step();
        // A touch press still reads Down after one step, whereas the press by code in the test
        // above has moved on to Pressed by then.
        Assert.Equal(ButtonState.Down, input.JumpButton.State);
        Assert.Equal(-1f, input.Horizontal);
        Assert.Equal(jump.PressedOpacity, jump.Opacity);

        jump.ResetButton();
        axis.ResetAxis();
        // The reset shows before any step, and the step after it must not bring the press back.
        Assert.Equal(ButtonState.Off, input.JumpButton.State);
        world.Step();
        Assert.Equal(ButtonState.Off, input.JumpButton.State);
        Assert.Equal(0f, input.Horizontal);
        Assert.Equal(jump.InitialOpacity, jump.Opacity);
    }
}
