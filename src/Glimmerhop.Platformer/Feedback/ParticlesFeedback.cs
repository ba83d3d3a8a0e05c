using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Platformer.Feedback;

/// <summary>
/// A burst of particles from the play position, kept in a fixed buffer (no allocation per play); positions
/// come from the world's seeded random, so replays repeat. A view draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticlesFeedback : Feedback
{
    private readonly Vector2[] _offsets;
    private readonly Vector2[] _velocities;

    public ParticlesFeedback(int count = 8)
    {
        _offsets = new Vector2[count];
        _velocities = new Vector2[count];
    }

    public Rgba Color { get; set; } = Rgba.FromBytes(255, 230, 120);

    public float Speed { get; set; } = 3f;

    public ReadOnlySpan<Vector2> Particles => _offsets;

    protected override void OnPlay(FeedbackPlayer owner)
    {
        var random = owner.World.Random;
        for (var i = 0; i < _offsets.Length; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var speed = Speed * Strength * random.Range(0.5f, 1f);
            _offsets[i] = new Vector2(Position.X, Position.Y);
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        }
    }

    protected override void OnTick(FeedbackPlayer owner, float t)
    {
        var dt = owner.World.Time.UnscaledDeltaTime;
        for (var i = 0; i < _offsets.Length; i++) _offsets[i] += _velocities[i] * dt;
    }
}
