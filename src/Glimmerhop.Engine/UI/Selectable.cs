using Glimmerhop.Engine.Input;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Base of the controls (buttons, sliders): an interactable flag, the visual state (normal, highlighted when
/// the pointer is over it, pressed, selected by keyboard or gamepad navigation, disabled) shown as a tint of
/// <see cref="TargetGraphic"/> (the first graphic on the object unless set). A control accepts input only when
/// it and every element group above it are interactable (<see cref="IsInteractable"/>).
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    private Graphic? _targetGraphic;
    private bool _targetChosen;

    /// <summary>The graphic the state tints; null tints nothing. Once set (null too) it is kept on creation.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            _targetChosen = true;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool IsSelected { get; private set; }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            if (IsSelected) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    // A control built inactive is created later, when first shown: a target chosen before then (none, when the
    // face shows the state itself) stays.
    protected override void OnCreated()
    {
        if (!_targetChosen) _targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnabled() => RefreshTint();

    protected override void OnDisabled()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        RefreshTint();
    }

    /// <summary>True when this control and all the element groups above it accept input.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.StateOf(GameObject).Interactable;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        IsPointerDown = true;
        if (IsInteractable()) World.UI.SetSelected(GameObject);
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        IsPointerDown = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        IsPointerInside = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        IsPointerInside = false;
        RefreshTint();
    }

    public virtual void OnSelect()
    {
        IsSelected = true;
        RefreshTint();
    }

    public virtual void OnDeselect()
    {
        IsSelected = false;
        RefreshTint();
    }

    /// <summary>Puts the current state's tint on the target graphic; every state change above calls it.</summary>
    public void RefreshTint()
    {
        if (TargetGraphic is not { } g) return;
        var c = Colors;
        g.Tint = CurrentState switch
        {
            SelectionState.Highlighted => c.Highlighted,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Selected => c.Selected,
            SelectionState.Disabled => c.Disabled,
            _ => c.Normal,
        };
    }
}
