namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the wheel turned over this object (the amount is in the event's Delta.Y).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
