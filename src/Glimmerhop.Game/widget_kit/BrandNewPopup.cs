using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// The widget kit's popup, copied from a template by a <see cref="BrandNewPopupOpener"/>. <see cref="Open"/> puts a
/// "PopupBackground" of <see cref="backgroundColor"/>, as large as the object named "Canvas", under that canvas
/// directly behind the popup, fading in over 0.4 s; it catches every press and a tap on it does nothing.
/// <see cref="Close"/> plays the animator's "Close" state when it is in "Open", fades the background out over 0.2 s
/// from wherever its fade-in had got to, and destroys background and popup 0.5 s after the call. All of it runs on
/// scaled time, so a popup closed while time is stopped stays until time runs again.
/// </summary>
/// <remarks>
/// Without a "Canvas" (or a canvas on it) no background is made, and closing still destroys the popup. A popup
/// without an animator closes without the animation. Closing again while closing fades from where it is and
/// changes nothing else: the first close's timer removes both.
/// </remarks>
public class BrandNewPopup : Behaviour
{
    private const string CanvasName = "Canvas";
    private const string OpenState = "Open";
    private const string CloseState = "Close";
    private const float BackgroundFadeOutTime = 0.2f;
    private const float DestroyTime = 0.5f;

    public Rgba backgroundColor = new(10f / 255f, 10f / 255f, 10f / 255f, 0.6f);

    private GameObject? m_background;

    /// <summary>The dimming background made by the last <see cref="Open"/>, or null.</summary>
    public GameObject? Background => m_background;

    public void Open() => AddBackground();

    public void Close()
    {
        if (GetComponent<Animator>() is { } animator && animator.GetCurrentStateInfo(0).IsName(OpenState))
            animator.Play(CloseState, 0);
        RemoveBackground();
        StartRoutine(RunPopupDestroy());
    }

    private void AddBackground()
    {
        var canvas = World.Find(CanvasName);
        if (canvas?.GetComponent<Canvas>() is null) return;

        var background = PopupBackground.Create(World, backgroundColor).GameObject;
        m_background = background;

        background.Transform.LocalScale = Vector3.One;
        if (canvas.RectTransform is { } area) background.RectTransform!.SizeDelta = area.Rect.Size;
        background.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        background.Transform.SetSiblingIndex(Transform.SiblingIndex);
    }

    private void RemoveBackground()
    {
        if (World.IsAlive(m_background) && m_background!.GetComponent<Image>() is { } image)
            image.CrossFadeAlpha(0f, BackgroundFadeOutTime, false);
    }

    private IEnumerator RunPopupDestroy()
    {
        yield return new WaitForSeconds(DestroyTime);
        World.Destroy(m_background);
        World.Destroy(GameObject);
    }
}
