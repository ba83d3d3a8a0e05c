using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// One thing to draw. The backend draws world-space commands first (sorted by <see cref="SortLayer"/>, then
/// <see cref="SortOrder"/>, then the order they were added), then screen-space commands in the order added.
/// <para>Quad: <see cref="Position"/> is where the pivot goes, <see cref="Size"/> the full size, <see cref="Pivot"/> a
/// fraction of the size from the bottom-left (world) or top-left (screen) corner; <see cref="Rotation"/> in degrees,
/// counter-clockwise on screen; <see cref="Source"/> the texture region in pixels (Y down). A null texture draws a
/// solid colour. <see cref="Fill"/> and <see cref="FillAmount"/> crop the quad (see <see cref="FillKind"/>).
/// <see cref="FlipX"/>/<see cref="FlipY"/> only mirror the texture inside the quad: Position, Size and Pivot
/// already place it (a sprite renderer mirrors the pivot of a flipped sprite itself).</para>
/// <para>Text: <see cref="Text"/> at <see cref="FontSize"/> pixels, laid out in the box Position (top-left) + Size,
/// aligned by <see cref="Align"/>, wrapped to the box width when <see cref="Wrap"/> is set; on screen it turns
/// about Position by <see cref="Rotation"/> like a quad.</para>
/// <para>Line: from <see cref="Position"/> to <see cref="End"/> (world units or pixels, by <see cref="Space"/>),
/// <see cref="Thickness"/> pixels wide.</para>
/// <see cref="Clip"/>, when its width is above 0, is a screen-pixel rectangle outside of which nothing shows (scroll views).
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public DrawSpace Space { get; init; }
    public Texture? Texture { get; init; }
    public RectF Source { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Size { get; init; }
    public Vector2 Pivot { get; init; }
    public float Rotation { get; init; }
    public Rgba Color { get; init; }
    public bool FlipX { get; init; }
    public bool FlipY { get; init; }
    public int SortLayer { get; init; }
    public int SortOrder { get; init; }
    public FillKind Fill { get; init; }
    public float FillAmount { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public TextAlign Align { get; init; }
    public bool Wrap { get; init; }
    public Vector2 End { get; init; }
    public float Thickness { get; init; }
    public RectF Clip { get; init; }
}
