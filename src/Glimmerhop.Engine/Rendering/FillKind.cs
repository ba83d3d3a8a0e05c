namespace Glimmerhop.Engine.Rendering;

/// <summary>How much of a quad is shown, by its <c>FillAmount</c>.</summary>
public enum FillKind : byte
{
    /// <summary>The whole quad.</summary>
    None,
    /// <summary>From the left edge rightwards.</summary>
    Horizontal,
    /// <summary>From the bottom edge upwards.</summary>
    Vertical,
    /// <summary>A sector swept clockwise from 12 o'clock around the centre.</summary>
    Radial360,
}
