using System.Collections;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// Fades the element group on its object in or out over <see cref="duration"/> seconds of scaled time, from
/// whatever opacity it shows, and switches its input only when the fade ends: a group fading in stays as it was
/// until it is fully shown, one fading out stays interactable until it is gone. A new fade does not stop a running
/// one; both write the opacity every frame until each ends. With duration 0 the input switches at the first step and
/// the opacity is left as it is.
/// </summary>
public sealed class BrandNewFader : Behaviour
{
    public float duration = 0.5f;

    private CanvasGroup? m_canvasGroup;

    protected override void OnCreated() => m_canvasGroup = GetComponent<CanvasGroup>();

    public void FadeIn() => StartRoutine(Fade(toShown: true));

    public void FadeOut() => StartRoutine(Fade(toShown: false));

    private IEnumerator Fade(bool toShown)
    {
        var group = m_canvasGroup;
        // An object without a group has nothing to fade.
        if (group is null || !group.IsAlive) yield break;
        // Seconds add up in double, so that half a second of 1/60 s frames is exactly 30 of them.
        var elapsed = 0.0;
        var startAlpha = group.Alpha;
        while (elapsed < duration)
        {
            elapsed += World.Time.DeltaTime;
            var t = (float)Math.Clamp(elapsed / duration, 0, 1);
            group.Alpha = toShown ? startAlpha + (1f - startAlpha) * t : startAlpha * (1f - t);
            yield return WaitForEndOfFrame.Instance;
        }
        group.Interactable = toShown;
        group.BlocksPointers = toShown;
    }
}
