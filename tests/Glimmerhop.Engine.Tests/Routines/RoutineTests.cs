/*
 * Checks when routines, iterator methods run step by step by a world, begin, wait, resume and
 * stop. Each test builds its own world, starts an iterator from the helpers at the bottom on a
 * small behaviour, and moves time on with Step, at 60 frames to the second. The iterators report
 * through a log, counter or callback, mostly with the frame number, so a test can tell the exact
 * frame in which a step ran. FrameCount is 0 until the first Step, which is why work done inside
 * StartRoutine is logged as frame 0.
 */
using System.Collections;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;

namespace Glimmerhop.Engine.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void First_step_runs_inside_the_starting_call_and_a_yield_waits_one_frame()
    {
        using var world = TestWorld.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        var log = new List<long>();

        host.StartRoutine(Steps(world, log));
        // The 0 is logged before any Step, so StartRoutine itself ran the iterator up to its first
        // yield.
        Assert.Equal(new long[] { 0 }, log);
        world.Step();
        Assert.Equal(new long[] { 0, 1 }, log);
        world.Step();
        Assert.Equal(new long[] { 0, 1, 2 }, log);
    }

    /// <summary>
    /// At 60 frames a second 0.1 s is 6 frames. At time scale 0.5 each frame adds half as much
    /// scaled time, so the scaled wait needs 12.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 6)]
    [InlineData(1f, true, 6)]
    [InlineData(0.5f, false, 12)]
    public void Waits_of_0_1_second_take_6_frames_of_their_own_clock(float timeScale, bool realtime, int expectedFrames)
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;
        var host = world.CreateObject("h").AddComponent<Host>();
        long doneAt = -1;
        host.StartRoutine(Wait(realtime ? new WaitForSecondsRealtime(0.1f) : new WaitForSeconds(0.1f), () => doneAt = world.Time.FrameCount));

        world.Step(30);
        Assert.Equal(realtime ? 6 : expectedFrames, doneAt);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not()
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = 0f;
        var host = world.CreateObject("h").AddComponent<Host>();
        var scaledDone = false;
        var realDone = false;
        host.StartRoutine(Wait(new WaitForSeconds(0.25f), () => scaledDone = true));
        host.StartRoutine(Wait(new WaitForSecondsRealtime(0.25f), () => realDone = true));

        // 120 frames are 2 s of real time, far past the 0.25 s wait, while the scaled clock has
        // gained nothing.
        world.Step(120);
        Assert.False(scaledDone);
        Assert.True(realDone);

        world.Time.TimeScale = 1f;
        // The whole scaled wait is still to run, and 0.25 s at scale 1 is 15 frames.
        world.Step(15);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Routine_stops_for_good_when_its_object_is_deactivated_but_not_when_only_disabled()
    {
        using var world = TestWorld.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        var ticks = 0;
        var routine = host.StartRoutine(Forever(() => ticks++));
        host.Enabled = false;
        world.Step();
        // One tick came from StartRoutine and one from the Step taken while the behaviour was
        // disabled.
        Assert.Equal(2, ticks);

        host.GameObject.SetActive(false);
        Assert.False(routine.IsRunning);
        // Activating the object again must not revive the routine, so the count stays at 2 through
        // three more frames.
        host.GameObject.SetActive(true);
        world.Step(3);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Routine_stops_when_its_object_is_destroyed()
    {
        using var world = TestWorld.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        var routine = host.StartRoutine(Forever(() => { }));
        world.Destroy(host.GameObject);
        // The check comes after a Step, so the test does not demand that Destroy ends the routine
        // at once.
        world.Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_started_by_a_destroy_callback_or_on_a_destroyed_owner_does_not_outlive_it()
    {
        using var world = TestWorld.Create();
        var ticks = 0;
        var farewell = world.CreateObject("f").AddComponent<Farewell>();
        farewell.Body = () => Forever(() => ticks++);
        world.Destroy(farewell.GameObject);
        world.Step(4);
        Assert.Equal(1, ticks); // its first step, within the destroy callback

        // Unlike the start inside the destroy callback, this one runs not even a first step: ticks
        // stays 1, and the caller gets a routine that is already stopped, not an exception.
        var late = farewell.StartRoutine(Forever(() => ticks++));
        world.Step(4);
        Assert.Equal(1, ticks);
        Assert.False(late.IsRunning);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Fact]
    public void Nested_routines_run_their_first_step_at_once_and_resume_the_parent_when_done()
    {
        using var world = TestWorld.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        var log = new List<string>();

        host.StartRoutine(Outer(log, world));
        Assert.Equal(new[] { "outer start@0", "inner start@0" }, log);
        world.Step(2);
        // Inner ends in frame 1 and Outer goes on in that same frame, so nesting costs no extra
        // frame. The second Step would show any stray later entry.
        Assert.Equal(new[] { "outer start@0", "inner start@0", "inner end@1", "outer end@1" }, log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var recorder = world.CreateObject("r").AddComponent<Objects.LifecycleRecorder>();
        recorder.Journal = journal;
        world.Step();
        // The recorder's first frame is stepped and cleared away, so that only frame 2 is left to
        // compare.
        journal.Clear();
        var host = world.CreateObject("h").AddComponent<Host>();
        host.StartRoutine(EndOfFrame(() => journal.Add($"eof@{world.Time.FrameCount}")));

        world.Step();
        Assert.Equal(new[] { "r:update@2", "r:late@2", "eof@2" }, journal);
    }

    [Fact]
    public void Wait_until_checks_from_the_next_frame_on()
    {
        using var world = TestWorld.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        var flag = true;
        long doneAt = -1;
        // The condition holds from the start, yet the routine resumes in frame 1 and not at frame
        // 0 inside StartRoutine.
        host.StartRoutine(Wait(new WaitUntil(() => flag), () => doneAt = world.Time.FrameCount));
        world.Step();
        Assert.Equal(1, doneAt);
    }

    [Fact]
    public void Invoke_calls_the_named_method_after_a_scaled_delay()
    {
        using var world = TestWorld.Create();
        var host = world.CreateObject("h").AddComponent<Host>();
        host.Invoke("Ping", 0.5f);
        Assert.True(host.IsInvoking("Ping"));
        // 0.5 s is 30 frames, so 29 frames must not call Ping and the next one must.
        world.Step(29);
        Assert.Equal(0, host.Pings);
        world.Step();
        Assert.Equal(1, host.Pings);

        host.Invoke("Ping", 0.1f);
        host.CancelInvoke("Ping");
        // The cancelled call was due after 6 frames, and 10 are run to show that it never comes.
        world.Step(10);
        Assert.Equal(1, host.Pings);
    }

    private static IEnumerator Steps(World world, List<long> log)
    {
        while (true)
        {
            log.Add(world.Time.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Takes the wait as an object so that one helper serves each kind of wait. The callback runs
    /// in the very step in which the wait ends, so a frame number read there is the frame of
    /// resumption.
    /// </summary>
    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// Ticks before it yields, so the count includes the step run inside StartRoutine.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log, World world)
    {
        log.Add($"outer start@{world.Time.FrameCount}");
        // Yielding another iterator makes it a nested routine, and this one stays here until Inner
        // has ended.
        yield return Inner(log, world);
        log.Add($"outer end@{world.Time.FrameCount}");
    }

    private static IEnumerator Inner(List<string> log, World world)
    {
        log.Add($"inner start@{world.Time.FrameCount}");
        yield return null;
        log.Add($"inner end@{world.Time.FrameCount}");
    }

    private static IEnumerator EndOfFrame(Action done)
    {
        yield return WaitForEndOfFrame.Instance;
        done();
    }

    private sealed class Farewell : Behaviour
    {
        /// <summary>
        /// A factory and not an iterator, so the routine is built only when the destroy callback
        /// runs.
        /// </summary>
        public Func<IEnumerator>? Body { get; set; }

        protected override void OnDestroyed()
        {
            if (Body is not null) StartRoutine(Body());
        }
    }

    private sealed class Host : Behaviour
    {
        public int Pings { get; private set; }

        /// <summary>
        /// Reached by its name as a string, so renaming it means changing the Invoke, IsInvoking
        /// and CancelInvoke calls as well.
        /// </summary>
        private void Ping() => Pings++;
    }
}
