using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A sprite (or, with none, a solid colour) stretched over the element's rectangle. <see cref="FillMethod"/> and
/// <see cref="FillAmount"/> show only part of it (progress bars, radial timers). <see cref="MaterialTexture"/>,
/// when set and the sprite is not, is drawn whole.
/// </summary>
public sealed class Image : Graphic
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
        context.AddQuad(rt, rt.Rect, texture, source, ShownColor, FillMethod, FillMethod == FillKind.None ? 1f : _fillAmount);
    }
}
