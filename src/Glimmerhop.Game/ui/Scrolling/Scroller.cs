using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI.Scrolling;

/// <summary>
/// The position of a recycling list, in items: 0 puts the first item at the selection point, n the item n.
/// The player drags it (one <see cref="CellSize"/> of canvas units per item, against the drag), turns the wheel
/// over it or presses Left/Right (while <see cref="ReadsArrowKeys"/>) to step one item; a release keeps the drag's
/// speed for a moment (<see cref="DecelerationRate"/>) and then settles on the nearest item along
/// <see cref="SnapEase"/> in <see cref="SnapDuration"/> seconds. Past the ends a drag gives only a third of its
/// way and the list springs back. Every change of <see cref="Position"/> raises <see cref="OnValueChanged"/>.
/// Motion runs on unscaled time in the update, so it is the same at any time scale.
/// </summary>
/// <remarks>Needs a pointer-target graphic on its object (or a child) to receive the drag and the wheel.</remarks>
public class Scroller : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float RubberBand = 1f / 3f;
    private const float StopSpeed = 0.5f;

    private float _position;
    private int _totalCount;
    private bool _dragging;
    private float _dragStartPointerX;
    private float _dragStartPosition;
    private float _velocity;
    private float _lastDragPosition;
    private bool _autoScrolling;
    private float _autoFrom;
    private float _autoTo;
    private float _autoTime;
    private float _autoDuration;
    private Func<float, float> _autoEase = Easing.OutCubic;
    private Canvas? _canvas;

    /// <summary>Canvas units of drag that move the list by one item.</summary>
    public float CellSize { get; set; } = 240f;

    /// <summary>Share of the release speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.002f;

    /// <summary>Seconds a settle, a wheel or key step and <see cref="ScrollTo"/> without a duration take.</summary>
    public float SnapDuration { get; set; } = 0.35f;

    public EaseType SnapEase { get; set; } = EaseType.OutCubic;

    /// <summary>Left/Right step the list (the screen turns it off while a popup covers the list).</summary>
    public bool ReadsArrowKeys { get; set; } = true;

    /// <summary>Raised with the new position after every move.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Position => _position;

    public int TotalCount => _totalCount;

    public bool IsDragging => _dragging;

    /// <summary>True while the list glides towards an item (a settle, a step or <see cref="ScrollTo"/>).</summary>
    public bool IsScrolling => _autoScrolling;

    /// <summary>Sets the number of items; the position is brought back into the list.</summary>
    public void SetTotalCount(int count)
    {
        _totalCount = Math.Max(0, count);
        if (_position > MaxPosition) SetPosition(MaxPosition);
    }

    /// <summary>Puts the list on an item at once, without motion; an index outside the list is brought into it.</summary>
    public void JumpTo(int index)
    {
        _autoScrolling = false;
        _velocity = 0f;
        SetPosition(Math.Clamp(index, 0, MaxIndex));
    }

    /// <summary>Glides to an item (brought into the list) along <paramref name="ease"/>.</summary>
    public void ScrollTo(int index, float duration, EaseType ease)
    {
        _autoFrom = _position;
        _autoTo = Math.Clamp(index, 0, MaxIndex);
        _autoTime = 0f;
        _autoDuration = Math.Max(duration, 1e-4f);
        _autoEase = Easing.Get(ease);
        _autoScrolling = true;
        _velocity = 0f;
    }

    /// <summary>Glides to the next (+1) or previous (−1) item from where the list rests or is heading.</summary>
    public void Step(int direction)
    {
        var from = _autoScrolling ? _autoTo : MathF.Round(_position);
        ScrollTo((int)from + direction, SnapDuration, SnapEase);
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        _dragging = true;
        _autoScrolling = false;
        _velocity = 0f;
        _dragStartPointerX = ToCanvasX(pointer.Position.X);
        _dragStartPosition = _position;
        _lastDragPosition = _position;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!_dragging) return;
        var moved = (_dragStartPointerX - ToCanvasX(pointer.Position.X)) / Math.Max(CellSize, 1f);
        var target = _dragStartPosition + moved;
        // Past an end the list gives only part of the drag.
        if (target < 0f) target *= RubberBand;
        else if (target > MaxPosition) target = MaxPosition + (target - MaxPosition) * RubberBand;
        SetPosition(target);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (!_dragging) return;
        _dragging = false;
        if (_position < 0f || _position > MaxPosition) Settle();
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (_totalCount == 0 || pointer.Delta.Y == 0f) return;
        // Wheel up (away from the player) goes back to earlier items.
        Step(pointer.Delta.Y > 0f ? -1 : 1);
    }

    protected override void OnUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (_dragging)
        {
            // Speed in items per second, smoothed over the last frames of the drag.
            if (dt > 0f) _velocity = _velocity * 0.5f + (_position - _lastDragPosition) / dt * 0.5f;
            _lastDragPosition = _position;
            return;
        }

        if (ReadsArrowKeys && _totalCount > 0)
        {
            var input = World.Input;
            if (input.WentDown(Key.Left)) Step(-1);
            else if (input.WentDown(Key.Right)) Step(1);
        }

        if (_autoScrolling)
        {
            _autoTime += dt;
            var k = Math.Clamp(_autoTime / _autoDuration, 0f, 1f);
            if (k >= 1f)
            {
                _autoScrolling = false;
                SetPosition(_autoTo);
            }
            else SetPosition(_autoFrom + (_autoTo - _autoFrom) * _autoEase(k));
            return;
        }

        if (_velocity != 0f)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            var next = _position + _velocity * dt;
            if (MathF.Abs(_velocity) < StopSpeed || next < 0f || next > MaxPosition)
            {
                _velocity = 0f;
                Settle();
            }
            else SetPosition(next);
            return;
        }

        if (_totalCount > 0 && _position != MathF.Round(_position)) Settle();
    }

    private int MaxIndex => Math.Max(0, _totalCount - 1);

    private float MaxPosition => MaxIndex;

    private void Settle() => ScrollTo((int)MathF.Round(Math.Clamp(_position, 0f, MaxPosition)), SnapDuration, SnapEase);

    private void SetPosition(float position)
    {
        if (_position == position) return;
        _position = position;
        OnValueChanged.Invoke(position);
    }

    private float ToCanvasX(float screenX)
    {
        if (_canvas is null || !World.IsAlive(_canvas)) _canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var scale = _canvas?.ScaleFactor ?? 1f;
        return scale > 0f ? screenX / scale : screenX;
    }
}
