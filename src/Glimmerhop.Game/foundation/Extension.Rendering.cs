/*
 * Reads and changes sprites on renderers and game objects, and draws rectangles as debug or
 * overlay lines in the current world. Each rectangle method has two forms: the one taking a centre
 * and a size turns them into edges through Corners, then hands those to the one taking edges,
 * which does the drawing. Nothing is stored here; the line drawer is fetched through
 * World.RequireCurrent on each drawing call. Edges are passed as bottom, left, top, right, and
 * since they are all floats the compiler cannot catch a swapped order.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Runtime.Extensions;

public static partial class Extension
{
    public static bool IsVisibleFrom(Renderer renderer, Camera camera) => camera.IsVisible(renderer.Bounds);

    /// <summary>The sprite's own width in world units (the renderer's scale is not applied).</summary>
    public static float GetSpriteWidth(this SpriteRenderer renderer) => renderer.Size.X;

    public static float GetSpriteHeight(this SpriteRenderer renderer) => renderer.Size.Y;

    public static Vector2 GetSize(this SpriteRenderer renderer) => renderer.Size;

    public static float GetWidth(this Sprite sprite) => sprite.WorldSize.X;

    public static float GetHeight(this Sprite sprite) => sprite.WorldSize.Y;

    /// <summary>
    /// World width times pixels per unit: a sprite 2 units wide at 100 pixels per unit gives 200.
    /// The product is a float and is not rounded.
    /// </summary>
    public static float GetWidthInPixels(this Sprite sprite) => sprite.WorldSize.X * sprite.PixelsPerUnit;

    public static float GetHeightInPixels(this Sprite sprite) => sprite.WorldSize.Y * sprite.PixelsPerUnit;

    /// <summary>
    /// An object without a SpriteRenderer is left as it is, with no error. A null sprite is passed
    /// on to the renderer.
    /// </summary>
    public static void SetSprite(this GameObject go, Sprite? sprite)
    {
        var renderer = go.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Sprite = sprite;
    }

    /// <summary>
    /// Replaces the whole colour, alpha included; SetAlpha is the one that starts from the current
    /// colour.
    /// </summary>
    public static void SetSpriteColor(this GameObject go, Rgba color)
    {
        var renderer = go.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Color = color;
    }

    public static void SetAlpha(this SpriteRenderer spriteRenderer, float alpha) =>
        spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);

    // ---- Debug and editor-overlay lines (plane z = 0; opaque red without a colour) ----------------------

    /// <summary>The four sides as debug lines, each kept for <paramref name="duration"/> seconds.</summary>
    public static void DebugDrawRect(float bottom, float left, float top, float right, Rgba? color = null, float duration = 0f)
    {
        var debug = World.RequireCurrent().Rendering.Debug;
        var c = color ?? DebugDraw.DefaultColor;
        // The lines go up the left side, along the top, down the right side and back along the
        // bottom, each starting where the previous one ended.
        debug.DrawLine(new Vector3(left, bottom, 0f), new Vector3(left, top, 0f), c, duration);
        debug.DrawLine(new Vector3(left, top, 0f), new Vector3(right, top, 0f), c, duration);
        debug.DrawLine(new Vector3(right, top, 0f), new Vector3(right, bottom, 0f), c, duration);
        debug.DrawLine(new Vector3(right, bottom, 0f), new Vector3(left, bottom, 0f), c, duration);
    }

    public static void DebugDrawRect(Vector2 center, float width, float height, Rgba? color = null, float duration = 0f)
    {
        Corners(center, width, height, out var bottom, out var left, out var top, out var right);
        DebugDrawRect(bottom, left, top, right, color, duration);
    }

    /// <summary>Sets the overlay colour (it stays set) and draws the four sides as overlay lines.</summary>
    public static void GizmosDrawRect(float bottom, float left, float top, float right, Rgba? color = null)
    {
        var debug = World.RequireCurrent().Rendering.Debug;
        // Overlay lines take no colour argument, so the colour has to be set before the first of
        // them.
        debug.OverlayColor = color ?? DebugDraw.DefaultColor;
        debug.DrawOverlayLine(new Vector3(left, bottom, 0f), new Vector3(left, top, 0f));
        debug.DrawOverlayLine(new Vector3(left, top, 0f), new Vector3(right, top, 0f));
        debug.DrawOverlayLine(new Vector3(right, top, 0f), new Vector3(right, bottom, 0f));
        debug.DrawOverlayLine(new Vector3(right, bottom, 0f), new Vector3(left, bottom, 0f));
    }

    public static void GizmosDrawRect(Vector3 center, float width, float height, Rgba? color = null)
    {
        // The centre's z is dropped, so the rectangle lands on the z = 0 plane whatever depth is
        // passed.
        Corners(new Vector2(center.X, center.Y), width, height, out var bottom, out var left, out var top, out var right);
        GizmosDrawRect(bottom, left, top, right, color);
    }

    /// <summary>Horizontal overlay lines one unit apart from the bottom up, then one on the top edge.</summary>
    public static void GizmosFillRect(float bottom, float left, float top, float right, Rgba? color = null)
    {
        var debug = World.RequireCurrent().Rendering.Debug;
        debug.OverlayColor = color ?? DebugDraw.DefaultColor;
        // The step check ends the loop where floats are too coarse for a step of one to move on.
        for (var y = bottom; y < top && y + 1f != y; y++) debug.DrawOverlayLine(new Vector3(left, y, 0f), new Vector3(right, y, 0f));
        // From bottom 0 to top 2.5 the loop draws at 0, 1 and 2, and this adds 2.5. With top 2 the
        // loop stops after 1, so the top edge is not drawn twice. If top is not above bottom, this
        // is the only line.
        debug.DrawOverlayLine(new Vector3(left, top, 0f), new Vector3(right, top, 0f));
    }

    public static void GizmosFillRect(Vector2 center, float width, float height, Rgba? color = null)
    {
        Corners(center, width, height, out var bottom, out var left, out var top, out var right);
        GizmosFillRect(bottom, left, top, right, color);
    }

    /// <summary>
    /// Right and top are built from left and bottom: centre (1, 2), width 4 and height 2 give left
    /// -1, bottom 1, right 3, top 3. A negative size is not corrected and swaps the opposite edges.
    /// </summary>
    private static void Corners(Vector2 center, float width, float height, out float bottom, out float left, out float top, out float right)
    {
        left = center.X - width * 0.5f;
        bottom = center.Y - height * 0.5f;
        right = left + width;
        top = bottom + height;
    }
}
