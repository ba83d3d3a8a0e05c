using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content;

/// <summary>
/// Animator controllers of the home screen: the hero (a breathing "Idle" and three tap animations, "Wave",
/// "Hop" and "Spin", each going back to "Idle" when it ends) and a level lock (still until its "idle" trigger,
/// then a slow wobble).
/// </summary>
public static class ScreenAnimations
{
    public const string HeroIdle = "Idle";
    public static readonly string[] HeroTapAnimations = ["Wave", "Hop", "Spin"];

    /// <summary>The hero's controller; <paramref name="idleFrames"/>, when given, play through the idle (its breath and blink).</summary>
    public static AnimatorController Hero(Sprite[]? idleFrames = null)
    {
        var controller = new AnimatorController("HomeHero");
        var layer = controller.BaseLayer;
        var idleClip = new AnimationClip("HeroIdle", 2f, isLooping: true)
            .Animate(AnimatedProperties.LocalScaleY, AnimationCurve.Smooth((0f, 1f), (1f, 1.04f), (2f, 1f)));
        if (idleFrames is { Length: > 0 })
        {
            var keys = new SpriteKeyframe[idleFrames.Length];
            for (var i = 0; i < keys.Length; i++) keys[i] = new SpriteKeyframe(2f * i / keys.Length, idleFrames[i]);
            idleClip.AnimateSprites(new SpriteTrack("", keys));
        }
        var idle = layer.AddState(HeroIdle, idleClip);
        var wave = layer.AddState("Wave", new AnimationClip("HeroWave", 0.9f)
            .Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.Smooth((0f, 0f), (0.2f, 12f), (0.45f, -12f), (0.7f, 10f), (0.9f, 0f))));
        var hop = layer.AddState("Hop", new AnimationClip("HeroHop", 0.7f)
            .Animate(AnimatedProperties.LocalPositionY, AnimationCurve.Smooth((0f, 0f), (0.3f, 70f), (0.6f, 0f), (0.7f, 0f)))
            .Animate(AnimatedProperties.LocalScaleY, AnimationCurve.Smooth((0f, 0.9f), (0.1f, 1.08f), (0.6f, 1f), (0.65f, 0.9f), (0.7f, 1f))));
        var spin = layer.AddState("Spin", new AnimationClip("HeroSpin", 0.8f)
            .Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.EaseInOut(0f, 0f, 0.8f, 360f)));
        foreach (var state in new[] { wave, hop, spin }) state.AddTransition(idle).AtExitTime(1f);
        return controller;
    }

    public static AnimatorController Lock()
    {
        var controller = new AnimatorController("LevelLock");
        controller.AddTrigger("idle");
        var layer = controller.BaseLayer;
        layer.AddState("Still");
        var wobble = layer.AddState("Idle", new AnimationClip("LockWobble", 2.4f, isLooping: true)
            .Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.Smooth((0f, 0f), (0.3f, 9f), (0.6f, -7f), (0.9f, 4f), (1.2f, 0f), (2.4f, 0f))));
        layer.AddAnyStateTransition(wobble).When("idle");
        return controller;
    }
}
