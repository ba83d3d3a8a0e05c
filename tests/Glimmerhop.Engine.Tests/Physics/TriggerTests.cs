/*
 * Checks which trigger events reach which objects, and in what order. Overlaps are looked at once
 * per world step, so the tests move or remove objects between steps and then compare a journal
 * kept by TriggerRecorder. The number after the @ in a journal line is the frame, which is 1
 * during the first step. Where two recorders share a journal, the order of delivery between
 * objects is tested as well.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using static Glimmerhop.Engine.Tests.Physics.PhysicsFixture;

namespace Glimmerhop.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Enter_stay_and_exit_reach_both_objects_once_per_step()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var zone = Box(world, "zone", 5f, 0.5f, trigger: true);
        zone.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        var hero = Actor(world, "hero", 3f, 0.5f);
        hero.GameObject.AddComponent<TriggerRecorder>().Journal = journal;

        // The zone spans x 4.5..5.5 and the hero starts at 2.5..3.5. Moving by 1 brings its right
        // edge to 4.5, which only touches; the further 0.0625 makes a real overlap, so the enter
        // falls in step 3 and the stay in step 4.
        world.Step();                       // apart
        hero.MoveX(1f);                     // touching edges is not an overlap
        world.Step();
        hero.MoveX(0.0625f);
        world.Step(2);
        // Setting the position directly jumps out of the zone without a sweep. The exit comes in
        // step 5, and the step after it shows that it is not repeated.
        hero.Transform.Position = new Vector3(9f, 0.5f, 0);
        world.Step();
        world.Step();

        Assert.Equal(new[]
        {
            "zone>enter:hero@3", "hero>enter:zone@3",
            "zone>stay:hero@4", "hero>stay:zone@4",
            "zone>exit:hero@5", "hero>exit:zone@5",
        }, journal);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy-immediate")]
    [InlineData("disable-collider")]
    [InlineData("deactivate")]
    [InlineData("scene-load")]
    public void Exit_fires_when_a_side_goes_away(string how)
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var survivor = Box(world, "survivor", 0f, 0f, trigger: true);
        survivor.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        // Keeps the survivor through the scene load, so that in that case too only the leaver goes
        // away.
        world.DontDestroyOnLoad(survivor.GameObject);
        var leaver = Box(world, "leaver", 0.25f, 0f);
        leaver.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        world.Step();
        // Drops the enter lines of frame 1, so the journal holds only what follows the removal.
        journal.Clear();

        switch (how)
        {
            case "destroy": world.Destroy(leaver.GameObject); break;
            case "destroy-immediate": world.DestroyImmediate(leaver.GameObject); break;
            case "disable-collider": leaver.Enabled = false; break;
            case "deactivate": leaver.GameObject.SetActive(false); break;
            case "scene-load": world.LoadScene("Test"); break;
        }
        // Two steps are needed because Destroy and LoadScene take effect only after the next
        // step's triggers: the pair still stays in frame 2 and exits in frame 3. The other ways
        // remove the collider at once and give the exit in frame 2, leaving the second step to
        // show that nothing more comes.
        world.Step();
        world.Step();

        // Where the leaver's object is still there and active, its own behaviours hear the exit too.
        var expected = how == "disable-collider"
            ? new[] { "survivor>exit:leaver@2", "leaver>exit:survivor@2" }
            : how is "destroy" or "scene-load"
                ? new[] { "survivor>stay:leaver@2", "leaver>stay:survivor@2", "survivor>exit:leaver@3" }
                : new[] { "survivor>exit:leaver@2" };
        Assert.Equal(expected, journal);
        // The pair itself must be forgotten too, or it would linger for an object that is gone.
        Assert.Equal(0, world.Physics.TriggerPairCount);
    }

    [Fact]
    public void Pairs_are_delivered_exits_first_then_in_object_id_order_whatever_the_positions()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        // Spread over broadphase cells in an order unlike their ids.
        var zones = new[] { 40f, -30f, 10f, 70f }
            .Select((x, i) => Box(world, "z" + i, x, 0f, 1f, 1f, trigger: true)).ToList();
        // Only the zones record, so each pair gives one line and not two.
        foreach (var z in zones) z.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        var probes = new[] { 70f, 10f, -30f, 40f }.Select((x, i) => Box(world, "p" + i, x, 0.5f)).ToList();
        world.Step();
        var entersFirstStep = journal.Where(l => l.Contains(">enter")).ToList();

        journal.Clear();
        // Ends one pair and starts another in the same step while three others continue, so all
        // three kinds of event appear together.
        probes[3].Transform.Position = new Vector3(10f, 0.5f, 0); // leaves z0, joins z2
        world.Step();

        Assert.Equal(new[] { "z0>enter:p3@1", "z1>enter:p2@1", "z2>enter:p1@1", "z3>enter:p0@1" }, entersFirstStep);
        // Exits come first, then enters, then stays, with the stays in order of the zones' ids.
        // That is why z2's enter for p3 precedes z1's stay, although z1 has the lower id.
        Assert.Equal(new[] { "z0>exit:p3@2", "z2>enter:p3@2", "z1>stay:p2@2", "z2>stay:p1@2", "z3>stay:p0@2" }, journal);
    }

    [Fact]
    public void Two_triggers_make_one_pair_and_a_trigger_ignores_its_own_object_and_ignored_layers()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var a = Box(world, "a", 0f, 0f, trigger: true);
        a.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        // Spans x -0.45..-0.05, while b starts at 0. Any line it caused could only come from a
        // pairing with a, its own object.
        var own = a.GameObject.AddComponent<BoxCollider>();        // same object: never a pair
        own.Size = new Vector2(0.4f, 0.4f);
        own.Offset = new Vector2(-0.25f, 0f);                       // inside a, clear of b
        var b = Box(world, "b", 0.5f, 0f, trigger: true);
        b.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        var c = Box(world, "c", 0f, 0.5f);
        c.GameObject.Layer = 3;
        // The box c overlaps both a and b, so without this rule it would add lines to the journal.
        world.Physics.IgnoreLayerCollision(0, 3);

        world.Step();

        Assert.Equal(new[] { "a>enter:b@1", "b>enter:a@1" }, journal);
        // Shows that the second collider really took part in physics, so its silence comes from
        // the rule about its own object.
        Assert.True(own.IsRegistered);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_others_still_hear()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var reported = new List<Exception>();
        world.ExceptionReported += reported.Add;
        var zone = Box(world, "zone", 0f, 0f, trigger: true);
        // Sits on the same object as the recorder, so the exception must be caught around each
        // behaviour and not around the whole object.
        zone.GameObject.AddComponent<Thrower>();
        zone.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        Box(world, "hero", 0f, 0f);

        world.Step();

        Assert.Single(reported);
        Assert.Equal(new[] { "zone>enter:hero@1" }, journal);
    }

    [Fact]
    public void Disabled_behaviours_hear_nothing()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var zone = Box(world, "zone", 0f, 0f, trigger: true);
        var recorder = zone.GameObject.AddComponent<TriggerRecorder>();
        recorder.Journal = journal;
        recorder.Enabled = false;
        Box(world, "hero", 0f, 0f);

        world.Step();

        Assert.Empty(journal);
        // The pair is still tracked while its listener is disabled; only the delivery is skipped.
        Assert.Equal(1, world.Physics.TriggerPairCount);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("boom");
    }
}
