using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A small particle effect on the UI (snow over a page, sparkles on a reward): particles are born across the
/// top edge of the rectangle (or anywhere in it without <see cref="EmitFromTop"/>), move with a jittered start
/// velocity plus <see cref="Gravity"/>, fade from <see cref="StartColor"/> to <see cref="EndColor"/> and die after
/// <see cref="Lifetime"/> seconds. Show or hide it with the object's active flag or <c>Enabled</c>: hiding clears
/// it, showing starts it again when <see cref="PlayOnEnable"/>. Particles live in a fixed pool and use their own
/// random source seeded from the object, so it allocates nothing per frame and repeats exactly.
/// </summary>
public sealed class UIParticleEffect : Graphic
{
    private Particle[] _particles = new Particle[64];
    private RandomSource? _random;
    private float _emitDebt;

    public int MaxParticles
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate { get; set; } = 12f;

    public float Lifetime { get; set; } = 4f;

    /// <summary>Canvas units per second; Y up.</summary>
    public Vector2 StartVelocity { get; set; } = new(0f, -60f);

    /// <summary>Each component of the start velocity varies by up to this much either way.</summary>
    public Vector2 VelocityJitter { get; set; } = new(20f, 15f);

    public Vector2 Gravity { get; set; }

    /// <summary>Side of each particle in canvas units.</summary>
    public float Size { get; set; } = 6f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    public Sprite? Sprite { get; set; }

    public bool EmitFromTop { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        RaycastTarget = false;
        _random = new RandomSource(unchecked((int)GameObject.Id * 7919));
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        IsPlaying = false;
        Clear();
    }

    protected override void OnUpdate() => Advance(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    public void Play() => IsPlaying = true;

    /// <summary>Stops making new particles; the living ones finish.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        ParticleCount = 0;
        _emitDebt = 0f;
    }

    /// <summary>Moves the effect on by dt seconds (update does this every frame).</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        _emitDebt += EmissionRate * dt;
        var r = RectTransform.Rect;
        var random = _random ??= new RandomSource(unchecked((int)GameObject.Id * 7919));
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (ParticleCount == _particles.Length) continue;
            var x = random.Range(r.X, r.XMax);
            var y = EmitFromTop ? r.YMax : random.Range(r.Y, r.YMax);
            var jitter = new Vector2(random.Range(-VelocityJitter.X, VelocityJitter.X), random.Range(-VelocityJitter.Y, VelocityJitter.Y));
            _particles[ParticleCount++] = new Particle { Position = new Vector2(x, y), Velocity = StartVelocity + jitter };
        }
    }

    public override void Populate(in UIDrawContext context)
    {
        var rt = RectTransform;
        var texture = Sprite?.Texture;
        var source = Sprite?.Region ?? default;
        var half = Size * 0.5f;
        var shown = ShownColor;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            var color = Rgba.Lerp(StartColor, EndColor, p.Age / Lifetime) * shown;
            context.AddQuad(rt, new RectF(p.Position.X - half, p.Position.Y - half, Size, Size), texture, source, color);
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }
}
