/*
 * Runs the event bus inside test worlds and compares the order of callback calls with an expected
 * list. A test opens a TestWorld before touching the bus, because the bus is an object in the
 * active scene that appears on first use and starts empty again when another scene is loaded.
 * Handlers append to a log while events are added, removed and raised, and the final assertion
 * reads that log. Together the tests fix exact type matching per key, duplicates kept in order,
 * and a raise that works from the handlers stored when it began.
 */
using CsCheck;
using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class EventManagerTests
{
    /// <summary>
    /// Shares the number 6 with GameEventType.OpenPopUp, so a bus that stored keys as bare integers
    /// would mix the two enumerations up.
    /// </summary>
    private enum OtherKeys
    {
        Six = 6,
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log starts empty without any
    /// reset.
    /// </summary>
    private readonly List<string> _calls = new();

    private void OnInt(int value) => _calls.Add("int " + value);
    private void OnText(string value) => _calls.Add("text " + value);
    private void OnNone() => _calls.Add("none");

    [Fact]
    public void A_listener_of_another_exact_type_is_ignored_and_raises_match_exact_types()
    {
        using var world = TestWorld.Create();
        var bus = EventManager.Instance;
        // The first add ties the key to a single int parameter; the string and object adds that
        // follow are dropped without an exception.
        bus.AddListenerToDict<int>(GameEventType.ClosePopUp, OnInt);
        bus.AddListenerToDict<string>(GameEventType.ClosePopUp, OnText);
        bus.AddListenerToDict<object>(GameEventType.ClosePopUp, _ => _calls.Add("object"));

        bus.InvokeEvent(GameEventType.ClosePopUp, 3);
        bus.InvokeEvent(GameEventType.ClosePopUp, "x");
        // The explicit type argument makes this a raise of object although the boxed value is an
        // int, so the static type decides and OnInt is not called.
        bus.InvokeEvent<GameEventType, object>(GameEventType.ClosePopUp, 3);
        // A long is not converted to int to find a listener, so this raise also reaches nobody.
        bus.InvokeEvent(GameEventType.ClosePopUp, 3L);

        Assert.Equal(["int 3"], _calls);
    }

    [Fact]
    public void The_same_listener_twice_is_called_twice_and_one_remove_leaves_one()
    {
        using var world = TestWorld.Create();
        EventManager.AddListener<int>(GameEventType.ClosePopUp, OnInt);
        EventManager.AddListener<int>(GameEventType.ClosePopUp, OnInt);
        EventManager.Invoke(GameEventType.ClosePopUp, 1);

        // The method group creates a new delegate here, yet it matches the stored one because
        // delegates compare by target and method. One of the two entries goes, so the value 2 is
        // logged once.
        EventManager.RemoveListener<int>(GameEventType.ClosePopUp, OnInt);
        EventManager.Invoke(GameEventType.ClosePopUp, 2);

        Assert.Equal(["int 1", "int 1", "int 2"], _calls);
    }

    [Fact]
    public void Removing_the_only_listener_frees_the_key_for_another_type()
    {
        using var world = TestWorld.Create();
        EventManager.AddListener<int>(GameEventType.WinLevel, OnInt);
        EventManager.RemoveListener<int>(GameEventType.WinLevel, OnInt);
        // This add works only if the removal dropped the key altogether; an empty entry still tied
        // to int would make the bus ignore OnText.
        EventManager.AddListener<string>(GameEventType.WinLevel, OnText);

        EventManager.Invoke(GameEventType.WinLevel, 1);
        EventManager.Invoke(GameEventType.WinLevel, "now");

        Assert.Equal(["text now"], _calls);
    }

    [Fact]
    public void Removing_what_was_never_added_changes_nothing()
    {
        using var world = TestWorld.Create();
        EventManager.AddListener<int>(GameEventType.WinLevel, OnInt);
        // Three misses in turn: the right type but an unknown delegate, the wrong parameter list,
        // and a key without listeners. The bus stays quiet in these cases, whereas EventTable
        // raises when the key is absent or the type differs.
        EventManager.RemoveListener<int>(GameEventType.WinLevel, v => _calls.Add("stranger"));
        EventManager.RemoveListener(GameEventType.WinLevel, OnNone);
        EventManager.RemoveListener<int>(GameEventType.LoseLevel, OnInt);

        EventManager.Invoke(GameEventType.WinLevel, 5);

        Assert.Equal(["int 5"], _calls);
    }

    [Fact]
    public void Each_arity_has_its_own_map_and_keys_of_other_enumerations_never_meet()
    {
        using var world = TestWorld.Create();
        EventManager.AddListener(GameEventType.OpenPopUp, OnNone);
        EventManager.AddListener<int>(GameEventType.OpenPopUp, OnInt);
        EventManager.AddListener<string, string>(GameEventType.OpenPopUp, (a, b) => _calls.Add(a + b));
        EventManager.AddListener<int, int, int>(GameEventType.OpenPopUp, (a, b, c) => _calls.Add($"{a}{b}{c}"));
        EventManager.AddListener(OtherKeys.Six, () => _calls.Add("other"));

        EventManager.Invoke(GameEventType.OpenPopUp);
        EventManager.Invoke(GameEventType.OpenPopUp, 7);
        EventManager.Invoke(GameEventType.OpenPopUp, "a", "b");
        EventManager.Invoke(GameEventType.OpenPopUp, 1, 2, 3);
        // The cast value equals OpenPopUp and so logs "none" a second time, while OtherKeys.Six
        // with the same number reaches its own listener on the next line.
        EventManager.Invoke((GameEventType)6);
        EventManager.Invoke(OtherKeys.Six);

        Assert.Equal(["none", "int 7", "ab", "123", "none", "other"], _calls);
    }

    [Fact]
    public void A_raise_calls_the_listeners_stored_when_it_started()
    {
        using var world = TestWorld.Create();
        Callback later = () => _calls.Add("later");
        // Changes the list in the middle of a raise: it removes a listener that is still to run
        // and adds a new one. The running raise must still call "later" and must not call OnNone.
        Callback remover = () =>
        {
            _calls.Add("remover");
            EventManager.RemoveListener(GameEventType.RestartLevel, later);
            EventManager.AddListener(GameEventType.RestartLevel, OnNone);
        };
        EventManager.AddListener(GameEventType.RestartLevel, remover);
        EventManager.AddListener(GameEventType.RestartLevel, later);

        EventManager.Invoke(GameEventType.RestartLevel);
        Assert.Equal(["remover", "later"], _calls);

        _calls.Clear();
        // With remover gone too, the OnNone added during the first raise is the one listener left,
        // which proves that both changes were stored.
        EventManager.RemoveListener(GameEventType.RestartLevel, remover);
        EventManager.Invoke(GameEventType.RestartLevel);
        Assert.Equal(["none"], _calls);
    }

    [Fact]
    public void A_failing_listener_ends_the_raise_and_reaches_the_raiser()
    {
        using var world = TestWorld.Create();
        // The throwing listener is added first, so an empty log shows that the ones after it are
        // skipped. The exception arrives with its own type, not wrapped in another.
        EventManager.AddListener(GameEventType.LoseLevel, () => throw new InvalidOperationException("boom"));
        EventManager.AddListener(GameEventType.LoseLevel, OnNone);

        Assert.Throws<InvalidOperationException>(() => EventManager.Invoke(GameEventType.LoseLevel));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_raise_in_a_scene_without_a_bus_creates_it_and_nothing_else()
    {
        using var world = TestWorld.Create();

        EventManager.Invoke(GameEventType.ClosePopUp, 3);

        var bus = world.Find(nameof(EventManager));
        Assert.NotNull(bus);
        // The bus is expected to be the one root object, so a raise without listeners leaves no
        // helper objects in the scene.
        Assert.Single(world.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_new_scene_has_an_empty_bus()
    {
        using var world = TestWorld.Create();
        EventManager.AddListener(GameEventType.OpenPopUp, OnNone);
        // The listener belongs to the bus of the old scene, so the raise below meets a fresh bus
        // and logs nothing.
        world.LoadSceneNow(TestWorld.EmptyScene);

        EventManager.Invoke(GameEventType.OpenPopUp);

        Assert.Empty(_calls);
    }

    [Fact]
    public void Raising_allocates_nothing()
    {
        using var world = TestWorld.Create();
        var count = 0;
        // Kept in a local so that the delegate and its closure are allocated before the
        // measurement starts.
        Callback<int> listener = v => count += v;
        EventManager.AddListener(GameEventType.ClosePopUp, listener);
        // A first raise outside the measured rounds gets one-time setup out of the way. It also
        // adds 1 to the count, which is why the total is 1 + 5 * 100 = 501.
        EventManager.Invoke(GameEventType.ClosePopUp, 1);

        // The runtime may allocate once while it recompiles a hot method; a raise that allocates does so every
        // round, so the quietest of a few rounds tells the two apart.
        var quietest = long.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) EventManager.Invoke(GameEventType.ClosePopUp, 1);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        Assert.Equal(501, count);
    }

    [Fact]
    public void Adds_and_removes_behave_like_a_list_that_appends_and_drops_the_last_occurrence()
    {
        // Up to twelve steps over just three handlers make repeated adds and removals of absent
        // handlers common. Both bounds of each range are included.
        var ops = Gen.Select(Gen.Bool, Gen.Int[0, 2]).Array[0, 12];
        ops.Sample(sequence =>
        {
            using var world = TestWorld.Create();
            // Local lists are used in place of _calls because Sample may run several sequences at
            // the same time on different threads.
            var calls = new List<int>();
            var handlers = new Callback[] { () => calls.Add(0), () => calls.Add(1), () => calls.Add(2) };
            var model = new List<int>();
            foreach (var (isAdd, which) in sequence)
            {
                if (isAdd)
                {
                    EventManager.AddListener(GameEventType.PlayNextLevel, handlers[which]);
                    model.Add(which);
                }
                else
                {
                    EventManager.RemoveListener(GameEventType.PlayNextLevel, handlers[which]);
                    // Delegate removal takes the last match, so from 0, 1, 0 removing 0 leaves 0,
                    // 1. A handler that is not present gives -1 and the model stays as it is, like
                    // the bus.
                    var last = model.LastIndexOf(which);
                    if (last >= 0) model.RemoveAt(last);
                }
            }
            EventManager.Invoke(GameEventType.PlayNextLevel);
            // Returning false fails the sample, and CsCheck then looks for a shorter sequence that
            // still fails.
            return calls.SequenceEqual(model);
        });
    }
}
