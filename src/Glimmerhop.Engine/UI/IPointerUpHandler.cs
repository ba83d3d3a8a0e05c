namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the button that went down on this object came up (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
