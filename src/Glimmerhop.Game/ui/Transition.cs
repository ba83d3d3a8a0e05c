using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI;

/// <summary>
/// A full-screen colour fade around a scene change: <see cref="LoadLevel"/> builds an overlay canvas
/// ("TransitionCanvas", kept across scene loads) with an "Overlay" of the colour, fades it in over the first half of
/// the duration, loads the scene, fades it out over the second half and removes everything. Every step waits
/// for the end of the frame and advances by the frame's scaled time, so at time scale 0 the fade holds and the
/// scene does not load. A colour with alpha below 1 never hides the screen fully.
/// </summary>
/// <remarks>
/// The overlay catches the pointer while it exists, so nothing is pressed during the fade. When a second transition
/// starts before the first ends, each removes its own canvas at its end (the process-wide reference names the
/// newest); removing only the newest would leave the first one's canvas blocking the pointer for good.
/// </remarks>
public sealed class Transition : Behaviour
{
    // Above every canvas of the game's screens; only a showing ad lies higher, as an ad covers everything.
    private const int OverlaySortOrder = 30000;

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
        obj.Transform.SetParent(transition._canvas!.Transform, keepWorldPosition: false);
        obj.Transform.SetAsLastSibling();
    }

    protected override void OnCreated()
    {
        _canvas = World.CreateUIObject("TransitionCanvas");
        transitionCanvas = _canvas;
        var canvas = _canvas.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortOrder = OverlaySortOrder;
        World.DontDestroyOnLoad(_canvas);
    }

    private void StartFading(string sceneName, float duration, Rgba fadeColor) => StartRoutine(RunFading(sceneName, duration, fadeColor));

    private IEnumerator RunFading(string sceneName, float duration, Rgba fadeColor)
    {
        var canvas = _canvas!;
        var texture = new Texture(1, 1, "transition");
        texture.SetPixel(0, 0, fadeColor);
        var overlay = World.CreateUIObject("Overlay");
        var image = overlay.AddComponent<Image>();
        image.Sprite = new Sprite(texture, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        image.MaterialTexture = texture;
        image.RenderOpacity = 0f;
        overlay.Transform.LocalScale = Vector3.One;
        overlay.RectTransform!.SizeDelta = canvas.RectTransform!.Rect.Size;
        overlay.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        overlay.Transform.SetAsFirstSibling();
        // Seconds add up in double, so that one second of 1/60 s frames is exactly 60 of them.
        var half = duration * 0.5;
        var elapsed = 0.0;

        while (elapsed < half)
        {
            elapsed += World.Time.DeltaTime;
            image.RenderOpacity = (float)Math.Clamp(elapsed / half, 0, 1);
            yield return WaitForEndOfFrame.Instance;
        }
        image.RenderOpacity = 1f;
        yield return WaitForEndOfFrame.Instance;

        World.LoadScene(sceneName);
        elapsed = 0;
        while (elapsed < half)
        {
            elapsed += World.Time.DeltaTime;
            image.RenderOpacity = (float)Math.Clamp(1 - elapsed / half, 0, 1);
            yield return WaitForEndOfFrame.Instance;
        }
        image.RenderOpacity = 0f;
        yield return WaitForEndOfFrame.Instance;

        if (ReferenceEquals(transitionCanvas, canvas)) transitionCanvas = null;
        World.Destroy(canvas);
    }
}
