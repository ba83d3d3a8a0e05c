using System.Numerics;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The HUD's joystick: its background jumps to where the press lands (kept partly on screen at the very left and
/// bottom edges) and goes back on release, and its images are dimmed to <see cref="_normalOpacity"/> while idle and
/// shown at <see cref="_pressOpacity"/> while touched. The idle opacity is set when it is enabled and again at its
/// start, since a scene built in code fills the image list after adding the component.
/// </summary>
public class CustomJoystick : Joystick
{
    public float _normalOpacity = 0.4f;
    public float _pressOpacity = 1f;
    public List<Image> _joyStickImages = new();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetOpacity(_normalOpacity);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SetOpacity(_normalOpacity);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        SetOpacity(_pressOpacity);
        MoveBackgroundTo(pointer.Position);
        OnDrag(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        SetOpacity(_normalOpacity);
        if (joystickBackgroundTransform is not null) joystickBackgroundTransform.AnchoredPosition = originalJoystickBackgroundPosition;
        base.OnPointerUp(pointer);
    }

    private void MoveBackgroundTo(Vector2 screenPoint)
    {
        if (joystickBackgroundTransform is null) return;
        var container = joystickContainerTransform ?? RectTransform;
        var point = Vector2.Max(screenPoint, joystickBackgroundHalfSizeDelta * 0.5f);
        if (!World.UI.ScreenToLocalPoint(container, point, out var local))
        {
            joystickBackgroundTransform.AnchoredPosition = Vector2.Zero;
            return;
        }
        var size = container.Rect;
        joystickBackgroundTransform.AnchoredPosition = local + new Vector2(size.Width * 0.5f, size.Height * 0.5f);
    }

    private void SetOpacity(float opacity)
    {
        foreach (var image in _joyStickImages)
            if (image is not null) image.Color = image.Color.WithAlpha(opacity);
    }
}
