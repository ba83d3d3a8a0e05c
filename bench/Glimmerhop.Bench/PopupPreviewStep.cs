using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Previews;
using Glimmerhop.Game.Sound;

namespace Glimmerhop.Bench;

/// <summary>The popup preview stepped headless with both popups open, their animators running and the menu music playing.</summary>
internal static class PopupPreviewStep
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.Screen.Resize(1280, 720);
        GameSoundManager.Register(world);
        world.RegisterScene(PopupPreviewScene.Name, PopupPreviewScene.Build);
        world.LoadSceneNow(PopupPreviewScene.Name);
        world.Step(60);
        return world;
    }
}
