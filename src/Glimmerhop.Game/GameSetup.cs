using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;

namespace Glimmerhop.Game;

/// <summary>
/// Registers the game's scenes and content with a world. The executable and the tests both start the game
/// through here, so a headless run and a window run build the same scenes.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public const string StartScene = "HomeScene";

    public static void Register(World world)
    {
        Glimmerhop.Engine.Assets.AssetStore.AddJsonMetadata(Foundation.GameJsonMetadata.Default);
        HomeSceneBuilder.Register(world);
        LevelSelectionScene.Register(world);
        world.RegisterScene(WindowSmokeTestScene.Name, WindowSmokeTestScene.Build);
        world.RegisterScene(PopupPreviewScene.Name, PopupPreviewScene.Build);
        LevelPopupsPreviewScene.Register(world);
        world.RegisterScene(WidgetKitScene.Name, WidgetKitScene.Build);
        Content.Art.ArtGalleryScene.Register(world);
        Content.Art.GameArt.Register(world);
        PlayerData.PlayerDataStartup.Register(world);
        Runtime.Tracking.AnalyticsAndAdsStartup.Register(world);
        Level.GameSoundManager.Register(world);
        Level.GUIManager.Register(world);
        Level.GameFreezeGate.Install(world);
        LevelScenes.Register(world);
    }
}
