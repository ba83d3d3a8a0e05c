/*
 * Turns presses and drags into a number kept within two limits, and mirrors it in the anchors of
 * two optional rectangles. Pointer input goes through Track, which converts the position to a
 * fraction along Direction and assigns NormalizedValue. That setter, like Value and both limits,
 * ends in Set, which stores the result, moves the visuals and only then notifies listeners.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by pressing or dragging
/// along the slider's rectangle (the primary button, while interactable). Setting <see cref="Value"/> clamps it
/// (and rounds it with <see cref="WholeNumbers"/>) and raises <see cref="OnValueChanged"/> when it changed;
/// <see cref="SetValueWithoutNotify"/> does not. <see cref="FillRect"/> and <see cref="HandleRect"/>, when set,
/// follow the value through their anchors.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>
    /// Moving a limit re-clamps the current value and can raise the event: at value 0.2, a minimum
    /// of 0.5 makes it 0.5.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public Objects.RectTransform? FillRect { get; set; }

    public Objects.RectTransform? HandleRect { get; set; }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float NormalizedValue
    {
        // Equal limits read as 0, which avoids dividing by zero.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public UIEvent<float> OnValueChanged { get; set; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (pointer.Button == PointerButton.Primary) Track(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) Track(pointer);
    }

    private void Track(PointerEvent pointer)
    {
        if (!IsActive() || !IsInteractable()) return;
        var rt = RectTransform;
        if (!World.UI.ScreenToLocalPoint(rt, pointer.Position, out var local)) return;
        var r = rt.Rect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - local.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => (r.YMax - local.Y) / r.Height,
        };
        // A rectangle with no length along the axis yields infinity or NaN, which is dropped here;
        // a finite fraction outside 0..1 is clamped by the setter.
        if (float.IsFinite(t)) NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // The limits may be set in either order, and Math.Clamp throws when its lower bound
        // exceeds the upper one.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
        if (WholeNumbers) value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        // Raised last, so a listener reading Value or the anchors sees the new state.
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the end where the value is lowest: RightToLeft at 0.25 spans X
            // 0.75 to 1.
            if (horizontal) { if (reversed) min.X = 1f - t; else max.X = t; }
            else { if (reversed) min.Y = 1f - t; else max.Y = t; }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var at = reversed ? 1f - t : t;
            // Both anchors meet at the value along the slider; across it the handle keeps its own.
            var a = horizontal ? new Vector2(at, handle.AnchorMin.Y) : new Vector2(handle.AnchorMin.X, at);
            var b = horizontal ? new Vector2(at, handle.AnchorMax.Y) : new Vector2(handle.AnchorMax.X, at);
            handle.AnchorMin = a;
            handle.AnchorMax = b;
        }
    }
}
