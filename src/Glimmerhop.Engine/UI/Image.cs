using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A sprite (or, with none, a solid colour) stretched over the element's rectangle. <see cref="FillMethod"/> and
/// <see cref="FillAmount"/> show only part of it (progress bars, radial timers). <see cref="MaterialTexture"/>,
/// when set and the sprite is not, is drawn whole.
/// </summary>
public sealed class Image : Graphic, ISpriteTarget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Texture? MaterialTexture { get; set; }

    public FillKind FillMethod { get; set; } = FillKind.None;

    /// <summary>Simple (stretched) or sliced by the sprite's border; a fill method draws the sprite simple.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Shown share for a fill method, 0..1 (clamped).</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    public override void Populate(in UIDrawContext context)
    {
        var rt = RectTransform;
        Texture? texture = null;
        var source = default(RectF);
        if (Sprite is { } sprite)
        {
            texture = sprite.Texture;
            source = sprite.Region;
        }
        else if (MaterialTexture is { } t)
        {
            texture = t;
            source = new RectF(0, 0, t.Width, t.Height);
        }
        if (FillMethod == FillKind.None && GetComponent<UIGradient>() is { IsAlive: true, Enabled: true } gradient)
        {
            AddGradient(context, rt, gradient, texture, source);
            return;
        }
        if (Type == ImageType.Sliced && FillMethod == FillKind.None && Sprite is { Border.IsZero: false } sliced)
        {
            AddSliced(context, rt, sliced);
            return;
        }
        context.AddQuad(rt, rt.Rect, texture, source, ShownColor, FillMethod, FillMethod == FillKind.None ? 1f : _fillAmount);
    }

    private void AddSliced(in UIDrawContext context, Objects.RectTransform rt, Sprite sprite)
    {
        var r = rt.Rect;
        var b = sprite.Border;
        var src = sprite.Region;
        // Corners keep their painted size unless the rectangle is too small for them: then all shrink alike.
        var fit = Math.Min(1f, Math.Min(Ratio(r.Width, b.Left + b.Right), Ratio(r.Height, b.Bottom + b.Top)));
        Span<float> x = stackalloc float[4];
        Span<float> y = stackalloc float[4];
        Span<float> u = stackalloc float[4];
        Span<float> v = stackalloc float[4];
        x[0] = r.X; x[1] = r.X + b.Left * fit; x[2] = r.XMax - b.Right * fit; x[3] = r.XMax;
        y[0] = r.Y; y[1] = r.Y + b.Bottom * fit; y[2] = r.YMax - b.Top * fit; y[3] = r.YMax;
        // Texture rows run downwards: the bottom slice is the region's last rows.
        u[0] = src.X; u[1] = src.X + b.Left; u[2] = src.XMax - b.Right; u[3] = src.XMax;
        v[0] = src.YMax; v[1] = src.YMax - b.Bottom; v[2] = src.Y + b.Top; v[3] = src.Y;
        var color = ShownColor;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var w = x[column + 1] - x[column];
                var h = y[row + 1] - y[row];
                if (w <= 0f || h <= 0f) continue;
                var local = new RectF(x[column], y[row], w, h);
                var part = new RectF(u[column], v[row + 1], u[column + 1] - u[column], v[row] - v[row + 1]);
                context.AddQuad(rt, local, sprite.Texture, part, color);
            }
    }

    private static float Ratio(float size, float border) => border > 0f ? size / border : float.PositiveInfinity;

    private void AddGradient(in UIDrawContext context, Objects.RectTransform rt, UIGradient gradient, Texture? texture, RectF source)
    {
        var r = rt.Rect;
        var n = gradient.Bands;
        var shown = ShownColor;
        for (var i = 0; i < n; i++)
        {
            var color = gradient.Evaluate((i + 0.5f) / n) * shown;
            RectF local, src;
            if (gradient.Direction == GradientDirection.Vertical)
            {
                // Bands run from the top down; texture rows run downwards too.
                var h = r.Height / n;
                local = new RectF(r.X, r.YMax - (i + 1) * h, r.Width, h);
                src = new RectF(source.X, source.Y + i * source.Height / n, source.Width, source.Height / n);
            }
            else
            {
                var w = r.Width / n;
                local = new RectF(r.X + i * w, r.Y, w, r.Height);
                src = new RectF(source.X + i * source.Width / n, source.Y, source.Width / n, source.Height);
            }
            context.AddQuad(rt, local, texture, src, color);
        }
    }
}
