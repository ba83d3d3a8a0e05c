/*
 * Checks the home screen as a player meets it: the level choice, closing popups by key or gamepad,
 * the rating and share flows, the sound switches, the lock wobble and the hero's tap animations. A
 * test builds a HomeWorld, prepares saved data, settings or link failures first where it needs
 * them, loads the home scene, then clicks or presses keys and steps frames before it looks at the
 * result. Open gathers what covers the screen, for the test that closes popups. The return from a
 * level is passed in static fields, which the test using them has to put back.
 */
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Managers;
using New.UI;

namespace Glimmerhop.Game.Tests.Screens;

/// <summary>
/// SceneBetweenData is static and shared by the whole process. xUnit does not run classes of one
/// collection in parallel, so none of them sees another's flag.
/// </summary>
[Collection(SceneBetweenDataCollection.Name)]
public sealed class HomeSceneTests
{
    /// <summary>
    /// The address opened when the review flow fails. It differs from the web address in
    /// appRateLink, which the share sheet offers.
    /// </summary>
    private const string StorePage = "market://details?id=com.glimmerhop.game";

    /// <summary>
    /// The last row sets a page but not the flag: the page must then be ignored, leaving the level
    /// choice closed on page 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void Coming_home_with_the_flag_set_opens_the_level_choice_on_its_page_without_a_dimming_panel(bool flag, int page)
    {
        // Both fields are set before the scene loads, because loading home is what acts on them.
        SceneBetweenData.GoBackMenuSceneAndOpenLevel = flag;
        SceneBetweenData.OpenLevelIndex = page;
        try
        {
            using var run = new HomeWorld();
            run.LoadHome();
            run.World.Step(90);

            Assert.Equal(flag, run.Choice.IsOpen);
            Assert.Equal(!flag, run.Home.NoPopUpOpened());
            // This way in has no dimming panel, unlike the map button, which opens the same level
            // choice over one.
            Assert.Null(run.World.Find("FaderPanel"));
            Assert.Equal(flag ? page : 0, run.Choice.scrollSnaper!.CurrentPageIndex);
            // The pager's own start step did not undo the page move.
            Assert.Equal(flag && page == 3, run.Choice.scrollSnaper._snowParticle!.ActiveSelf);
            // Opening the level choice leaves the flag as it was, so nothing but the finally block
            // below clears it.
            Assert.True(SceneBetweenData.GoBackMenuSceneAndOpenLevel == flag);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise later tests would load home with the
            // level choice open.
            SceneBetweenData.GoBackMenuSceneAndOpenLevel = false;
            SceneBetweenData.OpenLevelIndex = 0;
        }
    }

    [Fact]
    public void The_map_button_opens_the_level_choice_over_a_panel_its_pages_show_locks_and_keys_turn_and_close_it()
    {
        using var run = new HomeWorld();
        // Levels 1 to 4 of the first map are open, so buttons 0 to 3 are unlocked and button 4 is
        // the first locked one.
        run.UnlockUpTo(1, 4);
        run.LoadHome();
        run.Click(run.World.Find("MapButton")!.GetComponent<NormalButton>()!, settleFrames: 30);

        Assert.True(run.Choice.IsOpen);
        Assert.NotNull(run.World.Find("FaderPanel"));
        var buttons = run.Choice.levelButtons;
        // Four maps of twelve levels.
        Assert.Equal(48, buttons.Count);
        Assert.Equal([true, true, true, true, false], buttons.Take(5).Select(b => b.IsUnlocked));
        Assert.True(buttons[4].lockObject!.ActiveSelf);
        Assert.False(buttons[0].lockObject!.ActiveSelf);
        // The home screen's own scroller gives up the arrow keys while the level choice is open,
        // so one key press does not move both.
        Assert.False(run.Home.levelListScroller!.ReadsArrowKeys);

        run.PressKey(Key.Right);
        Assert.Equal(1, run.Choice.scrollSnaper!.CurrentPageIndex);
        run.PressKey(Key.Left);
        Assert.Equal(0, run.Choice.scrollSnaper.CurrentPageIndex);
        // Lets the page turn come to rest before a button on the first page is tapped.
        run.World.Step(60);

        // A locked level ignores the tap; an unlocked one opens its start popup.
        run.Click(buttons[6].button!, settleFrames: 20);
        // OpenPopups leaves out the level choice itself, which is still open here, so empty means
        // no start popup appeared.
        Assert.Empty(run.OpenPopups());
        run.Click(buttons[2].button!, settleFrames: 30);
        Assert.Equal(["StartLevelPopUp"], run.OpenPopups());
        // Buttons count from 0 and chapters from 1: index 2 is Chapter 3.
        Assert.Equal("Chapter 3", run.World.FindFirst<StartLevelPopUp>()!.titleText!.Value);
        run.World.FindFirst<StartLevelPopUp>()!.Close();
        run.World.Step(40);

        run.PressKey(Key.Escape);
        run.World.Step(20);
        Assert.False(run.Choice.IsOpen);
        Assert.True(run.Home.NoPopUpOpened());
        // Closing must hand the arrow keys back, or the home list could no longer be scrolled with
        // them.
        Assert.True(run.Home.levelListScroller.ReadsArrowKeys);
    }

    /// <summary>
    /// Each row gives what to open, the key to press and what must remain. Only the top layer may
    /// close: with the start popup over the level choice, one press leaves "level choice". The last
    /// row presses Escape with nothing open.
    /// </summary>
    [Theory]
    [InlineData("start", "Escape", "")]
    [InlineData("profile", "East", "")]
    [InlineData("profile info", "Escape", "ProfilePopup")]
    [InlineData("free boosters", "Escape", "")]
    [InlineData("follow us", "East", "")]
    [InlineData("notice", "Escape", "")]
    [InlineData("rating", "Escape", "")]
    [InlineData("share", "East", "")]
    [InlineData("level choice", "Escape", "")]
    [InlineData("level choice start", "Escape", "level choice")]
    [InlineData("level choice start", "East", "level choice")]
    [InlineData("", "Escape", "")]
    public void Escape_and_the_pad_s_east_close_the_topmost_popup_and_on_the_bare_home_screen_do_nothing(string open, string key, string left)
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var world = run.World;
        NormalButton Button(string name) => world.Find(name)!.GetComponent<NormalButton>()!;
        switch (open)
        {
            // Uses the opener already in the home scene, for map 1, level 1.
            case "start": world.Find("StartPopupOpener")!.GetComponent<PopupOpener>()!.OpenLevelPopup(1, 1); break;
            case "profile": run.Click(Button("ProfileButton")); break;
            case "profile info":
                run.Click(Button("ProfileButton"), settleFrames: 30);
                // The button is searched for inside the profile popup and is the engine's Button,
                // so the helper for NormalButton does not fit.
                run.Click(world.FindFirst<ProfilePopup>()!.Transform.Find("BombInfo")!.GameObject.GetComponent<Glimmerhop.Engine.UI.Button>()!);
                break;
            case "free boosters": run.Click(Button("FreeBoostersButton")); break;
            case "follow us": run.Click(Button("FollowUsButton")); break;
            case "notice":
                // The notice is opened from its template through a temporary opener, so no failing
                // ad is needed to bring it up.
                var opener = world.CreateObject("NoticeOpener").AddComponent<PopupOpener>();
                opener.popupPrefab = HomePopupTemplates.NoInternetNotice();
                opener.OpenPopup();
                break;
            case "rating": run.Click(Button("RateButton")); break;
            case "share": run.Click(Button("ShareButton")); break;
            case "level choice": run.Click(Button("MapButton")); break;
            case "level choice start":
                // The level choice needs these frames to open before one of its level buttons can
                // be tapped.
                run.Click(Button("MapButton"), settleFrames: 30);
                run.Click(run.Choice.levelButtons[0].button!);
                break;
        }
        world.Step(30);
        var before = Open(run);
        // Guards the setup: if nothing had opened, the rows that expect an empty screen would pass
        // without testing anything.
        Assert.Equal(open.Length > 0, before.Count > 0);

        world.Input.Feed.HasGamepad = true;
        if (key == "East")
        {
            // Press and release each get a frame of their own, so the game sees the button go down
            // once and come up again.
            world.Input.Feed.SetGamepadButton(Engine.Input.GamepadButton.East, true);
            world.Step();
            world.Input.Feed.SetGamepadButton(Engine.Input.GamepadButton.East, false);
            world.Step();
        }
        else run.PressKey(Key.Escape);
        world.Step(40);

        Assert.Equal(left, string.Join(" ", Open(run)));
        // On the bare home screen, too, the key must neither quit the game nor leave the scene.
        Assert.False(world.IsQuitRequested);
        Assert.Equal(HomeSceneBuilder.Name, world.ActiveScene.Name);
    }

    // What covers the home screen, top last: the level choice, template popups, the rating dialog, the share sheet.
    private static List<string> Open(HomeWorld run)
    {
        // The order is fixed by the lines below, not read from the screen. It holds for the
        // combinations opened here; a new layer needs its own line in the right place.
        var open = new List<string>();
        if (run.Choice.IsOpen) open.Add("level choice");
        open.AddRange(run.OpenPopups());
        if (RatingDialog.IsOpen(run.World)) open.Add("rating");
        if (ShareSheet.IsOpen(run.World)) open.Add("share");
        return open;
    }

    [Fact]
    public void A_locks_wobble_starts_between_half_a_second_and_a_second_and_a_half_after_it_starts()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var locks = new List<LevelButtonLockAnimator>();
        run.World.FindAll(locks);
        var animators = locks.Select(l => l.GetComponent<Animator>()!).ToList();
        // 0 means not started yet. A lock that never starts keeps its 0 and so fails the range
        // check below.
        var started = new int[animators.Count];
        for (var frame = 1; frame <= 100; frame++)
        {
            run.World.Step();
            for (var i = 0; i < animators.Count; i++)
                if (started[i] == 0 && animators[i].GetCurrentStateName() == "Idle") started[i] = frame;
        }

        // Half a second to a second and a half is 30 to 90 frames; the upper end allows two more
        // for the state to show.
        Assert.All(started, f => Assert.InRange(f, 30, 92));
        // The range alone would also pass if all locks shared one delay, so more than five
        // different start frames are required.
        Assert.True(started.Distinct().Count() > 5, "the locks should not all move in step");
    }

    /// <summary>
    /// In the last row both steps are set to fail, but only the request error is expected: a failed
    /// request ends the flow before the launch step.
    /// </summary>
    [Theory]
    [InlineData("""{ "requestErrorCode": "NetworkError" }""", "Android rating Request Flow Operation error: NetworkError")]
    [InlineData("""{ "launchErrorCode": "InternalError" }""", "Android rating Launch Flow Operation error: InternalError")]
    [InlineData("""{ "requestErrorCode": "StoreNotFound", "launchErrorCode": "InternalError" }""", "Android rating Request Flow Operation error: StoreNotFound")]
    public void A_failed_review_step_logs_one_error_and_opens_the_store_page(string settings, string error)
    {
        using var run = new HomeWorld(settings);
        run.LoadHome();

        // The review steps finish over a few frames rather than inside the click, hence the 8
        // settle frames.
        run.Click(run.World.Find("RateButton")!.GetComponent<NormalButton>()!, settleFrames: 8);

        // The first count shows there is one rating error in total, the second that it is the
        // expected one.
        Assert.Equal(1, run.ErrorLines("Android rating "));
        Assert.Equal(1, run.ErrorLines(error));
        Assert.Equal([StorePage], run.Links.Opened);
        Assert.False(RatingDialog.IsOpen(run.World));
    }

    [Fact]
    public void A_review_that_succeeds_shows_the_rating_dialog_and_logs_and_opens_nothing()
    {
        using var run = new HomeWorld();
        run.LoadHome();

        run.Click(run.World.Find("RateButton")!.GetComponent<NormalButton>()!, settleFrames: 8);
        var dialog = run.World.FindFirst<RatingDialog>()!;
        Assert.NotNull(dialog);
        // Stars are indexed from 0, so the fourth star gives a rating of 4.
        run.Click(dialog.Stars[3].GetComponent<Button>()!, settleFrames: 1);
        Assert.Equal(4, dialog.Rating);
        run.Click(dialog.SubmitButton!, settleFrames: 3);

        Assert.False(RatingDialog.IsOpen(run.World));
        // Closed is a task that must complete normally, neither cancelled nor faulted, once the
        // dialog has gone.
        Assert.True(dialog.Closed.IsCompletedSuccessfully);
        Assert.Equal(0, run.ErrorLines("Android rating "));
        Assert.Empty(run.Links.Opened);
    }

    [Fact]
    public void Submit_stays_off_until_a_star_is_chosen()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        run.Click(run.World.Find("RateButton")!.GetComponent<NormalButton>()!, settleFrames: 8);
        var dialog = run.World.FindFirst<RatingDialog>()!;
        Assert.False(dialog.SubmitButton!.Interactable);
        // Clicks the button while it is off: the dialog must stay open, so the off state has to
        // block the click and not just change the look.
        run.Click(dialog.SubmitButton, settleFrames: 3);
        Assert.True(RatingDialog.IsOpen(run.World));

        run.Click(dialog.Stars[1].GetComponent<Button>()!, settleFrames: 1);
        Assert.True(dialog.SubmitButton.Interactable);
        run.Click(dialog.SubmitButton, settleFrames: 3);
        Assert.False(RatingDialog.IsOpen(run.World));
    }

    [Fact]
    public void A_store_page_that_fails_to_open_shows_a_notice()
    {
        using var run = new HomeWorld("""{ "requestErrorCode": "NetworkError" }""");
        // The review request fails as well, because the store page is only tried after a failed
        // review step.
        run.Links.Fail = true;
        run.LoadHome();
        run.Click(run.World.Find("RateButton")!.GetComponent<NormalButton>()!, settleFrames: 8);
        // The link list records attempts, so the address is there although opening it failed.
        Assert.Equal([StorePage], run.Links.Opened);
        Assert.Equal(LinkFailedNotice.Message, run.World.FindFirst<LinkFailedNotice>()!.GetComponentInChildren<Text>()!.Value);
    }

    [Theory]
    [InlineData("MusicButton")]
    [InlineData("EffectsButton")]
    public void A_sound_switch_that_reads_off_is_not_drawn_in_its_on_colour(string name)
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var button = run.World.Find(name)!;
        var face = button.GetComponent<Image>()!;
        var label = button.GetComponentInChildren<Text>()!;
        // Collects the green face for every selection state, since a click can leave the button in
        // a different state. The comparison relies on ButtonFace returning equal sprites for equal
        // arguments.
        var onFaces = Enum.GetValues<SelectionState>().Select(s => KitArt.ButtonFace(run.World, Palette.Green, s)).ToList();
        Assert.EndsWith(": On", label.Value);
        Assert.Contains(face.Sprite, onFaces);

        run.Click(button.GetComponent<NormalButton>()!);
        Assert.EndsWith(": Off", label.Value);
        // Checked against all the green faces, so a switch that is off but still selected may not
        // look on either.
        Assert.DoesNotContain(face.Sprite, onFaces);

        run.Click(button.GetComponent<NormalButton>()!);
        Assert.EndsWith(": On", label.Value);
        Assert.Contains(face.Sprite, onFaces);
    }

    [Fact]
    public void Share_shows_the_sheet_and_copy_link_puts_the_store_link_on_the_clipboard()
    {
        using var run = new HomeWorld();
        run.LoadHome();

        // Calls the method directly instead of clicking ShareButton; the click is covered by the
        // test that closes popups.
        run.Home.Share();
        run.World.Step();
        var sheet = run.World.FindFirst<ShareSheet>()!;
        Assert.Equal(("Share now!", "Share with your friends!"), (sheet.Subject, sheet.Text));
        Assert.Equal(GameLinks.For(run.World).appRateLink, sheet.Link);
        Assert.StartsWith("https://store.example.com/", sheet.Link);
        run.Click(sheet.CopyLinkButton!, settleFrames: 2);
        Assert.Equal(sheet.Link, run.Clipboard.GetText());
        // A count of 1 shows that the sheet did not also copy when it opened.
        Assert.Equal(1, run.Clipboard.CopyCount);
        run.Click(sheet.CloseButton!, settleFrames: 2);
        Assert.False(ShareSheet.IsOpen(run.World));
    }

    [Fact]
    public void The_sound_buttons_flip_music_and_effects_in_the_save_record()
    {
        using var run = new HomeWorld();
        run.LoadHome();

        run.Home.ChangeBGMSoundState();
        run.World.Step();
        // Both sounds start on, and flipping the music must leave the effects alone.
        Assert.Equal((false, true), (run.Record.SoundBGMOn, run.Record.SoundSFXOn));
        Assert.Equal("Music: Off", run.World.Find("MusicButton")!.GetComponentInChildren<Text>()!.Value);
        // Flipping effects off and music back on ends in the opposite pair, (true, false), which
        // would expose swapped settings.
        run.Home.ChangeSFXSoundState();
        run.Home.ChangeBGMSoundState();
        run.World.Step();
        Assert.Equal((true, false), (run.Record.SoundBGMOn, run.Record.SoundSFXOn));
        // The running sound manager must follow the record, not just the saved values.
        Assert.Equal((true, false), (SoundManager.Instance.Settings.MusicOn, SoundManager.Instance.Settings.SfxOn));
    }

    [Fact]
    public void The_hero_never_plays_the_same_tap_animation_twice_in_a_row_and_ignores_taps_while_one_plays()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var hero = run.World.FindFirst<HomeSceneMainCharacter>()!;
        var animator = hero.mainCharacterAnimator!;
        var picture = animator.GetComponent<Image>()!;
        var art = Content.Art.GameArt.For(run.World).Shared;
        // Null before the first tap, so the first pick may be any animation; from then on each
        // pick is compared with the one before.
        string? last = null;
        // Picks may vary from run to run, so twelve rounds make an accidental pass unlikely if
        // repeats were allowed.
        for (var i = 0; i < 12; i++)
        {
            hero.OnClickMainCharacterButton();
            // The name is set during the tap itself, while the animator is given two frames to
            // enter the state.
            var picked = hero.CurrentPlayedAnimationClipName;
            Assert.Contains(picked, ScreenAnimations.HeroTapAnimations);
            Assert.NotEqual(last, picked);
            run.World.Step(2);
            Assert.Equal(picked, animator.GetCurrentStateName());
            // The hero's own frames play: "Wave" shows hero_wave_n, and so on.
            Assert.Contains(picture.Sprite!, art.Frames("hero_" + picked!.ToLowerInvariant()));
            // A tap while it plays changes nothing.
            hero.OnClickMainCharacterButton();
            Assert.Equal(picked, hero.CurrentPlayedAnimationClipName);
            // Long enough for a tap animation to end and the hero to return to idle, so the next
            // round's tap is accepted.
            run.World.Step(60);
            Assert.Equal(ScreenAnimations.HeroIdle, animator.GetCurrentStateName());
            Assert.Contains(picture.Sprite!, art.Frames("hero_idle"));
            last = picked;
        }
    }

    [Fact]
    public void With_a_single_tap_animation_every_second_tap_plays_nothing()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var hero = run.World.FindFirst<HomeSceneMainCharacter>()!;
        // Changes the hero's own list, leaving a single name to pick from.
        hero.mainCharacterAnimiationClipNames.Clear();
        hero.mainCharacterAnimiationClipNames.Add("Hop");
        var plays = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            hero.OnClickMainCharacterButton();
            run.World.Step(2);
            // Read two frames after the tap: either the tap animation has started or the hero is
            // still idle.
            plays.Add(hero.mainCharacterAnimator!.GetCurrentStateName());
            run.World.Step(60);
        }

        // The second tap finds only the name just played, so it plays nothing. It also clears that
        // memory, which is why the third tap plays Hop again.
        Assert.Equal(["Hop", "Idle", "Hop"], plays);
        // Having nothing to pick is a normal case and must not log a warning or an error.
        Assert.DoesNotContain(run.World.Log.Recent, l => l.Level != Engine.Diagnostics.LogLevel.Info);
    }
}
