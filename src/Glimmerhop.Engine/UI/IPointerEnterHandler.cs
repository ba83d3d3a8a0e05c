namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the pointer came over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
