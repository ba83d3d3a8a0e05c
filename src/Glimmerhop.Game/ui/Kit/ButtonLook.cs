using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI;

/// <summary>
/// Shows a kit button's state on its face, whichever button component acts on the press: normal, highlighted
/// under the pointer, pressed (the face sinks and its caption with it), selected by the keyboard or pad (a gold
/// ring) and disabled (grey) while the button's own switch is off. The faces are painted when the button is built.
/// A caption is drawn only with its face: a button that hides its pictures when switched off (the level list's
/// page arrows) takes its caption with it instead of leaving a bare "&lt;" in the panel.
/// </summary>
public sealed class ButtonLook : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    private readonly Sprite?[] _faces = new Sprite?[5];
    private Image? _face;
    private Transform? _caption;
    private Text? _captionText;
    private bool _faceOn = true;
    private bool _captionWasOn = true;
    private Vector3 _captionRest;
    private float _sink;
    private Selectable? _selectable;
    private NormalButton? _normal;
    private bool _inside;
    private bool _down;
    private bool _selected;

    /// <summary>The state drawn now.</summary>
    public SelectionState Shown { get; private set; }

    /// <summary>Sets the face image, the five faces (by <see cref="SelectionState"/>) and the caption that sinks on a press.</summary>
    public void Use(Image face, Func<SelectionState, Sprite> paint, Transform? caption, float sink)
    {
        _face = face;
        for (var i = 0; i < _faces.Length; i++) _faces[i] = paint((SelectionState)i);
        _caption = caption;
        _captionText = caption?.GameObject.GetComponent<Text>();
        _captionRest = caption?.LocalPosition ?? Vector3.Zero;
        _sink = sink;
        Shown = SelectionState.Normal;
        face.Sprite = _faces[0];
    }

    /// <summary>New faces for the same button (a switch turned off takes another colour); the state on show stays.</summary>
    public void Repaint(Func<SelectionState, Sprite> paint)
    {
        for (var i = 0; i < _faces.Length; i++) _faces[i] = paint((SelectionState)i);
        if (_face is not null && _faces[(int)Shown] is { } sprite) _face.Sprite = sprite;
    }

    protected override void OnStarted()
    {
        _selectable = GetComponent<Selectable>();
        _normal = GetComponent<NormalButton>();
    }

    protected override void OnDisabled()
    {
        _inside = _down = false;
        Show(SelectionState.Normal);
    }

    public void OnPointerEnter(PointerEvent pointer) => Refresh(_inside = true);

    public void OnPointerExit(PointerEvent pointer) => Refresh(_inside = false);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) Refresh(_down = true);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) Refresh(_down = false);
    }

    public void OnSelect() => Refresh(_selected = true);

    public void OnDeselect() => Refresh(_selected = false);

    // The switch can change without an event (a popup disabling its button), so it is read every frame.
    protected override void OnLateUpdate()
    {
        Refresh(false);
        FollowFace();
    }

    // Only on a change of the face, so a caption its owner hides on purpose (a locked level's number) stays hidden.
    private void FollowFace()
    {
        if (_captionText is null || _face is null || _face.Enabled == _faceOn) return;
        _faceOn = _face.Enabled;
        if (_faceOn) _captionText.Enabled = _captionWasOn;
        else
        {
            _captionWasOn = _captionText.Enabled;
            _captionText.Enabled = false;
        }
    }

    private void Refresh(bool _)
    {
        var state = !IsOn() ? SelectionState.Disabled
            : _down && _inside ? SelectionState.Pressed
            : _selected ? SelectionState.Selected
            : _inside ? SelectionState.Highlighted
            : SelectionState.Normal;
        Show(state);
    }

    private bool IsOn() => (_selectable is null || _selectable.Interactable) && (_normal is null || _normal.IsInteractable);

    private void Show(SelectionState state)
    {
        if (state == Shown || _face is null) return;
        Shown = state;
        if (_faces[(int)state] is { } sprite) _face.Sprite = sprite;
        if (_caption is not null)
            _caption.LocalPosition = _captionRest + (state == SelectionState.Pressed ? new Vector3(0f, -_sink, 0f) : Vector3.Zero);
    }
}
