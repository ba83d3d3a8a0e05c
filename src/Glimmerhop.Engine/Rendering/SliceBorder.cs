namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// The edges of a sprite that a sliced image keeps unstretched, in texture pixels from each side of the sprite's
/// region: its corners stay as painted, its edges stretch one way and the middle both ways.
/// </summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same border on all four sides.</summary>
    public static SliceBorder All(float size) => new(size, size, size, size);

    public bool IsZero => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;
}
