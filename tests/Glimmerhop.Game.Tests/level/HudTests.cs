/*
 * Checks the level's HUD in a running scene: star counter, chapter title, pause menu, scene
 * changes, sound switches, result popups and the room kept for the buttons. Tests either call the
 * HUD's methods directly or send keys, pad buttons and clicks through the input feed, then step
 * the world and read the HUD, the selected UI object, the active scene or the saved record. Menus,
 * popups and scene loads need some frames to finish, so the step counts between an action and its
 * check are part of each test.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// Classes in one xUnit collection run one after another, which matters here because
/// SceneBetweenData, GameManager.Current and MapManager.Instance are reached through statics that
/// tests would otherwise share in parallel.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class HudTests
{
    [Fact]
    public void The_star_counter_counts_add_events_and_colours_exactly_three()
    {
        using var scene = LevelRun.Scene();
        var hud = scene.Hud;
        Assert.Equal("0/3", hud.starsText!.Value);
        // The points are set to 9 before any star is added, and the counter must still read 2/3
        // afterwards: it follows added stars, not the points total.
        PointsEvent.Trigger(scene.World, PointsMethod.Set, 9);
        scene.AddStars(2);
        Assert.Equal("2/3", hud.starsText.Value);
        Assert.Equal(hud.normalStarsTextColor, hud.starsText.Color);
        scene.AddStars(1);
        scene.Step();
        Assert.Equal("3/3", hud.starsText.Value);
        Assert.Equal(hud.collectedAllStarsTextColor, hud.starsText.Color);
        Assert.Equal("Stunk", hud.starAnimator!.GetCurrentStateName());
        // The highlight depends on the count being equal to three, not at least three, so a fourth
        // star reads 4/3 and takes the normal colour again.
        scene.AddStars(1);
        Assert.Equal("4/3", hud.starsText.Value);
        Assert.Equal(hud.normalStarsTextColor, hud.starsText.Color);
    }

    /// <summary>
    /// Chapters run on through the seasons, twelve to each: Spring1 is 1, Summer7 is 12 + 7 = 19,
    /// and Winter12 is 36 + 12 = 48.
    /// </summary>
    [Theory]
    [InlineData("Winter12", "Chapter 48")]
    [InlineData("Spring1", "Chapter 1")]
    [InlineData("Summer7", "Chapter 19")]
    public void The_title_is_the_chapter_of_the_scene(string sceneName, string title)
    {
        using var scene = LevelRun.Scene(sceneName: sceneName);
        Assert.Equal(title, scene.Hud.levelText!.Value);
    }

    [Fact]
    public void Continue_hides_the_menu_group_at_once_and_the_menu_a_quarter_second_later()
    {
        using var scene = LevelRun.Scene();
        var hud = scene.Hud;
        hud.Pause();
        scene.Step();
        Assert.True(hud.PauseScreen!.ActiveSelf);
        Assert.True(GameManager.Current!.Paused);
        var group = hud.PauseScreen.GetComponent<CanvasGroup>()!;

        hud.Continue();
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksPointers);
        Assert.False(GameManager.Current.Paused);
        // A quarter second is 15 frames at 60 a second, so the menu is still active after 14
        // frames and gone after 16.
        scene.Step(14);
        Assert.True(hud.PauseScreen.ActiveSelf);
        scene.Step(2);
        Assert.False(hud.PauseScreen.ActiveSelf);
        // The group gets its opacity and input back once the menu is inactive. Without that the
        // next pause would open an invisible menu that takes no clicks.
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
    }

    [Fact]
    public void Home_clears_the_scene_crossing_values_and_replay_uses_the_saved_level()
    {
        using var scene = LevelRun.Scene(sceneName: "Spring2");
        // Both statics are given values other than their cleared ones first, so the checks after
        // Home show that it reset them.
        SceneBetweenData.GoBackMenuSceneAndOpenLevel = true;
        SceneBetweenData.OpenLevelIndex = 2;
        scene.Hud.Home();
        Assert.False(SceneBetweenData.GoBackMenuSceneAndOpenLevel);
        Assert.Equal(0, SceneBetweenData.OpenLevelIndex);
        scene.Step(40);
        Assert.Equal(LevelNaming.HomeSceneName, scene.World.ActiveScene.Name);

        using var again = LevelRun.Scene(sceneName: "Spring2");
        // The running scene is Spring2 while the saved ids point to map 1, level 1. Arriving in
        // Spring1 therefore proves that Replay goes by the saved ids and not by the active scene.
        MapManager.Instance.SetMapID(1);
        MapManager.Instance.SetLevelID(1);
        again.Hud.Replay();
        again.Step(40);
        Assert.Equal("Spring1", again.World.ActiveScene.Name);
    }

    [Fact]
    public void Level_selection_loads_even_while_paused()
    {
        using var scene = LevelRun.Scene();
        // An empty scene is registered under the level selection name, so the load has a target
        // without building the real screen.
        scene.World.RegisterScene(LevelNaming.LevelSelectionSceneName, static _ => { });
        scene.Hud.Pause();
        scene.Step();
        scene.Hud.ReturnLevelSelection();
        scene.Step();
        Assert.Equal(LevelNaming.LevelSelectionSceneName, scene.World.ActiveScene.Name);
    }

    [Fact]
    public void A_lose_outside_the_four_maps_sends_the_empty_chapter_and_still_opens_the_popup()
    {
        using var scene = LevelRun.Scene();
        // Map 5 lies beyond the four seasons, so no chapter name can be formed from it. The popup
        // must still open and the event must still be written, with an empty name.
        scene.Hud.TriggerLose(5, 1);
        scene.Step(2);
        var popup = scene.World.FindFirst<LosePopup>();
        Assert.NotNull(popup);
        Assert.Same(scene.Hud.popupsContainerTransform, popup.Transform.Parent);
        var line = File.ReadAllLines(Path.Combine(scene.DataFolder, AnalyticsService.EventsFileName)).Last();
        Assert.Contains("\"isWin\":\"Lose\"", line);
        Assert.Contains("\"chapterName\":\"\"", line);
    }

    [Fact]
    public void Music_and_effects_buttons_switch_the_saved_settings()
    {
        using var scene = LevelRun.Scene();
        Assert.True(scene.Record.SoundBGMOn);
        // The effects setting is compared with its own starting value, so this half of the test
        // holds whether effects begin on or off.
        var effects = scene.Record.SoundSFXOn;
        scene.Hud.Pause();
        scene.Step();
        var musicButton = scene.World.Find("MusicButton")!;
        var label = musicButton.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Music: On", label.Value);
        musicButton.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(scene.Record.SoundBGMOn);
        // The label follows the switch on the next frame, the game's time stopped as it is.
        scene.Step();
        Assert.Equal("Music: Off", label.Value);
        scene.Hud.ChangeSFXSoundState();
        Assert.Equal(!effects, scene.Record.SoundSFXOn);
    }

    [Fact]
    public void Keyboard_and_pad_work_the_pause_menu_and_play_leaves_the_menus_alone()
    {
        using var scene = LevelRun.Scene();
        var feed = scene.World.Input.Feed;
        // In play the arrows and South are the player's, not the UI's.
        scene.Press(() => feed.SetKey(Key.Right, true), () => feed.SetKey(Key.Right, false));
        Assert.Null(scene.World.UI.Selected);

        feed.HasGamepad = true;
        // Press takes one action that puts the button down and one that lets it up. Opening the
        // pause selects ContinueButton, which is why South alone resumes the game below.
        scene.Press(() => feed.SetGamepadButton(GamepadButton.Start, true), () => feed.SetGamepadButton(GamepadButton.Start, false));
        Assert.True(GameManager.Current!.Paused);
        Assert.Equal("ContinueButton", scene.World.UI.Selected!.Name);
        scene.Press(() => feed.SetGamepadButton(GamepadButton.South, true), () => feed.SetGamepadButton(GamepadButton.South, false));
        Assert.False(GameManager.Current.Paused);
        // Twenty frames outlast the quarter second that the menu stays active after Continue.
        scene.Step(20);
        Assert.False(scene.Hud.PauseScreen!.ActiveSelf);

        scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false));
        scene.Press(() => feed.SetKey(Key.Down, true), () => feed.SetKey(Key.Down, false));
        Assert.Equal("ReplayButton", scene.World.UI.Selected!.Name);
        // Only the level id is set here. Replay combines it with the map id as it stands, and the
        // first map with level 2 gives Spring2.
        MapManager.Instance.SetLevelID(2);
        scene.Press(() => feed.SetKey(Key.Enter, true), () => feed.SetKey(Key.Enter, false));
        scene.Step(40);
        Assert.Equal("Spring2", scene.World.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true, "Escape")]
    [InlineData(true, "Start")]
    [InlineData(false, "Escape")]
    [InlineData(false, "Start")]
    [InlineData(false, "PauseEvent")]
    public void The_pause_does_nothing_while_a_result_popup_shows(bool win, string how)
    {
        using var scene = LevelRun.Scene();
        var feed = scene.World.Input.Feed;
        feed.HasGamepad = true;
        if (win) scene.Hud.TriggerWin(1, 1, null);
        else scene.Hud.TriggerLose(1, 1);
        scene.Step(2);
        // The selection is kept so the end of the test can show that the attempted pause did not
        // take the focus from the popup.
        var selected = scene.World.UI.Selected;
        Assert.NotNull(selected);
        switch (how)
        {
            case "Escape": scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false)); break;
            case "Start": scene.Press(() => feed.SetGamepadButton(GamepadButton.Start, true), () => feed.SetGamepadButton(GamepadButton.Start, false)); break;
            // The PauseEvent case calls the HUD's Pause directly, so the refusal has to sit in the
            // HUD and not only in the key and pad handling.
            default: scene.Hud.Pause(); scene.Step(2); break;
        }
        Assert.False(GameManager.Current!.Paused);
        Assert.False(scene.Hud.PauseScreen!.ActiveSelf);
        Assert.Same(selected, scene.World.UI.Selected);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 900)]
    [InlineData(2560, 1080)]
    public void The_level_is_drawn_only_left_of_the_button_bar_so_no_pickup_lies_under_a_hud_button(int width, int height)
    {
        using var scene = LevelRun.Scene();
        scene.World.Screen.Resize(width, height);
        scene.Step(3);
        var camera = scene.World.Rendering.MainCamera!;
        // The right edge of the camera's view is turned into window pixels, the same measure as
        // the button edges below, so the two can be compared at each window size.
        var viewRight = camera.WorldToScreenPoint(new System.Numerics.Vector3(camera.ViewRect.XMax, camera.Center.Y, 0f)).X;
        foreach (var name in new[] { "PauseButton", "BombButton", "FreezeButton", "PotionButton" })
        {
            var button = scene.World.Find(name)!.RectTransform!;
            // Rect.X is the button's left edge relative to its own origin, so this gives the pixel
            // where the button begins.
            var left = scene.World.UI.LocalToScreenPoint(button, new System.Numerics.Vector2(button.Rect.X, 0f)).X;
            Assert.True(left >= viewRight, $"{name} starts at x {left}, inside the level's view (up to {viewRight})");
        }
        // A view shrunk to almost nothing would pass the loop above, so it must also reach past 70
        // percent of the window, which is 896 pixels at a width of 1280.
        Assert.True(viewRight > width * 0.7f, $"the level keeps most of the window: {viewRight} of {width}");
    }

    [Fact]
    public void Escape_closes_a_notice_over_the_lose_popup_and_leaves_the_lose_popup_and_the_pause_alone()
    {
        using var scene = LevelRun.Scene();
        var feed = scene.World.Input.Feed;
        scene.Hud.TriggerLose(1, 1);
        scene.Step(30);
        // The lives are emptied only after the lose popup is up, so the replay click meets a count
        // of zero and brings the notice instead of a new run.
        scene.Record.Lives = 0;
        var lose = scene.World.FindFirst<LosePopup>()!;
        lose.replayLevelButton!.OnClick.Invoke();
        scene.Step(30);
        Assert.NotNull(scene.World.Find("NoLivesNotice"));

        scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false));
        scene.Step(40);
        Assert.Null(scene.World.Find("NoLivesNotice"));
        Assert.False(lose.IsClosing);
        Assert.False(GameManager.Current!.Paused);

        // With the notice gone, this second Escape has only the lose popup and the pause left to
        // act on, and must change neither.
        scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false));
        scene.Step(40);
        Assert.True(World.IsAlive(lose) && !lose.IsClosing);
    }

    [Fact]
    public void Pause_menu_and_tutorial_buttons_work_under_the_mouse_while_time_is_stopped()
    {
        using var scene = LevelRun.Scene();
        scene.Hud.Pause();
        scene.Step();
        scene.ClickOn(scene.World.Find("TutorialButton")!);
        var movement = scene.Hud.MovementGuildlinePanel!;
        Assert.True(movement.ActiveSelf);
        // Hiding the movement panel leads on to the dash panel, so the tutorial is a chain of
        // panels that has to keep working while the game's time is stopped.
        scene.ClickOn(movement.Transform.Find("HideButton")!.GameObject);
        Assert.False(movement.ActiveSelf);
        Assert.True(scene.Hud.DashGuildlinePanel!.ActiveSelf);
    }
}
