/*
 * Checks the start, win and lose popups of a level: the texts they show and what their buttons do
 * to the saved record, the analytics and the scene. Each test opens a popup in a LevelPopupWorld,
 * whose record holds the given lives plus 4 freezers, 5 bombs and 6 potions, clicks with real
 * pointer input, and steps frames until the effect is due. OpenStart runs the opening frames
 * itself, but OpenResult returns at once with the popup scaled to zero, so a test must step the
 * world before clicking a result popup.
 */
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Tests.Screens;

public sealed class LevelPopupTests
{
    [Fact]
    public void Each_popup_titles_its_chapter_and_shows_the_saved_counts_not_the_lives_it_was_given()
    {
        using var run = new LevelPopupWorld(lives: 3);

        var start = run.OpenStart(2, 7);
        Assert.Equal(["StartLevelPopUp"], run.OpenPopups());
        Assert.NotNull(start.Background);
        Assert.Equal("Chapter 19", start.titleText!.Value);
        Assert.Equal(["3", "4", "5", "6"], [start.livesText!.Value, start.freezerText!.Value, start.bombsText!.Value, start.potionText!.Value]);

        var win = run.OpenResult<WinPopup>(LevelPopupTemplates.WinPopup());
        // Passes 5 lives while the record holds 3, so the text shows which of the two is used. Map
        // 4 level 12 is chapter 3 * 12 + 12 = 48.
        win.Init(5, 4, 12, null);
        Assert.Equal("Chapter 48", win.titleText!.Value);
        Assert.Equal("3", win.livesText!.Value);

        var lose = run.OpenResult<LosePopup>(LevelPopupTemplates.LosePopup());
        lose.Init(0, 1, 1);
        Assert.Equal(["Chapter 1", "3", "6"], [lose.titleText!.Value, lose.livesText!.Value, lose.potionText!.Value]);
    }

    [Fact]
    public void Start_with_a_life_left_stores_the_level_sends_the_start_once_and_fades_to_the_level_scene()
    {
        using var run = new LevelPopupWorld(lives: 3);
        var start = run.OpenStart(2, 7);

        run.Click(start.startLevelButton!);
        // The second click lands while the fade to the level is still running and must not send a
        // second start event.
        run.Click(start.startLevelButton!);

        Assert.Equal((2, 7), (MapManager.Instance.CurrentMapID, MapManager.Instance.CurrentLevelID));
        Assert.Equal((2, 7), (run.Record.CurrentMapID, run.Record.CurrentLevelID));
        Assert.Equal(["start_chapter chapterName=Summer7"], run.Events());
        // Starting a level costs no life.
        Assert.Equal(3, run.Record.Lives);
        // The fade has begun, but the old scene and its popup are still there; both go only when
        // the level scene is loaded in the frames stepped below.
        Assert.True(ScreenFader.Of(run.World).TargetAlpha > 0f);
        Assert.True(start.GameObject.IsAlive);
        Assert.Equal(LevelPopupWorld.MenuScene, run.Scene);
        Assert.False(LevelManager.Instance.IsLevel);

        run.World.Step(27);
        Assert.Equal("Summer7", run.Scene);
        Assert.False(start.GameObject.IsAlive);
    }

    [Theory]
    [InlineData("start", 0)]
    [InlineData("start", -2)]
    [InlineData("lose", 0)]
    public void With_no_life_left_start_and_lose_replay_open_the_notice_over_the_popup_and_change_nothing(string popupKind, int lives)
    {
        using var run = new LevelPopupWorld(lives);
        // The current level is set to differ from the popup's map 2 level 7, so an unwanted store
        // would show up in the record.
        MapManager.Instance.SetMapID(1);
        MapManager.Instance.SetLevelID(3);
        string popupName;
        if (popupKind == "start")
        {
            var start = run.OpenStart(2, 7);
            popupName = start.GameObject.Name;
            run.Click(start.startLevelButton!);
        }
        else
        {
            var lose = run.OpenResult<LosePopup>(LevelPopupTemplates.LosePopup());
            lose.Init(lives, 2, 7);
            run.World.Step(30);
            popupName = lose.GameObject.Name;
            run.Click(lose.replayLevelButton!);
        }
        // Waits well beyond the time a level start takes, about 33 frames in the test above, so a
        // scene change that was wrongly begun would have happened by now.
        run.World.Step(60);

        Assert.Equal([popupName, "NoLivesNotice"], run.OpenPopups());
        Assert.Equal((1, 3), (run.Record.CurrentMapID, run.Record.CurrentLevelID));
        Assert.Empty(run.Events());
        Assert.Equal(LevelPopupWorld.MenuScene, run.Scene);
        Assert.Equal(0f, ScreenFader.Of(run.World).Alpha);
    }

    [Fact]
    public void Next_closes_the_win_popup_and_then_runs_the_next_level_action_or_only_closes_without_one()
    {
        using var run = new LevelPopupWorld(lives: 3);
        var alone = run.OpenResult<WinPopup>(LevelPopupTemplates.WinPopup());
        // With no next-level action, Next only closes the popup: the scene and the saved level
        // stay as they were.
        alone.Init(3, 2, 7, null);
        run.World.Step(30);
        run.Click(alone.nextLevelButton!);
        run.World.Step(40);
        Assert.False(alone.GameObject.IsAlive);
        Assert.Equal(LevelPopupWorld.MenuScene, run.Scene);
        Assert.Equal((1, 1), (run.Record.CurrentMapID, run.Record.CurrentLevelID));

        var order = new List<string>();
        var win = run.OpenResult<WinPopup>(LevelPopupTemplates.WinPopup());
        // The action notes which animation state the popup is in when it is called, which shows
        // the order of the two steps.
        win.Init(3, 2, 7, () => order.Add(win.GetComponent<Glimmerhop.Engine.Animation.Animator>()!.GetCurrentStateName() ?? "none"));
        run.World.Step(30);
        run.Click(win.nextLevelButton!);
        // One entry, "Close", means that the action ran once and after closing had begun. It is
        // already there when the click returns, so the action does not wait for the popup to
        // disappear.
        Assert.Equal(["Close"], order);
    }

    /// <summary>
    /// Unlike start and the lose popup's replay, this replay does not look at the lives, so 0 loads
    /// the level just as 2 does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Replay_from_the_win_popup_starts_the_level_again_whatever_the_lives(int lives)
    {
        using var run = new LevelPopupWorld(lives);
        var win = run.OpenResult<WinPopup>(LevelPopupTemplates.WinPopup());
        win.Init(lives, 4, 12, null);
        run.World.Step(30);

        run.Click(win.replayLevelButton!);
        run.World.Step(30);

        Assert.Equal("Winter12", run.Scene);
        Assert.Equal((4, 12), (run.Record.CurrentMapID, run.Record.CurrentLevelID));
        // A replay stores the level but sends no start event, unlike the start popup.
        Assert.Empty(run.Events());
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void Home_from_either_result_loads_the_home_scene_with_the_level_list_request_off(string popupKind)
    {
        using var run = new LevelPopupWorld(lives: 1);
        // Turned on first, so the check after the click proves that the home button turns it off.
        SceneBetweenData.GoBackMenuSceneAndOpenLevel = true;
        Engine.UI.Button home;
        if (popupKind == "win")
        {
            var win = run.OpenResult<WinPopup>(LevelPopupTemplates.WinPopup());
            win.Init(1, 2, 7, null);
            home = win.homeButton!;
        }
        else
        {
            var lose = run.OpenResult<LosePopup>(LevelPopupTemplates.LosePopup());
            lose.Init(1, 2, 7);
            home = lose.homeButton!;
        }
        run.World.Step(30);

        run.Click(home);
        // Checked before the fade has finished, since the request must be off by the time the home
        // scene loads and can read it.
        Assert.False(SceneBetweenData.GoBackMenuSceneAndOpenLevel);
        run.World.Step(30);

        Assert.Equal(LevelNaming.HomeSceneName, run.Scene);
    }
}
