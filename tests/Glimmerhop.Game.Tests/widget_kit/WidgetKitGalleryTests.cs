/*
 * Loads the widget kit gallery in a full game world and checks how long its background music lives
 * across scene changes. The constructor registers the game's and the preview scenes before loading
 * the gallery, then runs three frames. The tests follow the one player through the static
 * Instance: it must survive a transition back into the gallery but go when the game's start scene
 * loads.
 */
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Previews;
using New.UI;

namespace Glimmerhop.Game.Tests.WidgetKit;

public sealed class WidgetKitGalleryTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { LogToConsole = false });

    public WidgetKitGalleryTests()
    {
        _world.Screen.Resize(1280, 720);
        GameSetup.Register(_world);
        PreviewScenes.Register(_world);
        _world.LoadSceneNow(WidgetKitScene.Name);
        _world.Step(3);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_gallery_plays_its_music_and_its_transition_into_itself_keeps_the_one_player_going()
    {
        var player = BrandNewBackgroundMusic.Instance!;
        var source = player.GetComponent<AudioSource>()!;
        Assert.Equal("BackgroundMusic", player.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);

        _world.FindFirst<BrandNewSceneTransition>()!.PerformTransition();
        // Long enough for the overlay to go as well as for the load, as the null canvas below
        // confirms.
        _world.Step(70);

        Assert.Equal(WidgetKitScene.Name, _world.ActiveScene.Name);
        Assert.Null(_world.Find("TransitionCanvas"));
        Assert.Same(player, BrandNewBackgroundMusic.Instance);
        // Instance alone could hide a second player made by the reload, so the world is searched
        // for them too.
        var players = new List<BrandNewBackgroundMusic>();
        _world.FindAll(players);
        Assert.Single(players);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Leaving_the_gallery_for_the_game_takes_the_kits_music_with_it()
    {
        var player = BrandNewBackgroundMusic.Instance!;

        _world.LoadSceneNow(GameSetup.StartScene);
        _world.Step();

        Assert.False(player.IsAlive);
        // The static reference has to be cleared along with the object, or it would go on pointing
        // at a dead player.
        Assert.Null(BrandNewBackgroundMusic.Instance);
    }
}
