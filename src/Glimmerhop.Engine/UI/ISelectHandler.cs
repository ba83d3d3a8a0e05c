namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when this object becomes the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
