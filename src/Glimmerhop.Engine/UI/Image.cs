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
        context.AddQuad(rt, rt.Rect, texture, source, ShownColor, FillMethod, FillMethod == FillKind.None ? 1f : _fillAmount);
    }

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
