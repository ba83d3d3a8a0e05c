/*
 * Lays out the game's screens, popups and panels in a running world and measures what they draw.
 * Most tests size the window, open a screen, step the world so it can settle, collect the drawn
 * pieces with ScreenLayout.Pieces and pass them to Check. Check appends to the test's own list of
 * faults, which is asserted once at the end, so a single failure lists the faults of every state
 * the test went through. FillIn puts values into a popup between its opening and its measuring.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.Tests.Level;
using Glimmerhop.Game.Tests.Screens;
using New.UI;

namespace Glimmerhop.Game.Tests.UI;

/// <summary>
/// Every screen, each of its popups and panels, at every window size: no button or text leaves the window, is cut
/// by its box, is drawn under 12 px (or under 16 at 1280×720) or overlaps another.
/// </summary>
[Collection(SceneBetweenDataCollection.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// MemberData looks for the named member on the test class itself, so the shared list is
    /// exposed again here. Each entry supplies one width and height.
    /// </summary>
    public static TheoryData<int, int> Sizes => ScreenLayout.Sizes;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_home_screen_and_every_popup_it_opens_fit_the_window(int width, int height)
    {
        using var run = new HomeWorld();
        // The window gets its size before the scene loads, so the first layout is already made for
        // this size.
        run.World.Screen.Resize(width, height);
        // The same pair is passed to OpenLevelPopup below, so the level popups open for a level
        // that has been unlocked.
        run.UnlockUpTo(4, 12);
        run.LoadHome();
        run.World.Step(30);
        var faults = new List<string>();
        var canvas = run.World.Find("Canvas")!.Transform;
        Check(faults, "home", ScreenLayout.Pieces(canvas, "StackPopups", "Popups"), width, height);
        // The story panel with each of its stories: the font it grows to depends on the text's length.
        var list = run.World.FindFirst<ScrollView>()!;
        // Both stories go through the same list view with index 0, so only the title and text
        // differ between the two checks. The title goes into the label to tell their faults apart.
        foreach (var (title, story) in new[] { (LevelStories.EvenTitle, LevelStories.EvenStory), (LevelStories.OddTitle, LevelStories.OddStory) })
        {
            list.OnViewSelectedIndex(0, title, story);
            run.World.Step();
            Check(faults, "story " + title, ScreenLayout.Pieces(run.World.Find("Story")!.Transform), width, height);
        }

        // One opener serves all the templates: its popupPrefab is swapped before each call, so no
        // popup depends on finding its own button in the scene.
        var opener = run.World.CreateObject("TestOpener").AddComponent<PopupOpener>();
        Template[] templates =
        [
            HomePopupTemplates.Profile(), HomePopupTemplates.BoosterInfo(), HomePopupTemplates.RewardAds(), HomePopupTemplates.GivenReward(),
            HomePopupTemplates.NoInternetNotice(), HomePopupTemplates.AdNotCompletedNotice(), HomePopupTemplates.FollowUs(),
            LevelPopupTemplates.StartLevelPopup(), LevelPopupTemplates.NoLivesNotice(), LevelPopupTemplates.WinPopup(), LevelPopupTemplates.LosePopup(),
        ];
        foreach (var template in templates)
        {
            opener.popupPrefab = template;
            opener.OpenLevelPopup(4, 12);
            // The call above hands nothing back here, so the new popup is picked up as the last
            // child of "Popups".
            var popup = run.World.Find("Popups")!.Transform.Children.Last().GameObject;
            FillIn(popup);
            // The texts are filled in before these steps, so the layout that gets measured
            // includes them. Forty steps are about two thirds of a second at 60 frames a second.
            run.World.Step(40);
            Check(faults, template.Name, ScreenLayout.Pieces(popup.Transform), width, height);
            // Removed before the next template opens. Otherwise a template that failed to open
            // would leave this popup as the last child, and it would be measured a second time
            // under the wrong name.
            run.World.DestroyImmediate(popup);
            run.World.Step();
        }

        run.Home.OpenChooseLevelPopUp();
        run.World.Step(60);
        Check(faults, "level choice", ScreenLayout.Pieces(run.Choice.Transform), width, height);

        var rating = RatingDialog.Show(run.World);
        run.World.Step();
        Check(faults, "rating dialog", ScreenLayout.Pieces(rating.Transform), width, height);
        // The rating dialog is closed before the share sheet comes up, so the two are not open
        // together.
        rating.Close();
        var share = ShareSheet.Show(run.World, "Share now!", "Share with your friends!", Glimmerhop.Game.Foundation.LinkStrings.AppRateLink);
        run.World.Step();
        Check(faults, "share sheet", ScreenLayout.Pieces(share.Transform), width, height);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A popup's panel ends a margin below its last row: no empty band at its foot.
    [Theory]
    [InlineData("RewardAdsPopup", 1280, 720)]
    [InlineData("RewardAdsPopup", 720, 900)]
    [InlineData("ProfilePopup", 1280, 720)]
    [InlineData("FollowUsPopup", 1280, 720)]
    [InlineData("GivenRewardPopup", 1280, 720)]
    public void A_home_popup_ends_just_below_its_last_row(string name, int width, int height)
    {
        // The limit is in canvas units, so it follows the window's scale: at a scale factor of 0.5
        // it allows 24 px.
        const float LargestFootUnits = 48f;
        using var run = new HomeWorld();
        run.World.Screen.Resize(width, height);
        run.LoadHome();
        run.World.Step(30);
        Template[] templates = [HomePopupTemplates.RewardAds(), HomePopupTemplates.Profile(), HomePopupTemplates.FollowUs(), HomePopupTemplates.GivenReward()];
        var opener = run.World.CreateObject("TestOpener").AddComponent<PopupOpener>();
        // Single throws when no template or more than one has the name, so a misspelt name in the
        // test data fails here instead of testing nothing.
        opener.popupPrefab = templates.Single(t => t.Name == name);
        opener.OpenLevelPopup(1, 1);
        var popup = run.World.Find("Popups")!.Transform.Children.Last().GameObject;
        FillIn(popup);
        run.World.Step(40);

        var scale = run.World.UI.ScaleFactorOf(popup.Transform);
        // Canvas Y counts up from the bottom while window positions count down from the top, so
        // the panel's lower edge is flipped. With a height of 720, a Y of 100 and a scale of 1,
        // the foot is at 620.
        var panelFoot = height - popup.RectTransform!.CanvasBounds.Y * scale;
        // Window Y grows downwards, so the largest YMax belongs to the lowest piece. Max throws on
        // an empty list, so a popup that draws nothing fails here.
        var lowest = ScreenLayout.Pieces(popup.Transform).Max(p => p.Window.YMax);
        // Dividing by the scale turns pixels back into canvas units. A foot at 620 and a lowest
        // piece ending at 590 leave 30 units at scale 1, which passes; a piece ending at 560
        // leaves 60, which fails.
        var foot = (panelFoot - lowest) / scale;
        Assert.True(foot <= LargestFootUnits, $"{name} at {width}×{height} leaves {foot:0} units empty under its last row");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_level_selection_fits_the_window(int width, int height)
    {
        using var run = new HomeWorld();
        run.World.Screen.Resize(width, height);
        run.World.LoadSceneNow(LevelSelectionScene.Name);
        run.World.Step(2);
        var faults = new List<string>();
        Check(faults, "level selection", ScreenLayout.Pieces(run.World.Find("Canvas")!.Transform), width, height);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_levels_hud_pause_menu_hints_and_speech_box_fit_the_window(int width, int height)
    {
        using var scene = LevelRun.Scene();
        scene.World.Screen.Resize(width, height);
        scene.Step(2);
        var faults = new List<string>();
        var canvas = scene.World.Find(LevelSceneHud.CanvasName)!.Transform;
        var hud = scene.Hud;

        // The talk's box and next button show, with a long line.
        var speech = scene.World.Find(LevelSceneHints.SpeechBoxName)!.GetComponent<DialogueSpeechBox>()!;
        // Disabled first, so that the component's own update does not change the bubble and line
        // set by hand below.
        speech.Enabled = false;
        speech.bubble!.SetActive(true);
        speech.lineText!.Value = "Hop over the spikes, pull the lever and push the box onto the switch to open the door!";
        // The HUD's texts at their longest.
        hud.levelText!.Value = "Chapter 48";
        hud.livesText!.Value = "99";
        var next = scene.World.Find(LevelSceneHints.NextButtonName)!;
        next.SetActive(true);
        // The button's visibility depends on its group's alpha as well as its active flag, so both
        // are set before measuring.
        next.GetComponent<Engine.UI.CanvasGroup>()!.Alpha = 1f;
        scene.Step();
        Check(faults, "hud", ScreenLayout.Pieces(canvas, "PauseScreen", "Hints", LevelSceneHud.PopupsName), width, height);

        hud.Pause();
        scene.Step();
        Check(faults, "pause menu", ScreenLayout.Pieces(hud.PauseScreen!.Transform), width, height);
        // The pause menu is closed, and a step taken, before the guide panels are shown, so they
        // are measured in the running level.
        hud.Continue();
        scene.Step();

        // The panels are switched on directly, one at a time, and each is measured from its own
        // root. Switching it off again keeps the next one from being laid out with it still
        // showing.
        foreach (var panel in new[] { hud.MovementGuildlinePanel, hud.DashGuildlinePanel, hud.JumpGuildlinePanel, hud.PushGuildlinePanel,
                     hud.FreezerGuildlinePanel, hud.PotionGuildlinePanel, hud.BombGuildlinePanel, hud.BoxGuildlinePanel, hud.PushableBoxGuildlinePanel })
        {
            panel!.SetActive(true);
            scene.Step();
            Check(faults, panel.Name, ScreenLayout.Pieces(panel.Transform), width, height);
            panel.SetActive(false);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The pause menu's Tutorial before the sign's talk: the hints come up, the talk's box steps aside, and comes back after.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 900)]
    public void The_tutorials_hints_from_the_pause_menu_leave_the_speech_box_clear(int width, int height)
    {
        // The save record is set to map 1, level 1 to go with the Spring1 scene, where the sign's
        // invitation is expected without any talk having started.
        using var scene = LevelRun.Scene(sceneName: "Spring1", record: r => (r.CurrentMapID, r.CurrentLevelID) = (1, 1));
        scene.World.Screen.Resize(width, height);
        scene.Step(2);
        var canvas = scene.World.Find(LevelSceneHud.CanvasName)!.Transform;
        var bubble = scene.World.Find(LevelSceneHints.SpeechBoxName)!.GetComponent<DialogueSpeechBox>()!.bubble!;
        // This fixes the starting state. Without it, the last assertions could not show that the
        // bubble came back to where it was.
        Assert.True(bubble.ActiveInHierarchy, "the sign's invitation shows before the talk");
        var hud = scene.Hud;
        hud.Pause();
        scene.Step();
        hud.ShowGuildlineGameplay();
        scene.Step();

        var faults = new List<string>();
        // The hints and the speech box are measured together from the canvas, so a box that stayed
        // in the hints' way would be reported as an overlap. That is how stepping aside is tested;
        // the bubble's state is not asserted here.
        Check(faults, "tutorial from the pause menu", ScreenLayout.Pieces(canvas, "PauseScreen", LevelSceneHud.PopupsName), width, height);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The hints are dismissed in this order with a step after each, so the HUD handles one
        // before the next call. HideGuildline comes last and ends them.
        foreach (var hide in new Action[] { hud.HideMovementGuildline, hud.HideDashGuildline, hud.HideJumpGuildline, hud.HidePushGuildline,
                     hud.HideFreezerGuildline, hud.HidePotionGuildline, hud.HideGuildline })
        {
            hide();
            scene.Step();
        }
        scene.Step();
        Assert.True(bubble.ActiveInHierarchy, "the sign's invitation is back once the hints end");
        Assert.Equal(1f, scene.World.Find(LevelSceneHints.NextButtonName)!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_rewarded_video_fits_the_window(int width, int height)
    {
        using var run = new HomeWorld();
        run.World.Screen.Resize(width, height);
        var ads = LocalAdNetwork.For(run.World);
        // Init comes first and is given 40 steps before the show call, so the rewarded unit has
        // time to become ready.
        ads.Init("key", LocalAdNetwork.RewardedVideoUnit);
        run.World.Step(40);
        ads.ShowRewardedVideo("Live_Item");
        run.World.Step();
        var faults = new List<string>();
        Check(faults, "rewarded video", ScreenLayout.Pieces(run.World.Find("LocalAdNetwork")!.Transform), width, height);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_widget_kit_gallery_fits_the_window(int width, int height)
    {
        using var run = new HomeWorld();
        run.World.Screen.Resize(width, height);
        // A scene has to be registered under its name before LoadSceneNow can find it, and the
        // gallery comes from Previews, so the test registers it itself.
        run.World.RegisterScene(Previews.WidgetKitScene.Name, Previews.WidgetKitScene.Build);
        run.World.LoadSceneNow(Previews.WidgetKitScene.Name);
        run.World.Step(2);
        var faults = new List<string>();
        Check(faults, "widget kit", ScreenLayout.Pieces(run.World.Find("Canvas")!.Transform), width, height);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Texts a popup fills in when it opens for a level, at their longest.
    private static void FillIn(GameObject popup)
    {
        // GetComponent gives null for a component the popup lacks and ?. then skips the call, so
        // one helper serves all templates. A popup with none of these four components keeps the
        // texts of its template.
        popup.GetComponent<WinPopup>()?.Init(5, 4, 12, null);
        popup.GetComponent<LosePopup>()?.Init(5, 4, 12);
        popup.GetComponent<BoosterPopup>()?.Init(HomePopupTemplates.PotionInfo);
        popup.GetComponent<GivenRewardPopup>()?.Init(0, 3);
    }

    private static void Check(List<string> faults, string screen, List<ScreenLayout.Piece> pieces, int width, int height)
    {
        // This fails at once instead of adding a fault: an empty list has nothing to find fault
        // with, so a screen that never opened would otherwise pass.
        Assert.True(pieces.Count > 0, $"{screen} shows nothing at {width}×{height}");
        foreach (var fault in ScreenLayout.Faults(pieces, width, height)) faults.Add($"{width}×{height} {screen}: {fault}");
        // Only this size has the stricter text limit. SmallestUnits is compared directly with
        // pixels here, and the 0.001 margin absorbs float rounding: with a limit of 16, text at
        // 15.9995 px passes and text at 15.99 px is reported.
        if (width == 1280 && height == 720)
            foreach (var p in pieces)
                if (p.IsText && p.Pixels < ScreenLayout.SmallestUnits - 1e-3f) faults.Add($"1280×720 {screen}: {p.Path} is {p.Pixels:0.#} px");
    }
}
