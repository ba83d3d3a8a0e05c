using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Objects;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors (fractions of
/// the parent rectangle), a pivot (fraction of its own rectangle), the pivot's offset from the anchor point
/// (<see cref="AnchoredPosition"/>) and the size beyond the anchors' span (<see cref="SizeDelta"/>).
/// Units are canvas units (see the canvas scale factor); Y grows upwards.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private RectF _rect;
    private Matrix3x2 _localToCanvas = Matrix3x2.Identity;
    private bool _layoutDirty = true;

    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; LayoutChanged(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; LayoutChanged(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; LayoutChanged(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; LayoutChanged(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; LayoutChanged(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            LayoutChanged();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            LayoutChanged();
        }
    }

    /// <summary>Stretches the rectangle over the whole parent rectangle.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        LayoutChanged();
    }

    /// <summary>Raised by any layout property change; the UI layout recomputes on its next pass.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>
    /// The rectangle in this element's own space: the origin is the pivot, so X/Y are minus size × pivot.
    /// Worked out from the parent rectangles on first read after any change (cached until then).
    /// </summary>
    public RectF Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>
    /// Maps this element's own space into the space of its top-most rectangle (the root canvas): canvas units,
    /// origin at the canvas's lower-left corner, Y up. It holds the local scale (about the pivot), the rotation
    /// about Z, the anchored position and <see cref="Transform.LocalPosition"/> (added as an extra offset) of
    /// this element and of every rectangle above it.
    /// </summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            EnsureLayout();
            return _localToCanvas;
        }
    }

    /// <summary>A point of this element's own space in canvas units.</summary>
    public Vector2 LocalToCanvasPoint(Vector2 local) => Vector2.Transform(local, LocalToCanvas);

    /// <summary>The four corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = _localToCanvas;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The smallest canvas-unit rectangle around the element (equal to it when nothing is rotated).</summary>
    public RectF CanvasBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>True when a canvas-unit point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var m = LocalToCanvas;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        var local = Vector2.Transform(canvasPoint, inv);
        var r = _rect;
        return local.X >= r.X && local.X <= r.XMax && local.Y >= r.Y && local.Y <= r.YMax;
    }

    protected override void OnChanged() => _layoutDirty = true;

    private void EnsureLayout()
    {
        if (!_layoutDirty) return;
        RectF parentRect = default;
        var parentMatrix = Matrix3x2.Identity;
        if (Parent is RectTransform parent)
        {
            parentRect = parent.Rect;
            parentMatrix = parent._localToCanvas;
        }
        var anchorMin = parentRect.Min + parentRect.Size * _anchorMin;
        var anchorMax = parentRect.Min + parentRect.Size * _anchorMax;
        var size = anchorMax - anchorMin + _sizeDelta;
        var local = LocalPosition;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * _pivot + _anchoredPosition + new Vector2(local.X, local.Y);
        _rect = new RectF(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        var scale = LocalScale;
        var q = LocalRotation;
        // Only the turn about Z matters on a flat canvas.
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        _localToCanvas = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) *
                         Matrix3x2.CreateTranslation(pivotAt) * parentMatrix;
        _layoutDirty = false;
    }

    private void LayoutChanged()
    {
        LayoutVersion++;
        MarkDirty();
    }
}
