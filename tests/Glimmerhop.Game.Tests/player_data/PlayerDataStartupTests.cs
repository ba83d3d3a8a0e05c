/*
 * Runs the game's registration and start scene twice on one data folder, so the second world meets
 * the entry the first one stored. The first run must store the starting record with its world map.
 * The second must leave that text unchanged, even when the start scene is loaded a second time.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.PlayerData;

namespace Glimmerhop.Game.Tests.PlayerData;

public sealed class PlayerDataStartupTests
{
    [Fact]
    public void A_start_of_the_game_leaves_the_record_with_its_world_map_and_a_second_start_keeps_it()
    {
        using var folder = new TempFolder();
        string firstEntry;
        using (var first = new World(new WorldOptions { DataDirectory = folder.Path, LogToConsole = false }))
        {
            // This world is disposed at the end of the block, before the second one opens the same
            // folder.
            GameSetup.Register(first);
            first.LoadSceneNow(GameSetup.StartScene);
            first.Step(5);
            firstEntry = first.Preferences.GetString(SaveRecordFormat.Key);
        }
        Assert.Equal(SaveRecordFormat.FirstRecordWithWorldMap(), SaveRecordFormat.Lines(firstEntry));

        using var second = new World(new WorldOptions { DataDirectory = folder.Path, LogToConsole = false });
        GameSetup.Register(second);
        second.LoadSceneNow(GameSetup.StartScene);
        second.Step(5);
        second.LoadSceneNow(GameSetup.StartScene);

        Assert.Equal(firstEntry, second.Preferences.GetString(SaveRecordFormat.Key));
        Assert.True(World.IsAlive(MapManager.Instance));
    }
}
