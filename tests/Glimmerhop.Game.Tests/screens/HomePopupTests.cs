/*
 * Checks the profile, booster info, reward video and reward notice popups against the save record,
 * the analytics events and the list of open popups. Open shows a template through a temporary
 * opener and returns the popup; RewardAds builds on it, setting up the ad network before the home
 * scene loads. The video tests click a button, step past or short of the video's length, press
 * close and then read what was granted. Each test makes its own world and has to dispose it.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.UI;
using New.UI;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Screens;

[Collection(SceneBetweenDataCollection.Name)]
public sealed class HomePopupTests
{
    /// <summary>
    /// Goes through a real PopupOpener, as the game does, then steps 30 frames before the lookup. T
    /// must be the popup type the template carries, or the result is null.
    /// </summary>
    private static T Open<T>(HomeWorld run, Template template) where T : Popup
    {
        var opener = run.World.CreateObject("TestOpener").AddComponent<PopupOpener>();
        opener.popupPrefab = template;
        opener.OpenPopup();
        run.World.Step(30);
        return run.World.FindFirst<T>()!;
    }

    /// <summary>
    /// The share is ((map - 1) * 12 + level) / 48. Map 4, level 1 gives 37 / 48 = 0.7708, shown as
    /// 77%, while the slider keeps the unrounded value.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "2%", 1f / 48f)]
    [InlineData(1, 12, "25%", 0.25f)]
    [InlineData(2, 12, "50%", 0.5f)]
    [InlineData(4, 1, "77%", 37f / 48f)]
    [InlineData(4, 12, "100%", 1f)]
    public void The_profile_shows_how_far_the_highest_unlocked_level_is_through_the_game(int map, int level, string percent, float fill)
    {
        using var run = new HomeWorld();
        // The record is filled before the home scene loads, so the popup opens on these values.
        run.UnlockUpTo(map, level);
        run.Record.Lives = 20;
        run.Record.Freezers = 1;
        run.Record.Bombs = 5;
        run.Record.Potions = 1;
        run.LoadHome();

        var profile = Open<ProfilePopup>(run, HomePopupTemplates.Profile());

        Assert.Equal(percent, profile.progressPercentText!.Value);
        Assert.Equal(fill, profile.progressSliderImage!.FillAmount, 6);
        Assert.Equal(["20", "1", "5", "1"], [profile.livesText!.Value, profile.freezerText!.Value, profile.bombsText!.Value, profile.potionText!.Value]);
    }

    [Fact]
    public void A_booster_button_opens_a_new_info_popup_beside_the_profile_showing_only_that_booster()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var profile = Open<ProfilePopup>(run, HomePopupTemplates.Profile());

        run.Click(run.World.Find("BombInfo")!.GetComponent<Engine.UI.Button>()!, settleFrames: 30);
        var info = run.World.FindFirst<BoosterPopup>()!;

        // The info popup is a sibling of the profile, not its child, and the profile stays open
        // beneath it.
        Assert.Same(profile.Transform.Parent, info.Transform.Parent);
        Assert.Equal([false, true, false], info.boosterIcons.Select(i => i.ActiveSelf));
        Assert.Equal("Bomb", info.titleText!.Value);
        Assert.Equal(info.boosterDescriptionStrings[1], info.descriptionText!.Value);
        Assert.Equal(["ProfilePopup", "BoosterPopup"], run.OpenPopups());
        // An index with no booster behind it must hide the icons, including the one that was
        // showing, without throwing.
        info.Init(7);
        Assert.All(info.boosterIcons, i => Assert.False(i.ActiveSelf));
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it. Options differ per test: video
    /// length, or a failure rate for loading.
    /// </summary>
    private static (HomeWorld Run, RewardAdsPopup Popup, LocalAdNetwork Ads) RewardAds(LocalAdNetworkOptions options)
    {
        var run = new HomeWorld();
        // The ad data and options are in place before the manager is first asked for, so that it
        // starts with them.
        run.World.Assets.Register(Runtime.Externals.IAA.IAAData.AssetName, Tests.Ads.AdsTestData.Default());
        LocalAdNetwork.For(run.World).Options = options;
        // Read only for its side effect; the value itself is not needed.
        _ = IAAManager.Instance;
        run.Record.Bombs = 5;
        run.LoadHome();
        run.World.Step(40);
        return (run, Open<RewardAdsPopup>(run, HomePopupTemplates.RewardAds()), LocalAdNetwork.For(run.World));
    }

    [Fact]
    public void A_watched_video_adds_the_pack_in_one_save_and_the_notice_shows_only_that_kind()
    {
        var (run, popup, ads) = RewardAds(new LocalAdNetworkOptions { RewardedVideoSeconds = 1 });
        // Here _ is an ordinary local, not a discard, and it disposes the world when the test
        // ends.
        using var _ = run;
        Assert.Equal(["5", "+3"], [popup.bombsText!.Value, popup.bombsBonusText!.Value]);
        var saves = 0;
        // Hooked up after the setup, so only saves caused by the reward are counted.
        run.Record.SetSaveAction(() => saves++);

        run.Click(popup.watchAdsBombsButton!);
        Assert.True(ads.IsRewardedVideoShowing);
        // A one-second video lasts about 60 frames; 62 lets it finish, so closing it counts as
        // watched.
        run.World.Step(62);
        ads.PressClose();
        run.World.Step(40);

        Assert.Equal(8, run.Record.Bombs);
        Assert.Equal(1, saves);
        Assert.Equal("8", popup.bombsText.Value);
        // The click is logged before the reward, and filtering on "reward" drops unrelated events.
        Assert.Equal(["click_ads_reward_button itemName=BombItem", "receive_ads_reward source=BombItem"], run.Events().Where(e => e.Contains("reward")));
        Assert.Equal(["RewardAdsPopup", "GivenRewardPopup"], run.OpenPopups());
        var notice = run.World.FindFirst<GivenRewardPopup>()!;
        Assert.Equal([false, false, true, false],
            new[] { notice.livesRewardHolder, notice.freezersRewardHolder, notice.bombsRewardHolder, notice.potionRewardHolder }.Select(h => h!.ActiveSelf));
        Assert.Equal(("+3", "8"), (notice.bombsBonusText!.Value, notice.bombsText!.Value));
        Assert.True(popup.GameObject.IsAlive);
    }

    [Theory]
    [InlineData("lives")]
    [InlineData("freezers")]
    [InlineData("bombs")]
    [InlineData("potions")]
    public void A_pack_added_to_a_count_near_the_top_stops_at_the_largest_count_instead_of_turning_negative(string kind)
    {
        var (run, popup, _) = RewardAds(new LocalAdNetworkOptions { RewardedVideoSeconds = 1 });
        using var _ = run;
        var record = run.Record;
        // The count is a function because it must be read after the grant; an int taken here would
        // keep the old value.
        var (button, label, count) = kind switch
        {
            "lives" => (popup.watchAdsLivesButton!, popup.livesText!, (Func<int>)(() => record.Lives)),
            "freezers" => (popup.watchAdsFreezersButton!, popup.freezersText!, () => record.Freezers),
            "bombs" => (popup.watchAdsBombsButton!, popup.bombsText!, () => record.Bombs),
            _ => (popup.watchAdsPotionsButton!, popup.potionText!, () => record.Potions),
        };
        // One below the top, so a pack of 3 would wrap: 2147483646 + 3 becomes -2147483647 in
        // plain int arithmetic.
        record.Lives = record.Freezers = record.Bombs = record.Potions = int.MaxValue - 1;

        run.Click(button);
        run.World.Step(62);
        LocalAdNetwork.For(run.World).PressClose();
        run.World.Step(40);

        Assert.Equal(int.MaxValue, count());
        Assert.Equal("2147483647", label.Value);
    }

    /// <summary>
    /// The second row lands exactly on the top (MaxValue - 2 + 2) without being cut, the first and
    /// third would pass an end, and the last is a plain sum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 2, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(20, -1, 19)]
    public void Saved_counts_add_up_to_the_ends_of_their_range_and_no_further(int count, int change, int expected) =>
        Assert.Equal(expected, SavedCount.Add(count, change));

    [Fact]
    public void A_video_closed_early_opens_the_not_completed_notice_and_grants_nothing()
    {
        var (run, popup, ads) = RewardAds(new LocalAdNetworkOptions { RewardedVideoSeconds = 5 });
        using var _ = run;

        run.Click(popup.watchAdsPotionsButton!);
        // Half a second into a five-second video, so closing now leaves it unfinished.
        run.World.Step(30);
        ads.PressClose();
        run.World.Step(40);

        // The setup changes only the bombs, so 1 is the potion count the record started with.
        Assert.Equal(1, run.Record.Potions);
        Assert.Equal(["RewardAdsPopup", "AdNotCompletedNotice"], run.OpenPopups());
        Assert.DoesNotContain(run.Events(), e => e.StartsWith("receive_ads_reward", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_video_ready_the_click_is_sent_and_the_no_internet_notice_opens()
    {
        // A rate of 1 makes every rewarded load fail, so no video is ready when the button is
        // clicked.
        var (run, popup, ads) = RewardAds(new LocalAdNetworkOptions { RewardedLoadFailureRate = 1 });
        using var _ = run;

        run.Click(popup.watchAdsPotionsButton!);
        run.World.Step(40);

        Assert.False(ads.IsRewardedVideoShowing);
        Assert.Equal(["click_ads_reward_button itemName=PotionItem"], run.Events().Where(e => e.Contains("reward")));
        Assert.Equal(["RewardAdsPopup", "NoInternetNotice"], run.OpenPopups());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_reward_notice_for_an_unknown_kind_shows_no_holder(int kind)
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var notice = Open<GivenRewardPopup>(run, HomePopupTemplates.GivenReward());

        // Init is called directly, since the unknown kinds 0 and 5 are passed by hand here.
        // Holders must be off whatever the template showed before.
        notice.Init(kind, 3);

        Assert.All(new[] { notice.livesRewardHolder, notice.freezersRewardHolder, notice.bombsRewardHolder, notice.potionRewardHolder },
            h => Assert.False(h!.ActiveSelf));
    }
}
