namespace Glimmerhop.Engine.UI;

/// <summary>On a behaviour of a UI object: called when the selected object is submitted (Enter, or the gamepad's South button).</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
