/*
 * Checks what a world does with a frame system that another system adds from inside its own
 * BeginFrame. Both recorders append to one list, so its order is the order of calls across two
 * steps.
 */
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Objects;

public sealed class FrameSystemTests
{
    private sealed class Recorder(List<string> log, string name, Action? onBegin = null) : IFrameSystem
    {
        public void BeginFrame()
        {
            log.Add(name + " begin");
            onBegin?.Invoke();
        }

        public void EndFrame() => log.Add(name + " end");
    }

    [Fact]
    public void A_system_added_during_a_phase_joins_from_that_phase_on()
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        var log = new List<string>();
        var added = false;
        world.AddSystem(new Recorder(log, "first", () =>
        {
            // Keeps the second step from adding another "late", which would put extra entries in
            // the log.
            if (added) return;
            added = true;
            world.AddSystem(new Recorder(log, "late"));
        }));
        world.Step();
        world.Step();
        Assert.Equal(new[] { "first begin", "late begin", "first end", "late end", "first begin", "late begin", "first end", "late end" }, log);
    }
}
