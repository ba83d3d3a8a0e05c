using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Previews;

namespace Glimmerhop.Bench;

/// <summary>The window test scene stepped headless: what the window benchmark's step costs without the drawing.</summary>
internal static class WindowSmokeStep
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene(WindowSmokeTestScene.Name, WindowSmokeTestScene.Build);
        world.LoadSceneNow(WindowSmokeTestScene.Name);
        world.Step(10);
        return world;
    }
}
