using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// A button that acts on the press itself: a primary press, while <see cref="interactable"/> and active, fires the
/// trigger "Pressed" on its object's animator (none: skipped) and runs <see cref="onClick"/> 0.1 s of scaled time
/// later. Nothing blocks repeated presses: every press gets its own click, so two presses 0.05 s apart click twice.
/// </summary>
public class BrandNewAnimatedButton : UIBehaviour, IPointerDownHandler
{
    private const string PressedTrigger = "Pressed";
    private const float ClickDelay = 0.1f;

    public bool interactable = true;

    private ButtonClickedEvent m_OnClick = new();
    private Animator? m_animator;

    public ButtonClickedEvent onClick { get => m_OnClick; set => m_OnClick = value; }

    protected override void OnStarted() => m_animator = GetComponent<Animator>();

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || !interactable) return;
        Press();
    }

    private void Press()
    {
        if (!IsActive()) return;
        if (World.IsAlive(m_animator)) m_animator!.SetTrigger(PressedTrigger);
        Invoke(nameof(InvokeOnClickAction), ClickDelay);
    }

    private void InvokeOnClickAction() => m_OnClick.Invoke();

    /// <summary>The button's action: listeners are called in the order added.</summary>
    public sealed class ButtonClickedEvent : UIEvent;
}
