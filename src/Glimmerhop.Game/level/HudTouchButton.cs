using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.UI;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Game.Level;

/// <summary>
/// An on-screen button of the HUD (jump, dash, push, interact): the framework's touch button pressed by a primary
/// press on it, with the mouse or a touch, and released when that press ends. Its images show its opacity: dimmed
/// while idle, brighter while held.
/// </summary>
public class HudTouchButton : TouchButton, IPointerDownHandler, IPointerUpHandler
{
    public List<Graphic> images = new();

    protected override void OnStarted() => ShowOpacity();

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) Press();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) Release();
    }

    public override void Press()
    {
        base.Press();
        ShowOpacity();
    }

    public override void Release()
    {
        base.Release();
        ShowOpacity();
    }

    private void ShowOpacity()
    {
        foreach (var image in images) image.Color = image.Color.WithAlpha(Opacity);
    }
}
