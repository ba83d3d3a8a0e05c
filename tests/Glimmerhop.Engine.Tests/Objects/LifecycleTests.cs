/*
 * Pins down when the world creates, starts, updates, disables and destroys components, and how
 * scene loads, templates, searches and sibling order behave. Most sequence checks attach a
 * LifecycleRecorder and compare its journal, where the number after "@" is the frame count at the
 * time of the call. Steps are made by hand, so a test can look at the state between a request,
 * such as Destroy or LoadScene, and the step that carries it out.
 */
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_within_the_add_and_start_before_the_first_update()
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("a");
        var r = obj.AddComponent<LifecycleRecorder>();
        // No step has run yet, so the frame count is 0 and the start call is still missing.
        Assert.Equal(new[] { "r:created@0", "r:enabled@0" }, r.Journal);

        world.Step();
        // The step raises the frame count before it calls components, so the first start and
        // update both carry frame 1.
        Assert.Equal(new[] { "r:created@0", "r:enabled@0", "r:started@1", "r:update@1", "r:late@1" }, r.Journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_fails_the_alive_test()
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("a");
        var r = obj.AddComponent<LifecycleRecorder>();
        world.Step();
        // Drops the notes from creation and frame 1, leaving only what follows the destroy
        // request.
        r.Journal.Clear();

        // This only marks the object: it still passes the alive test, and gets its update and late
        // update in frame 2 before it is disabled and destroyed.
        world.Destroy(obj);
        Assert.True(World.IsAlive(obj));
        world.Step();

        Assert.False(World.IsAlive(obj));
        Assert.False(World.IsAlive(r));
        Assert.Equal(new[] { "r:update@2", "r:late@2", "r:disabled@2", "r:destroyed@2" }, r.Journal);
        Assert.Null(world.Find("a"));
    }

    [Fact]
    public void Destroy_immediate_takes_children_with_it_within_the_call()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        // Parent and child write to one list, because the order between the two objects is what is
        // checked. The created and enabled notes went to each recorder's own first list.
        parent.AddComponent<LifecycleRecorder>().Journal = journal;
        var c = child.AddComponent<LifecycleRecorder>();
        c.Journal = journal;
        c.Label = "c";
        journal.Clear();

        world.DestroyImmediate(parent);

        // Disabling runs through the whole tree, parent first, before the first destroyed call.
        // The frame number stays 0 as no step was needed.
        Assert.Equal(new[] { "r:disabled@0", "c:disabled@0", "r:destroyed@0", "c:destroyed@0" }, journal);
        Assert.False(World.IsAlive(child));
        Assert.Empty(world.ActiveScene.RootObjects);
    }

    [Fact]
    public void Inactive_object_defers_creation_until_first_activated()
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("a");
        obj.SetActive(false);
        // Adding to an inactive object makes no callback, and neither does the step after it.
        var r = obj.AddComponent<LifecycleRecorder>();
        world.Step();
        Assert.Empty(r.Journal);

        // Activation makes both calls before it returns, in frame 1, which the earlier step began.
        // A start call would need another step, so none is expected.
        obj.SetActive(true);
        Assert.Equal(new[] { "r:created@1", "r:enabled@1" }, r.Journal);
        obj.SetActive(false);
        Assert.Equal("r:disabled@1", r.Journal[^1]);
    }

    [Fact]
    public void Template_copies_are_fresh_and_created_after_the_whole_copy_is_built()
    {
        using var world = TestWorld.Create();
        var template = new Template("Popup", root =>
        {
            // The component is added before the "Body" child exists. If OnCreated ran within this
            // add, as it does on a live active object, the lookup would find nothing and SawChild
            // would be false.
            root.AddComponent<FindsChildOnCreate>();
            root.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
            world.CreateObject("Body", root.Transform);
        });

        var a = world.Instantiate(template);
        var b = world.Instantiate(template);

        Assert.NotSame(a, b);
        Assert.True(a.GetComponent<FindsChildOnCreate>()!.SawChild);
        Assert.True(b.GetComponent<FindsChildOnCreate>()!.SawChild);
        // Destroying one copy must leave the other's child alive, which shows that the copies
        // don't share it.
        world.DestroyImmediate(a);
        Assert.True(World.IsAlive(b.Transform.GetChild(0).GameObject));
    }

    [Fact]
    public void Find_by_name_tag_and_type_sees_only_active_objects()
    {
        using var world = TestWorld.Create();
        var root = world.CreateObject("Root");
        var door = world.CreateObject("Door", root.Transform);
        door.Tag = "LevelDoor";
        door.AddComponent<LifecycleRecorder>();
        var hidden = world.CreateObject("Hidden");
        // Has the same tag as the door but is inactive, so the tag search must not return it.
        hidden.Tag = "LevelDoor";
        hidden.SetActive(false);

        Assert.Same(door, world.Find("Door"));
        Assert.Same(door, world.FindWithTag("LevelDoor"));
        Assert.Same(door.GetComponent<LifecycleRecorder>(), world.FindFirst<LifecycleRecorder>());
        Assert.Null(world.Find("Hidden"));
        // The recorder stays attached, so only the inactive state of its object can hide it from
        // the type search.
        door.SetActive(false);
        Assert.Null(world.FindFirst<LifecycleRecorder>());
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_frame_goes_on()
    {
        using var world = TestWorld.Create();
        var reported = new List<Exception>();
        world.ExceptionReported += reported.Add;
        world.CreateObject("bad").AddComponent<ThrowsOnUpdate>();
        // A second object with a healthy component shows that the update pass goes on after the
        // throw.
        var good = world.CreateObject("good").AddComponent<LifecycleRecorder>();

        world.Step();

        Assert.Single(reported);
        Assert.Contains("r:update@1", good.Journal);
        // The exception reaches the log under its type name, as well as the subscribers of the
        // event.
        Assert.True(world.Log.Contains("Unhandled InvalidOperationException"));
    }

    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_and_keeps_only_survivors()
    {
        using var world = TestWorld.Create();
        var built = 0;
        // The counter tells a queued load from one that ran: 0 after LoadScene, 1 after the step.
        world.RegisterScene("Next", _ => { built++; world.CreateObject("NewThing"); });
        var keeper = world.CreateObject("Keeper");
        world.DontDestroyOnLoad(keeper);
        // Isn't marked itself, so it can only survive the load through its parent.
        var child = world.CreateObject("KeeperChild", keeper.Transform);
        var doomed = world.CreateObject("Doomed");

        world.LoadScene("Next");
        Assert.Equal(0, built);
        world.Step();

        Assert.Equal(1, built);
        Assert.Equal("Next", world.ActiveScene.Name);
        Assert.False(World.IsAlive(doomed));
        Assert.True(World.IsAlive(keeper));
        Assert.True(World.IsAlive(child));
        Assert.NotNull(world.Find("NewThing"));
        Assert.Same(child, world.Find("KeeperChild"));
    }

    [Fact]
    public void A_survivor_destroyed_in_a_frame_that_loads_a_scene_at_once_is_still_destroyed()
    {
        using var world = TestWorld.Create();
        world.RegisterScene("Next", static _ => { });
        var keeper = world.CreateObject("Keeper");
        world.DontDestroyOnLoad(keeper);
        // The destroy request is still waiting when the scene is replaced at once. It must outlast
        // the switch, though the object itself is exempt from it, so that the next step can carry
        // it out.
        world.Destroy(keeper);

        world.LoadSceneNow("Next");
        world.Step();

        Assert.False(World.IsAlive(keeper));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_current_scene_stays()
    {
        using var world = TestWorld.Create();
        var obj = world.CreateObject("a");
        // An unknown name doesn't throw. After the step the old scene's object is still there and
        // the log has the reason.
        world.LoadScene("Nowhere");
        world.Step();
        Assert.True(World.IsAlive(obj));
        Assert.True(world.Log.Contains("Scene 'Nowhere' couldn't be loaded"));
    }

    [Fact]
    public void Sibling_order_follows_set_sibling_index()
    {
        using var world = TestWorld.Create();
        var parent = world.CreateObject("p");
        var a = world.CreateObject("a", parent.Transform);
        var b = world.CreateObject("b", parent.Transform);
        var c = world.CreateObject("c", parent.Transform);
        // Moving a to the end turns a, b, c into b, c, a, so a has index 2. Moving c to index 0
        // then shifts b back by one and gives c, b, a.
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, parent.Transform.Children.Select(t => t.Name));
        Assert.Equal(2, a.Transform.SiblingIndex);
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, parent.Transform.Children.Select(t => t.Name));
    }

    private sealed class FindsChildOnCreate : Behaviour
    {
        public bool SawChild { get; private set; }

        /// <summary>
        /// Keeps what the lookup saw at creation time, since a later lookup would find the child in
        /// any case.
        /// </summary>
        protected override void OnCreated() => SawChild = Transform.Find("Body") is not null;
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
