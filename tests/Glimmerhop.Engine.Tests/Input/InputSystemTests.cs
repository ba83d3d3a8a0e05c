/*
 * Pins down when input changes become visible to game code. Device state goes into the feed and
 * virtual controls are set directly on the input system; both become readable at the next world
 * step, which also works out the one-frame down and up signals. The later tests cover captures,
 * during which an owner object hides input from normal reads while raw reads still see it. Since a
 * step moves these signals on, the order of feeding, stepping and reading matters throughout.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;

namespace Glimmerhop.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void A_press_is_down_for_exactly_one_frame_and_up_one_frame_after_release()
    {
        using var world = TestWorld.Create();
        var input = world.Input;
        input.Feed.SetKey(Key.Space, true);
        input.SetVirtualButton("Jump", true);
        world.Step();
        Assert.True(input.WentDown(Key.Space) && input.IsHeld(Key.Space));
        Assert.True(input.VirtualWentDown("Jump"));
        // Nothing new is fed, so the down signal must fall away by itself while the held state
        // stays.
        world.Step();
        Assert.False(input.WentDown(Key.Space));
        Assert.True(input.IsHeld(Key.Space));
        Assert.False(input.VirtualWentDown("Jump"));

        input.Feed.SetKey(Key.Space, false);
        input.SetVirtualButton("Jump", false);
        world.Step();
        Assert.True(input.WentUp(Key.Space));
        Assert.True(input.VirtualWentUp("Jump"));
        world.Step();
        Assert.False(input.WentUp(Key.Space));
    }

    /// <summary>
    /// A feed that kept just the latest state would end on "released" and lose the tap. The press
    /// is remembered instead: the first frame reads down and held, the second up, the third
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad")]
    public void A_press_released_before_the_frame_still_goes_down_in_it_and_up_in_the_next(string device)
    {
        using var world = TestWorld.Create();
        var input = world.Input;
        var feed = input.Feed;
        // Press and release both arrive between two frames, as an instant click or tap does.
        switch (device)
        {
            case "key": feed.PressKey(Key.Left); feed.SetKey(Key.Left, false); break;
            case "mouse": feed.PressPointerButton(PointerButton.Primary); feed.SetPointerButton(PointerButton.Primary, false); break;
            default: feed.PressGamepadButton(GamepadButton.South); feed.SetGamepadButton(GamepadButton.South, false); break;
        }
        (bool Down, bool Held, bool Up) Read() => device switch
        {
            "key" => (input.WentDown(Key.Left), input.IsHeld(Key.Left), input.WentUp(Key.Left)),
            "mouse" => (input.WentDown(PointerButton.Primary), input.IsHeld(PointerButton.Primary), input.WentUp(PointerButton.Primary)),
            _ => (input.WentDown(GamepadButton.South), input.IsHeld(GamepadButton.South), input.WentUp(GamepadButton.South)),
        };
        world.Step();
        Assert.Equal((true, true, false), Read());
        world.Step();
        Assert.Equal((false, false, true), Read());
        world.Step();
        Assert.Equal((false, false, false), Read());
    }

    [Fact]
    public void A_capture_hides_every_control_and_what_was_held_stays_released_until_let_go()
    {
        using var world = TestWorld.Create();
        var input = world.Input;
        var feed = input.Feed;
        // Sets one control of each kind, so the capture is checked against keys, pad, pointer,
        // stick, scroll and virtual controls alike.
        feed.SetKey(Key.Right, true);
        feed.SetGamepadButton(GamepadButton.South, true);
        feed.SetPointerButton(PointerButton.Primary, true);
        feed.LeftStick = new Vector2(0.8f, 0f);
        feed.ScrollDelta = 1f;
        input.SetVirtualButton("Jump", true);
        input.SetVirtualVector("Move", Vector2.UnitX);
        world.Step();
        Assert.True(input.IsHeld(Key.Right) && input.IsHeld(GamepadButton.South) && input.IsVirtualHeld("Jump"));

        // Taking effect at once: a read later in the same frame already sees nothing.
        var owner = new object();
        // No Step comes between this call and the reads below.
        input.BeginCapture(owner);
        Assert.True(input.IsCaptured);
        Assert.False(input.IsHeld(Key.Right) || input.IsHeld(GamepadButton.South) || input.IsHeld(PointerButton.Primary));
        Assert.False(input.IsVirtualHeld("Jump"));
        Assert.Equal(Vector2.Zero, input.LeftStick);
        Assert.Equal(0f, input.ScrollDelta);
        Assert.Equal(Vector2.Zero, input.GetVirtualVector("Move"));

        // New presses during the capture reach only the raw reads.
        feed.SetKey(Key.Escape, true);
        feed.SetGamepadButton(GamepadButton.East, true);
        world.Step();
        // RawWentDown ignores the capture, so its owner can still react to keys such as Escape.
        Assert.True(input.RawWentDown(Key.Escape) && input.RawWentDown(GamepadButton.East));
        Assert.False(input.WentDown(Key.Escape) || input.IsHeld(Key.Escape) || input.WentDown(GamepadButton.East));
        // Hiding a held key must not look like letting it go, so no up signal appears.
        Assert.False(input.WentUp(Key.Right));

        // After the capture nothing fires while it is still held, and a fresh press counts again.
        input.EndCapture(owner);
        // Ending twice for the same owner is allowed and changes nothing.
        input.EndCapture(owner);
        world.Step();
        Assert.False(input.IsCaptured);
        // These are still down in the feed, yet stay blocked because they were held during the
        // capture. That includes Escape, which was first pressed while it was on.
        Assert.False(input.IsHeld(Key.Right) || input.IsHeld(Key.Escape) || input.IsHeld(GamepadButton.South));
        Assert.False(input.IsVirtualHeld("Jump") || input.WentDown(PointerButton.Primary));
        // Sticks and vectors have no press to wait out, so they return with the first frame after
        // the capture.
        Assert.Equal(new Vector2(0.8f, 0f), input.LeftStick);
        Assert.Equal(Vector2.UnitX, input.GetVirtualVector("Move"));
        // Letting go lifts the block but sends no up signal, since the game never saw a matching
        // hold. The next press then counts as new.
        feed.SetKey(Key.Right, false);
        input.SetVirtualButton("Jump", false);
        world.Step();
        Assert.False(input.WentUp(Key.Right) || input.VirtualWentUp("Jump"));
        feed.SetKey(Key.Right, true);
        input.SetVirtualButton("Jump", true);
        world.Step();
        Assert.True(input.WentDown(Key.Right) && input.VirtualWentDown("Jump"));
        // East and Escape were never let go, so they are still blocked several frames later.
        Assert.True(input.IsHeld(GamepadButton.East) is false && input.IsHeld(Key.Escape) is false);
    }

    [Fact]
    public void Two_owners_hold_the_capture_until_both_give_it_back()
    {
        using var world = TestWorld.Create();
        var input = world.Input;
        object first = new(), second = new();
        input.BeginCapture(first);
        input.BeginCapture(second);
        // An owner counts once however often it begins, so the single EndCapture below gives back
        // its whole share.
        input.BeginCapture(first);
        input.EndCapture(first);
        input.Feed.SetKey(Key.Space, true);
        world.Step();
        // The second owner still holds the capture, so the key stays hidden.
        Assert.False(input.IsHeld(Key.Space));
        input.EndCapture(second);
        // Space went down during the capture, so it has to be released for one frame before a
        // press can count again.
        input.Feed.SetKey(Key.Space, false);
        world.Step();
        input.Feed.SetKey(Key.Space, true);
        world.Step();
        Assert.True(input.WentDown(Key.Space));
    }
}
