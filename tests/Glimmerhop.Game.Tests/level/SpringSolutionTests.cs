using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// Every Spring level is won by the solution recorded beside it: from a new player's save, started as the
/// level-choice popup starts it, the replay gathers the three stars, goes through the door without losing a
/// life and ends in the win popup of that level, with the next level unlocked.
/// </summary>
public sealed class SpringSolutionTests
{
    // Frames after the last recorded event for the door's draw-in and the popup.
    private const int GraceFrames = 600;

    private static readonly string LevelFolder = Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName);

    public static TheoryData<int> SpringLevels()
    {
        var data = new TheoryData<int>();
        for (var id = 1; id <= 12; id++)
            if (File.Exists(Path.Combine(LevelFolder, $"Spring{id}.txt"))) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpringLevels))]
    public void The_recorded_solution_wins_the_level(int levelId)
    {
        var name = LevelNaming.LevelName(1, levelId);
        var replayPath = Path.Combine(LevelFolder, name + ".replay");
        Assert.True(File.Exists(replayPath), $"{name} has no solution file {name}.replay beside it.");
        var replay = InputReplay.Load(replayPath);
        using var folder = new TempFolder();
        using var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder.Path });
        GameSetup.Register(world);
        Assert.True(world.HasScene(name), $"{name} is not a scene (refused level file?).");
        world.LoadSceneNow(name);
        var maps = MapManager.Instance;
        maps.SetMapID(1);
        maps.SetLevelID(levelId);
        var lives = PlayerPrefsManager.Instance.SavedData.Lives;

        WinPopup? win = null;
        var end = replay.LastFrame + GraceFrames;
        while (win is null && world.Time.FrameCount < end)
        {
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            win = world.FindFirst<WinPopup>();
        }

        var record = PlayerPrefsManager.Instance.SavedData;
        Assert.True(win is not null, $"{name}: no win popup by frame {world.Time.FrameCount}; " +
                                     $"stars {Game.Level.LevelManager.Current?.CollectedStars ?? -1}/3, lives {record.Lives} of {lives}.");
        Assert.Equal(LevelNaming.ChapterTitle(1, levelId), win.titleText!.Value);
        Assert.Equal(lives, record.Lives);
        var (nextMap, nextLevel) = levelId == 12 ? (2, 1) : (1, levelId + 1);
        Assert.Equal((nextMap, nextLevel), (record.CurrentMapID, record.CurrentLevelID));
        Assert.True(record.WorldMap!.GetMap(nextMap)!.GetMapLevel(nextLevel)!.isUnlocked);
    }
}
