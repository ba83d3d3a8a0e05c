/*
 * Plays one level the way a player meets it, from the start popup through the recorded solution to
 * the win popup's Next, and then checks what was left on disk. The first world does the playing
 * and is disposed; a second world on the same data directory reads the save, so the assertions see
 * stored data and not live objects. Run, RunUntil and Click drive the world one step at a time.
 */
using Glimmerhop.Game.Previews;
using System.Text.Json;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;

namespace Glimmerhop.Game.Tests.Level;

[Collection(SceneCrossingCollection.Name)]
public sealed class LevelReplayTests
{
    private static InputReplay LevelSolution(string level) =>
        InputReplay.Load(Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName, level + ".replay"));

    [Fact]
    public void Start_popup_to_win_popup_next_saves_the_next_level_and_tracks_the_chapter_once()
    {
        // Declared first, so it is disposed last, after both worlds that use the directory.
        using var folder = new TempFolder();
        var solution = LevelSolution("Spring1");
        using (var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder.Path }))
        {
            GameSetup.Register(world);
            PreviewScenes.Register(world);
            world.LoadSceneNow(LevelPopupsPreviewScene.Name);
            var feed = world.Input.Feed;

            Run(world, 35);
            // The click must land on the control that starts the level; if the popup's layout
            // moves it, the wait below runs out.
            Click(world, 640, 515);
            var levelStart = RunUntil(world, 120, () => world.ActiveScene.Name == "Spring1");
            // Replay frames count from the level's start: the first step after levelStart is
            // passed to the solution as frame 1.
            RunUntil(world, (int)solution.LastFrame + 600, () => world.FindFirst<WinPopup>() is not null, frame => solution.Apply(frame - levelStart, feed));
            // Read before Next is pressed, while the level's GUIManager is still the current one.
            Assert.Equal(3, GUIManager.Current!.CollectedStars);
            Run(world, 40);
            world.FindFirst<WinPopup>()!.nextLevelButton!.OnClick.Invoke();
            RunUntil(world, 120, () => world.ActiveScene.Name == "Spring2");
        }

        using var reader = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder.Path });
        // The save is stored as one encrypted string, which holds the record as XML.
        var xml = XMLHelper.Decrypt(reader.Preferences.GetString(Glimmerhop.Game.Tests.PlayerData.SaveRecordFormat.Key));
        var record = XMLHelper.Deserialize<SavedData>(xml)!;
        Assert.Equal((1, 2), (record.CurrentMapID, record.CurrentLevelID));
        Assert.True(record.WorldMap!.GetMap(1)!.GetMapLevel(2)!.isUnlocked);
        // Winning level 1 must open level 2 only.
        Assert.False(record.WorldMap.GetMap(1)!.GetMapLevel(3)!.isUnlocked);
        // The events file holds one JSON object per line.
        var events = File.ReadAllLines(Path.Combine(folder.Path, AnalyticsService.EventsFileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        Assert.Equal(1, events.Count(e => e == "start_chapter"));
        Assert.Equal(1, events.Count(e => e == "complete_chapter"));
    }

    /// <summary>
    /// The pointer is moved a step before the press, the button is held for two steps, and a last
    /// step lets the release be seen.
    /// </summary>
    private static void Click(World world, float x, float y)
    {
        world.Input.Feed.PointerPosition = new System.Numerics.Vector2(x, y);
        world.Step();
        world.Input.Feed.SetPointerButton(PointerButton.Primary, true);
        Run(world, 2);
        world.Input.Feed.SetPointerButton(PointerButton.Primary, false);
        world.Step();
    }

    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step();
    }

    // Steps until the condition holds (the frame count then); fails after the limit. The action sees each next frame.
    private static long RunUntil(World world, int limit, Func<bool> done, Action<long>? beforeStep = null)
    {
        for (var i = 0; i < limit; i++)
        {
            // FrameCount + 1 is the frame about to run, so input fed here takes effect in that
            // same step.
            beforeStep?.Invoke(world.Time.FrameCount + 1);
            world.Step();
            // Tested only after a step, so even a condition that already holds costs one frame.
            if (done()) return world.Time.FrameCount;
        }
        var player = Glimmerhop.Platformer.Managers.LevelManager.Current?.Players.FirstOrDefault();
        // The message gathers player, time and input state, to show why a replay got stuck; the
        // player may be null outside a level.
        Assert.Fail($"Not done after {limit} frames in '{world.ActiveScene.Name}'; player at {player?.Transform.Position}, condition {player?.Condition}, scale {world.Time.TimeScale}, right {world.Input.IsHeld(Key.Right)}, captured {world.Input.IsCaptured}, h {Glimmerhop.Platformer.Input.InputManager.Current?.Horizontal}.");
        // Not reached, as Assert.Fail throws, but the compiler requires a return value.
        return 0;
    }
}
