namespace Glimmerhop.Engine.UI;

/// <summary>The events the UI system delivers to handler interfaces.</summary>
internal enum HandlerKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Submit,
    Select,
    Deselect,
}
