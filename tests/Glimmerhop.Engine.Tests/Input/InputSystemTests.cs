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
}
