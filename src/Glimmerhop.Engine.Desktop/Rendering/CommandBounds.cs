using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// The window pixels a draw command can touch, in whole pixels (Y down), inside its clip and the window: a quad's
/// turned corners, a text's lines with room for every glyph's overhang, a line with its thickness. Generous
/// rather than tight, so a picture redrawn only where its commands changed never leaves a stale pixel; empty for
/// a command that draws nothing.
/// </summary>
public static class CommandBounds
{
    public static RectF Of(in DrawCommand c, in ViewTransform view, bool world, ITextMetrics font, int width, int height)
    {
        RectF box;
        switch (c.Kind)
        {
            case DrawKind.Quad:
                if (c.Color.A <= 0f) return default;
                var p = world ? QuadPlacement.ForWorld(c, view) : QuadPlacement.ForScreen(c);
                box = Around(p.Origin, p.Origin + p.U, p.Origin + p.T, p.Origin + p.U + p.T, 1f);
                break;
            case DrawKind.Text:
                if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A <= 0f) return default;
                box = TextBox(c, view, world, font);
                break;
            case DrawKind.Line:
                var from = world ? view.ToScreen(c.Position) : c.Position;
                var to = world ? view.ToScreen(c.End) : c.End;
                box = Around(from, to, from, to, (c.Thickness > 0f ? c.Thickness : 1f) + 2f);
                break;
            default:
                return default;
        }
        var clip = world ? DrawListRenderer.WorldClip(c.Clip, view.Clip) : c.Clip;
        if (clip.Width > 0f && clip.Height > 0f) box = Overlap(box, clip);
        return Whole(Overlap(box, new RectF(0f, 0f, width, height)));
    }

    /// <summary>The part two rectangles share; empty (zero size) when they do not meet.</summary>
    public static RectF Overlap(in RectF a, in RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Min(a.XMax, b.XMax) - x;
        var h = MathF.Min(a.YMax, b.YMax) - y;
        return w > 0f && h > 0f ? new RectF(x, y, w, h) : default;
    }

    // Lines sit at the box's left edge plus a share of the room left over (see the renderer's DrawText), so every
    // line lies between the box's left edge less the widest overflow and the farther of the box's right edge and
    // the widest line. Glyph pictures reach past their advance and line by their padding: half the size is room.
    private static RectF TextBox(in DrawCommand c, in ViewTransform view, bool world, ITextMetrics font)
    {
        var topLeft = world ? view.ToScreen(c.Position) : c.Position;
        var boxWidth = world ? c.Size.X * view.PixelsPerUnit : c.Size.X;
        var widest = TextLayout.MeasureWidth(c.Text, c.Wrap ? boxWidth : 0f, font, c.FontSize, out var lines);
        var pad = c.FontSize * 0.5f + 2f;
        var left = MathF.Min(0f, boxWidth - widest) - pad;
        var right = MathF.Max(boxWidth, widest) + pad;
        var bottom = lines * c.FontSize * DesktopFont.LineSpacing + pad;
        if (c.Rotation == 0f) return new RectF(topLeft.X + left, topLeft.Y - pad, right - left, bottom + pad);
        // Turned about its top-left corner: the circle through the farthest corner holds it at any angle.
        var reach = new Vector2(MathF.Max(-left, right), MathF.Max(pad, bottom)).Length();
        return new RectF(topLeft.X - reach, topLeft.Y - reach, reach * 2f, reach * 2f);
    }

    private static RectF Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float pad)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - new Vector2(pad);
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + new Vector2(pad);
        return RectF.FromMinMax(min, max);
    }

    private static RectF Whole(in RectF r)
    {
        if (!(r.Width > 0f && r.Height > 0f)) return default;
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Ceiling(r.XMax) - x, MathF.Ceiling(r.YMax) - y);
    }
}
