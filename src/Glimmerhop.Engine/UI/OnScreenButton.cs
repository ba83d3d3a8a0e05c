using Glimmerhop.Engine.Input;

namespace Glimmerhop.Engine.UI;

/// <summary>A touch button: its virtual button is held from a primary press on it until that press is released.</summary>
public sealed class OnScreenButton : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) SendValueToControl(true);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) SendValueToControl(false);
    }
}
