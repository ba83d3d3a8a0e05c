using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// How the season's snowflakes fall over a piece of UI: the level choice's winter page and the winter levels use
/// the same flakes, each with its own density, speed and colour. The flakes are weather only and take no presses.
/// </summary>
public readonly record struct Snowfall(
    int MaxParticles, float EmissionRate, float Lifetime, Vector2 StartVelocity, Vector2 VelocityJitter, float Size,
    Rgba Color)
{
    /// <summary>
    /// Adds the falling flakes to <paramref name="host"/>, fading out from <see cref="Color"/> as they fall; the flake
    /// is winter's particle, by default from winter's atlas (a level's), else the picture named.
    /// </summary>
    public UIParticleEffect AddTo(GameObject host, string flake = ScreenArt.Snowflake)
    {
        var particles = host.AddComponent<UIParticleEffect>();
        particles.Sprite = ScreenArt.Get(host.World, flake);
        particles.MaxParticles = MaxParticles;
        particles.EmissionRate = EmissionRate;
        particles.Lifetime = Lifetime;
        particles.StartVelocity = StartVelocity;
        particles.VelocityJitter = VelocityJitter;
        particles.Size = Size;
        particles.StartColor = Color;
        particles.EndColor = Color.WithAlpha(0f);
        particles.RaycastTarget = false;
        return particles;
    }
}
