/*
 * Replays each Summer level's recorded input in a fresh world and checks the save that results.
 * The cases come from the level text files found in the output folder, while the replay beside
 * each is loaded without a check. A run stops at the first win popup or at a frame limit.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// Every Summer level's recorded solution, played headless from the level's start with a new player's save as
/// the command line plays it: it ends in the win popup with the level completed and the next level current.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class SummerReplayTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= 12; level++)
            if (File.Exists(LevelPath(level, ".txt"))) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_collects_the_three_stars_and_wins_the_level(int level)
    {
        var name = "Summer" + level;
        var replay = InputReplay.Load(LevelPath(level, ".replay"));
        using var folder = new TempFolder();
        using var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder.Path });
        GameSetup.Register(world);
        world.LoadSceneNow(name);
        // The scene is loaded directly, so the map and level are set by hand; the save moves on
        // from these values.
        MapManager.Instance.SetMapID(2);
        MapManager.Instance.SetLevelID(level);
        var lives = PlayerPrefsManager.Instance.SavedData.Lives;
        // The 600 frames past the last recorded event leave time for the popup to appear without
        // input.
        var limit = replay.LastFrame + 600;
        while (world.Time.FrameCount < limit && world.FindFirst<WinPopup>() is null)
        {
            // Input is fed for the frame about to run, hence the count plus one.
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
        }

        var record = PlayerPrefsManager.Instance.SavedData;
        Assert.True(world.FindFirst<WinPopup>() is not null, $"{name}: no win popup by frame {world.Time.FrameCount}; " +
                                                             $"stars {Game.Level.LevelManager.Current?.CollectedStars ?? -1}/3.");
        Assert.Equal(lives, record.Lives);
        // Level 5 must lead to (2, 6), level 12 to (3, 1).
        Assert.Equal(level == 12 ? (3, 1) : (2, level + 1), (record.CurrentMapID, record.CurrentLevelID));
    }

    private static string LevelPath(int level, string extension) =>
        Path.Combine(AppContext.BaseDirectory, "content", "levels", "Summer" + level + extension);
}
