using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// Animator controllers of the home screen: the hero (a breathing "Idle" and three tap animations, "Wave",
/// "Hop" and "Spin", each going back to "Idle" when it ends) and a level lock (still until its "idle" trigger,
/// then a slow wobble).
/// </summary>
public static class ScreenAnimations
{
    public const string HeroIdle = "Idle";
    public static readonly string[] HeroTapAnimations = ["Wave", "Hop", "Spin"];

    /// <summary>
    /// The hero's controller. Given frames play through its clips: the idle's breath and blink, the waving hand,
    /// the hop (frames half again as tall as wide, so the clip stretches the square picture to their shape, its
    /// foot staying on the ground) and the turn on the spot. A clip without frames moves the picture instead: a
    /// breath, a rock from side to side, a jump, a whole turn.
    /// </summary>
    public static AnimatorController Hero(Sprite[]? idleFrames = null, Sprite[]? waveFrames = null, Sprite[]? hopFrames = null,
        Sprite[]? spinFrames = null)
    {
        var controller = new AnimatorController("HomeHero");
        var layer = controller.BaseLayer;
        var idleClip = new AnimationClip("HeroIdle", 2f, isLooping: true)
            .Animate(AnimatedProperties.LocalScaleY, AnimationCurve.Smooth((0f, 1f), (1f, 1.04f), (2f, 1f)));
        if (idleFrames is { Length: > 0 }) idleClip.AnimateSprites(Track(2f / idleFrames.Length, idleFrames));
        var idle = layer.AddState(HeroIdle, idleClip);

        var waveClip = new AnimationClip("HeroWave", 0.9f);
        if (waveFrames is { Length: > 0 })
            waveClip.AnimateSprites(Track(0.15f, [.. waveFrames, .. waveFrames[..Math.Min(2, waveFrames.Length)]]))
                .Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.Smooth((0f, 0f), (0.3f, 4f), (0.6f, -4f), (0.9f, 0f)));
        else waveClip.Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.Smooth((0f, 0f), (0.2f, 12f), (0.45f, -12f), (0.7f, 10f), (0.9f, 0f)));
        var wave = layer.AddState("Wave", waveClip);

        var hopClip = new AnimationClip("HeroHop", 0.7f);
        if (hopFrames is { Length: >= 4 })
        {
            // Crouch, spring up, the top of the hop, coming down, land.
            hopClip.AnimateSprites(new SpriteTrack("", new SpriteKeyframe(0f, hopFrames[0]), new SpriteKeyframe(0.1f, hopFrames[1]),
                new SpriteKeyframe(0.2f, hopFrames[2]), new SpriteKeyframe(0.45f, hopFrames[1]), new SpriteKeyframe(0.55f, hopFrames[3]),
                new SpriteKeyframe(0.65f, hopFrames[0])));
            var tall = hopFrames[0].Region.Height / hopFrames[0].Region.Width;
            hopClip.Animate(AnimatedProperties.LocalScaleY, AnimationCurve.Constant(tall));
        }
        else
            hopClip.Animate(AnimatedProperties.LocalPositionY, AnimationCurve.Smooth((0f, 0f), (0.3f, 70f), (0.6f, 0f), (0.7f, 0f)))
                .Animate(AnimatedProperties.LocalScaleY, AnimationCurve.Smooth((0f, 0.9f), (0.1f, 1.08f), (0.6f, 1f), (0.65f, 0.9f), (0.7f, 1f)));
        var hop = layer.AddState("Hop", hopClip);

        var spinClip = new AnimationClip("HeroSpin", 0.8f);
        if (spinFrames is { Length: > 0 }) spinClip.AnimateSprites(Track(0.8f / (2 * spinFrames.Length), [.. spinFrames, .. spinFrames]));
        else spinClip.Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.EaseInOut(0f, 0f, 0.8f, 360f));
        var spin = layer.AddState("Spin", spinClip);

        foreach (var state in new[] { wave, hop, spin }) state.AddTransition(idle).AtExitTime(1f);
        return controller;
    }

    // The frames one after another, each for the same time.
    private static SpriteTrack Track(float secondsEach, Sprite[] frames)
    {
        var keys = new SpriteKeyframe[frames.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = new SpriteKeyframe(secondsEach * i, frames[i]);
        return new SpriteTrack("", keys);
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
