namespace Glimmerhop.Engine.UI;

/// <summary>How a root canvas picks its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>The scale factor is whatever <see cref="Canvas.ScaleFactor"/> was set to (1 by default).</summary>
    ConstantPixelSize,
    /// <summary>The scale factor follows the window against <see cref="Canvas.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}
