/*
 * Checks the level-selection scene, with its four seasons of twelve level buttons and its ways
 * back home, and also the drawn size of the story text on the home screen. Tests load the scene
 * directly in a HomeWorld and reach the buttons through the season controllers of LevelSelection.
 * Those controllers are ordered like the maps, so controller 0 is map 1, and button 0 is level 1.
 * The navigation tests then send real input and step enough frames for the new scene to become
 * active.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.Screens;

/// <summary>
/// Shares its xUnit collection with the other classes that name it, so their tests do not run at
/// the same time and disturb the shared singletons.
/// </summary>
[Collection(SceneBetweenDataCollection.Name)]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Keeps the order of the children, which is the level order, so index 4 is level 5. Every
    /// child of a controller is expected to carry a LevelButton.
    /// </summary>
    private static List<LevelButton> Buttons(SeasonLevelController controller) =>
        controller.Transform.Children.Select(c => c.GameObject.GetComponent<LevelButton>()!).ToList();

    [Fact]
    public void Each_season_gets_level_1_to_12_buttons_loading_its_scenes_in_order()
    {
        using var run = new HomeWorld();
        run.World.LoadSceneNow(LevelSelectionScene.Name);
        var controllers = run.World.FindFirst<LevelSelection>()!._seasonLevelControllers;

        Assert.Equal(["Spring", "Summer", "Fall", "Winter"], controllers.Select(c => c._levelSceneNamePrefix));
        var summer = Buttons(controllers[1]);
        Assert.Equal(Enumerable.Range(1, 12).Select(n => "Summer" + n), summer.Select(b => b.LevelSceneName));
        Assert.Equal(Enumerable.Range(1, 12).Select(n => "Level " + n), summer.Select(b => b.GetComponentInChildren<Text>()!.Value));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_two_digit_levels_fit_their_buttons_with_room_to_spare(int width, int height)
    {
        using var run = new HomeWorld();
        run.World.Screen.Resize(width, height);
        run.World.LoadSceneNow(LevelSelectionScene.Name);
        // Steps frames after the load so that the buttons and captions are laid out at the new
        // screen size before they are measured.
        run.World.Step(2);
        // Skipping nine buttons leaves levels 10, 11 and 12, whose captions are the longest.
        foreach (var controller in run.World.FindFirst<LevelSelection>()!._seasonLevelControllers)
            foreach (var button in Buttons(controller).Skip(9))
            {
                var label = button.GetComponentInChildren<Text>()!;
                var box = button.GameObject.RectTransform!.Rect;
                // At least a tenth of the button's width clear on each side of the caption.
                Assert.True(label.PreferredWidth <= box.Width * 0.8f, $"{label.Value}: {label.PreferredWidth} of {box.Width}");
                Assert.True(label.PreferredHeight <= box.Height, $"{label.Value}: {label.PreferredHeight} tall in {box.Height}");
            }
    }

    [Fact]
    public void The_home_story_reads_at_sixteen_pixels_or_more_at_1280_by_720()
    {
        using var run = new HomeWorld();
        run.World.Screen.Resize(1280, 720);
        run.LoadHome();
        run.World.Step(30);
        var story = run.List.storyDescription!;
        // Makes sure that a story is really shown, as the size of an empty text would prove
        // nothing.
        Assert.False(string.IsNullOrEmpty(story.Value));
        // The font size is in canvas units; multiplying by the canvas scale factor gives the
        // pixels on screen.
        Assert.True(story.FontSize * run.World.UI.ScaleFactorOf(story.Transform) >= 16f, $"the story is drawn at {story.FontSize}");
    }

    [Fact]
    public void A_controller_with_no_levels_makes_no_button()
    {
        using var run = new HomeWorld();
        var template = LevelSelectionScene.LevelButtonTemplate();
        var controller = run.World.CreateUIObject("Group").AddComponent<SeasonLevelController>();
        controller._levelSceneNamePrefix = "Fall";

        // The first call uses the level count a new controller starts with and the second a
        // negative one. Buttons would add up under the same parent, so the single check at the end
        // covers both calls.
        controller.CreateLevel(template);
        controller._numberOfLevels = -3;
        controller.CreateLevel(template);

        Assert.Equal(0, controller.Transform.ChildCount);
    }

    [Fact]
    public void A_level_button_loads_its_scene_even_with_no_lives_and_the_level_locked()
    {
        using var run = new HomeWorld();
        run.Record.Lives = 0;
        run.World.LoadSceneNow(LevelSelectionScene.Name);
        run.World.Step();
        // Controller 3 is Winter, map 4, and button 4 is its level 5.
        var winter5 = Buttons(run.World.FindFirst<LevelSelection>()!._seasonLevelControllers[3])[4];
        // Confirms that the level is locked before the click; otherwise the test would not show
        // that the lock is ignored.
        Assert.False(run.Record.WorldMap!.GetMap(4)!.GetMapLevel(5)!.isUnlocked);

        run.Click(winter5.GetComponent<NormalButton>()!, settleFrames: 60);

        Assert.Equal("Winter5", run.World.ActiveScene.Name);
        // The button changes only the scene: the saved current level stays at map 1 level 1,
        // whereas the start popup would store the new one.
        Assert.Equal((1, 1), (run.Record.CurrentMapID, run.Record.CurrentLevelID));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Escape")]
    [InlineData("pad East")]
    public void The_home_button_and_the_back_keys_go_back_to_the_home_screen(string how)
    {
        using var run = new HomeWorld();
        run.World.LoadSceneNow(LevelSelectionScene.Name);
        run.World.Step();
        var feed = run.World.Input.Feed;
        // The gamepad is reported as connected in all three cases, so the click and Escape are
        // also tested with one present.
        feed.HasGamepad = true;

        switch (how)
        {
            case "click": run.Click(run.World.Find("HomeButton")!.GetComponent<NormalButton>()!, settleFrames: 60); break;
            case "Escape": run.PressKey(Engine.Input.Key.Escape); break;
            default:
                feed.SetGamepadButton(Engine.Input.GamepadButton.East, true);
                // A frame has to run between press and release, or the game would never see the
                // button down. The release is picked up by the frames stepped after the switch.
                run.World.Step();
                feed.SetGamepadButton(Engine.Input.GamepadButton.East, false);
                break;
        }
        run.World.Step(60);

        Assert.Equal(LevelNaming.HomeSceneName, run.World.ActiveScene.Name);
    }
}
