using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// How much a frame's drawing fills, in whole windows: the window's clear plus every visible quad's area inside
/// the window and its clip, over the window's area. A software renderer's cost follows this closely, so it is a
/// steady stand-in for frame time that does not depend on the machine. Turned quads count their unturned box;
/// texts and lines are left out (they cover little). A frame with a backdrop (<see cref="DrawList.Backdrop"/>) counts
/// the window's steady cost: one copy of the kept picture in place of the clear, and what is drawn over it.
/// </summary>
public static class FillMeter
{
    public static float WindowsFilled(DrawList list, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 0f;
        var window = new RectF(0f, 0f, screenWidth, screenHeight);
        var camera = list.Camera;
        var viewport = WorldViewport(camera, screenWidth, screenHeight, out var full);
        var pixelsPerUnit = viewport.Height * 0.5f / (camera.OrthographicSize > 0f ? camera.OrthographicSize : 5f);
        var middle = viewport.Center;
        var filled = (double)screenWidth * screenHeight;
        foreach (ref readonly var c in list.Commands[list.Backdrop.Length..])
        {
            if (c.Kind != DrawKind.Quad || c.Color.A <= 0f) continue;
            RectF box;
            if (c.Space == DrawSpace.World)
            {
                var size = c.Size * pixelsPerUnit;
                var pivot = middle + new Vector2(c.Position.X - camera.Center.X, camera.Center.Y - c.Position.Y) * pixelsPerUnit;
                // World pivots count from the bottom-left, so the top edge is a full height above it.
                box = new RectF(pivot.X - size.X * c.Pivot.X, pivot.Y - size.Y * (1f - c.Pivot.Y), size.X, size.Y);
            }
            else
            {
                box = new RectF(c.Position.X - c.Size.X * c.Pivot.X, c.Position.Y - c.Size.Y * c.Pivot.Y, c.Size.X, c.Size.Y);
            }
            box = Normalised(box);
            var area = Overlap(box, window);
            if (c.Clip.Width > 0f && c.Clip.Height > 0f) area = Overlap(area, c.Clip);
            if (c.Space == DrawSpace.World && !full) area = Overlap(area, viewport);
            var shown = c.Fill == FillKind.None ? 1f : Math.Clamp(c.FillAmount, 0f, 1f);
            filled += (double)area.Width * area.Height * shown;
        }
        return (float)(filled / ((double)screenWidth * screenHeight));
    }

    private static RectF WorldViewport(in CameraView camera, int screenWidth, int screenHeight, out bool full)
    {
        var v = camera.Viewport;
        full = v == CameraView.FullWindow || !(v.Width > 0f) || !(v.Height > 0f);
        if (full) v = CameraView.FullWindow;
        return new RectF(v.X * screenWidth, (1f - v.Y - v.Height) * screenHeight, v.Width * screenWidth, v.Height * screenHeight);
    }

    private static RectF Normalised(in RectF r) =>
        new(MathF.Min(r.X, r.XMax), MathF.Min(r.Y, r.YMax), MathF.Abs(r.Width), MathF.Abs(r.Height));

    private static RectF Overlap(in RectF a, in RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Min(a.XMax, b.XMax) - x;
        var h = MathF.Min(a.YMax, b.YMax) - y;
        return w > 0f && h > 0f ? new RectF(x, y, w, h) : default;
    }
}
