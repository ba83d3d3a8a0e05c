using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;
using Runtime.Extensions;

namespace BaseProject;

/// <summary>
/// A popup that lives in its screen, hidden, and is shown and hidden again by the screen's popup stack
/// (<see cref="BaseScene.OpenPopup{T}"/>). Opening moves it in front of its siblings (and of the panel just put
/// behind it), shows its element group and fires the animator trigger "Open"; closing reports to the screen,
/// fires "Close" (or "QuickClose") and hides the group in the same call.
/// </summary>
/// <remarks>
/// The animator is optional: without one no trigger fires. A popup object without an element group gets one at
/// creation, since showing and hiding go through it.
/// </remarks>
public class PopUp : Behaviour
{
    protected const string OpennimParameter = "Open";
    protected const string CloseAnimParameter = "Close";
    protected const string QuickCloseAnimParameter = "QuickClose";

    private bool _isCreatedAtRuntime = true;
    private UIEvent? _onOpen;
    private UIEvent? _onClose;

    public BaseScene? parentScene;

    protected Animator? _animator;
    protected CanvasGroup? _canvasGroup;
    protected RectTransform? _rectTransform;
    protected bool _quickClosePopUp;

    /// <summary>Hide the popup when it is created (set by the scene that builds it).</summary>
    public bool IsCreatedAtRuntime { get => _isCreatedAtRuntime; set => _isCreatedAtRuntime = value; }

    /// <summary>Raised when the popup opens; may be absent.</summary>
    public UIEvent? OnOpen { get => _onOpen; set => _onOpen = value; }

    /// <summary>Raised when the popup hides; may be absent.</summary>
    public UIEvent? OnClose { get => _onClose; set => _onClose = value; }

    protected override void OnCreated()
    {
        TakeComponents();
        if (_isCreatedAtRuntime) _canvasGroup!.SetActive(false, true);
    }

    public virtual void Init(BaseScene parentScene)
    {
        TakeComponents();
        _canvasGroup!.SetActive(false, true);
        this.parentScene = parentScene;
        _quickClosePopUp = false;
    }

    public virtual void Open()
    {
        (_rectTransform ?? Transform).SetAsLastSibling();
        _canvasGroup?.SetActive(true, true);
        _onOpen?.Invoke();
        _animator?.SetTrigger(OpennimParameter);
    }

    public virtual void Close()
    {
        if (World.IsAlive(parentScene)) parentScene!.ClosePopup();
        _animator?.SetTrigger(_quickClosePopUp ? QuickCloseAnimParameter : CloseAnimParameter);
        HidePopup();
    }

    protected void HidePopup()
    {
        _onClose?.Invoke();
        _canvasGroup?.SetActive(false, true);
    }

    private void TakeComponents()
    {
        _animator = GetComponent<Animator>();
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _rectTransform = GameObject.RectTransform;
    }
}
