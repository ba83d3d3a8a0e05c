/*
 * Tests the table of listeners per key directly, without a world, and the static registry that
 * hands out tables by number and key type. Handlers log their calls, and the log is compared after
 * adds, removes and raises. Unlike EventManager, a table answers a wrong listener type or an
 * absent key with an exception when adding or removing, while a raise that fits no listener simply
 * does nothing.
 */
using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class EventTableTests
{
    private readonly List<string> _calls = new();

    private void OnNone() => _calls.Add("none");
    private void OnInt(int v) => _calls.Add("int " + v);

    [Fact]
    public void The_registry_hands_out_one_table_per_number_and_key_type()
    {
        var a = EventTablesDictionary<Guid>.GetEventTable(5);

        Assert.Same(a, EventTablesDictionary<Guid>.GetEventTable(5));
        Assert.NotSame(a, EventTablesDictionary<Guid>.GetEventTable(6));
        // Destroy empties a table but leaves it registered, so code holding the reference and code
        // asking for number 5 later still share one instance.
        a.Destroy();
        Assert.Same(a, EventTablesDictionary<Guid>.GetEventTable(5));
        Assert.NotSame((object)a, EventTablesDictionary<DateTime>.GetEventTable(5));
    }

    [Fact]
    public void A_listener_of_another_exact_type_is_refused_and_the_key_keeps_its_own()
    {
        var table = new EventTable<string>();
        table.AddListener("go", OnNone);

        Assert.Throws<InvalidCastException>(() => table.AddListener<int>("go", OnInt));
        // Removal checks the type as well: the key exists, so the failure is a cast error and not
        // a missing key.
        Assert.Throws<InvalidCastException>(() => table.RemoveListener<int>("go", OnInt));

        table.Invoke("go");
        // The refused add left no trace, so this raise with an int finds no match and the log
        // holds a single "none".
        table.Invoke("go", 1);
        Assert.Equal(["none"], _calls);
    }

    [Fact]
    public void Removing_from_an_absent_key_raises_and_removing_the_last_listener_drops_the_key()
    {
        var table = new EventTable<int>();
        Assert.Throws<KeyNotFoundException>(() => table.RemoveListener(1, OnNone));

        table.AddListener<int>(1, OnInt);
        // Added twice so that the first removal leaves one entry and the key. The second removal
        // takes the last entry and the key with it, after which a third one raises again.
        table.AddListener<int>(1, OnInt);
        table.RemoveListener<int>(1, OnInt);
        table.Invoke(1, 7);
        table.RemoveListener<int>(1, OnInt);

        Assert.False(table._eventsDictionary.ContainsKey(1));
        Assert.Throws<KeyNotFoundException>(() => table.RemoveListener<int>(1, OnInt));
        Assert.Equal(["int 7"], _calls);
    }

    [Fact]
    public void Raising_with_other_argument_types_calls_nothing()
    {
        var table = new EventTable<string>();
        table.AddListener<int, string>("pair", (n, s) => _calls.Add(n + s));
        table.AddListener<int, int, int>("three", (a, b, c) => _calls.Add($"{a + b + c}"));

        // Order and exact types both count: (string, int) and (long, string) miss a listener of
        // (int, string), and only 2 with "b" fits.
        table.Invoke("pair", "x", 1);
        table.Invoke("pair", 1L, "x");
        table.Invoke("pair", 2, "b");
        table.Invoke("three", 1, 2, 3);
        table.Invoke("absent");

        Assert.Equal(["2b", "6"], _calls);
    }

    [Fact]
    public void Destroy_empties_the_table()
    {
        var table = new EventTable<string>();
        table.AddListener("a", OnNone);

        table.Destroy();
        table.Invoke("a");
        // This would raise InvalidCastException if the key still remembered its earlier listener
        // without parameters, so it proves that keys are cleared and that the table stays usable.
        table.AddListener<int>("a", OnInt);
        table.Invoke("a", 3);

        Assert.Equal(["int 3"], _calls);
    }
}
