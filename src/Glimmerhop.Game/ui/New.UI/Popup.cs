using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// A popup copied from a template and destroyed when it closes. <see cref="Open"/> puts a full-screen
/// "PopupBackground" of <see cref="newBackgroundColor"/> directly behind it, fading in over 0.4 s; a tap on that
/// background closes the popup, or raises <see cref="touchOutsideEvent"/> instead when the popup has one, or does
/// nothing with <see cref="stillOpenedWhenTouchOutside"/> (the background still catches every press).
/// <see cref="Close"/> plays the animator's "Close" state when it is in "Open", fades the background out over
/// 0.5 s and then destroys background and popup; there is no way back, and a further <see cref="Close"/> meanwhile
/// changes nothing. All of it runs on scaled time.
/// </summary>
/// <remarks>
/// Without an object named "Popups" the background goes under the popup's own parent and covers it. Closing a
/// popup that never opened (no background) still waits the fade's time and destroys the popup; one without an
/// animator skips the closing animation.
/// </remarks>
public class Popup : Behaviour
{
    private const string PopupsName = "Popups";
    private const string OpenState = "Open";
    private const string CloseState = "Close";

    private static readonly float destroyTime = 0.5f;

    public bool stillOpenedWhenTouchOutside;
    public UIEvent? touchOutsideEvent;
    public Rgba newBackgroundColor = new(10f / 255f, 10f / 255f, 10f / 255f, 0.75f);

    private GameObject? m_background;
    private Action? _onBackgroundTapped;
    private bool _closing;

    /// <summary>True once <see cref="Close"/> was called: the popup is on its way out.</summary>
    public bool IsClosing => _closing;

    /// <summary>The dimming background made by the last <see cref="Open"/>, or null.</summary>
    public GameObject? Background => m_background;

    public virtual void Open() => AddBackground();

    public void Close()
    {
        // A second tap or button while closing would start a second fade from full and flash the background.
        if (_closing) return;
        _closing = true;
        if (GetComponent<Animator>() is { } animator && animator.GetCurrentStateInfo(0).IsName(OpenState))
            animator.Play(CloseState, 0);
        StartRoutine(RunPopupDestroy());
    }

    private void AddBackground()
    {
        var background = PopupBackground.Create(World, newBackgroundColor).GameObject;
        m_background = background;
        if (!stillOpenedWhenTouchOutside)
        {
            var button = background.AddComponent<Button>();
            // The background is not a control to look at: no tint when hovered or pressed.
            button.Colors = new ColorBlock(Rgba.White, Rgba.White, Rgba.White, Rgba.White, Rgba.White);
            button.OnClick.AddListener(_onBackgroundTapped ??= OnBackgroundTapped);
        }

        var rt = background.RectTransform!;
        var popups = World.Find(PopupsName);
        background.Transform.LocalScale = Vector3.One;
        if (popups is not null)
        {
            if (popups.Transform.Parent is RectTransform area) rt.SizeDelta = area.Rect.Size;
            background.Transform.SetParent(popups.Transform, keepWorldPosition: false);
        }
        else if (Transform.Parent is { } parent)
        {
            background.Transform.SetParent(parent, keepWorldPosition: false);
            rt.StretchToParent();
        }
        background.Transform.SetSiblingIndex(Transform.SiblingIndex);
    }

    private void OnBackgroundTapped()
    {
        if (touchOutsideEvent is not null) touchOutsideEvent.Invoke();
        else Close();
    }

    private IEnumerator RunPopupDestroy()
    {
        var elapsed = 0f;
        var image = World.IsAlive(m_background) ? m_background!.GetComponent<Image>() : null;
        while (elapsed <= destroyTime)
        {
            elapsed += World.Time.DeltaTime;
            if (World.IsAlive(image)) image!.Color = image.Color.WithAlpha(1f - elapsed / destroyTime);
            yield return null;
        }
        if (World.IsAlive(image)) image!.Color = image.Color.WithAlpha(0f);
        World.Destroy(m_background);
        World.Destroy(GameObject);
    }
}
