using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.UI;

/// <summary>
/// One-pixel pictures of a single colour, one per colour and world, for the dimming backgrounds of popups and the
/// overlays of transitions. Opening a popup used to paint a fresh texture each time (and the window uploaded each one);
/// now every opening shows the same. The colour's alpha is in the pixel, so an image's own fade starts from it.
/// </summary>
public static class SolidColorSprite
{
    private static readonly ConditionalWeakTable<World, Dictionary<Rgba, Sprite>> Cache = new();

    public static Sprite Of(World world, Rgba color)
    {
        // A world runs on one thread, so its own table needs no lock.
        var sprites = Cache.GetOrCreateValue(world);
        if (sprites.TryGetValue(color, out var sprite)) return sprite;
        var texture = new Texture(1, 1, "solid-color");
        texture.SetPixel(0, 0, color);
        sprite = new Sprite(texture, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        sprites.Add(color, sprite);
        return sprite;
    }
}
