using System.Collections;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Sound;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.UI;

/// <summary>
/// The game's button. A primary click (or a submit from keyboard or gamepad) plays the click sound at once and
/// runs <see cref="onClick"/> 0.1 s later; further presses are ignored for 0.15 s after an accepted one. Both
/// waits are scaled time, so at time scale 0 the sound still plays but the action waits for time to run, and
/// both are routines of the button: deactivating it before the action runs drops the action.
/// <see cref="Disable"/> and <see cref="Enable"/> switch the button and the images that make it up.
/// </summary>
public class NormalButton : UIBehaviour, IPointerClickHandler
{
    protected static readonly float proceedOnClickDelayTime = 0.1f;
    protected static readonly float preventSpamDelayTime = 0.15f;

    private readonly List<Image> _images = new();

    protected ButtonClickedEvent m_onClick = new();
    protected bool _blockInput;
    protected bool _isInteractable = true;

    public ButtonClickedEvent onClick { get => m_onClick; set => m_onClick = value; }

    /// <summary>False between <see cref="Disable"/> and <see cref="Enable"/>.</summary>
    public bool IsInteractable => _isInteractable;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary) PressByKey();
    }

    /// <summary>A press that comes from a key standing for the button (a screen's back key): as a primary click.</summary>
    public void PressByKey()
    {
        if (_blockInput || !_isInteractable) return;
        _blockInput = true;
        Press();
        StartRoutine(BlockInputTemporarily());
    }

    /// <summary>Plays the click and schedules the action; false when the button is not active.</summary>
    protected virtual bool Press()
    {
        if (!IsActive()) return false;
        PlaySound();
        StartRoutine(InvokeOnClickAction());
        return true;
    }

    public void Disable() => Switch(false);

    public void Enable() => Switch(true);

    private void PlaySound()
    {
        if (SoundManager.Of(World) is GameSoundManager sounds) sounds.PlayUISound(sounds.normalButtonClick);
    }

    private IEnumerator InvokeOnClickAction()
    {
        yield return new WaitForSeconds(proceedOnClickDelayTime);
        m_onClick.Invoke();
    }

    private IEnumerator BlockInputTemporarily()
    {
        yield return new WaitForSeconds(preventSpamDelayTime);
        _blockInput = false;
    }

    private void Switch(bool on)
    {
        _isInteractable = on;
        if (GetComponent<Button>() is { } button) button.Interactable = on;
        SwitchImages(GameObject, on);
        _images.Clear();
    }

    // By the objects' own active flags, so that a button switched while its screen is hidden shows switched when
    // the screen comes back; images under inactive children are left as they are.
    private void SwitchImages(GameObject obj, bool on)
    {
        obj.GetComponents(_images);
        foreach (var image in _images) image.Enabled = on;
        var children = obj.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            if (child.ActiveSelf) SwitchImages(child, on);
        }
    }
}
