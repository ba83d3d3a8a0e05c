namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
