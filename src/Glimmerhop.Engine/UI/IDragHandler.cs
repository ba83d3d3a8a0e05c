namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the pointer moved during this object's drag (every frame it moves).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
