using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Sound;

namespace Glimmerhop.Game;

/// <summary>
/// Registers the game's scenes and content with a world. The executable and the tests both start the game
/// through here, so a headless run and a window run build the same scenes. The preview scenes are separate
/// (<see cref="Previews.PreviewScenes"/>).
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a normal start opens.</summary>
    public const string StartScene = "HomeScene";

    /// <summary>Makes the JSON readers of the settings the first scene reads ready, for a start that can spare a thread.</summary>
    public static void PrepareJsonReaders()
    {
        AddJsonMetadata();
        Glimmerhop.Engine.Assets.AssetStore.PrepareJson<Runtime.Externals.IAA.IAAData>();
        Glimmerhop.Engine.Assets.AssetStore.PrepareJson<Foundation.GameLinks>();
    }

    private static void AddJsonMetadata() => Glimmerhop.Engine.Assets.AssetStore.AddJsonMetadata(GameJsonMetadata.Default);

    public static void Register(World world)
    {
        RegisterServices(world);
        HomeSceneBuilder.Register(world);
        LevelSelectionScene.Register(world);
        LevelScenes.Register(world);
    }

    /// <summary>
    /// What every scene of the game starts with, without the scenes themselves: the art, the save record, analytics
    /// and ads, sound, the HUD's manager and the freeze rule. (A start warms these up in a throwaway world.)
    /// </summary>
    public static void RegisterServices(World world)
    {
        AddJsonMetadata();
        Content.Art.GameArt.Register(world);
        PlayerData.PlayerDataStartup.Register(world);
        Runtime.Tracking.AnalyticsAndAdsStartup.Register(world);
        Sound.GameSoundManager.Register(world);
        Level.GUIManager.Register(world);
        Level.GameFreezeGate.Install(world);
    }
}
