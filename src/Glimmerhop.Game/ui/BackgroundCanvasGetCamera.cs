using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI;

/// <summary>
/// Gives the canvas on its object the scene's main camera at creation, unless the canvas already has a render
/// camera. Without a canvas or a main camera it leaves things as they are and logs a warning.
/// </summary>
public sealed class BackgroundCanvasGetCamera : Behaviour
{
    protected override void OnCreated()
    {
        if (GetComponent<Canvas>() is not { } canvas)
        {
            World.Log.Warning($"BackgroundCanvasGetCamera on '{Name}' finds no canvas on its object.");
            return;
        }
        if (canvas.RenderCamera is not null) return;
        var main = World.Rendering.MainCamera;
        if (main is null) World.Log.Warning($"BackgroundCanvasGetCamera on '{Name}': the scene has no main camera.");
        else canvas.RenderCamera = main;
    }
}
