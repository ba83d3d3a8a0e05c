/*
 * Checks that one FrameDelay can be awaited over and over, resumes on the world's thread, and
 * allows one wait at a time, which Cancel ends with an OperationCanceledException.
 */
using Glimmerhop.Engine.Tasks;

namespace Glimmerhop.Engine.Tests.Tasks;

public class FrameDelayTests
{
    [Fact]
    public void One_delay_waits_again_and_again_on_the_main_thread_and_a_cancel_ends_the_wait_under_way()
    {
        using var world = TestWorld.Create();
        var delay = new FrameDelay(world);
        var thread = Environment.CurrentManagedThreadId;
        var resumed = new List<(long Frame, int Thread)>();
        var cancelled = false;

        async Task Loop()
        {
            try
            {
                while (true)
                {
                    await delay.Wait(0.1f);
                    resumed.Add((world.Time.FrameCount, Environment.CurrentManagedThreadId));
                }
            }
            catch (OperationCanceledException)
            {
                cancelled = true;
            }
        }

        // Started between frames: the continuations still come back on the world's thread, 6 frames apart.
        var loop = Loop();
        world.Step(19);
        Assert.Equal([6L, 12L, 18L], resumed.ConvertAll(r => r.Frame));
        Assert.All(resumed, r => Assert.Equal(thread, r.Thread));
        // After 19 frames the fourth wait, begun in frame 18 and due in frame 24, is under way. A
        // second Wait is refused while it lasts.
        Assert.True(delay.IsWaiting);
        Assert.Throws<InvalidOperationException>(() => delay.Wait(1f));

        delay.Cancel();
        // The cancelled loop is given a frame in which to run its catch block and finish.
        world.Step();
        Assert.True(cancelled);
        Assert.True(loop.IsCompleted);
        Assert.Equal(0, world.Tasks.PendingCount);
    }
}
