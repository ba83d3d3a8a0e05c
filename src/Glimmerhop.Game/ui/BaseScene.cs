using System.Collections;
using System.Numerics;
using BaseProject;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.UI;

/// <summary>
/// A screen of the game: it opens its stack popups (<see cref="PopUp"/>) and keeps them, newest on top, with the
/// dark "FaderPanel"s put behind them. A panel rises towards half opacity over 0.25 s of scaled time and then
/// steps to its final alpha (156/256, or 216/256 when darker); closing a popup fades the newest panel out over
/// 0.25 s and destroys it. Opening and closing are announced on the event bus
/// (<see cref="GameEventType.OpenPopUp"/>, <see cref="GameEventType.ClosePopUp"/> with the number of open popups
/// before the close). The fades are routines of this component, so they stand still at time scale 0 and stop
/// with the screen.
/// </summary>
/// <remarks>
/// An object without a <see cref="PopUp"/> component cannot be opened: <see cref="OpenPopup{T}"/> logs an error
/// naming it and changes nothing (no event, no panel). An <c>onOpened</c> whose component type the popup lacks
/// is not called.
/// </remarks>
public class BaseScene : Behaviour
{
    private const float PanelFadeTime = 0.25f;
    // The panel's alpha moves towards this each frame, whatever its final alpha.
    private const float FadeInTarget = 0.5f;
    // A little tolerance so that 0.25 s is exactly 15 frames.
    private const float Tolerance = 1e-5f;

    private static readonly float normalFaderPanelAlpha = 156;
    private static readonly float darkerFaderPanelAlpha = 216;

    protected readonly Stack<GameObject> currentPopups = new();
    protected readonly Stack<GameObject> currentPanels = new();

    public void OpenPopup<T>(bool fadeBackground, bool boolraycastTarget, bool darkerFader, GameObject popUp, Action<T>? onOpened = null)
        where T : class
    {
        var component = popUp.GetComponent<PopUp>();
        if (component is null)
        {
            World.Log.Error($"'{popUp.Name}' has no PopUp component and cannot be opened as a popup.");
            return;
        }
        EventManager.Invoke(GameEventType.OpenPopUp);
        StartRoutine(Opening(fadeBackground, boolraycastTarget, darkerFader, popUp, component, onOpened));
    }

    /// <summary>Pops the newest popup and fades out and destroys the newest panel (whichever popup had it).</summary>
    public void ClosePopup()
    {
        EventManager.Invoke(GameEventType.ClosePopUp, currentPopups.Count);
        if (currentPopups.Count > 0) currentPopups.Pop();
        if (currentPanels.Count == 0) return;
        var panel = currentPanels.Pop();
        if (!World.IsAlive(panel) || panel.GetComponent<Image>() is not { } image) return;
        StartRoutine(FadeOut(image, PanelFadeTime, () => World.Destroy(panel)));
    }

    /// <summary>Closes the popup on top through its own <see cref="PopUp.Close"/>; nothing when none is open.</summary>
    public void CloseTopmostPopup()
    {
        if (currentPopups.Count == 0) return;
        var top = currentPopups.Peek();
        if (!World.IsAlive(top)) return;
        top.GetComponent<PopUp>()?.Close();
    }

    public bool NoPopUpOpened() => currentPopups.Count == 0;

    protected virtual IEnumerator FadeIn(Image image, float time, bool darkerFader)
    {
        var color = image.Color;
        var startAlpha = color.A;
        var progress = 0f;
        image.Color = color.WithAlpha(startAlpha);
        yield return null;
        while (World.IsAlive(image))
        {
            progress += World.Time.DeltaTime / time;
            if (progress >= 1f - Tolerance)
            {
                image.Color = color.WithAlpha((darkerFader ? darkerFaderPanelAlpha : normalFaderPanelAlpha) / 256f);
                yield break;
            }
            image.Color = color.WithAlpha(startAlpha + progress * (FadeInTarget - startAlpha));
            yield return null;
        }
    }

    protected virtual IEnumerator FadeOut(Image image, float time, Action? onComplete)
    {
        var startAlpha = image.Color.A;
        var progress = 0f;
        image.Color = image.Color.WithAlpha(startAlpha);
        yield return null;
        while (World.IsAlive(image))
        {
            progress += World.Time.DeltaTime / time;
            if (progress >= 1f - Tolerance)
            {
                onComplete?.Invoke();
                yield break;
            }
            image.Color = image.Color.WithAlpha(startAlpha * (1f - progress));
            yield return null;
        }
    }

    private IEnumerator Opening<T>(bool fadeBackground, bool raycastTarget, bool darkerFader, GameObject popUp, PopUp component, Action<T>? onOpened)
        where T : class
    {
        if (fadeBackground)
        {
            var panel = World.CreateUIObject("FaderPanel");
            var image = panel.AddComponent<Image>();
            image.Color = new Rgba(0f, 0f, 0f, 0f);
            image.RaycastTarget = raycastTarget;
            var rt = panel.RectTransform!;
            rt.StretchToParent();
            rt.Pivot = new Vector2(0.5f, 0.5f);
            panel.Transform.SetParent(popUp.Transform.Parent, keepWorldPosition: false);
            panel.Transform.SetAsLastSibling();
            currentPanels.Push(panel);
            StartRoutine(FadeIn(image, PanelFadeTime, darkerFader));
        }
        component.Init(this);
        component.Open();
        if (onOpened is not null && popUp.GetComponent<T>() is { } typed) onOpened(typed);
        currentPopups.Push(popUp);
        yield return null;
    }
}
