using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Previews;
using Glimmerhop.Game;
using New.UI;

namespace Glimmerhop.Bench;

/// <summary>
/// The widget kit gallery stepped headless with the three-star popup open over its background, the kit's music
/// playing and the spin wheel turning. A new turn starts whenever one ends, once every 180 steps; that press's
/// routine (about 240 B) is the only allocation, some 1.3 B a step on average.
/// </summary>
internal static class WidgetKitGalleryStep
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.Screen.Resize(1280, 720);
        GameSetup.Register(world);
        PreviewScenes.Register(world);
        world.LoadSceneNow(WidgetKitScene.Name);
        world.Step(3);
        world.FindFirst<BrandNewPlayPopupOpener>()!.OpenPopup();
        world.Step(60);
        return new State(world, world.FindFirst<BrandNewSpinWheel>()!);
    }

    public static void Iterate(object state)
    {
        var (world, wheel) = (State)state;
        if (!wheel.IsSpinning) wheel.Spin();
        world.Step();
    }

    private sealed record State(World World, BrandNewSpinWheel Wheel);
}
