/*
 * Runs the IronSource adapter against the simulated LocalAdNetwork, from loading an ad to its
 * close callback. Start builds the world, the manager and the adapter; failure rates and video
 * lengths come from the network's options. Time passes only through world.Step, at 60 frames a
 * second, so delays are checked as exact frame counts. Results are read from callbacks, from the
 * network's state and largely from counted log lines, which is why debug is on by default.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Services;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Ads;

public sealed class IAAIronSourceManagerTests
{
    /// <summary>
    /// Frames the local network needs to answer a load under its default options. Tests step one
    /// more to be past the answer.
    /// </summary>
    private const int LoadFrames = 30;

    /// <summary>
    /// Debug only shapes the default settings; when data is passed, its own debugMode counts and
    /// the argument has no effect.
    /// </summary>
    private static (World World, IAAManager Manager, IAAIronSourceManager Adapter, LocalAdNetwork Sdk) Start(
        LocalAdNetworkOptions? options = null, bool debug = true, IAAData? data = null)
    {
        var world = AdsTestData.World(data ?? AdsTestData.Default(debug), options);
        // Reading Instance creates the manager and with it the adapter component, so it must come
        // after the world has its settings and network options.
        var manager = IAAManager.Instance;
        return (world, manager, manager.GetComponent<IAAIronSourceManager>()!, LocalAdNetwork.For(world));
    }

    private static int Count(World world, string text) => AdsTestData.CountLines(world, text);

    [Fact]
    public void Starting_twice_subscribes_and_starts_once()
    {
        var (world, _, adapter, _) = Start();
        using var _w = world;
        // The adapter was already initialised while the manager started, so this is the second
        // call. Had it subscribed again, each event line below would be counted twice.
        adapter.InitializeAds(UserConsentType.Unset, UserConsentType.Unset, new List<PlatformSettings> { AdsTestData.Android() });
        world.Step(LoadFrames + 1);
        Assert.Equal(1, Count(world, "Integration check"));
        Assert.Equal(1, Count(world, "(IAAIronSourceManager) InterstitialAdReadyEvent"));
        Assert.Equal(1, Count(world, "(IAAIronSourceManager) RewardedVideoAvailabilityChangedEvent True"));
        Assert.Equal(1, Count(world, "(IAAIronSourceManager) Initialize"));
    }

    [Fact]
    public void An_empty_rewarded_unit_starts_only_the_other_kinds()
    {
        var data = AdsTestData.Default(debug: true);
        // Changed before Start, since the units are read when the manager starts.
        data.advertiserSettings![0].platformSettings![0] = AdsTestData.Android(rewarded: "");
        var (world, manager, _, sdk) = Start(data: data);
        using var _w = world;
        world.Step(LoadFrames * 3);
        Assert.True(world.Log.Contains("started units: banner, interstitial;"));
        Assert.False(manager.IsRewardVideoAvailable());
        Assert.True(manager.IsInterstitialAvailable());
    }

    /// <summary>
    /// Adaptive and SmartBanner both become the network's Smart size; only Banner maps to Standard.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Top, BannerType.Adaptive, AdNetworkBannerPosition.Top, AdNetworkBannerSize.Smart)]
    [InlineData(BannerPosition.Bottom, BannerType.Banner, AdNetworkBannerPosition.Bottom, AdNetworkBannerSize.Standard)]
    [InlineData(BannerPosition.Bottom, BannerType.SmartBanner, AdNetworkBannerPosition.Bottom, AdNetworkBannerSize.Smart)]
    public void Banner_requests_map_to_the_network_size_and_position(BannerPosition position, BannerType type,
        AdNetworkBannerPosition expectedPosition, AdNetworkBannerSize expectedSize)
    {
        var (world, manager, _, sdk) = Start();
        using var _w = world;
        manager.ShowBanner(position, type);
        world.Step(LoadFrames + 1);
        Assert.True(sdk.IsBannerShown);
        Assert.Equal(expectedPosition, sdk.BannerPosition);
        Assert.Equal(expectedSize, sdk.BannerSize);
        Assert.Equal("Banner1", sdk.BannerPlacement);
        Assert.True(manager.IsBannerOnScreen());
        manager.HideBanner();
        // Hiding acts at once, without a step, both in the network and in the manager's own state.
        Assert.False(sdk.IsBannerShown);
        Assert.False(manager.IsBannerOnScreen());
    }

    [Fact]
    public void Hiding_before_the_banner_answers_keeps_its_callback_pending_until_the_answer()
    {
        var (world, _, adapter, sdk) = Start();
        using var _w = world;
        var results = new List<bool>();
        adapter.ShowBanner(BannerPosition.Bottom, BannerType.Banner, (ok, _, _) => results.Add(ok));
        adapter.HideBanner();
        Assert.Empty(results);
        world.Step(LoadFrames + 1);
        // The load still succeeds and reports true, but the banner must not appear, because it was
        // hidden in the meantime.
        Assert.Equal(new[] { true }, results);
        Assert.False(sdk.IsBannerShown);
    }

    [Fact]
    public void Eleven_interstitial_failures_give_ten_retries_thirty_seconds_apart()
    {
        var (world, _, adapter, _) = Start(new LocalAdNetworkOptions { InterstitialLoadFailureRate = 1 });
        using var _w = world;
        var failureFrames = new List<long>();
        // Subscribed before any frame runs, so the first failure is caught as well.
        world.Log.LineWritten += l =>
        {
            if (l.Text.Contains(" Interstitial Failed To Load ", StringComparison.Ordinal)) failureFrames.Add(l.Frame);
        };
        // The run needs 30 + 10 × 1830 = 18330 frames; 24000 leaves room for an eleventh retry to
        // show up if the cap failed.
        world.Step(60 * 400);

        Assert.Equal(11, failureFrames.Count);
        // The gap is the 30 second wait, 1800 frames, plus the 30 frames the next load takes to
        // fail.
        for (var i = 1; i < failureFrames.Count; i++) Assert.Equal(30 * 60 + LoadFrames, failureFrames[i] - failureFrames[i - 1]);
        // Skips the 7 characters of " RETRY " to leave the attempt number that ends the line.
        var retries = world.Log.Recent.Where(l => l.Text.Contains(" RETRY ", StringComparison.Ordinal)).Select(l => l.Text[(l.Text.IndexOf(" RETRY ", StringComparison.Ordinal) + 7)..]);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString()), retries);
        Assert.Equal(11, Count(world, " Start Loading Interstitial"));
        Assert.Equal(10, adapter.CurrentRetryInterstitial);

        // At the cap only a focus gain without a ready interstitial loads again, once, and schedules nothing.
        world.NotifyFocus(false);
        Assert.Equal(11, Count(world, " Start Loading Interstitial"));
        world.NotifyFocus(true);
        Assert.Equal(12, Count(world, " Start Loading Interstitial"));
        // 2400 frames are more than one retry gap of 1830, so a wrongly scheduled retry would be
        // seen here.
        world.Step(60 * 40);
        Assert.Equal(12, Count(world, " Start Loading Interstitial"));
        Assert.Equal(10, Count(world, " RETRY "));
    }

    [Fact]
    public void A_focus_gain_at_the_cap_does_nothing_while_an_interstitial_is_ready()
    {
        var options = new LocalAdNetworkOptions { InterstitialLoadFailureRate = 1 };
        var (world, manager, adapter, sdk) = Start(options);
        using var _w = world;
        // Long enough to use up all ten retries, so that only a focus gain can start the next
        // load.
        world.Step(60 * 400);
        // Loads succeed from here on, so the one started by the focus gain leaves an interstitial
        // ready.
        sdk.Options = options with { InterstitialLoadFailureRate = 0 };
        world.NotifyFocus(true);
        world.Step(LoadFrames + 1);
        Assert.True(manager.IsInterstitialAvailable());
        var loads = Count(world, " Start Loading Interstitial");
        world.NotifyFocus(true);
        Assert.Equal(loads, Count(world, " Start Loading Interstitial"));

        // Showing one resets the count; closing it reloads at once and runs both close callbacks.
        var closed = new List<string>();
        adapter.ShowInterstitial(() => closed.Add("plain"));
        world.Step();
        Assert.Equal(0, adapter.CurrentRetryInterstitial);
        Assert.True(sdk.IsInterstitialShowing);
        sdk.PressClose();
        // The close is delivered on the next step and not inside PressClose, hence the empty list
        // first.
        Assert.Empty(closed);
        world.Step();
        Assert.Equal(new[] { "plain" }, closed);
        Assert.Equal(loads + 1, Count(world, " Start Loading Interstitial"));
        world.Step(LoadFrames + 1);
        adapter.ShowInterstitial(name => closed.Add(name));
        world.Step();
        sdk.PressClose();
        world.Step();
        // The second overload hands the network's name to its callback; the earlier plain callback
        // must not run again.
        Assert.Equal(new[] { "plain", "IronSource" }, closed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_rewarded_video_reports_once_when_closed_with_the_reward_only_after_the_end(bool watchToEnd, bool expected)
    {
        var (world, manager, adapter, sdk) = Start(new LocalAdNetworkOptions { RewardedVideoSeconds = 2 });
        using var _w = world;
        world.Step(LoadFrames + 1);
        var results = new List<bool>();
        var named = new List<(bool, string)>();
        Assert.True(manager.IsRewardVideoAvailable());
        manager.ShowRewardedVideo(RewardedAdsSourceType.FreezerItem, results.Add);
        world.Step();
        Assert.Equal("Freezer_Item", sdk.RewardedPlacement);
        Assert.False(manager.IsRewardVideoAvailable());
        // The video lasts 2 seconds, or 120 frames; 60 closes it halfway, which must report false.
        world.Step(watchToEnd ? 120 : 60);
        sdk.PressClose();
        // Spare frames in which a second report would appear.
        world.Step(3);
        Assert.Equal(new[] { expected }, results);
        Assert.Equal(expected ? 1 : 0, Count(world, "RewardedVideoAdRewardedEvent Freezer_Item"));

        // The second slot gets the network's name.
        world.Step(LoadFrames + 1);
        adapter.ShowRewardVideo(RewardedAdsSourceType.LiveItem, (bool ok, string name) => named.Add((ok, name)));
        // One frame opens the video and 120 play it to the end.
        world.Step(121);
        sdk.PressClose();
        world.Step();
        Assert.Equal(new[] { (true, "IronSource") }, named);
        // The first callback was used up by its own video and must not be called for this one.
        Assert.Single(results);
    }

    [Fact]
    public void A_rewarded_request_without_a_video_keeps_the_pending_callback()
    {
        var (world, _, adapter, sdk) = Start(new LocalAdNetworkOptions { RewardedVideoSeconds = 1 });
        using var _w = world;
        world.Step(LoadFrames + 1);
        var first = new List<bool>();
        var second = new List<bool>();
        adapter.ShowRewardVideo(RewardedAdsSourceType.LiveItem, first.Add);
        world.Step();
        // The only loaded video is already playing, so this request finds none. Its callback must
        // be dropped and not replace the first, which still awaits its result.
        adapter.ShowRewardVideo(RewardedAdsSourceType.BombItem, second.Add);
        world.Step(61);
        sdk.PressClose();
        world.Step();
        Assert.Equal(new[] { true }, first);
        Assert.Empty(second);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_line_anywhere_without_debug_and_never_the_app_key(bool debug)
    {
        var (world, manager, _, sdk) = Start(new LocalAdNetworkOptions { RewardedVideoSeconds = 1, BannerLoadFailureRate = 1 }, debug);
        using var _w = world;
        world.Step(LoadFrames + 1);
        manager.ShowRewardedVideo(RewardedAdsSourceType.LiveItem, static _ => { });
        manager.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
        // Covers both the 60 frame video and the 30 frame banner load, so the reward and the
        // failure paths have both had their chance to log.
        world.Step(70);
        sdk.PressClose();
        world.Step(40);

        Assert.DoesNotContain(world.Log.Recent, l => l.Text.Contains(AdsTestData.AppKey, StringComparison.Ordinal));
        var adapterLines = Count(world, "(IAAIronSourceManager)");
        // Looked up in the world instead of through Instance, so that its absence without debug
        // can be asserted.
        var panel = world.FindFirst<IAAScreenDebugger>();
        if (!debug)
        {
            Assert.Equal(0, adapterLines);
            Assert.Null(panel);
            return;
        }
        Assert.True(adapterLines > 5);
        Assert.DoesNotContain(AdsTestData.AppKey, panel!.LogMessage);
    }

    [Fact]
    public void A_failed_show_reloads_thirty_seconds_later_and_keeps_the_close_callback()
    {
        var (world, _, adapter, sdk) = Start(new LocalAdNetworkOptions { InterstitialShowFailureRate = 1 });
        using var _w = world;
        world.Step(LoadFrames + 1);
        var closed = 0;
        adapter.ShowInterstitial(() => closed++);
        world.Step();
        Assert.Equal(1, Count(world, " Interstitial Failed To Show the interstitial could not be shown"));
        var loads = Count(world, " Start Loading Interstitial");
        // Together with the two frames after it, this brackets the 1800 frame delay: no load at
        // 1798, one by 1800.
        world.Step(30 * 60 - 2);
        Assert.Equal(loads, Count(world, " Start Loading Interstitial"));
        world.Step(2);
        Assert.Equal(loads + 1, Count(world, " Start Loading Interstitial"));
        // A failed show is not counted as a load retry, so the ten retries stay available.
        Assert.Equal(0, adapter.CurrentRetryInterstitial);

        sdk.Options = new LocalAdNetworkOptions();
        world.Step(LoadFrames + 1);
        adapter.ShowInterstitial(static () => { });
        world.Step();
        sdk.PressClose();
        world.Step();
        // Neither the failed show nor the later close runs the first callback; the second show
        // supplied its own.
        Assert.Equal(0, closed);
    }
}
