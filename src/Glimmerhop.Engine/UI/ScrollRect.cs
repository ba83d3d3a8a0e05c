using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle when
/// unset) along the enabled axes with the primary button, or turns the wheel over it. On release the content
/// keeps its <see cref="Velocity"/> (canvas units per second, measured while dragging) and slows down by
/// <see cref="DecelerationRate"/> per second (the share of speed left after one second) until it is below one
/// unit per second; <see cref="Velocity"/> can be set, to zero for instance to hold the content still. With
/// <see cref="ScrollMovement.Elastic"/> content pulled past an edge springs back in about
/// <see cref="Elasticity"/> seconds. The motion runs in late update on unscaled time, so scrolling works while
/// the game is paused. A <see cref="RectMask"/> is added at creation so the content is clipped to the view.
/// <para><see cref="NormalizedPosition"/>: 0 shows the left (bottom) edge of the content, 1 the right (top) edge.</para>
/// </summary>
public class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; set; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? RectTransform;

    protected override void OnCreated()
    {
        if (GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (Content is not { } content) return;
        var dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!AxisEnabled(axis)) { velocity = With(velocity, axis, 0f); continue; }
                var v = Get(velocity, axis);
                var o = Get(offset, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    var p = Get(position, axis);
                    var target = p + o;
                    var next = SmoothDamp(p, target, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    if (MathF.Abs(target - next) < 0.05f) next = target;
                    position = With(position, axis, next);
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position = With(position, axis, Get(position, axis) + v * dt);
                }
                else
                {
                    v = 0f;
                }
                velocity = With(velocity, axis, v);
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped) position += Offset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }

        if (IsDragging && Inertia && _hasPrevious)
        {
            var measured = (content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }
        _previousPosition = content.AnchoredPosition;
        _hasPrevious = true;
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || !IsActive() || Content is null) return;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        if (!World.UI.ScreenToLocalPoint(View, pointer.PressPosition, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || pointer.Button != PointerButton.Primary || Content is not { } content) return;
        if (!World.UI.ScreenToLocalPoint(View, pointer.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        var offset = Offset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Past an edge the content follows the pointer less and less.
            var viewSize = View.Rect.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        IsDragging = false;
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (!IsActive() || Content is not { } content) return;
        var delta = pointer.Delta;
        if (Vertical && !Horizontal) delta.X = 0f;
        if (Horizontal && !Vertical)
        {
            // A plain wheel scrolls a horizontal view sideways: turning it down moves on to the right.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0f;
        }
        var position = content.AnchoredPosition + new Vector2(-delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped) position += Offset(position - content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Stops a drag in progress and any glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    private void SetContentPosition(Vector2 position)
    {
        if (Content is not { } content) return;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The content's bounds in the view's own space, grown to the view's size when smaller.</summary>
    private void Bounds(out RectF view, out RectF content, Vector2 shift)
    {
        var v = View;
        view = v.Rect;
        content = default;
        if (Content is not { } c) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GetCanvasCorners(corners);
        Matrix3x2.Invert(v.LocalToCanvas, out var toView);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toView) + shift;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var pivot = c.Pivot;
        // Content smaller than the view counts as the view's size, grown around its pivot.
        if (size.X < view.Width) { var grow = view.Width - size.X; min.X -= grow * pivot.X; max.X += grow * (1f - pivot.X); }
        if (size.Y < view.Height) { var grow = view.Height - size.Y; min.Y -= grow * pivot.Y; max.Y += grow * (1f - pivot.Y); }
        content = RectF.FromMinMax(min, max);
    }

    /// <summary>How far the content (moved by <paramref name="shift"/>) must move to sit inside the view again.</summary>
    private Vector2 Offset(Vector2 shift)
    {
        if (Content is null || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        Bounds(out var view, out var content, shift);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.X > view.X) offset.X = view.X - content.X;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Y > view.Y) offset.Y = view.Y - content.Y;
            else if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        Bounds(out var view, out var content, Vector2.Zero);
        var (vMin, cMin, cSize, vSize) = axis == 0 ? (view.X, content.X, content.Width, view.Width) : (view.Y, content.Y, content.Height, view.Height);
        if (cSize <= vSize) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } c) return;
        Bounds(out var view, out var content, Vector2.Zero);
        var (vMin, cMin, cSize, vSize) = axis == 0 ? (view.X, content.X, content.Width, view.Width) : (view.Y, content.Y, content.Height, view.Height);
        var hidden = cSize - vSize;
        var wantedMin = vMin - value * hidden;
        var delta = wantedMin - cMin;
        if (MathF.Abs(delta) < 0.0001f) return;
        var p = c.AnchoredPosition;
        // View space and the content's parent space share their scale in the usual set-up (content directly in the view).
        c.AnchoredPosition = axis == 0 ? new Vector2(p.X + delta, p.Y) : new Vector2(p.X, p.Y + delta);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
