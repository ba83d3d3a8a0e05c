namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the button of this object's drag came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
