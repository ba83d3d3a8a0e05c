/*
 * Builds a populated physics world and hands it back loaded but not yet stepped. Create registers
 * Build as the scene "bench" and loads it at once. Block gives each collider object its position
 * and box, and Build then adds a behaviour where the object has to move or count contacts. Each
 * later world step drives the nested types: Walker and Shuttle move in OnFixedStep, while Zone and
 * Bobber write their transforms in OnUpdate.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;

namespace Glimmerhop.Bench;

/// <summary>
/// A level of 1,000 updating objects, 500 of them with colliders: 300 static solid blocks, 100 triggers (a fifth
/// of them drifting), 80 walking actors under gravity that probe the ground with a ray, and 20 moving platforms
/// carrying and pushing them, on a 240×32 tile grid with one-way ledges.
/// </summary>
internal static class PhysicsStepScene
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false, RandomSeed = 7 });
        world.RegisterScene("bench", _ => Build(world));
        world.LoadSceneNow("bench");
        return world;
    }

    private static void Build(World world)
    {
        // Positions and speeds come from one generator seeded with 7, so adding, removing or
        // reordering a draw shifts the later ones and changes the measured scene.
        var random = world.Random;
        var grid = world.CreateObject("grid").AddComponent<TileGrid>();
        grid.Resize(240, 32);
        grid.Fill(0, 0, 240, 1, TileKind.Solid);
        for (var x = 0; x < 240; x += 12)
        {
            grid.Fill(x, 1, 1, 3, TileKind.Solid);
            grid.Fill(x + 4, 5, 4, 1, TileKind.OneWay);
        }

        var count = 0;
        for (var i = 0; i < 300; i++, count++)
            Block(world, "block" + i, random.Range(2f, 238f), random.Range(8f, 30f), trigger: false);
        for (var i = 0; i < 100; i++, count++)
        {
            var zone = Block(world, "zone" + i, random.Range(2f, 238f), random.Range(1.5f, 6f), trigger: true);
            zone.GameObject.AddComponent<Zone>().Drifts = i % 5 == 0;
        }
        for (var i = 0; i < 80; i++, count++)
        {
            var body = Block(world, "walker" + i, 3f + i * 2.9f, 2f, trigger: false);
            body.Size = new Vector2(0.75f, 1f);
            var walker = body.GameObject.AddComponent<Walker>();
            walker.Speed = random.Range(1f, 4f) * (i % 2 == 0 ? 1 : -1);
        }
        for (var i = 0; i < 20; i++, count++)
        {
            var body = Block(world, "platform" + i, 6f + i * 12f, 3.5f, trigger: false);
            body.Size = new Vector2(3f, 0.5f);
            body.GameObject.AddComponent<Solid>();
            body.GameObject.AddComponent<Shuttle>().Phase = i * 0.7f;
        }
        // The loops above leave count at 500, so this adds 499 props, and the grid object makes
        // 1,000.
        for (; count < 999; count++)
            world.CreateObject("prop" + count).AddComponent<Bobber>();
    }

    private static BoxCollider Block(World world, string name, float x, float y, bool trigger)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    private sealed class Walker : Actor
    {
        private readonly Action<CollisionHit> _onWall;
        private readonly Action<CollisionHit> _onFloor;
        private float _fall;

        public Walker()
        {
            // Both callbacks are made once and kept, because a lambda that captures the walker
            // would otherwise allocate a delegate on each step.
            _onWall = _ => Speed = -Speed;
            _onFloor = _ => _fall = 0f;
        }

        public float Speed { get; set; }

        public int GroundSeen { get; private set; }

        protected override void OnFixedStep()
        {
            var dt = World.Time.DeltaTime;
            // Falling speed is capped at 15: with a step of 1/60 s it grows by about 0.67 a step
            // and reaches the cap on the 23rd. Landing resets it to zero, so a grounded walker
            // still moves down a little each step and meets the floor again.
            _fall = MathF.Max(_fall - 40f * dt, -15f);
            MoveX(Speed * dt, _onWall);
            MoveY(_fall * dt, _onFloor);
            var p = Transform.Position;
            // The cast drops the fraction, so a hit at 2.7 adds 2 and one nearer than 1 adds
            // nothing.
            if (World.Physics.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, 3f, out var hit)) GroundSeen += (int)hit.Distance;
        }

        protected override void Squish(CollisionHit hit) => Speed = -Speed;
    }

    private sealed class Shuttle : Behaviour
    {
        private Solid? _solid;

        public float Phase { get; set; }

        /// <summary>
        /// Needs a Solid on the same object, which Build adds before the Shuttle; OnFixedStep uses
        /// the field without a null check.
        /// </summary>
        protected override void OnStarted() => _solid = GetComponent<Solid>();

        protected override void OnFixedStep()
        {
            Phase += World.Time.DeltaTime;
            _solid!.Move(MathF.Cos(Phase) * 3f * World.Time.DeltaTime, MathF.Sin(Phase * 1.3f) * 2f * World.Time.DeltaTime);
        }
    }

    private sealed class Zone : Behaviour
    {
        private float _phase;

        public bool Drifts { get; set; }

        public int Visits { get; private set; }

        protected override void OnUpdate()
        {
            if (!Drifts) return;
            _phase += World.Time.DeltaTime;
            var p = Transform.Position;
            // The offset is per update, not scaled by time: at 60 updates a second the zone drifts
            // up to about 6 units right and comes back.
            Transform.Position = new Vector3(p.X + MathF.Sin(_phase) * 0.05f, p.Y, 0);
        }

        /// <summary>
        /// Paired with the decrement on exit, so Visits is the number of colliders inside now, not
        /// a running total.
        /// </summary>
        protected override void OnTriggerEntered(Collider other) => Visits++;

        protected override void OnTriggerExited(Collider other) => Visits--;
    }

    private sealed class Bobber : Behaviour
    {
        private float _phase;

        protected override void OnUpdate()
        {
            _phase += World.Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(_phase) * 0.01f, 0);
        }
    }
}
