namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when this object stops being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
