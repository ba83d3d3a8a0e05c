/*
 * Tests leaving a level through its exit door. The first test teleports the player into the door
 * and records position and scale frame by frame, to time the stages up to the moment the record
 * moves on to the next level. The second runs the same exit under chosen map and level ids and
 * checks the unlocked level, the win popup, the analytics line and the scene that the next button
 * loads.
 */
using System.Numerics;
using System.Text.Json;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. This one changes
/// shared state, MapManager.Instance and the static SceneBetweenData, which such a run could
/// disturb.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class ExitDoorTests
{
    [Fact]
    public void The_exit_holds_draws_in_waits_then_completes_the_level()
    {
        using var scene = LevelRun.Scene();
        scene.AddStars(3);
        scene.StandAt(29.5f);
        var target = scene.Door.UnlockedDoorObject!.Transform.Position;
        var start = scene.Player.Transform.Position;
        var completedAt = -1;
        var frames = new List<(Vector3 Position, float Scale)>();
        scene.Player.Controller.Teleport(new Vector3(30.5f, 1f + 7f / 16f, 0f));
        // Ends at the frame in which the record moves to level 2. The cap of 200 leaves
        // completedAt at -1 if that never happens, and the range check below then fails.
        for (var f = 0; f < 200 && completedAt < 0; f++)
        {
            scene.Step();
            frames.Add((scene.Player.Transform.Position, scene.Player.Transform.LocalScale.Y));
            if (scene.Record.CurrentLevelID == 2) completedAt = f;
        }

        // Entered in the first frame; 0.2 s held at full size, 1 s to nothing on the open door, 0.75 s, 0.5 s.
        var held = frames[10];
        Assert.Equal(1f, held.Scale);
        // The shrink begins at about frame 14 and takes 60 frames, so 30 frames in the scale is
        // near one half.
        var mid = frames[14 + 30];
        Assert.InRange(mid.Scale, 0.4f, 0.6f);
        var drawnAt = frames.FindIndex(f => f.Scale == 0f);
        Assert.InRange(drawnAt, 14 + 59, 14 + 62);
        var drawn = frames[drawnAt];
        Assert.Equal(target.X, drawn.Position.X, 3);
        Assert.Equal(target.Y, drawn.Position.Y, 3);
        // The hold ends at about 13, then come 60 frames of shrinking, 45 for 0.75 s and 30 for
        // 0.5 s: 148 in all, give or take two.
        Assert.InRange(completedAt, 13 + 60 + 45 + 28, 13 + 60 + 45 + 32);
        Assert.NotEqual(start, drawn.Position);
        Assert.NotNull(scene.World.FindFirst<WinPopup>());
    }

    [Theory]
    [InlineData("Summer7", 2, 7, "Summer8", 2, 8)]
    [InlineData("Spring12", 1, 12, "Summer1", 2, 1)]
    [InlineData("Winter12", 4, 12, "Spring1", 1, 1)]
    public void Completing_a_level_wins_it_and_next_loads_the_new_current_level(string sceneName, int map, int level,
        string nextScene, int nextMap, int nextLevel)
    {
        // The small meadow stands in for the level (its door is at a known place); the ids make it that level.
        using var scene = LevelRun.Scene();
        // Loading needs a registered scene, so an empty one stands in where the world has none by
        // that name.
        foreach (var name in new[] { "Summer8", "Summer1" })
            if (!scene.World.HasScene(name)) scene.World.RegisterScene(name, static _ => { });
        MapManager.Instance.SetMapID(map);
        MapManager.Instance.SetLevelID(level);
        // Set away from their defaults, so that the last two assertions prove the next button
        // clears them.
        SceneBetweenData.GoBackMenuSceneAndOpenLevel = true;
        SceneBetweenData.OpenLevelIndex = 3;
        scene.AddStars(3);
        scene.StandAt(30.5f);
        // The exit takes about 148 frames, so 160 are enough to complete the level.
        scene.Step(160);

        Assert.Equal((nextMap, nextLevel), (scene.Record.CurrentMapID, scene.Record.CurrentLevelID));
        Assert.True(scene.Record.WorldMap!.GetMap(nextMap)!.GetMapLevel(nextLevel)!.isUnlocked);
        var win = scene.World.FindFirst<WinPopup>()!;
        Assert.Equal("Chapter " + LevelNaming.ChapterNumber(map, level), win.titleText!.Value);
        // The events file holds one JSON object per line, the newest last.
        var line = JsonDocument.Parse(File.ReadAllLines(Path.Combine(scene.DataFolder, AnalyticsService.EventsFileName)).Last()).RootElement;
        Assert.Equal("complete_chapter", line.GetProperty("name").GetString());
        Assert.Contains(sceneName, line.GetProperty("parameters").ToString());
        Assert.Contains("Win", line.GetProperty("parameters").ToString());

        win.nextLevelButton!.OnClick.Invoke();
        scene.Step(60);
        Assert.Equal(nextScene, scene.World.ActiveScene.Name);
        Assert.False(SceneBetweenData.GoBackMenuSceneAndOpenLevel);
        Assert.Equal(0, SceneBetweenData.OpenLevelIndex);
    }
}
