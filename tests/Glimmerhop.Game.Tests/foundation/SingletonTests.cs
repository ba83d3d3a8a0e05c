/*
 * Fixes the life cycle of the two singleton bases: one whose instance goes with its scene and one
 * that outlives scene loads. Small managers count their set-up runs, and scenes registered on a
 * test world supply existing or duplicate copies. Tests load a scene or read Instance, then step
 * the world where a pending removal has to take effect. Instance takes no world argument, so which
 * world it answers for is itself under test.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class SingletonTests
{
    private sealed class LocalManager : Singleton<LocalManager>
    {
        public int SetUpRuns { get; private set; }

        /// <summary>
        /// Counting after the base call means the count also rises for a duplicate that the base
        /// has marked for removal.
        /// </summary>
        protected override void OnCreated()
        {
            base.OnCreated();
            SetUpRuns++;
        }
    }

    private sealed class KeptManager : PersistentSingleton<KeptManager>
    {
        public int SetUpRuns { get; private set; }
        /// <summary>
        /// Holds what Instance gave during set-up, so a test can prove that the re-entrant read
        /// yields this same component and not a second one or a deadlock.
        /// </summary>
        public KeptManager? InstanceDuringSetUp { get; private set; }

        protected override void OnCreated()
        {
            base.OnCreated();
            SetUpRuns++;
            // Reading Instance here re-enters the lock that Instance holds while it creates this component.
            InstanceDuringSetUp = Instance;
        }
    }

    /// <summary>
    /// The object names differ from the type names on purpose: an instance created on demand is
    /// named after its type, so the name tells a found component from a created one.
    /// </summary>
    private static World WorldWithScenes()
    {
        var world = TestWorld.Create();
        world.RegisterScene("WithLocal", static s => s.World.CreateObject("Bus").AddComponent<LocalManager>());
        world.RegisterScene("WithKept", static s => s.World.CreateObject("Kept").AddComponent<KeptManager>());
        world.RegisterScene("TwoLocals", static s =>
        {
            s.World.CreateObject("First").AddComponent<LocalManager>();
            s.World.CreateObject("Second").AddComponent<LocalManager>();
        });
        return world;
    }

    [Fact]
    public void Instance_returns_the_component_a_scene_holds_and_creates_nothing()
    {
        using var world = WorldWithScenes();
        world.LoadSceneNow("WithLocal");
        var held = world.Find("Bus")!.GetComponent<LocalManager>();

        Assert.Same(held, LocalManager.Instance);
        // No object bears the type's name, which shows that Instance found the scene's component.
        Assert.Null(world.Find(nameof(LocalManager)));
        Assert.Equal(1, held!.SetUpRuns);
    }

    [Fact]
    public void Instance_creates_one_object_named_after_the_type_with_its_set_up_done()
    {
        using var world = WorldWithScenes();

        var created = KeptManager.Instance;

        Assert.Equal(nameof(KeptManager), created.Name);
        Assert.Equal(1, created.SetUpRuns);
        Assert.Same(created, created.InstanceDuringSetUp);
        Assert.Same(created, KeptManager.Instance);
        // Counting the live components catches an extra one that the nested read during set-up
        // could have made.
        var all = new List<KeptManager>();
        world.FindAll(all);
        Assert.Single(all);
    }

    [Fact]
    public void A_second_component_in_one_scene_runs_its_set_up_once_then_removes_its_object()
    {
        using var world = WorldWithScenes();
        world.LoadSceneNow("TwoLocals");
        var first = world.Find("First")!.GetComponent<LocalManager>()!;
        var second = world.Find("Second")!.GetComponent<LocalManager>()!;

        Assert.Same(first, LocalManager.Instance);
        // The duplicate is still set up once; its object is then only marked, and goes in the step
        // below.
        Assert.Equal(1, second.SetUpRuns);
        Assert.True(second.GameObject.IsPendingDestroy);

        world.Step();
        Assert.False(World.IsAlive(second.GameObject));
        Assert.True(World.IsAlive(first));
        Assert.Same(first, LocalManager.Instance);
    }

    [Fact]
    public void A_persistent_instance_survives_scene_loads_and_the_next_scenes_copy_goes()
    {
        using var world = WorldWithScenes();
        var kept = KeptManager.Instance;

        // The kept instance exists before this scene brings its own copy, so the copy is the one
        // to go.
        world.LoadSceneNow("WithKept");
        var copy = world.Find("Kept")!.GetComponent<KeptManager>()!;
        world.Step();

        Assert.True(World.IsAlive(kept));
        Assert.Same(kept, KeptManager.Instance);
        Assert.False(World.IsAlive(copy));
        world.LoadSceneNow(TestWorld.EmptyScene);
        Assert.Same(kept, KeptManager.Instance);
    }

    [Fact]
    public void A_scene_local_instance_goes_with_its_scene_and_the_next_one_is_fresh()
    {
        using var world = WorldWithScenes();
        // No scene holds a manager yet, so this one is created on demand and must go when the next
        // scene loads.
        var before = LocalManager.Instance;

        world.LoadSceneNow("WithLocal");
        var found = LocalManager.Instance;
        Assert.NotSame(before, found);
        Assert.False(World.IsAlive(before));
        Assert.Equal("Bus", found.Name);

        world.LoadSceneNow(TestWorld.EmptyScene);
        var created = LocalManager.Instance;
        Assert.NotSame(found, created);
        Assert.Equal(nameof(LocalManager), created.Name);
    }

    [Fact]
    public void An_instance_left_by_another_world_counts_as_none()
    {
        LocalManager old;
        // The first world is disposed at the end of this statement, before the second exists, so
        // the old reference is left over from a closed world.
        using (var first = TestWorld.Create())
            old = LocalManager.Instance;

        using var second = TestWorld.Create();
        var fresh = LocalManager.Instance;

        Assert.NotSame(old, fresh);
        Assert.Same(second, fresh.World);
        Assert.Equal(1, fresh.SetUpRuns);
    }
}
