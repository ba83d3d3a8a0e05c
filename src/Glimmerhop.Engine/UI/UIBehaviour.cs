using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.UI;

/// <summary>Base of the UI elements: a behaviour that lives on an object with a <see cref="Objects.RectTransform"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The element's rectangle; a UI element on a plain object is a set-up mistake and fails here, naming the object.</summary>
    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"'{Name}' has UI components but no rectangle; create it with CreateUIObject.");

    /// <summary>The is-active test: enabled, alive, and the object active in the hierarchy.</summary>
    public virtual bool IsActive() => IsActiveAndEnabled;
}
