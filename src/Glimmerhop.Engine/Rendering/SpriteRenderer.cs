using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: the sprite's pivot sits on the object's world position, its size
/// is the sprite's world size times the lossy scale, and it turns with the world Z angle. A negative scale on
/// an axis mirrors like the flip on that axis. Flips mirror about the pivot, so a flipped character stays on
/// its feet. With no sprite, or at alpha 0, nothing is drawn.
/// </summary>
public sealed class SpriteRenderer : Renderer, ISpriteTarget, IColorTarget
{
    /// <summary>The sprite shown, or null for nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the texture; alpha fades the sprite.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's own size in world units, without the object's scale (zero without a sprite).</summary>
    public Vector2 Size => Sprite?.WorldSize ?? Vector2.Zero;

    public override RectF Bounds
    {
        get
        {
            var p = Transform.Position;
            if (Sprite is not { } sprite) return new RectF(p.X, p.Y, 0f, 0f);
            Layout(sprite, out var size, out var pivot, out _, out _, out var rotation);
            var origin = new Vector2(p.X, p.Y);
            var min = -pivot * size;
            var max = min + size;
            if (rotation == 0f) return RectF.FromMinMax(origin + min, origin + max);
            var r = rotation * MathUtil.Deg2Rad;
            var cos = MathF.Cos(r);
            var sin = MathF.Sin(r);
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            Corner(min.X, min.Y);
            Corner(max.X, min.Y);
            Corner(max.X, max.Y);
            Corner(min.X, max.Y);
            return RectF.FromMinMax(lo, hi);

            void Corner(float x, float y)
            {
                var c = origin + new Vector2(x * cos - y * sin, x * sin + y * cos);
                lo = Vector2.Min(lo, c);
                hi = Vector2.Max(hi, c);
            }
        }
    }

    protected internal override void AddDrawCommands(DrawList drawList)
    {
        if (Sprite is not { } sprite || Color.A <= 0f) return;
        Layout(sprite, out var size, out var pivot, out var flipX, out var flipY, out var rotation);
        if (size.X == 0f || size.Y == 0f) return;
        var p = Transform.Position;
        drawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Space = DrawSpace.World,
            Texture = sprite.Texture,
            Source = sprite.Region,
            Position = new Vector2(p.X, p.Y),
            Size = size,
            Pivot = pivot,
            Rotation = rotation,
            Color = Color,
            FlipX = flipX,
            FlipY = flipY,
            SortLayer = SortingLayer,
            SortOrder = SortingOrder,
        });
    }

    private void Layout(Sprite sprite, out Vector2 size, out Vector2 pivot, out bool flipX, out bool flipY, out float rotation)
    {
        var scale = Transform.LossyScale;
        flipX = FlipX ^ (scale.X < 0f);
        flipY = FlipY ^ (scale.Y < 0f);
        size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        pivot = sprite.Pivot;
        if (flipX) pivot.X = 1f - pivot.X;
        if (flipY) pivot.Y = 1f - pivot.Y;
        rotation = ZAngle(Transform.Rotation);
    }

    internal static float ZAngle(Quaternion q)
    {
        // Our 2D objects only turn about Z, where the full Euler decomposition reduces to this.
        if (q.X == 0f && q.Y == 0f) return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        return Transform.QuaternionToEuler(q).Z;
    }
}
