using Glimmerhop.Engine.Input;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> on a primary-button click over it, or on submit while it is
/// selected, when it is active and interactable. Other pointer buttons do nothing.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The click event; any number of listeners, called in the order added.</summary>
    public UIEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        Press();
    }

    public virtual void OnSubmit() => Press();

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
