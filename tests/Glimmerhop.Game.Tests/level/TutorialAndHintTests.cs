/*
 * Checks the first level's talk, the guideline panels, the lever and box hints, and how they share
 * the screen and the keys with the pause menu. Each test builds a LevelRun, either from a small
 * text grid with an edited save record or from a named level scene, then feeds keys, clicks or
 * positions and steps frames. The results are read from the HUD panels, from GameManager's paused
 * flag and from the save record. Input takes effect through stepped frames, so a key must be set,
 * stepped, released and stepped again before it can count as a new press.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Platformer.Events;
using GameManager = Glimmerhop.Platformer.Managers.GameManager;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, so these do not
/// overlap with the other classes that carry the same collection name.
/// </summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class TutorialAndHintTests
{
    /// <summary>
    /// The bar separates the two lines of the talk. Columns count from 0, so the sign T has its
    /// middle at x 3.5, right beside the player's start at 2.5.
    /// </summary>
    private const string Talk = """
        name: Talk
        dialogue: One|Two
        ---
        #..........#
        #.PT......F#
        ############
        """;

    /// <summary>
    /// The lever L has its middle at x 6.5 and the box B fills x 15 to 16. The positions given to
    /// StandAt in the tests below depend on these columns, so moving a letter means changing them
    /// too.
    /// </summary>
    private const string Objects = """
        name: Objects
        L1: Wall1
        ---
        #..................#
        #.P...L.....E..B..1F#
        ####################
        """;

    /// <summary>
    /// Goes through the canvas's direct children by name and returns the button even while it is
    /// inactive, which the tests of the hidden button need. A missing button throws here instead of
    /// failing later as a null.
    /// </summary>
    private static GameObject NextButton(LevelRun scene)
    {
        var canvas = scene.World.Find(LevelSceneHud.CanvasName)!.Transform;
        for (var i = 0; i < canvas.ChildCount; i++)
            if (canvas.GetChild(i).GameObject.Name == LevelSceneHints.NextButtonName) return canvas.GetChild(i).GameObject;
        throw new InvalidOperationException("No next button.");
    }

    /// <summary>
    /// Holds Enter for one frame and releases it for the next, so two calls in a row are two
    /// separate presses. With no release frame the key would simply stay down.
    /// </summary>
    private static void PressEnter(LevelRun scene)
    {
        scene.World.Input.Feed.SetKey(Key.Enter, true);
        scene.Step();
        scene.World.Input.Feed.SetKey(Key.Enter, false);
        scene.Step();
    }

    [Fact]
    public void Outside_map_one_level_one_the_next_button_is_hidden_and_inactive()
    {
        // Changing the level alone is enough to leave map 1, level 1, as a new record starts on
        // map 1.
        using var scene = LevelRun.Scene(Talk, record: r => r.CurrentLevelID = 2);
        scene.Step();
        var next = NextButton(scene);
        Assert.False(next.ActiveSelf);
        Assert.Equal(0f, next.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The button object is active in both cases. What differs is its canvas group: without a talk
    /// the alpha is 0 and the button neither reacts nor blocks pointers.
    /// </summary>
    [Theory]
    [InlineData(Talk, true)]
    [InlineData(LevelRun.Meadow, false)]
    public void On_map_one_level_one_the_next_button_shows_only_where_there_is_a_talk_to_drive(string level, bool shown)
    {
        // The grid level selection opens any level without moving the save's current level off map 1, level 1.
        using var scene = LevelRun.Scene(level, record: r => (r.CurrentMapID, r.CurrentLevelID) = (1, 1));
        scene.Step();
        var next = NextButton(scene);
        var group = next.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.True(next.ActiveSelf);
        Assert.Equal(shown ? 1f : 0f, group.Alpha);
        Assert.Equal(shown, group.Interactable);
        Assert.Equal(shown, group.BlocksPointers);
    }

    [Fact]
    public void The_next_button_talks_through_the_dialogue_then_the_seven_panels_follow_in_order_and_the_last_resumes_play()
    {
        using var scene = LevelRun.Scene(Talk, record: r => (r.CurrentMapID, r.CurrentLevelID) = (1, 1));
        scene.Step();
        var next = NextButton(scene).GetComponent<GameTutorialNextButton>()!;
        var zone = next.cachedTutorialDialogueZone!;
        Assert.NotNull(zone);

        // Two lines take three clicks: the first shows "One", the second "Two", and the third ends
        // the talk, deactivates the button and removes its click listeners.
        next.OnClickNextTutorial();
        Assert.Equal("One", zone.CurrentLine);
        next.OnClickNextTutorial();
        Assert.Equal("Two", zone.CurrentLine);
        next.OnClickNextTutorial();
        Assert.False(zone.IsPlaying);
        Assert.False(next.GameObject.ActiveSelf);
        Assert.Equal(0, next.ownerButton!.onClick.ListenerCount);

        var hud = scene.Hud;
        // The array order is the order in which the panels must appear, so the loop below can
        // compare by index.
        GameObject?[] chain = [hud.MovementGuildlinePanel, hud.DashGuildlinePanel, hud.JumpGuildlinePanel, hud.PushGuildlinePanel,
            hud.FreezerGuildlinePanel, hud.PotionGuildlinePanel, hud.BombGuildlinePanel];
        // Exactly one panel may be up at a time. At i = 2, for instance, the jump panel is active
        // and the other six are not, and Enter then brings up the push panel. The seventh Enter
        // closes the last panel, and play resumes.
        for (var i = 0; i < chain.Length; i++)
        {
            for (var j = 0; j < chain.Length; j++) Assert.Equal(i == j, chain[j]!.ActiveSelf);
            PressEnter(scene);
        }
        foreach (var panel in chain) Assert.False(panel!.ActiveSelf);
        Assert.False(GameManager.Current!.Paused);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("South")]
    public void Enter_and_the_pad_s_south_press_the_talk_button_which_says_talk_then_next(string key)
    {
        using var scene = LevelRun.Scene(Talk, record: r => (r.CurrentMapID, r.CurrentLevelID) = (1, 1));
        scene.Step();
        var next = NextButton(scene).GetComponent<GameTutorialNextButton>()!;
        var zone = next.cachedTutorialDialogueZone!;
        Assert.Equal(GameTutorialNextButton.TalkCaption, next.caption!.Value);
        var feed = scene.World.Input.Feed;
        feed.HasGamepad = true;
        // Presses the key under test for one frame, then releases both inputs whichever was used,
        // so that the next call is a new press.
        void Press()
        {
            if (key == "Enter") feed.SetKey(Key.Enter, true);
            else feed.SetGamepadButton(GamepadButton.South, true);
            scene.Step();
            feed.SetKey(Key.Enter, false);
            feed.SetGamepadButton(GamepadButton.South, false);
            scene.Step();
        }
        // The caption starts as the talk caption and changes to the next caption once the first
        // line is up, so it is compared both before and after this press.
        Press();
        Assert.Equal("One", zone.CurrentLine);
        Assert.Equal(GameTutorialNextButton.NextCaption, next.caption.Value);
        Press();
        Assert.Equal("Two", zone.CurrentLine);
        Press();
        // The press that ends the talk brings up the first panel, and only that.
        Assert.False(zone.IsPlaying);
        Assert.True(scene.Hud.MovementGuildlinePanel!.ActiveSelf);

        // While paused the key belongs to the pause menu, not to a talk.
        using var other = LevelRun.Scene(Talk, record: r => (r.CurrentMapID, r.CurrentLevelID) = (1, 1));
        other.Step();
        other.Hud.Pause();
        other.Step();
        // The zone is fetched after pausing, and the talk must still be idle once Enter has been
        // held for a frame.
        var otherZone = NextButton(other).GetComponent<GameTutorialNextButton>()!.cachedTutorialDialogueZone!;
        other.World.Input.Feed.SetKey(Key.Enter, true);
        other.Step();
        Assert.False(otherZone.IsPlaying);
    }

    /// <summary>
    /// The sizes cover a 16:9 window, a 4:3 window and one taller than it is wide, since the room
    /// between the box and the player changes with the shape of the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 900)]
    public void The_speech_box_covers_neither_the_player_nor_the_sign_and_says_how_the_talk_goes_on(int width, int height)
    {
        using var scene = LevelRun.Scene(sceneName: "Spring1");
        // The resize comes before the steps, so the rectangles below are measured at the new size.
        scene.World.Screen.Resize(width, height);
        scene.Step(3);
        var box = scene.World.FindFirst<DialogueSpeechBox>()!;
        // Before the talk the box invites the player to it.
        Assert.True(box.bubble!.ActiveInHierarchy);
        Assert.Contains("Enter", box.hintText!.Value);
        var next = NextButton(scene).GetComponent<GameTutorialNextButton>()!;
        next.OnClickNextTutorial();
        scene.Step();
        Assert.Equal(DialogueSpeechBox.TutorialHint, box.hintText.Value);

        // The box is measured with the talk under way, after its hint has changed from the
        // invitation to the tutorial hint. The player counts as one unit square around its
        // position, the sign as one unit wide and two high.
        var boxRect = ScreenRect(scene, box.bubble.RectTransform!);
        var zone = next.cachedTutorialDialogueZone!;
        var player = scene.Player.Transform.Position;
        var sign = zone.Transform.Position;
        foreach (var (what, rect) in new[]
                 {
                     ("player", WorldRect(scene, player.X - 0.5f, player.Y - 0.5f, player.X + 0.5f, player.Y + 0.5f)),
                     ("sign", WorldRect(scene, sign.X - 0.5f, sign.Y - 1f, sign.X + 0.5f, sign.Y + 1f)),
                 })
            Assert.False(rect.Overlaps(boxRect), $"the speech box {boxRect} covers the {what} {rect}");
        // The next button must stay clear of the player as well, although it is not compared with
        // the sign.
        Assert.False(ScreenRect(scene, NextButton(scene).RectTransform!).Overlaps(WorldRect(scene, player.X - 0.5f, player.Y - 0.5f, player.X + 0.5f, player.Y + 0.5f)));
    }

    [Fact]
    public void A_talk_run_at_its_sign_says_that_the_interact_button_takes_it_on()
    {
        // On level 2 the tutorial button is inactive, so this talk has to be started at the sign
        // itself, with the player standing on the sign's column.
        using var scene = LevelRun.Scene(Talk, record: r => r.CurrentLevelID = 2);
        scene.StandAt(3.5f);
        scene.World.Input.Feed.SetKey(Key.E, true);
        scene.Step(2);
        scene.World.Input.Feed.SetKey(Key.E, false);
        scene.Step(2);
        var box = scene.World.FindFirst<DialogueSpeechBox>()!;
        Assert.True(box.bubble!.ActiveInHierarchy);
        Assert.Equal("One", box.lineText!.Value);
        Assert.Equal(DialogueSpeechBox.InteractHint, box.hintText!.Value);
        // The comparison above follows the constant wherever it goes; this one also fixes the key
        // names the player reads, so rewording the hint can fail here.
        Assert.Contains("E (the pad's Y)", box.hintText.Value);
    }

    [Fact]
    public void The_five_panels_about_what_the_first_level_lacks_say_later_and_every_panel_of_the_chain_shows_its_keys()
    {
        using var scene = LevelRun.Scene(sceneName: "Spring1");
        var hud = scene.Hud;
        GameObject?[] chain = [hud.MovementGuildlinePanel, hud.DashGuildlinePanel, hud.JumpGuildlinePanel, hud.PushGuildlinePanel,
            hud.FreezerGuildlinePanel, hud.PotionGuildlinePanel, hud.BombGuildlinePanel];
        // Titles are read in chain order. Walk and Jump carry their plain names, and the other
        // five are marked as coming later.
        var titles = chain.Select(p => p!.Transform.Find("Title")!.GameObject.GetComponent<Engine.UI.Text>()!.Value).ToArray();
        Assert.Equal(["Walk", "Later: Dash", "Jump", "Later: Push", "Later: Freezer", "Later: Potion", "Later: Bomb"], titles);
        // Joins the texts inside one child of "Keys" without a gap and puts a space between
        // children. A child holding the texts "A" and "B" would read "AB", two children with one
        // each "A B". Inactive texts are included because a panel need not be on show when it is
        // read.
        string Keys(GameObject panel) => string.Join(" ", panel.Transform.Find("Keys")!.Children.Select(c =>
        {
            var texts = new List<Engine.UI.Text>();
            c.GameObject.GetComponentsInChildren(texts, includeInactive: true);
            return string.Join("", texts.Select(t => t.Value));
        }));
        Assert.Equal(["A D Left Right", "Shift L DASH", "Space K JUMP", "F PUSH", "2", "3", "1"], chain.Select(p => Keys(p!)).ToArray());
    }

    /// <summary>
    /// Converts the rectangle's lower and upper corners to screen points and spans a box between
    /// them. Two corners are enough as long as the rectangle is not rotated.
    /// </summary>
    private static Engine.Mathematics.RectF ScreenRect(LevelRun scene, Engine.Objects.RectTransform rt)
    {
        var r = rt.Rect;
        var a = scene.World.UI.LocalToScreenPoint(rt, r.Min);
        var b = scene.World.UI.LocalToScreenPoint(rt, r.Min + r.Size);
        return new Engine.Mathematics.RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    // A world rectangle on screen, Y up like the UI's screen points.
    private static Engine.Mathematics.RectF WorldRect(LevelRun scene, float x0, float y0, float x1, float y1)
    {
        var camera = scene.World.Rendering.MainCamera!;
        var h = scene.World.Screen.Height;
        var a = camera.WorldToScreenPoint(new System.Numerics.Vector3(x0, y0, 0f));
        var b = camera.WorldToScreenPoint(new System.Numerics.Vector3(x1, y1, 0f));
        // The camera's points run Y down, so they are flipped with the screen height. With a
        // height of 720, a lower edge at 500 and an upper edge at 400 become a rectangle that
        // starts at 220 and is 100 high, which can be compared with ScreenRect's result.
        return new Engine.Mathematics.RectF(a.X, h - a.Y, b.X - a.X, a.Y - b.Y);
    }

    [Fact]
    public void The_speech_box_shows_each_line_of_the_talk_and_goes_when_it_ends()
    {
        using var scene = LevelRun.Scene(Talk, record: r => (r.CurrentMapID, r.CurrentLevelID) = (1, 1));
        scene.Step();
        var next = NextButton(scene).GetComponent<GameTutorialNextButton>()!;
        var view = scene.World.FindFirst<DialogueSpeechBox>()!;
        // Before the talk the box only invites the player to it.
        Assert.Equal(DialogueSpeechBox.InviteLine, view.lineText!.Value);

        next.OnClickNextTutorial();
        // The zone changes its line within the click itself, but the box is a view of it and is
        // read after a stepped frame.
        scene.Step();
        Assert.True(view.bubble!.ActiveInHierarchy);
        Assert.Equal("One", view.lineText.Value);
        next.OnClickNextTutorial();
        scene.Step();
        Assert.Equal("Two", view.lineText.Value);
        next.OnClickNextTutorial();
        scene.Step();
        Assert.False(view.bubble.ActiveSelf);
    }

    /// <summary>
    /// The panels opened from the pause menu run through the same chain as after the talk, but here
    /// the game is already paused and must stay so between panels.
    /// </summary>
    [Fact]
    public void The_pause_menu_s_tutorial_keeps_the_game_paused_until_the_last_panel()
    {
        using var scene = LevelRun.Scene(Talk, record: r => r.CurrentLevelID = 2);
        var hud = scene.Hud;
        hud.Pause();
        scene.Step();
        hud.ShowGuildlineGameplay();
        scene.Step();
        Assert.True(hud.MovementGuildlinePanel!.ActiveSelf);
        Assert.True(GameManager.Current!.Paused);
        // The movement panel is already up, so six presses lead to the seventh panel, the bomb
        // one. The press after that ends the chain and the pause together.
        for (var i = 0; i < 6; i++) PressEnter(scene);
        Assert.True(hud.BombGuildlinePanel!.ActiveSelf);
        Assert.True(GameManager.Current.Paused);
        PressEnter(scene);
        Assert.False(GameManager.Current.Paused);
        // The pause screen must not be left behind, or come back, once play has gone on for some
        // frames.
        scene.Step(20);
        Assert.False(hud.PauseScreen!.ActiveSelf);
    }

    /// <summary>
    /// Each case first goes through one kind of help to its end, then pauses in one way and
    /// continues. This catches help that leaves something behind, such as a menu that stays
    /// invisible, a button that takes no input or a player who cannot move.
    /// </summary>
    [Theory]
    [InlineData("talk", "Escape")]
    [InlineData("talk", "P")]
    [InlineData("talk", "Start")]
    [InlineData("talk", "PauseButton")]
    [InlineData("menu tutorial", "Escape")]
    [InlineData("menu tutorial", "PauseButton")]
    [InlineData("lever hint", "Escape")]
    [InlineData("lever hint", "P")]
    [InlineData("lever hint", "Start")]
    [InlineData("lever hint", "PauseButton")]
    public void After_the_tutorial_or_a_hint_every_way_of_pausing_shows_the_menu_and_continue_lets_the_player_walk(string help, string pause)
    {
        using var scene = LevelRun.Scene(sceneName: help == "lever hint" ? "Spring8" : "Spring1");
        var hud = scene.Hud;
        var feed = scene.World.Input.Feed;
        feed.HasGamepad = true;
        switch (help)
        {
            case "talk":
                // The first level's talk, line by line with its button, then the seven panels with Enter.
                var next = NextButton(scene);
                while (next.ActiveSelf) scene.ClickOn(next, settleFrames: 8);
                for (var i = 0; i < 7; i++) PressEnter(scene);
                break;
            case "menu tutorial":
                hud.Pause();
                scene.Step();
                scene.ClickOn(scene.World.Find("TutorialButton")!, settleFrames: 8);
                for (var i = 0; i < 7; i++) PressEnter(scene);
                break;
            default:
                // The position belongs to the Spring8 level: x 11.5 on ground whose top is at 3 is
                // where the hint comes up. Changing that level's layout can mean changing these
                // numbers, here and in the two tests that follow.
                scene.StandAt(11.5f, groundTop: 3f);
                Assert.True(hud.BoxGuildlinePanel!.ActiveSelf);
                PressEnter(scene);
                break;
        }
        // Play must be running again before the pause under test, otherwise the pausing input
        // could close a pause instead of opening one.
        scene.Step(30);
        Assert.False(GameManager.Current!.Paused);

        switch (pause)
        {
            case "Escape": scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false)); break;
            case "P": scene.Press(() => feed.SetKey(Key.P, true), () => feed.SetKey(Key.P, false)); break;
            case "Start": scene.Press(() => feed.SetGamepadButton(GamepadButton.Start, true), () => feed.SetGamepadButton(GamepadButton.Start, false)); break;
            default: scene.ClickOn(scene.World.Find("PauseButton")!, settleFrames: 8); break;
        }
        Assert.True(GameManager.Current.Paused);
        var menu = hud.PauseScreen!;
        var group = menu.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.True(menu.ActiveInHierarchy);
        // An active menu object is not enough: the group must also be opaque, react to input and
        // block pointers, or the player would face an invisible or dead menu.
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksPointers));
        // Continue must be selected from the start, because Enter and South press whatever is
        // selected.
        Assert.Equal("ContinueButton", scene.World.UI.Selected!.Name);

        // The mouse-only player continues with the mouse; the others with the key or button they paused with.
        if (pause == "PauseButton") scene.ClickOn(scene.World.Find("ContinueButton")!, settleFrames: 8);
        else if (pause == "Start") scene.Press(() => feed.SetGamepadButton(GamepadButton.South, true), () => feed.SetGamepadButton(GamepadButton.South, false));
        else PressEnter(scene);
        Assert.False(GameManager.Current.Paused);
        scene.Step(20);
        Assert.False(menu.ActiveSelf);

        // A cleared paused flag does not prove that the controls work, so the player has to cover
        // more than one unit in twenty frames of holding Right.
        var from = scene.Player.Transform.Position.X;
        feed.SetKey(Key.Right, true);
        scene.Step(20);
        feed.SetKey(Key.Right, false);
        Assert.True(scene.Player.Transform.Position.X > from + 1f, $"the player stayed at {from}");
    }

    /// <summary>
    /// Unlike the test above, the help is still on screen when the pause comes, so the menu and the
    /// panel compete for the same key and the same clicks.
    /// </summary>
    [Theory]
    [InlineData("talk")]
    [InlineData("menu tutorial")]
    [InlineData("lever hint")]
    public void Pausing_while_a_hint_panel_shows_puts_the_menu_over_the_panel_and_continue_leaves_the_panel(string help)
    {
        using var scene = LevelRun.Scene(sceneName: help == "lever hint" ? "Spring8" : "Spring1");
        var hud = scene.Hud;
        var feed = scene.World.Input.Feed;
        GameObject panel;
        switch (help)
        {
            case "talk":
                var next = NextButton(scene);
                while (next.ActiveSelf) scene.ClickOn(next, settleFrames: 8);
                panel = hud.MovementGuildlinePanel!;
                break;
            case "menu tutorial":
                hud.Pause();
                scene.Step();
                // Here the panel is opened from the menu while the game is already paused. Escape
                // must then bring the menu back, not end the pause.
                scene.ClickOn(scene.World.Find("TutorialButton")!, settleFrames: 8);
                panel = hud.MovementGuildlinePanel!;
                break;
            default:
                scene.StandAt(11.5f, groundTop: 3f);
                panel = hud.BoxGuildlinePanel!;
                break;
        }
        Assert.True(panel.ActiveSelf);

        // One Escape shows the menu, whether or not the panel came from the menu's own tutorial button.
        scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false));
        Assert.True(GameManager.Current!.Paused);
        Assert.True(hud.PauseScreen!.ActiveInHierarchy);
        Assert.Equal(1f, hud.PauseScreen.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);

        // Enter presses the selected Continue; it does not also dismiss the panel under the menu.
        PressEnter(scene);
        scene.Step(20);
        Assert.False(hud.PauseScreen.ActiveSelf);
        Assert.True(panel.ActiveSelf, "Enter on the pause menu dismissed the hint under it");

        // The menu lies over the panel: a click where the panel's button is reaches the menu's backdrop, not the panel.
        scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false));
        Assert.True(hud.PauseScreen.ActiveInHierarchy);
        // Clicks at the place of the panel's own hide button. The two asserts after it tell the
        // outcomes apart: the panel must not have been dismissed, and the click must not have
        // closed the menu either.
        scene.ClickOn(panel.Transform.Find("HideButton")!.GameObject, settleFrames: 8);
        Assert.True(panel.ActiveSelf, "the panel under the pause menu took the click");
        Assert.True(hud.PauseScreen.ActiveInHierarchy);
    }

    [Fact]
    public void A_pause_over_a_hint_puts_the_menu_on_top_and_its_continue_leaves_the_hint_up()
    {
        using var scene = LevelRun.Scene(sceneName: "Spring8");
        var hud = scene.Hud;
        scene.StandAt(11.5f, groundTop: 3f);
        Assert.True(hud.BoxGuildlinePanel!.ActiveSelf);
        var feed = scene.World.Input.Feed;
        scene.Press(() => feed.SetKey(Key.Escape, true), () => feed.SetKey(Key.Escape, false));
        var canvas = scene.World.Find(LevelSceneHud.CanvasName)!.Transform;
        // Within one canvas a later sibling is drawn over an earlier one, so the higher index puts
        // the menu on top of the hints.
        Assert.True(hud.PauseScreen!.Transform.SiblingIndex > canvas.Find(LevelSceneHints.HintsName)!.SiblingIndex, "the menu is drawn over the hint");

        PressEnter(scene);
        Assert.False(GameManager.Current!.Paused);
        scene.Step(20);
        Assert.True(hud.BoxGuildlinePanel.ActiveSelf);
        // The first Enter went to the menu, so the record must not yet say that the hint was
        // dismissed. The second Enter reaches the hint, closes it and sets the flag.
        Assert.False(scene.Record.StopShowingBoxGuildline);
        PressEnter(scene);
        Assert.False(hud.BoxGuildlinePanel.ActiveSelf);
        Assert.True(scene.Record.StopShowingBoxGuildline);
    }

    [Fact]
    public void The_lever_hint_shows_at_every_lever_until_dismissed_without_dismissing_the_box_hint_and_both_dismissals_survive_a_restart()
    {
        using var scene = LevelRun.Scene(Objects);
        var hud = scene.Hud;
        scene.StandAt(6.5f);
        Assert.True(hud.BoxGuildlinePanel!.ActiveSelf);
        // Switching the panel off directly bypasses the HUD's dismissal and leaves the record
        // alone. The player then walks away and back, and the hint has to show again.
        hud.BoxGuildlinePanel.SetActive(false);
        scene.StandAt(2.5f);
        scene.StandAt(6.5f);
        Assert.True(hud.BoxGuildlinePanel.ActiveSelf);

        hud.HideBoxGuildline();
        Assert.False(hud.BoxGuildlinePanel.ActiveSelf);
        Assert.True(scene.Record.StopShowingBoxGuildline);
        // The lever hint and the pushable box hint have separate flags in the record, so
        // dismissing one must leave the other to appear.
        Assert.False(scene.Record.StopShowingPushableBoxGuildline);
        scene.StandAt(2.5f);
        scene.StandAt(6.5f);
        Assert.False(hud.BoxGuildlinePanel.ActiveSelf);

        // The event is raised by hand, so this part needs no box to be pushed. The second trigger,
        // after the dismissal, must leave the panel hidden.
        EngineEvent.Trigger(scene.World, EngineEventType.HitPushableBox);
        Assert.True(hud.PushableBoxGuildlinePanel!.ActiveSelf);
        hud.HidePushableBoxGuildline();
        Assert.False(hud.PushableBoxGuildlinePanel.ActiveSelf);
        EngineEvent.Trigger(scene.World, EngineEventType.HitPushableBox);
        Assert.False(hud.PushableBoxGuildlinePanel.ActiveSelf);
        scene.Step();

        // A later session reads the dismissal from the saved record.
        scene.World.Preferences.WaitForWrites();
        // The second world uses the first one's data folder. The wait before it matters, as the
        // dismissals could otherwise still be unwritten when this world reads the save.
        using var later = new World(new WorldOptions { LogToConsole = false, DataDirectory = scene.DataFolder });
        GameSetup.Register(later);
        // An empty scene will do, since the flags are read from the save store and not from a
        // level.
        later.RegisterScene("Test", static _ => { });
        later.LoadSceneNow("Test");
        later.Step();
        Assert.True(PlayerPrefsManager.Instance.SavedData.StopShowingBoxGuildline);
        Assert.True(PlayerPrefsManager.Instance.SavedData.StopShowingPushableBoxGuildline);
    }

    [Fact]
    public void Only_the_player_entering_a_box_s_safety_trigger_raises_the_box_hint()
    {
        using var scene = LevelRun.Scene(Objects);
        // The player stays at the start for 180 frames. If the ground or the box itself could set
        // off the trigger, the event would turn up in this time.
        scene.Step(180);
        Assert.DoesNotContain(EngineEventType.HitPushableBox, scene.Events);
        Assert.False(scene.Hud.PushableBoxGuildlinePanel!.ActiveSelf);

        // The player now stands one unit to the right of the box's cell, which must raise the
        // event exactly once.
        scene.StandAt(17f);
        Assert.Single(scene.Events, EngineEventType.HitPushableBox);
        Assert.True(scene.Hud.PushableBoxGuildlinePanel.ActiveSelf);
    }
}
