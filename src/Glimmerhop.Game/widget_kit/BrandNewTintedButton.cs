using System.Collections;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// A button that darkens its images while it is held with the pointer over it and clicks on release: a primary
/// press over it darkens every image in its object and children by 0.2 on red, green and blue (20 steps of 0.01,
/// 0.01 s of scaled time apart), leaving brightens them back, coming back darkens them again, and a release over
/// it brightens them and runs <see cref="onClick"/>; a release elsewhere runs nothing. Other pointer buttons are
/// ignored. The steps read the image's colour as it is, so runs that overlap add up and the colour is back where it
/// started once every darken has had its brighten.
/// </summary>
public class BrandNewTintedButton : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float m_colorOffset = 0.2f;
    private const int TintSteps = 20;
    private const float TintStep = m_colorOffset / TintSteps;

    // One frame at 60 Hz; shared, as a wait object is never changed.
    private static readonly WaitForSeconds TintStepWait = new(0.01f);

    private readonly List<Image> _images = new();
    private ButtonClickedEvent m_OnClick = new();
    private bool m_pointerInside;
    private bool m_pointerPressed;

    public ButtonClickedEvent onClick { get => m_OnClick; set => m_OnClick = value; }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        m_pointerInside = true;
        if (m_pointerPressed && IsActive()) Tint(-TintStep);
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        m_pointerInside = false;
        if (m_pointerPressed && IsActive()) Tint(TintStep);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        m_pointerPressed = true;
        if (m_pointerInside && IsActive()) Tint(-TintStep);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary) return;
        m_pointerPressed = false;
        if (!m_pointerInside) return;
        if (IsActive()) Tint(TintStep);
        m_OnClick.Invoke();
    }

    private void Tint(float step)
    {
        GameObject.GetComponentsInChildren(_images);
        foreach (var image in _images) StartRoutine(TintImage(image, step));
        _images.Clear();
    }

    private static IEnumerator TintImage(Image image, float step)
    {
        for (var i = 0; i < TintSteps; i++)
        {
            if (!image.IsAlive) yield break;
            var c = image.Color;
            image.Color = new Rgba(c.R + step, c.G + step, c.B + step, c.A);
            yield return TintStepWait;
        }
    }

    /// <summary>The button's action: listeners are called in the order added.</summary>
    public sealed class ButtonClickedEvent : UIEvent;
}
