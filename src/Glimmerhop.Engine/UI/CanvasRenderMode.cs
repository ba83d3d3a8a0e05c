namespace Glimmerhop.Engine.UI;

/// <summary>How a canvas is put on the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in window pixels scaled from canvas units.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn for a camera (<see cref="Canvas.RenderCamera"/>); laid out and hit-tested like an overlay.</summary>
    ScreenSpaceCamera,
}
