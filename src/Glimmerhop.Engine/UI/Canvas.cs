using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas (one with no canvas above it) owns its rectangle: it spans the window,
/// measured in canvas units, which are window pixels divided by <see cref="ScaleFactor"/>. With
/// <see cref="CanvasScaleMode.ScaleWithScreenSize"/> (the default) the factor blends the width and height ratios
/// of the window to <see cref="ReferenceResolution"/> (1280×720) geometrically by <see cref="MatchWidthOrHeight"/>
/// (0 = follow the width, 1 = the height; default 0.5); with <see cref="CanvasScaleMode.FitReference"/> it is the
/// smaller of the two ratios, so the reference canvas always fits.
/// <para>Root canvases draw in <see cref="SortOrder"/> order (then creation order), later ones on top. A canvas
/// below another is part of its parent's tree and draws inline, unless <see cref="OverrideSorting"/> is set: then
/// it draws as its own layer by its own sort order (its parents' groups still apply; their clipping does not).</para>
/// <para>A canvas with a <see cref="RenderCamera"/> is drawn for that camera; on our flat orthographic screen
/// that places it exactly like an overlay, so both modes lay out, draw and hit-test alike.</para>
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;
    private float _match = 0.5f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera the canvas is drawn for, or null; setting one switches to <see cref="CanvasRenderMode.ScreenSpaceCamera"/>.</summary>
    public Camera? RenderCamera
    {
        get;
        set
        {
            field = value;
            if (value is not null) RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        }
    }

    public int SortOrder { get; set; }

    /// <summary>For a canvas below another: draw as an own layer by <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public float MatchWidthOrHeight { get => _match; set => _match = Math.Clamp(value, 0f, 1f); }

    /// <summary>Window pixels per canvas unit (a nested canvas answers its root's factor). Settable for constant-size canvases.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root != this) return root.ScaleFactor;
            return ScaleMode switch
            {
                CanvasScaleMode.ScaleWithScreenSize => ScaledFactor(World.Screen),
                CanvasScaleMode.FitReference => FittedFactor(World.Screen),
                _ => _scaleFactor,
            };
        }
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most canvas of this tree (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    protected override void OnCreated()
    {
        if (GameObject.RectTransform is null)
            World.Log.Warning($"Canvas on '{Name}' has no rectangle and draws nothing; create its object with CreateUIObject.");
    }

    protected override void OnEnabled()
    {
        World.UI.Register(this);
        RefreshRootRect();
    }

    // A destroyed canvas is always disabled first, so this is the one place it leaves the UI.
    protected override void OnDisabled() => World.UI.Unregister(this);

    /// <summary>Canvas units → screen points (pixels, origin bottom-left, Y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Screen points (pixels, origin bottom-left, Y up) → canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>Brings a root canvas's rectangle in line with the window and its factor (cheap when nothing changed).</summary>
    internal void RefreshRootRect()
    {
        if (!IsAlive || GameObject.RectTransform is not { } rt || !IsRootCanvas) return;
        var screen = World.Screen;
        var size = new Vector2(screen.Width, screen.Height) / ScaleFactor;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.Pivot != half) rt.Pivot = half;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.AnchoredPosition != size * 0.5f) rt.AnchoredPosition = size * 0.5f;
        if (rt.LocalScale != Vector3.One) rt.LocalScale = Vector3.One;
        if (rt.LocalPosition != Vector3.Zero) rt.LocalPosition = Vector3.Zero;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }

    private float ScaledFactor(Screen screen)
    {
        var rx = ReferenceResolution.X > 0f ? screen.Width / ReferenceResolution.X : 1f;
        var ry = ReferenceResolution.Y > 0f ? screen.Height / ReferenceResolution.Y : 1f;
        // A geometric blend keeps the factor fair when the window is wider or taller than the reference.
        var f = MathF.Exp(MathF.Log(rx) * (1f - _match) + MathF.Log(ry) * _match);
        return f > 0f ? f : 1f;
    }

    private float FittedFactor(Screen screen)
    {
        var rx = ReferenceResolution.X > 0f ? screen.Width / ReferenceResolution.X : 1f;
        var ry = ReferenceResolution.Y > 0f ? screen.Height / ReferenceResolution.Y : 1f;
        var f = Math.Min(rx, ry);
        return f > 0f ? f : 1f;
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }
}
