namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the pointer button went down over this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
