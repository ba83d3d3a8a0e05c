using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Level;

/// <summary>
/// Keeps the level out from under the HUD's button bar at the right edge (pause and the three boosters): the main
/// camera draws the level only in the window left of the bar, so no star, key or hazard ever lies beneath a button.
/// The bar is <see cref="barWidth"/> canvas units wide, so its share of the window follows the canvas's scale; it is
/// worked out again only when the window's width or the scale changes. The camera's own following is untouched:
/// it frames the player in the narrower view as in any other.
/// </summary>
public class HudBarViewport : Behaviour
{
    public Canvas? canvas;
    public float barWidth;

    private int _width = -1;
    private float _scale = -1f;

    protected override void OnStarted() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var camera = World.Rendering.MainCamera;
        if (camera is null || canvas is null) return;
        var width = World.Screen.Width;
        var scale = canvas.ScaleFactor;
        if (width == _width && scale == _scale && camera.ViewportRect.Width < 1f) return;
        _width = width;
        _scale = scale;
        var share = width > 0 ? barWidth * scale / width : 0f;
        camera.ViewportRect = new RectF(0f, 0f, 1f - Math.Clamp(share, 0f, 0.5f), 1f);
    }
}
