/*
 * Passes one set-up that returns and one that throws through SetUpThread, and checks that Result
 * hands over the value or raises the same fault in the caller.
 */
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Desktop.Tests;

public sealed class SetUpThreadTests
{
    [Fact]
    public void The_set_up_gives_its_world_or_rethrows_its_fault_with_the_original_stack()
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        var good = new SetUpThread(() => (world, 3));
        // Result comes first: once it has returned, the work is over and the flags below can be
        // read without waiting.
        Assert.Equal((world, 3), good.Result());
        Assert.True(good.IsDone);
        Assert.True(good.Succeeded);

        var bad = new SetUpThread(() => throw new InvalidDataException("bad level"));
        var thrown = Assert.Throws<InvalidDataException>(() => bad.Result());
        Assert.Equal("bad level", thrown.Message);
        Assert.Contains(nameof(The_set_up_gives_its_world_or_rethrows_its_fault_with_the_original_stack), thrown.StackTrace);
        Assert.False(bad.Succeeded);
    }
}
