using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Simple particles: bursts and a continuous rate, each particle flying from the emitter's position at a
/// random speed and angle within a cone, pulled by gravity, shrinking or growing and changing colour over its
/// life, drawn as a sprite (or a solid square without one). Particles live in world space, so they stay
/// behind when the emitter moves. Every particle comes from a fixed pool of <see cref="MaxParticles"/>;
/// emission beyond it is dropped, and nothing is allocated while playing. Randomness comes from the world's
/// seeded source, so runs repeat.
/// <para>With <see cref="PlayOnEnable"/> (the default) it starts in the first update after being enabled.
/// Disabling or deactivating it clears its particles; <see cref="Renderer.SortingLayer"/> and order place it
/// like a sprite.</para>
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _pool = new Particle[64];
    private int _alive;
    private float _emitDebt;
    private float _emitTime;
    private bool _isEmitting;
    private bool _playPending;

    /// <summary>Size of the pool; changing it drops the current particles.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"Particle emitter '{Name}' needs room for at least one particle.");
            if (value == _pool.Length) return;
            _pool = new Particle[value];
            _alive = 0;
        }
    }

    /// <summary>Particles made at once by each <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds a play emits for (0: the burst only); ignored while <see cref="IsLooping"/>.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emits until <see cref="Stop"/> when set.</summary>
    public bool IsLooping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Middle of the emission cone in degrees (90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone in degrees (360 = every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start at random points within this radius of the emitter.</summary>
    public float Radius { get; set; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Side of a particle in world units at birth and at death (the sprite's longer side fits it).</summary>
    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; } = 0.25f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Drawn for each particle; null draws solid squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Runs on unscaled time (keeps going while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public int AliveCount => _alive;

    /// <summary>True while emitting.</summary>
    public bool IsEmitting => _isEmitting;

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsPlaying => _isEmitting || _alive > 0 || _playPending;

    public override RectF Bounds
    {
        get
        {
            if (_alive == 0) return new RectF(Transform.Position.X, Transform.Position.Y, 0f, 0f);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < _alive; i++)
            {
                min = Vector2.Min(min, _pool[i].Position);
                max = Vector2.Max(max, _pool[i].Position);
            }
            var half = new Vector2(MathF.Max(StartSize, EndSize) * 0.5f);
            return RectF.FromMinMax(min - half, max + half);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) _playPending = true;
    }

    protected override void OnUpdate()
    {
        var dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        // Older particles move first, so new ones start their life where they were made.
        Simulate(dt);
        if (_playPending) Play();
        if (!_isEmitting) return;
        _emitTime += dt;
        if (EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        // The tolerance absorbs float sums of 1/60 so that 1 s is 60 frames.
        if (!IsLooping && _emitTime >= Duration - 1e-5f) _isEmitting = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop(clear: true);
        _playPending = false;
    }

    /// <summary>Starts emitting: the burst at once, then the rate for the duration (or until stopped).</summary>
    public void Play()
    {
        _playPending = false;
        _isEmitting = true;
        _emitTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles in flight live out their time unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _isEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => _alive = 0;

    /// <summary>Makes up to <paramref name="count"/> particles now (fewer when the pool is full).</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var random = World.Random;
        var life = MathF.Max(Lifetime, 1e-4f);
        for (var i = 0; i < count && _alive < _pool.Length; i++)
        {
            var angle = (Direction + random.Range(-0.5f, 0.5f) * Spread) * MathUtil.Deg2Rad;
            var speed = random.Range(MathF.Min(MinSpeed, MaxSpeed), MathF.Max(MinSpeed, MaxSpeed));
            var offset = Vector2.Zero;
            if (Radius > 0f)
            {
                var a = random.Range(0f, MathF.Tau);
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius * MathF.Sqrt(random.Value));
            }
            _pool[_alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y) + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = life,
            };
        }
    }

    protected internal override void AddDrawCommands(DrawList drawList)
    {
        var sprite = Sprite;
        var aspect = Vector2.One;
        if (sprite is not null)
        {
            var s = sprite.WorldSize;
            var longer = MathF.Max(s.X, s.Y);
            if (longer > 0f) aspect = s / longer;
        }
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _pool[i];
            var t = p.Age / p.Lifetime;
            var size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0f) continue;
            drawList.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Space = DrawSpace.World,
                Texture = sprite?.Texture,
                Source = sprite?.Region ?? default,
                Position = p.Position,
                Size = aspect * size,
                Pivot = new Vector2(0.5f, 0.5f),
                Color = Rgba.Lerp(StartColor, EndColor, t),
                SortLayer = SortingLayer,
                SortOrder = SortingOrder,
            });
        }
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity * dt;
        var i = 0;
        while (i < _alive)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in; its slot is reused by the next emission.
                p = _pool[--_alive];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }
}
