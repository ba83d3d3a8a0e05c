/*
 * Checks that the broadphase changes neither the result nor the order of physics work. The first
 * test compares overlap queries with a plain scan over all colliders while boxes move, resize and
 * switch on and off. The second plays one scene twice, once after filling and emptying the
 * broadphase, and demands equal journals. Walker and Shuttle supply the motion for that scene,
 * driven only by world time and frame count, so a difference can't come from chance.
 */
using System.Numerics;
using CsCheck;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using static Glimmerhop.Engine.Tests.Physics.PhysicsFixture;

namespace Glimmerhop.Engine.Tests.Physics;

public class BroadphaseTests
{
    [Fact]
    public void Overlap_queries_match_a_brute_force_scan_through_moves_resizes_and_disables()
    {
        // CsCheck draws only the seed. The boxes, changes and query areas all follow from it, so a
        // failing seed can be replayed.
        var gen = Gen.Int[0, 1 << 30];
        gen.Sample(seed =>
        {
            using var world = TestWorld.Create();
            var random = new RandomSource(seed);
            var colliders = new List<BoxCollider>();
            for (var i = 0; i < 40; i++)
            {
                // Mostly small boxes, some spanning many cells (level bounds), some across negative coordinates.
                var big = random.Range(0, 8) == 0;
                colliders.Add(Box(world, "c" + i, random.Range(-40f, 40f), random.Range(-40f, 40f),
                    big ? random.Range(20f, 80f) : random.Range(0.1f, 6f), big ? random.Range(20f, 80f) : random.Range(0.1f, 6f),
                    trigger: random.Range(0, 3) == 0));
            }
            // Larger than the 40 colliders, so a query never runs out of room and its count can be
            // compared in full.
            var results = new Collider[64];
            for (var round = 0; round < 20; round++)
            {
                var c = colliders[random.Range(0, colliders.Count)];
                switch (random.Range(0, 4))
                {
                    case 0: c.Transform.Position = new Vector3(random.Range(-40f, 40f), random.Range(-40f, 40f), 0); break;
                    case 1: c.Size = new Vector2(random.Range(0.1f, 70f), random.Range(0.1f, 10f)); break;
                    case 2: c.Enabled = !c.Enabled; break;
                    default: world.Step(); break;
                }
                // Applies moved transforms before the query, since most rounds change a box
                // without stepping the world.
                world.Physics.SyncTransforms();
                // In pixels: 800 pixels are 50 units, so areas can also start beyond the range
                // where boxes are placed.
                var area = new IntRect(random.Range(-800, 800), random.Range(-800, 800), random.Range(1, 600), random.Range(1, 600));
                var n = world.Physics.OverlapBox(area, results, includeTriggers: true);
                // The list is in creation order and SequenceEqual compares positions, so the query
                // must return that order too, not just the same set. Disabled boxes drop out
                // through IsRegistered.
                var expected = colliders.Where(x => x.IsRegistered && x.Bounds.Overlaps(area)).ToList();
                if (!results.Take(n).SequenceEqual(expected)) return false;
            }
            return true;
        }, iter: 60);
    }

    [Fact]
    public void Same_scene_plays_the_same_whatever_the_broadphase_went_through_before()
    {
        var fresh = Play(warmBroadphase: false);

        // Two equal journals would prove little if no trigger had been entered and left.
        Assert.Contains(fresh, line => line.Contains(">exit:"));
        Assert.Equal(fresh, Play(warmBroadphase: true));
    }

    // Walkers, a shuttle platform and zones on a tile floor; the journal holds every position and trigger event.
    private static List<string> Play(bool warmBroadphase)
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        if (warmBroadphase)
        {
            // Leaves the hash with a different free list and chain order than a fresh one.
            for (var i = 0; i < 30; i++) Box(world, "junk", i * 1.7f, i % 5);
            // Mirrors each box about x = 20 and puts them all at one height, so they change places
            // instead of just being removed where they were added.
            foreach (var junk in world.Physics.Colliders) junk.Transform.Position = new Vector3(40f - junk.Transform.Position.X, 2f, 0);
            world.Physics.SyncTransforms();
            // ToList takes a snapshot, as destroying an object changes the collection being
            // walked.
            foreach (var junk in world.Physics.Colliders.ToList()) world.DestroyImmediate(junk.GameObject);
        }
        var grid = Grid(world, 40, 10);
        // A floor and two end walls keep the walkers in; the one-way ledge above gives them
        // something to land on.
        grid.Fill(0, 0, 40, 1, TileKind.Solid);
        grid.Fill(0, 1, 1, 9, TileKind.Solid);
        grid.Fill(39, 1, 1, 9, TileKind.Solid);
        grid.Fill(10, 4, 6, 1, TileKind.OneWay);
        for (var i = 0; i < 6; i++)
        {
            var zone = Box(world, "zone" + i, 4f + i * 6f, 1.5f, 2f, 1f, trigger: true);
            zone.GameObject.AddComponent<TriggerRecorder>().Journal = journal;
        }
        var platform = MovingPlatform(world, "shuttle", 20f, 3f, 4f, 0.5f);
        platform.GameObject.AddComponent<Shuttle>();
        var walkers = new List<Walker>();
        for (var i = 0; i < 8; i++)
        {
            var w = Actor<Walker>(world, "w" + i, 2f + i * 4.5f, 1.5f + (i % 3), 0.75f, 1f);
            // Even walkers go right and odd ones left, at speeds from 2 to 4.59 units a second, so
            // that they drift apart and meet zones and platform at different times.
            w.Speed = (i % 2 == 0 ? 1 : -1) * (2f + i * 0.37f);
            walkers.Add(w);
        }
        for (var step = 0; step < 400; step++)
        {
            world.Step();
            // Positions are sampled every tenth step, to four decimals.
            if (step % 10 == 0)
                foreach (var w in walkers) journal.Add($"{w.Name} {w.Transform.Position.X:F4},{w.Transform.Position.Y:F4}");
        }
        return journal;
    }

    private sealed class Walker : Actor
    {
        private readonly Action<CollisionHit> _onWall;
        private readonly Action<CollisionHit> _onFloor;
        private float _fall;

        public Walker()
        {
            // Both delegates are made once here and passed again in each step, rather than built
            // anew for each move.
            _onWall = _ => Speed = -Speed;
            _onFloor = _ => _fall = 0f;
        }

        public float Speed { get; set; }

        protected override void OnFixedStep()
        {
            var dt = World.Time.DeltaTime;
            // _fall is the vertical speed, negative when falling. Gravity takes 30 units a second
            // off it each second, down to -12 at most.
            _fall = MathF.Max(_fall - 30f * dt, -12f);
            MoveX(Speed * dt, _onWall);
            // The callback runs for any vertical stop, so bumping into something overhead ends a
            // jump as well as landing does.
            MoveY(_fall * dt, _onFloor);
            // Comes after both moves, so the ground test uses this step's final position. The jump
            // takes effect in the next step.
            if (World.Time.FrameCount % 45 == 0 && IsGrounded()) _fall = 9f;
        }

        /// <summary>
        /// Being squeezed turns the walker round, so it stays in the scene and in the journal.
        /// </summary>
        protected override void Squish(CollisionHit hit) => Speed = -Speed;
    }

    private sealed class Shuttle : Behaviour
    {
        private Solid? _solid;

        /// <summary>
        /// OnFixedStep uses the solid without a null check, so this has to run before the first
        /// fixed step.
        /// </summary>
        protected override void OnStarted() => _solid = GetComponent<Solid>();

        protected override void OnFixedStep()
        {
            var t = World.Time.Time;
            // These are speeds times the step length. Summed up, the platform swings about 4 units
            // to either side of its start and between 0 and 2 units above it.
            _solid!.Move(MathF.Cos(t) * 4f * World.Time.DeltaTime, MathF.Sin(t * 2f) * 2f * World.Time.DeltaTime);
        }
    }
}
