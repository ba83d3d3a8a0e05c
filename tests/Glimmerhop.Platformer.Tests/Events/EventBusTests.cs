/*
 * Checks the order in which a world's event bus calls its listeners, and what happens when that
 * list changes. Recorders write what they hear into one shared log, so the log shows the order
 * across listeners. The cases cover changes made during a raise, raises inside a raise, a
 * component that registers by being enabled, and random sequences compared with a plain list.
 */
using CsCheck;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Tests.Events;

public class EventBusTests
{
    private sealed class Recorder(string name, List<string> log) : IEventListener<PointsEvent>
    {
        public Action? OnRaise { get; set; }

        public void OnEvent(in PointsEvent e)
        {
            // The entry is written before the callback runs, so whatever a nested raise logs comes
            // after it.
            log.Add($"{name}:{e.Method}:{e.Points}");
            OnRaise?.Invoke();
        }
    }

    [Fact]
    public void Listeners_hear_in_registration_order_and_changes_during_a_raise_apply_from_the_next()
    {
        using var world = TestWorld.Create();
        var bus = EventBus.Of(world);
        var log = new List<string>();
        var a = new Recorder("a", log);
        var b = new Recorder("b", log);
        var c = new Recorder("c", log);
        bus.Register(a);
        bus.Register(b);
        // Runs in the middle of the first raise and then clears itself. That raise still reaches b
        // and not yet c; the second reaches a and c.
        a.OnRaise = () => { bus.Unregister<PointsEvent>(b); bus.Register(c); a.OnRaise = null; };

        PointsEvent.Trigger(world, PointsMethod.Add, 1);
        PointsEvent.Trigger(world, PointsMethod.Set, 0);

        Assert.Equal(["a:Add:1", "b:Add:1", "a:Set:0", "c:Set:0"], log);
    }

    [Fact]
    public void Unregister_takes_out_the_last_registration_and_a_nested_raise_reaches_everyone()
    {
        using var world = TestWorld.Create();
        var bus = EventBus.Of(world);
        var log = new List<string>();
        var a = new Recorder("a", log);
        var b = new Recorder("b", log);
        bus.Register(a);
        bus.Register(b);
        bus.Register(a);
        bus.Unregister<PointsEvent>(a);
        // The callback is cleared before the nested raise, which reaches b again and would
        // otherwise recurse without end.
        b.OnRaise = () => { b.OnRaise = null; PointsEvent.Trigger(world, PointsMethod.Add, 2); };

        PointsEvent.Trigger(world, PointsMethod.Add, 1);

        // Had the first registration of a been removed instead, b would come first in both raises.
        Assert.Equal(["a:Add:1", "b:Add:1", "a:Add:2", "b:Add:2"], log);
        Assert.Equal(2, bus.ListenerCount<PointsEvent>());
    }

    [Fact]
    public void The_gui_manager_listens_only_while_enabled()
    {
        using var world = TestWorld.Create();
        var gui = world.CreateObject("GUI").AddComponent<GUIManager>();
        PointsEvent.Trigger(world, PointsMethod.Add, 5);
        gui.Enabled = false;
        PointsEvent.Trigger(world, PointsMethod.Add, 5);
        gui.Enabled = true;
        PointsEvent.Trigger(world, PointsMethod.Add, 2);
        LevelNameEvent.Trigger(world, "Spring1");

        // 5 and 2 are counted; the 5 raised while the manager was disabled is not made up for
        // later.
        Assert.Equal(7, gui.Points);
        Assert.Equal("Spring1", gui.LevelName);
    }

    [Fact]
    public void Any_sequence_of_registrations_and_removals_raises_in_the_order_of_a_plain_list_model()
    {
        // Each step: listener index 0..3, and whether it registers (true) or unregisters (false).
        Gen.Select(Gen.Int[0, 3], Gen.Bool).Array[0, 30].Sample(steps =>
        {
            using var world = TestWorld.Create();
            var bus = EventBus.Of(world);
            var log = new List<string>();
            var listeners = new Recorder[4];
            for (var i = 0; i < 4; i++) listeners[i] = new Recorder(i.ToString(), log);
            var model = new List<int>();
            foreach (var (who, add) in steps)
            {
                if (add)
                {
                    bus.Register(listeners[who]);
                    model.Add(who);
                }
                else
                {
                    bus.Unregister<PointsEvent>(listeners[who]);
                    // The model drops the last match, and nothing if there is none. Registering 0,
                    // 1, 0 and then removing 0 leaves 0, 1.
                    var last = model.LastIndexOf(who);
                    if (last >= 0) model.RemoveAt(last);
                }
            }
            PointsEvent.Trigger(world, PointsMethod.Add, 1);
            var expected = model.ConvertAll(i => $"{i}:Add:1");
            return log.SequenceEqual(expected);
        });
    }
}
