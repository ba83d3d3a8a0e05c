using System.Numerics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// The visible part of a quad as a convex polygon in unit coordinates: (0,0) is the top-left corner and (1,1)
/// the bottom-right, as on screen. The renderer maps these points to the quad's corners and texture region,
/// so one fan of triangles draws every fill kind, with or without a texture.
/// </summary>
public static class FillShape
{
    /// <summary>Enough room for any fill: a radial fill has the centre, two edge points and at most four corners.</summary>
    public const int MaxPoints = 8;

    // Corners in the order a clockwise sweep from 12 o'clock meets them, with the sweep fraction of each.
    private static readonly Vector2[] Corners = [new(1f, 0f), new(1f, 1f), new(0f, 1f), new(0f, 0f)];
    private static readonly float[] CornerTurns = [0.125f, 0.375f, 0.625f, 0.875f];

    /// <summary>Writes the polygon into <paramref name="points"/> and returns its point count (0 when nothing shows).</summary>
    public static int Build(FillKind kind, float amount, Span<Vector2> points)
    {
        if (kind == FillKind.None) amount = 1f;
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        switch (kind)
        {
            case FillKind.Horizontal:
                return Rect(0f, 0f, amount, 1f, points);
            case FillKind.Vertical:
                // Grows from the bottom edge upwards.
                return Rect(0f, 1f - amount, 1f, 1f, points);
            case FillKind.Radial360 when amount < 1f:
                return Radial(amount, points);
            default:
                return Rect(0f, 0f, 1f, 1f, points);
        }
    }

    private static int Rect(float left, float top, float right, float bottom, Span<Vector2> points)
    {
        points[0] = new Vector2(left, top);
        points[1] = new Vector2(right, top);
        points[2] = new Vector2(right, bottom);
        points[3] = new Vector2(left, bottom);
        return 4;
    }

    private static int Radial(float amount, Span<Vector2> points)
    {
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = new Vector2(0.5f, 0f);
        for (var i = 0; i < Corners.Length && CornerTurns[i] < amount; i++) points[n++] = Corners[i];
        points[n++] = EdgePoint(amount);
        return n;
    }

    // Where the ray from the centre at this fraction of a clockwise turn from 12 o'clock leaves the square.
    private static Vector2 EdgePoint(float turns)
    {
        var angle = turns * MathF.Tau;
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var p = new Vector2(0.5f, 0.5f) + dir * reach;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
