using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Level;

/// <summary>
/// An on-screen joystick: a knob dragged inside a round background. A press or a drag writes the value (each
/// component in -1..1, length at most 1, zero inside <see cref="deadZone"/>) into the virtual control named by
/// <see cref="ControlPath"/> and raises <see cref="joystickControl"/> with the horizontal direction (-1, 0 or +1); a
/// release writes (0, 0) and raises 0. The pointer is read in screen pixels and the background's half size in
/// canvas units, so the value is the same whatever the window's size.
/// </summary>
public class Joystick : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float deadZone;
    public AxisDirection axisDirection = AxisDirection.Both;
    public RectTransform? joystickBackgroundTransform;
    public RectTransform? joystickKnobTransform;
    public Action<float>? joystickControl;

    protected Vector2 joystickBackgroundHalfSizeDelta;
    protected RectTransform? joystickContainerTransform;
    protected Canvas? worldCanvas;
    protected Vector2 input;
    protected Vector2 originalJoystickBackgroundPosition;

    /// <summary>The control path the value goes to.</summary>
    public string _controlPath
    {
        get => ControlPath;
        set => ControlPath = value;
    }

    /// <summary>The current value.</summary>
    public Vector2 Input => input;

    protected override void OnStarted()
    {
        joystickContainerTransform = RectTransform;
        worldCanvas = GameObject.GetComponentInParent<Canvas>();
        if (joystickBackgroundTransform is not null)
        {
            joystickBackgroundTransform.Pivot = new Vector2(0.5f, 0.5f);
            joystickBackgroundHalfSizeDelta = joystickBackgroundTransform.SizeDelta * 0.5f;
            originalJoystickBackgroundPosition = joystickBackgroundTransform.AnchoredPosition;
        }
        if (joystickKnobTransform is not null)
        {
            joystickKnobTransform.Pivot = new Vector2(0.5f, 0.5f);
            joystickKnobTransform.AnchoredPosition = Vector2.Zero;
        }
        joystickControl?.Invoke(0f);
    }

    public virtual void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (joystickBackgroundTransform is null) return;
        var centre = World.UI.LocalToScreenPoint(joystickBackgroundTransform, Vector2.Zero);
        var scale = worldCanvas?.ScaleFactor ?? 1f;
        var half = joystickBackgroundHalfSizeDelta * scale;
        input = new Vector2(half.X > 0f ? (pointer.Position.X - centre.X) / half.X : 0f,
            half.Y > 0f ? (pointer.Position.Y - centre.Y) / half.Y : 0f);
        var length = input.Length();
        if (length <= deadZone) input = Vector2.Zero;
        else if (length > 1f) input = length <= 0.00001f ? Vector2.Zero : input / length;
        if (axisDirection == AxisDirection.Horizontal) input.Y = 0f;
        else if (axisDirection == AxisDirection.Vertical) input.X = 0f;
        SendValueToControl(input);
        if (joystickKnobTransform is not null) joystickKnobTransform.AnchoredPosition = input * joystickBackgroundHalfSizeDelta;
        joystickControl?.Invoke(input.X > 0f ? 1f : input.X < 0f ? -1f : 0f);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        input = Vector2.Zero;
        if (joystickKnobTransform is not null) joystickKnobTransform.AnchoredPosition = Vector2.Zero;
        joystickControl?.Invoke(0f);
        SendValueToControl(Vector2.Zero);
    }
}
