namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the button went down and came up over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
