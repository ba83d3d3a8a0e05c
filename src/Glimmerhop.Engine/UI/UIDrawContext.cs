using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// What a graphic needs to add its draw commands: the draw list, the opacity its groups give it, the clip
/// rectangle of the scroll views around it and the canvas scale. Canvas units map to window pixels by the scale
/// factor, with Y flipped (canvas Y grows up, window pixels grow down).
/// </summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(DrawList list, float groupAlpha, RectF clip, float scaleFactor, float screenHeight)
    {
        DrawList = list;
        GroupAlpha = groupAlpha;
        Clip = clip;
        ScaleFactor = scaleFactor;
        ScreenHeight = screenHeight;
    }

    public DrawList DrawList { get; }

    public float GroupAlpha { get; }

    /// <summary>Window-pixel clip rectangle (width 0: none).</summary>
    public RectF Clip { get; }

    public float ScaleFactor { get; }

    public float ScreenHeight { get; }

    /// <summary>A canvas-unit point as window pixels (origin top-left, Y down).</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(canvasPoint.X * ScaleFactor, ScreenHeight - canvasPoint.Y * ScaleFactor);

    /// <summary>
    /// Adds a quad covering <paramref name="local"/> (a rectangle of the element's own space) as the element's
    /// matrix places it: scaled, rotated about the element's pivot, flipped for negative scales.
    /// </summary>
    public void AddQuad(RectTransform rt, RectF local, Texture? texture, RectF source, Rgba color, FillKind fill = FillKind.None, float fillAmount = 1f)
    {
        var m = rt.LocalToCanvas;
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var flipped = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        var angle = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
        // The quad turns about the element's pivot (its local origin); its own pivot is where that origin lies in it.
        var pivotX = local.Width == 0f ? 0f : -local.X / local.Width;
        var pivotYUp = local.Height == 0f ? 0f : -local.Y / local.Height;
        DrawList.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Space = DrawSpace.Screen,
            Texture = texture,
            Source = source,
            Position = ToWindow(m.Translation),
            Size = new Vector2(local.Width * sx, local.Height * sy) * ScaleFactor,
            Pivot = new Vector2(pivotX, 1f - pivotYUp),
            Rotation = angle,
            FlipY = flipped,
            Color = color.WithAlpha(color.A * GroupAlpha),
            Fill = fill,
            FillAmount = fillAmount,
            Clip = Clip,
        });
    }

    /// <summary>Adds one line of text whose box starts at <paramref name="localTopLeft"/> (element space, Y up).</summary>
    public void AddText(RectTransform rt, Vector2 localTopLeft, Vector2 size, string text, float fontSize, Rgba color)
    {
        var m = rt.LocalToCanvas;
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        DrawList.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.Screen,
            Text = text,
            Position = ToWindow(Vector2.Transform(localTopLeft, m)),
            Size = new Vector2(size.X * sx, size.Y * sy) * ScaleFactor,
            FontSize = fontSize * sy * ScaleFactor,
            Rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg,
            Color = color.WithAlpha(color.A * GroupAlpha),
            Align = TextAlign.Left,
            Clip = Clip,
        });
    }
}
