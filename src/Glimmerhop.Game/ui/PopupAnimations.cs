using Glimmerhop.Engine.Animation;

namespace Glimmerhop.Game.UI;

/// <summary>
/// The animator controllers of the game's popups. A template popup's controller starts in "Open", which grows the
/// copy from scale zero with a small overshoot (0.3 s); "Close" shrinks it back to nothing (0.25 s), inside the
/// background's 0.5 s closing fade. A stack popup's controller waits in "Idle" and answers the triggers "Open"
/// (a quick pop from 85 %), "Close" and "QuickClose".
/// </summary>
public static class PopupAnimations
{
    public const float OpenLength = 0.3f;
    public const float CloseLength = 0.25f;

    public static AnimatorController TemplatePopup()
    {
        var controller = new AnimatorController("TemplatePopup");
        var layer = controller.BaseLayer;
        layer.AddState("Open", Clip("PopupOpen", OpenLength, (0f, 0f), (0.2f, 1.08f), (OpenLength, 1f)));
        layer.AddState("Close", Clip("PopupClose", CloseLength, (0f, 1f), (0.08f, 1.05f), (CloseLength, 0f)));
        return controller;
    }

    public static AnimatorController StackPopup()
    {
        var controller = new AnimatorController("StackPopup");
        controller.AddTrigger("Open");
        controller.AddTrigger("Close");
        controller.AddTrigger("QuickClose");
        var layer = controller.BaseLayer;
        layer.AddState("Idle");
        var open = layer.AddState("Open", Clip("StackPopupOpen", 0.2f, (0f, 0.85f), (0.14f, 1.04f), (0.2f, 1f)));
        var close = layer.AddState("Close", Clip("StackPopupClose", 0.15f, (0f, 1f), (0.15f, 0.9f)));
        var quick = layer.AddState("QuickClose", Clip("StackPopupQuickClose", 0f, (0f, 1f)));
        layer.AddAnyStateTransition(open).When("Open");
        layer.AddAnyStateTransition(close).When("Close");
        layer.AddAnyStateTransition(quick).When("QuickClose");
        return controller;
    }

    private static AnimationClip Clip(string name, float length, params (float Time, float Value)[] scale) =>
        new AnimationClip(name, length).Animate(AnimatedProperties.LocalScale, AnimationCurve.Smooth(scale));
}
