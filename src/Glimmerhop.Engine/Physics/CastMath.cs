using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Physics;

/// <summary>Ray and swept-box tests in pixel space, shared by the casts.</summary>
internal static class CastMath
{
    // Ray against a box. Touching without entering is a miss; starting strictly inside hits at 0, normal back along the ray.
    public static bool RayBox(Vector2 o, Vector2 d, float minX, float minY, float maxX, float maxY, float maxT,
        out float t, out Vector2 normal) => RayBox(o, d, minX, minY, maxX, maxY, maxT, out t, out normal, out _);

    public static bool RayBox(Vector2 o, Vector2 d, float minX, float minY, float maxX, float maxY, float maxT,
        out float t, out Vector2 normal, out bool startedInside)
    {
        startedInside = false;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        normal = Vector2.Zero;
        if (!Slab(o.X, d.X, minX, maxX, ref tMin, ref tMax, out var enteredX)) { t = 0; return false; }
        var xMin = tMin;
        if (!Slab(o.Y, d.Y, minY, maxY, ref tMin, ref tMax, out var enteredY)) { t = 0; return false; }
        t = 0;
        if (tMax <= tMin || tMax <= 0f || tMin > maxT) return false;
        if (tMin < 0f)
        {
            startedInside = true;
            normal = -d;
            return true;
        }
        t = tMin;
        var byY = enteredY && (!enteredX || tMin > xMin);
        normal = byY ? new Vector2(0, -MathF.Sign(d.Y)) : new Vector2(-MathF.Sign(d.X), 0);
        return true;
    }

    public static bool RayBox(Vector2 o, Vector2 d, in IntRect box, float growX, float growY, float maxT,
        out float t, out Vector2 normal, out bool startedInside) =>
        RayBox(o, d, box.Left - growX, box.Bottom - growY, box.Right + growX, box.Top + growY, maxT, out t, out normal, out startedInside);

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax, out bool entered)
    {
        entered = false;
        if (d == 0f) return o > min && o < max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin)
        {
            tMin = t1;
            entered = true;
        }
        if (t2 < tMax) tMax = t2;
        return true;
    }

    /// <summary>
    /// Walks the grid's cells along a ray (Amanatides–Woo) and reports the first solid cell entered, or a one-way
    /// cell entered through its top while going down.
    /// </summary>
    public static bool RayGrid(TileGrid grid, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal, out int column, out int row)
    {
        t = 0;
        normal = Vector2.Zero;
        column = row = 0;
        if (grid.Columns == 0 || grid.Rows == 0) return false;
        float s = grid.CellPixels;
        var local = new Vector2(o.X - grid.OriginX, o.Y - grid.OriginY);
        var w = grid.Columns * s;
        var h = grid.Rows * s;

        // Clip to the grid; a start inside counts from 0.
        var t0 = 0f;
        var axis = -1;
        var inside = local.X >= 0 && local.X < w && local.Y >= 0 && local.Y < h;
        if (!inside)
        {
            if (!RayBox(local, d, 0, 0, w, h, maxT, out t0, out var n)) return false;
            axis = n.X != 0 ? 0 : 1;
        }
        var p = local + d * t0;
        // A point on a cell boundary belongs to the cell the ray goes into next (touching is not entering).
        var cx = Math.Clamp(d.X < 0 ? (int)MathF.Ceiling(p.X / s) - 1 : (int)MathF.Floor(p.X / s), 0, grid.Columns - 1);
        var cy = Math.Clamp(d.Y < 0 ? (int)MathF.Ceiling(p.Y / s) - 1 : (int)MathF.Floor(p.Y / s), 0, grid.Rows - 1);

        var stepX = Math.Sign(d.X);
        var stepY = Math.Sign(d.Y);
        var deltaX = stepX != 0 ? s / MathF.Abs(d.X) : float.PositiveInfinity;
        var deltaY = stepY != 0 ? s / MathF.Abs(d.Y) : float.PositiveInfinity;
        var nextX = stepX > 0 ? ((cx + 1) * s - local.X) / d.X : stepX < 0 ? (cx * s - local.X) / d.X : float.PositiveInfinity;
        var nextY = stepY > 0 ? ((cy + 1) * s - local.Y) / d.Y : stepY < 0 ? (cy * s - local.Y) / d.Y : float.PositiveInfinity;
        var tCell = t0;

        while (tCell <= maxT)
        {
            var kind = grid.GetUnchecked(cx, cy);
            if (kind == TileKind.Solid || (kind == TileKind.OneWay && axis == 1 && stepY < 0))
            {
                t = tCell;
                normal = axis == 0 ? new Vector2(-stepX, 0) : axis == 1 ? new Vector2(0, -stepY) : -d;
                column = cx;
                row = cy;
                return true;
            }
            if (nextX == nextY)
            {
                // Through a corner exactly: the two side cells are only touched, so go straight to the diagonal one.
                cx += stepX;
                cy += stepY;
                tCell = nextX;
                nextX += deltaX;
                nextY += deltaY;
                axis = 1;
                if ((uint)cx >= (uint)grid.Columns || (uint)cy >= (uint)grid.Rows) return false;
            }
            else if (nextX < nextY)
            {
                cx += stepX;
                tCell = nextX;
                nextX += deltaX;
                axis = 0;
                if ((uint)cx >= (uint)grid.Columns) return false;
            }
            else
            {
                cy += stepY;
                tCell = nextY;
                nextY += deltaY;
                axis = 1;
                if ((uint)cy >= (uint)grid.Rows) return false;
            }
        }
        return false;
    }

    /// <summary>
    /// A box of half extents (hx, hy) swept from centre o along d, against the solid cells of a grid (one-way
    /// cells only through their top while going down). Cells are tried bottom row first, left to right.
    /// </summary>
    public static bool BoxGrid(TileGrid grid, Vector2 o, Vector2 d, float hx, float hy, float maxT,
        out float t, out Vector2 normal, out int column, out int row)
    {
        t = float.PositiveInfinity;
        normal = Vector2.Zero;
        column = row = 0;
        var end = o + d * maxT;
        var minX = MathF.Min(o.X, end.X) - hx;
        var minY = MathF.Min(o.Y, end.Y) - hy;
        var maxX = MathF.Max(o.X, end.X) + hx;
        var maxY = MathF.Max(o.Y, end.Y) + hy;
        var area = new IntRect((int)MathF.Floor(minX), (int)MathF.Floor(minY),
            (int)MathF.Ceiling(maxX) - (int)MathF.Floor(minX), (int)MathF.Ceiling(maxY) - (int)MathF.Floor(minY));
        grid.GetCellRange(area, out var c0, out var r0, out var c1, out var r1);
        var found = false;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var kind = grid.GetUnchecked(c, r);
                if (kind == TileKind.Empty) continue;
                if (!RayBox(o, d, grid.CellBounds(c, r), hx, hy, maxT, out var tc, out var n, out var inside)) continue;
                if (kind == TileKind.OneWay && (inside || n.Y <= 0f)) continue;
                if (tc >= t) continue;
                t = tc;
                normal = n;
                column = c;
                row = r;
                found = true;
            }
        }
        return found;
    }
}
