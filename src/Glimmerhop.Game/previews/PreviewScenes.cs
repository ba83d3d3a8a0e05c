using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// The scenes for looking at pieces of the game on their own: popups, the level popups, the widget kit, the art,
/// a rewarded ad, the ad banner and the window's smoke test. They are not part of the game's flow, so a world gets them only when
/// asked for (the command line does when the scene it is to open is not one of the game's).
/// </summary>
public static class PreviewScenes
{
    public static void Register(World world)
    {
        world.RegisterScene(WindowSmokeTestScene.Name, WindowSmokeTestScene.Build);
        world.RegisterScene(PopupPreviewScene.Name, PopupPreviewScene.Build);
        LevelPopupsPreviewScene.Register(world);
        world.RegisterScene(WidgetKitScene.Name, WidgetKitScene.Build);
        ArtGalleryScene.Register(world);
        RewardedAdPreview.Register(world);
        BannerAdPreview.Register(world);
    }
}
