using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Base of the UI elements that draw: a colour, a pointer-target flag and a render-opacity factor. What shows
/// is colour alpha × <see cref="RenderOpacity"/> × the opacity of the groups above. Graphics draw in tree order
/// (parents before children, siblings in order), so later ones lie on top and are hit first.
/// </summary>
public abstract class Graphic : UIBehaviour, IColorTarget
{
    private float _renderOpacity = 1f;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fadeUnscaled;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the pointer can hit this graphic (a hit goes to its object, then up to the handlers above).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Part of the still picture at the back of the screen (a sky, the ground): the window may keep what the leading
    /// run of such graphics draws in a texture of its own and draw it again only when their commands or the window's
    /// size change. A graphic that moves every frame gains nothing from it; one drawn after any other graphic is
    /// drawn as usual.
    /// </summary>
    public bool IsBackdrop { get; set; }

    /// <summary>An opacity factor on top of the colour, 0..1; <see cref="CrossFadeAlpha"/> animates it.</summary>
    public float RenderOpacity
    {
        get => _renderOpacity;
        set
        {
            _renderOpacity = Math.Clamp(value, 0f, 1f);
            IsFading = false;
        }
    }

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsFading { get; private set; }

    /// <summary>A colour multiplier the controls use for their visual states (pressed, disabled, ...).</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The colour as drawn before the groups' opacity: colour × tint, alpha × render opacity.</summary>
    public Rgba ShownColor
    {
        get
        {
            var c = Color * Tint;
            return c.WithAlpha(c.A * _renderOpacity);
        }
    }

    protected override void OnCreated()
    {
        if (GameObject.RectTransform is null)
            World.Log.Warning($"{GetType().Name} on '{Name}' has no rectangle and draws nothing; create its object with CreateUIObject.");
    }

    /// <summary>
    /// Moves <see cref="RenderOpacity"/> linearly to <paramref name="alpha"/> over <paramref name="duration"/>
    /// seconds, of scaled time unless <paramref name="ignoreTimeScale"/> (so it stands still at time scale 0). It
    /// advances in the draw phase of each frame; a duration of 0 or less sets the value at once.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (duration <= 0f)
        {
            RenderOpacity = alpha;
            return;
        }
        _fadeFrom = _renderOpacity;
        _fadeTo = alpha;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fadeUnscaled = ignoreTimeScale;
        if (!IsFading)
        {
            IsFading = true;
            World.UI.AddFade(this);
        }
    }

    /// <summary>True when a screen point (pixels, origin bottom-left, Y up) lies on this graphic.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screenPoint, float scaleFactor) =>
        RectTransform.ContainsCanvasPoint(screenPoint / scaleFactor);

    /// <summary>Adds this graphic's draw commands; called in the draw phase while it is active and enabled.</summary>
    public abstract void Populate(in UIDrawContext context);

    /// <summary>Advances the fade by one frame; false when it is over.</summary>
    internal bool StepFade(float scaledDelta, float unscaledDelta)
    {
        if (!IsFading || !IsAlive) return IsFading = false;
        _fadeElapsed += _fadeUnscaled ? unscaledDelta : scaledDelta;
        var t = _fadeElapsed / _fadeDuration;
        // A little tolerance so that 0.4 s is exactly 24 frames.
        if (t >= 1f - 1e-5f)
        {
            _renderOpacity = _fadeTo;
            return IsFading = false;
        }
        _renderOpacity = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        return true;
    }
}
