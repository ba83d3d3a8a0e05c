using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI;

/// <summary>
/// The full-screen colour fade around a scene change that <see cref="Transition"/> and the widget kit's
/// <c>BrandNewTransition</c> both run; each keeps its own names for the canvas reference, the overlay and its
/// operations, and only the fade itself lives here. The caller's component is placed under a "TransitionCanvas"
/// kept across scene loads, the overlay of the colour goes first under it, fades in over the first half, the scene
/// is asked for, the overlay fades out over the second half, and the canvas goes with everything under it.
/// Every step waits for the end of the frame and advances by the frame's scaled time, so at time scale 0 the fade
/// holds and the scene does not load.
/// </summary>
internal static class ColorFade
{
    // Above every canvas of the game's screens; only a showing ad lies higher, as an ad covers everything.
    private const int OverlaySortOrder = 30000;

    /// <summary>The overlay canvas, at the scene root and marked to survive scene loads.</summary>
    public static GameObject CreateCanvas(World world)
    {
        var canvasObject = world.CreateUIObject("TransitionCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortOrder = OverlaySortOrder;
        world.DontDestroyOnLoad(canvasObject);
        return canvasObject;
    }

    /// <summary>Puts the object that runs the fade last under its canvas (local values kept).</summary>
    public static void PlaceUnder(GameObject transition, GameObject canvas)
    {
        transition.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        transition.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// The overlay: an image of the one-pixel picture of <paramref name="color"/>, invisible (render opacity 0), as large as
    /// the canvas and its first child. The colour's own alpha stays in the texture, so one below 1 never hides the
    /// screen fully. The overlay catches the pointer while it exists, so nothing is pressed during the fade.
    /// </summary>
    public static Image AddOverlay(GameObject canvas, string name, Rgba color)
    {
        var overlay = canvas.World.CreateUIObject(name);
        var image = overlay.AddComponent<Image>();
        var sprite = SolidColorSprite.Of(canvas.World, color);
        image.Sprite = sprite;
        image.MaterialTexture = sprite.Texture;
        image.RenderOpacity = 0f;
        overlay.Transform.LocalScale = Vector3.One;
        overlay.RectTransform!.SizeDelta = canvas.RectTransform!.Rect.Size;
        overlay.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        overlay.Transform.SetAsFirstSibling();
        return image;
    }

    /// <summary>
    /// The two halves and the load between them, as routine steps; the caller steps through it from its own routine
    /// (its first step within the call) and removes the canvas when it ends.
    /// </summary>
    public static IEnumerator Run(World world, Image overlay, string sceneName, float duration)
    {
        // Seconds add up in double, so that one second of 1/60 s frames is exactly 60 of them.
        var half = duration * 0.5;
        var elapsed = 0.0;

        while (elapsed < half)
        {
            elapsed += world.Time.DeltaTime;
            overlay.RenderOpacity = (float)Math.Clamp(elapsed / half, 0, 1);
            yield return WaitForEndOfFrame.Instance;
        }
        overlay.RenderOpacity = 1f;
        yield return WaitForEndOfFrame.Instance;

        world.LoadScene(sceneName);
        elapsed = 0;
        while (elapsed < half)
        {
            elapsed += world.Time.DeltaTime;
            overlay.RenderOpacity = (float)Math.Clamp(1 - elapsed / half, 0, 1);
            yield return WaitForEndOfFrame.Instance;
        }
        overlay.RenderOpacity = 0f;
        yield return WaitForEndOfFrame.Instance;
    }
}
