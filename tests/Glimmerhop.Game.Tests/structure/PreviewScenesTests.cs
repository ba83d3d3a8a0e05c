/*
 * Checks that the game's own setup leaves the preview scenes out, and that registering them
 * separately lets each one load by name and still be active after three steps.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Previews;

namespace Glimmerhop.Game.Tests.Structure;

public sealed class PreviewScenesTests
{
    [Theory]
    [InlineData(WindowSmokeTestScene.Name)]
    [InlineData(PopupPreviewScene.Name)]
    [InlineData(LevelPopupsPreviewScene.WinName)]
    [InlineData(WidgetKitScene.Name)]
    [InlineData(ArtGalleryScene.SceneName + ".Winter")]
    [InlineData(RewardedAdPreview.SceneName)]
    public void The_game_registers_no_preview_and_asked_for_each_one_loads(string preview)
    {
        using var folder = new TempFolder();
        using var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder.Path });
        GameSetup.Register(world);
        // This must be asked before the previews are registered, since the world has them from
        // then on.
        Assert.False(world.HasScene(preview));
        Assert.True(world.HasScene(GameSetup.StartScene));

        PreviewScenes.Register(world);
        world.LoadSceneNow(preview);
        world.Step(3);

        Assert.Equal(preview, world.ActiveScene.Name);
    }
}
