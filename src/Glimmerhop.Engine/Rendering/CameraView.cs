using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// What the world-space commands of a frame are seen through: the centre and half-height in world units, and the
/// part of the window the world is drawn in (<see cref="Viewport"/>, 0..1 from the bottom-left; the whole window
/// unless a camera says otherwise). The rest of the window shows only the background and screen-space commands.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, Rgba Background)
{
    public static readonly RectF FullWindow = new(0f, 0f, 1f, 1f);

    public RectF Viewport { get; init; } = FullWindow;

    /// <summary>Width over height of the viewport in a window of this size.</summary>
    public float AspectIn(int screenWidth, int screenHeight) =>
        screenHeight <= 0 || Viewport.Height <= 0f ? 1f : screenWidth * Viewport.Width / (screenHeight * Viewport.Height);
}
