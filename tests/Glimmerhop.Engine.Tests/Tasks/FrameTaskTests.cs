/*
 * Checks the tasks a world offers for awaiting frames, delays and conditions: when and on which
 * thread they continue, how they are cancelled, and where an unobserved failure goes. Time moves
 * only through Step, so a task started by a test stays pending until the world is stepped.
 * AsyncStarter runs an async body from a behaviour's start callback, as game code would.
 */
using System.Runtime.CompilerServices;
using Glimmerhop.Engine.Tasks;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Tasks;

public class FrameTaskTests
{
    [Fact]
    public void Finished_waits_let_go_of_a_long_lived_cancellation_token()
    {
        using var world = TestWorld.Create();
        using var scene = new CancellationTokenSource();
        var waits = StartWaits(world, scene.Token);
        // 12 frames are enough for all four: the 0.1 s delay needs 6, and the others are done or
        // have failed sooner.
        world.Step(12);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The token source is still alive here, so a registration left on its token would keep a
        // finished task reachable and IsAlive true.
        Assert.All(waits, w => Assert.False(w.IsAlive));
    }

    // Separate so that no local of the test keeps the tasks alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] StartWaits(World world, CancellationToken token) =>
    [
        new(world.Tasks.Yield(token)),
        new(world.Tasks.Delay(0.1f, cancellation: token)),
        new(world.Tasks.WaitUntil(static () => true, token)),
        new(world.Tasks.WaitUntil(static () => throw new InvalidOperationException("fails"), token)),
    ];

    [Fact]
    public void Awaited_delay_continues_on_the_main_thread_in_the_frame_it_is_due()
    {
        using var world = TestWorld.Create();
        var thread = Environment.CurrentManagedThreadId;
        long resumedAt = -1;
        var resumedThread = -1;
        var starter = world.CreateObject("s").AddComponent<AsyncStarter>();
        starter.Body = async () =>
        {
            await world.Tasks.Delay(0.25f);
            resumedAt = world.Time.FrameCount;
            resumedThread = Environment.CurrentManagedThreadId;
        };

        world.Step(20);
        Assert.Equal(16, resumedAt); // started in frame 1, due at 1/60 + 0.25 s
        Assert.Equal(thread, resumedThread);
    }

    [Fact]
    public void Scaled_delay_stands_still_at_time_scale_zero_and_unscaled_does_not()
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = 0f;
        var scaled = world.Tasks.Delay(0.1f);
        var unscaled = world.Tasks.Delay(0.1f, unscaled: true);
        // 30 frames are 0.5 s of unscaled time, well past the 0.1 s delay, while the scaled clock
        // stands at zero.
        world.Step(30);
        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Cancelled_delay_and_yield_end_as_cancelled()
    {
        using var world = TestWorld.Create();
        using var cts = new CancellationTokenSource();
        // 10 s is 600 frames, so in the single Step below the delay can end only by being
        // cancelled.
        var delay = world.Tasks.Delay(10f, cancellation: cts.Token);
        var yield = world.Tasks.Yield(cts.Token);
        cts.Cancel();
        world.Step();
        Assert.True(delay.IsCanceled);
        Assert.True(yield.IsCanceled);
        // With a token that is already cancelled the task comes back cancelled at once, with no
        // Step between.
        Assert.True(world.Tasks.Yield(cts.Token).IsCanceled);
        Assert.Equal(0, world.Tasks.PendingCount);
    }

    [Fact]
    public void Failure_of_a_forgotten_task_reaches_the_report_hook()
    {
        using var world = TestWorld.Create();
        var reported = new List<Exception>();
        world.ExceptionReported += reported.Add;
        var starter = world.CreateObject("s").AddComponent<AsyncStarter>();
        // Takes the async void path, where no task exists that anyone could await or inspect.
        starter.VoidBody = true;
        starter.Body = async () =>
        {
            await world.Tasks.Yield();
            throw new InvalidDataException("bad");
        };

        // The body starts in the first frame and fails after its yield, so the further frames give
        // the failure time to be reported. It must be reported exactly once.
        world.Step(3);
        Assert.IsType<InvalidDataException>(Assert.Single(reported));
    }

    private sealed class AsyncStarter : Behaviour
    {
        /// <summary>
        /// Must be set before the first Step, because OnStarted calls it without a null check.
        /// </summary>
        public Func<Task>? Body { get; set; }

        public bool VoidBody { get; set; }

        protected override void OnStarted()
        {
            if (VoidBody) RunVoid();
            else Body!().Forget(World);
        }

        /// <summary>
        /// An async void method has no task to hold its exception, so the runtime raises it on the
        /// synchronization context that was current at the call.
        /// </summary>
        private async void RunVoid() => await Body!();
    }
}
