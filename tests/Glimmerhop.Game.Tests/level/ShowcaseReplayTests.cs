/*
 * Runs one full level headlessly and judges it by what was gathered along the way. The test builds
 * a world around the level file, takes its baselines (lives, walls, background position) before
 * the first step, then feeds the replay one frame at a time while counting held frames, frozen
 * frames and saw angles. A listener on the event bus collects the engine events raised meanwhile.
 * The checks come after the loop, so a run that never wins fails first with its frame and player
 * position.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// The showcase level (test content beside this file) in the game's level scene, played from its recorded
/// run: every level object takes part, and the run ends in the win popup without a life lost.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class ShowcaseReplayTests
{
    public static readonly string LevelPath = Path.Combine(AppContext.BaseDirectory, "level", "Showcase.txt");
    public static readonly string ReplayPath = Path.Combine(AppContext.BaseDirectory, "level", "Showcase.replay");

    /// <summary>
    /// Keeps just the type of each event, in the order of arrival, so the test can ask afterwards
    /// whether one was raised at some point in the run.
    /// </summary>
    private sealed class Watch : IEventListener<EngineEvent>
    {
        public readonly List<EngineEventType> Events = new();

        public void OnEvent(in EngineEvent e) => Events.Add(e.EventType);
    }

    [Fact]
    public void The_recorded_run_goes_through_every_level_object_and_wins()
    {
        using var folder = new TempFolder();
        // The data directory is the temporary folder, so this test has its own save location. The
        // world is declared after the folder and is therefore disposed before it.
        using var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = folder.Path });
        GameSetup.Register(world);
        LevelBuilder.Register(world, LevelFile.Load(LevelPath), withArt: true, pieces: new GameLevelPieces(LevelSceneArt.Of(world)));
        world.LoadSceneNow("Showcase");
        MapManager.Instance.SetMapID(1);
        MapManager.Instance.SetLevelID(3);
        var lives = PlayerPrefsManager.Instance.SavedData.Lives;
        var watch = new Watch();
        EventBus.Of(world).Register(watch);
        var player = Platformer.Managers.LevelManager.Current!.Players[0];
        var walk = player.FindAbility<CharacterHorizontalMovement>()!;
        GameObject[] walls = [world.Find("Wall1")!, world.Find("Wall2")!, world.Find("Wall3")!];
        var saw = world.FindFirst<SawMovingClock>()!;
        var parallax = world.FindFirst<ScrollingParallaxBackground>()!;
        var parallaxStart = parallax.Transform.Position.X;
        var sawAngles = new HashSet<int>();

        var replay = InputReplay.Load(ReplayPath);
        var (cancelledFrames, frozenFrames) = (0, 0);
        WinPopup? win = null;
        // Stops at the first popup found, or 600 frames past the last recorded input, so a lost
        // run ends in a failed check instead of looping forever.
        while (win is null && world.Time.FrameCount < replay.LastFrame + 600)
        {
            // Input is applied for the frame that the next step will run, hence the + 1; applied
            // for the current count it would land a frame late.
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            if (walk.IsInputCancelledBySafeBound) cancelledFrames++;
            if (GUIManager.IsFreezingGameplay) frozenFrames++;
            // The cast drops the fraction, so 12.2 and 12.9 count as one angle; the set's size
            // later shows how far the saw turned.
            sawAngles.Add((int)saw.Rotation);
            win = world.FindFirst<WinPopup>();
        }

        Assert.True(win is not null, $"no win popup by frame {world.Time.FrameCount}, player at {player.Transform.Position}");
        Assert.Equal(lives, PlayerPrefsManager.Instance.SavedData.Lives);
        foreach (var wall in walls) Assert.False(wall.ActiveSelf, $"{wall.Name} still stands");
        Assert.Equal(["red", "Blue"], player.CollectedKeys);
        Assert.Contains(EngineEventType.HitPuller, watch.Events);
        Assert.Contains(EngineEventType.HitPushableBox, watch.Events);
        Assert.True(cancelledFrames > 10, $"the safety rule held the player on the spot for {cancelledFrames} frames");
        Assert.True(frozenFrames > 60, $"frozen for {frozenFrames} frames");
        Assert.InRange(sawAngles.Count, 60, 100);
        Assert.NotEqual(parallaxStart, parallax.Transform.Position.X);
    }
}
