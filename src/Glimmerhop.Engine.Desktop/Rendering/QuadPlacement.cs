using System.Numerics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Where a quad lands in the window: the pixel position of its unit corner (0,0) (top-left as drawn, before
/// rotation) and the pixel vectors along its width and height. A point (u,t) of the unit square maps to
/// <c>Origin + U·u + T·t</c>, which covers pivot, size, rotation and the world camera in one affine map.
/// </summary>
public readonly record struct QuadPlacement(Vector2 Origin, Vector2 U, Vector2 T)
{
    public Vector2 Place(Vector2 unit) => Origin + U * unit.X + T * unit.Y;

    /// <summary>Screen space: pivot from the top-left, Y down, rotation counter-clockwise as seen.</summary>
    public static QuadPlacement ForScreen(in DrawCommand c)
    {
        var (sin, cos) = MathF.SinCos(-c.Rotation * (MathF.PI / 180f));
        var u = Rotate(new Vector2(c.Size.X, 0f), sin, cos);
        var t = Rotate(new Vector2(0f, c.Size.Y), sin, cos);
        return new QuadPlacement(c.Position - u * c.Pivot.X - t * c.Pivot.Y, u, t);
    }

    /// <summary>World space: pivot from the bottom-left, Y up, rotation counter-clockwise, then through the camera.</summary>
    public static QuadPlacement ForWorld(in DrawCommand c, in ViewTransform view)
    {
        var (sin, cos) = MathF.SinCos(c.Rotation * (MathF.PI / 180f));
        var right = Rotate(new Vector2(c.Size.X, 0f), sin, cos);
        var up = Rotate(new Vector2(0f, c.Size.Y), sin, cos);
        // The unit square's top-left is the quad's top-left: pivot offset, then one full height up.
        var topLeft = c.Position - right * c.Pivot.X + up * (1f - c.Pivot.Y);
        var origin = view.ToScreen(topLeft);
        return new QuadPlacement(origin, view.ToScreen(topLeft + right) - origin, view.ToScreen(topLeft - up) - origin);
    }

    private static Vector2 Rotate(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
