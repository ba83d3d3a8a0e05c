using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot and a scale: <see cref="PixelsPerUnit"/> texture pixels make one world
/// unit. The region is in texture pixels with Y down (row 0 at the top); the pivot is a fraction of the
/// region measured from its bottom-left corner.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF region, Vector2 pivot, float pixelsPerUnit = 16f, string? name = null)
    {
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 16f, string? name = null) =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public string Name { get; }

    public Texture Texture { get; }

    public RectF Region { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The unstretched edges of a sliced image (none by default).</summary>
    public SliceBorder Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
