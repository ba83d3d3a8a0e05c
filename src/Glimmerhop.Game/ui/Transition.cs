using System.Collections;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.UI;

/// <summary>
/// A full-screen colour fade around a scene change: <see cref="LoadLevel"/> builds an overlay canvas
/// ("TransitionCanvas", kept across scene loads) with an "Overlay" of the colour, fades it in over the first half of
/// the duration, loads the scene, fades it out over the second half and removes everything (the fade itself is
/// <see cref="ColorFade"/>, shared with the widget kit's transition). At time scale 0 the fade holds and the scene
/// does not load. A colour with alpha below 1 never hides the screen fully.
/// </summary>
/// <remarks>
/// The overlay catches the pointer while it exists, so nothing is pressed during the fade. When a second transition
/// starts before the first ends, each removes its own canvas at its end (the process-wide reference names the
/// newest); removing only the newest would leave the first one's canvas blocking the pointer for good.
/// </remarks>
public sealed class Transition : Behaviour
{
    // Thread-static like the singletons: each test world runs on its own thread.
    [ThreadStatic] private static GameObject? transitionCanvas;

    private GameObject? _canvas;

    /// <summary>Starts a transition to <paramref name="sceneName"/> lasting <paramref name="duration"/> seconds in all; returns at once.</summary>
    public static void LoadLevel(string sceneName, float duration, Rgba fadeColor)
    {
        var world = World.RequireCurrent();
        var obj = world.CreateUIObject("Transition");
        var transition = obj.AddComponent<Transition>();
        transition.StartFading(sceneName, duration, fadeColor);
        ColorFade.PlaceUnder(obj, transition._canvas!);
    }

    protected override void OnCreated()
    {
        _canvas = ColorFade.CreateCanvas(World);
        transitionCanvas = _canvas;
    }

    private void StartFading(string sceneName, float duration, Rgba fadeColor) => StartRoutine(RunFading(sceneName, duration, fadeColor));

    private IEnumerator RunFading(string sceneName, float duration, Rgba fadeColor)
    {
        var canvas = _canvas!;
        var fade = ColorFade.Run(World, ColorFade.AddOverlay(canvas, "Overlay", fadeColor), sceneName, duration);
        while (fade.MoveNext()) yield return fade.Current;

        if (ReferenceEquals(transitionCanvas, canvas)) transitionCanvas = null;
        World.Destroy(canvas);
    }
}
