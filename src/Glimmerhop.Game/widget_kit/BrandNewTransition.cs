using System.Collections;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.UI;

namespace New.UI;

/// <summary>
/// The widget kit's full-screen colour fade around a scene change, the same fade as the game's
/// <see cref="Transition"/> (both run <see cref="ColorFade"/>): <see cref="LoadLevel"/> builds "TransitionCanvas"
/// (kept across scene loads), fades an overlay of the colour in over the first half of the duration, loads the
/// scene, fades it out over the second half and removes everything. The overlay keeps the engine's default object
/// name and is held in <see cref="m_overlay"/>. At time scale 0 the fade holds and the scene does not load.
/// </summary>
/// <remarks>
/// Two transitions started before the first one ends: <see cref="m_canvas"/> names the newest, and each removes its
/// own canvas when it ends, so neither is left over the screen catching the pointer.
/// </remarks>
public sealed class BrandNewTransition : Behaviour
{
    private const string OverlayName = "GameObject";

    // Thread-static like the singletons: each test world runs on its own thread.
    [ThreadStatic] private static GameObject? m_canvas;

    private GameObject? m_overlay;
    private GameObject? _canvas;

    /// <summary>Starts a transition to the scene <paramref name="level"/>, <paramref name="duration"/> seconds in all; returns at once.</summary>
    public static void LoadLevel(string level, float duration, Rgba color)
    {
        var world = World.RequireCurrent();
        var obj = world.CreateUIObject("Transition");
        var transition = obj.AddComponent<BrandNewTransition>();
        transition.StartFade(level, duration, color);
        ColorFade.PlaceUnder(obj, transition._canvas!);
    }

    protected override void OnCreated()
    {
        _canvas = ColorFade.CreateCanvas(World);
        m_canvas = _canvas;
    }

    private void StartFade(string level, float duration, Rgba fadeColor) => StartRoutine(RunFade(level, duration, fadeColor));

    private IEnumerator RunFade(string level, float duration, Rgba fadeColor)
    {
        var canvas = _canvas!;
        var image = ColorFade.AddOverlay(canvas, OverlayName, fadeColor);
        m_overlay = image.GameObject;
        var fade = ColorFade.Run(World, image, level, duration);
        while (fade.MoveNext()) yield return fade.Current;

        if (ReferenceEquals(m_canvas, canvas)) m_canvas = null;
        World.Destroy(canvas);
    }
}
