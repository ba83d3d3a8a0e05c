/*
 * Checks that the events of an animation clip call methods by name on the behaviours beside the
 * Animator, on the right frame and the right number of times. Each test puts a clip with events
 * into a one-state controller, gives that to an Animator on an object with listening behaviours,
 * steps the world and reads what was recorded. The first update shows time 0, so an event at t
 * seconds falls on frame 1 + 60t.
 */
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Being private does not hide this method from events: the tests expect its calls just as
        /// they do those of the public ones.
        /// </summary>
        private void Step() => Calls.Add($"step@{World.Time.FrameCount}");

        public void Say(string text) => Calls.Add($"{text}@{World.Time.FrameCount}");

        public void Hit(float amount) => Calls.Add($"hit {amount}@{World.Time.FrameCount}");

        public void Boom() => throw new InvalidOperationException("boom");
    }

    private sealed class SecondListener : Behaviour
    {
        public int Steps { get; private set; }

        public void Step() => Steps++;
    }

    [Fact]
    public void Events_call_every_behaviour_that_has_the_method_once_per_pass()
    {
        var loop = new AnimationClip("loop", 0.5f, isLooping: true)
            .AddEvent(0f, "Step")
            .AddEvent(new AnimationEvent(0.25f, "Say") { StringParameter = "hi" })
            .AddEvent(new AnimationEvent(0.25f, "Hit") { FloatParameter = 2.5f })
            .AddEvent(0.3f, "Boom")
            .AddEvent(0.4f, "Nobody");
        var c = new AnimatorController("Events");
        c.BaseLayer.AddState("Loop", loop);
        using var world = TestWorld.Create();
        var obj = world.CreateObject("dancer");
        var listener = obj.AddComponent<Listener>();
        var second = obj.AddComponent<SecondListener>();
        obj.AddComponent<Animator>().Controller = c;
        var failures = 0;
        world.ExceptionReported += _ => failures++;

        world.Step(61);

        // Entered at frame 1 (time 0), 0.25 s later is frame 16, a loop is 30 frames.
        Assert.Equal(["step@1", "hi@16", "hit 2.5@16", "step@31", "hi@46", "hit 2.5@46", "step@61"], listener.Calls);
        // SecondListener hears the same Step events, on frames 1, 31 and 61. Boom, at 0.3 s,
        // throws on frames 19 and 49; each throw is reported and the later events still run.
        Assert.Equal(3, second.Steps);
        Assert.Equal(2, failures);
        Assert.True(world.Log.Contains("'Nobody' of clip 'loop' on 'dancer' has no receiver"));
    }

    [Fact]
    public void A_clip_that_does_not_loop_calls_its_events_once()
    {
        // The event sits at the very end of the clip, 6 frames after frame 1, and the 23 steps
        // after it must not repeat it.
        var once = new AnimationClip("once", 0.1f).AddEvent(0.1f, "Step");
        var c = new AnimatorController("Once");
        c.BaseLayer.AddState("Once", once);
        using var world = TestWorld.Create();
        var obj = world.CreateObject("actor");
        var listener = obj.AddComponent<Listener>();
        obj.AddComponent<Animator>().Controller = c;

        world.Step(30);

        Assert.Equal(["step@7"], listener.Calls);
    }

    [Fact]
    public void An_event_may_destroy_its_own_object()
    {
        var c = new AnimatorController("Self-destruct");
        // Both events fall on frame 7. Vanish destroys the object within its call, so Step, next
        // in line, must no longer reach the listener.
        c.BaseLayer.AddState("Go", new AnimationClip("go", 0.2f).AddEvent(0.1f, "Vanish").AddEvent(0.1f, "Step"));
        using var world = TestWorld.Create();
        var obj = world.CreateObject("bomb");
        obj.AddComponent<Vanisher>();
        var listener = obj.AddComponent<Listener>();
        obj.AddComponent<Animator>().Controller = c;

        world.Step(10);

        Assert.False(obj.IsAlive);
        Assert.Empty(listener.Calls);
        Assert.Equal(0, world.Animation.AnimatorCount);
    }

    private sealed class Vanisher : Behaviour
    {
        public void Vanish() => World.DestroyImmediate(GameObject);
    }
}
