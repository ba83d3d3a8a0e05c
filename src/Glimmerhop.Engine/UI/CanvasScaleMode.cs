namespace Glimmerhop.Engine.UI;

/// <summary>How a root canvas picks its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>The scale factor is whatever <see cref="Canvas.ScaleFactor"/> was set to (1 by default).</summary>
    ConstantPixelSize,
    /// <summary>The scale factor follows the window against <see cref="Canvas.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
    /// <summary>
    /// The factor is the smaller of the width and height ratios to <see cref="Canvas.ReferenceResolution"/>, so
    /// the whole reference canvas fits in the window; the spare room on the other axis widens or heightens the
    /// canvas, and pieces anchored to its edges stay on the window's edges.
    /// </summary>
    FitReference,
}
