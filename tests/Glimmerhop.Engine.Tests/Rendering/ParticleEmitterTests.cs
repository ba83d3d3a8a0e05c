/*
 * Runs particle emitters inside a test world and checks how many particles live, how they move and
 * when they stop. Each test sets an emitter up before the first step, advances the world by frames
 * of 1/60 second, then reads the emitter's state or the quads in the world's draw list. Particle
 * ages decide the exact frame counts, so adding or removing a step shifts the expected numbers.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// The setup runs right after the component is added and before any step, so the first burst
    /// already uses its values.
    /// </summary>
    private static ParticleEmitter MakeEmitter(World world, Action<ParticleEmitter> setup)
    {
        var obj = world.CreateObject("sparks");
        var emitter = obj.AddComponent<ParticleEmitter>();
        setup(emitter);
        return emitter;
    }

    /// <summary>
    /// Counts the quads in the draw list as the last step left it, so a change made since then does
    /// not show until the next step.
    /// </summary>
    private static int Quads(World world)
    {
        var n = 0;
        foreach (var c in world.DrawList.Commands) if (c.Kind == DrawKind.Quad) n++;
        return n;
    }

    [Fact]
    public void Bursts_fill_the_pool_at_most_and_reuse_it_after_particles_die()
    {
        using var world = TestWorld.Create();
        var emitter = MakeEmitter(world, e =>
        {
            e.MaxParticles = 10;
            e.BurstCount = 25;
            e.Duration = 0f;
            e.Lifetime = 0.5f;
        });

        // The burst asks for 25 but the pool holds 10, so 10 are born and the rest are dropped.
        world.Step();
        Assert.Equal(10, emitter.AliveCount);
        Assert.Equal(10, Quads(world));
        // Born in the first frame, the particles are 29/60 s old after 30 steps, just short of 0.5
        // s. The next step makes it 30/60 and they die.
        world.Step(29);
        Assert.Equal(10, emitter.AliveCount);
        world.Step();
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);

        // Play bursts at once, without a step, and finds the whole pool free again.
        emitter.Play();
        Assert.Equal(10, emitter.AliveCount);
        // Clearing first empties the full pool. Emit then works on a stopped emitter and adds
        // exactly the 3 asked for.
        emitter.Stop(clear: true);
        emitter.Emit(3);
        Assert.Equal(3, emitter.AliveCount);
    }

    [Fact]
    public void A_continuous_rate_reaches_a_steady_count_and_stops_after_its_duration()
    {
        using var world = TestWorld.Create();
        var emitter = MakeEmitter(world, e =>
        {
            // 60 births a second living 0.25 s each settle at 60 × 0.25 = 15; the range leaves
            // room for a birth and a death meeting in one frame.
            e.EmissionRate = 60f;
            e.Lifetime = 0.25f;
            e.Duration = 1f;
        });

        world.Step(30);
        Assert.InRange(emitter.AliveCount, 14, 15);
        // 60 steps make up the 1 s duration, so emission has ended. The last particles live 15
        // frames more, and 16 steps outlast them.
        world.Step(30);
        Assert.False(emitter.IsEmitting);
        world.Step(16);
        Assert.Equal(0, emitter.AliveCount);

        emitter.IsLooping = true;
        emitter.Play();
        // Two full durations pass, so only looping can keep the emitter emitting here.
        world.Step(120);
        Assert.True(emitter.IsEmitting);
        Assert.InRange(emitter.AliveCount, 14, 15);
    }

    [Fact]
    public void Particles_fly_under_gravity_and_fade_over_their_life()
    {
        using var world = TestWorld.Create();
        var emitter = MakeEmitter(world, e =>
        {
            // No spread and equal speeds leave nothing to chance: the one particle starts along +x
            // at 6 units a second.
            e.BurstCount = 1;
            e.Spread = 0f;
            e.Direction = 0f;
            e.MinSpeed = e.MaxSpeed = 6f;
            e.Gravity = new Vector2(0f, -60f);
            e.Lifetime = 1f;
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = Rgba.Red;
            e.EndColor = Rgba.Red.WithAlpha(0f);
        });
        emitter.Transform.Position = new Vector3(2f, 3f, 0f);

        world.Step(31);

        // Born in the first frame, it has moved in 30. Velocity is updated before position each frame: after n frames x = 6n/60, y = -(n(n+1)/2)/60.
        var q = Assert.Single(world.DrawList.Commands.ToArray());
        // With n = 30, x gains 6 × 30 / 60 = 3 and y loses 465 / 60 = 7.75.
        Assert.Equal(2f + 3f, q.Position.X, 3);
        Assert.Equal(3f - 465f / 60f, q.Position.Y, 3);
        // At 30/60 s of a 1 s life the particle is halfway from start to end, so alpha and size,
        // both going from 1 to 0, are 0.5.
        Assert.Equal(0.5f, q.Color.A, 3);
        Assert.Equal(0.5f, q.Size.X, 3);
        Assert.Null(q.Texture);
    }

    [Fact]
    public void Hiding_the_emitter_clears_it_and_showing_plays_again()
    {
        using var world = TestWorld.Create();
        var emitter = MakeEmitter(world, e =>
        {
            e.BurstCount = 5;
            e.Lifetime = 10f;
        });
        world.Step();

        // Deactivating the object empties the pool immediately, before the next step.
        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.AliveCount);
        world.Step();
        Assert.Equal(0, Quads(world));

        emitter.GameObject.SetActive(true);
        world.Step();
        Assert.Equal(5, emitter.AliveCount);

        // Disabling clears the five particles, and with PlayOnEnable off, enabling again starts no
        // new burst.
        emitter.PlayOnEnable = false;
        emitter.Enabled = false;
        emitter.Enabled = true;
        world.Step();
        Assert.Equal(0, emitter.AliveCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run builds its own world and leaves the seed as the emitter has it, so nothing
        // random carries over from one to the other.
        Assert.Equal(Run(), Run());

        static string Run()
        {
            using var world = TestWorld.Create();
            MakeEmitter(world, e =>
            {
                e.BurstCount = 8;
                e.Radius = 1f;
                e.Gravity = new Vector2(0f, -9.8f);
            });
            world.Step(20);
            // Positions are joined in draw order, so a different order would fail as well as a
            // different place.
            return string.Join(";", Array.ConvertAll(world.DrawList.Commands.ToArray(), c => c.Position.ToString()));
        }
    }
}
