namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when a press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
