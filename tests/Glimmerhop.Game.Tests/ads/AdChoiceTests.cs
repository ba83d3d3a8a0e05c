/*
 * Tests how the ads manager picks a network for banners, interstitials and rewarded videos, by
 * order or by weight. Empty creates a world and a manager without networks, and Add puts
 * FakeAdapter records into the manager's live lists. A test then sets the fakes' readiness, asks
 * the manager to show an ad, and looks at the fakes' recorded calls and the world's log. Banners
 * take a further step, since the test itself answers the stored callback to drive the chain from
 * one network to the next.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Ads;

public sealed class AdChoiceTests
{
    // A manager with no networks of its own, whose live candidate lists the tests fill with fakes.
    private static (World World, IAAManager Manager) Empty(SupportedMediation mediation, bool debug = false)
    {
        var data = new IAAData
        {
            debugMode = debug, bannerMediation = mediation, interstitialMediation = mediation, rewardedMediation = mediation,
        };
        // The settings must be registered in the world before Instance is read, because the
        // manager starts from them.
        var world = AdsTestData.World(data);
        return (world, IAAManager.Instance);
    }

    /// <summary>
    /// The record goes both into the list for one ad kind and into the list of all advertisers, as
    /// the two are kept separately. The order of Add calls is the order in which the networks are
    /// tried. Log lines may show either name: weight lines use the network, such as Admob, while
    /// "Specific banner loaded from B" uses the fake's own.
    /// </summary>
    private static FakeAdapter Add(IAAManager manager, List<Advertiser> list, string name, SupportedAdvertiser network, int weight = 0)
    {
        var fake = new FakeAdapter(name);
        var record = new Advertiser(fake, AdsTestData.Mediation(network, 1, weight), null);
        list.Add(record);
        manager.GetAllAdvertisers().Add(record);
        return fake;
    }

    [Theory]
    [InlineData(false, true, "B")]
    [InlineData(true, true, "A")]
    [InlineData(true, false, "A")]
    [InlineData(false, false, "")]
    public void Order_takes_the_first_ready_network(bool aReady, bool bReady, string expected)
    {
        var (world, manager) = Empty(SupportedMediation.OrderMediation);
        using var _ = world;
        var a = Add(manager, manager.GetRewardedAdvertisers(), "A", SupportedAdvertiser.Admob);
        var b = Add(manager, manager.GetRewardedAdvertisers(), "B", SupportedAdvertiser.IronSource);
        a.Rewarded = aReady;
        b.Rewarded = bReady;
        manager.ShowRewardedVideo(RewardedAdsSourceType.LiveItem, static (bool _) => { });
        // Exactly one fake may be called, and none when neither is ready; a second call would mean
        // the choice went on after finding a ready network.
        Assert.Equal(expected == "A" ? 1 : 0, a.Calls.Count);
        Assert.Equal(expected == "B" ? 1 : 0, b.Calls.Count);
        Assert.Equal(aReady || bReady, manager.IsRewardVideoAvailable());
    }

    [Fact]
    public void Weight_draws_on_every_call_and_picks_the_first_cumulative_above_the_draw()
    {
        var (world, manager) = Empty(SupportedMediation.PercentMediation, debug: true);
        using var _ = world;
        var a = Add(manager, manager.GetRewardedAdvertisers(), "A", SupportedAdvertiser.Admob, 30);
        var b = Add(manager, manager.GetRewardedAdvertisers(), "B", SupportedAdvertiser.IronSource, 70);
        // Both generators start from seed 99, so the test can predict each draw. Reseeding comes
        // after the setup, which keeps anything drawn there out of the sequence.
        world.Random.Reseed(99);
        var expected = new RandomSource(99);

        for (var i = 0; i < 300; i++)
        {
            // Every third call has nothing ready; its draw must still be made, or the sequence would shift.
            var mode = i % 3;
            a.Rewarded = mode == 0;
            b.Rewarded = mode != 2;
            a.Calls.Clear();
            b.Calls.Clear();
            var total = (a.Rewarded ? 30 : 0) + (b.Rewarded ? 70 : 0);
            // Must mirror the manager's draw exactly. Totals are 100 with both ready, 70 with only
            // B and 0 with none; the lower bound of 1 keeps the range from being empty in the last
            // case.
            var r = expected.Range(0, Math.Max(total, 1));
            manager.ShowRewardedVideo(RewardedAdsSourceType.BombItem, static (bool _) => { });
            var chose = a.Calls.Count == 1 ? "A" : b.Calls.Count == 1 ? "B" : "";
            // With both ready the cumulative limits are 30 and 100, so a draw of 29 picks A and a
            // draw of 30 picks B. With B alone, any draw from 0 to 69 picks B.
            var want = mode == 2 ? "" : mode == 1 ? "B" : r < 30 ? "A" : "B";
            Assert.Equal(want, chose);
            if (want.Length > 0)
            {
                var network = want == "A" ? "Admob" : "IronSource";
                // The choice line is the last but one, because one more line follows it during the
                // show. The number in it is the draw and not the network's weight.
                Assert.Equal("SHOW AD FROM: " + network + " weight " + r, world.Log.Recent[^2].Text);
            }
        }
    }

    [Fact]
    public void Weight_lines_show_running_totals_and_nothing_ready_writes_no_choice_line()
    {
        var (world, manager) = Empty(SupportedMediation.PercentMediation, debug: true);
        using var _ = world;
        var a = Add(manager, manager.GetInterstitialAdvertisers(), "A", SupportedAdvertiser.Admob, 30);
        var b = Add(manager, manager.GetInterstitialAdvertisers(), "B", SupportedAdvertiser.IronSource, 70);
        a.Interstitial = b.Interstitial = true;
        manager.ShowInterstitial(static () => { });
        Assert.True(world.Log.Contains("Admob weight 30"));
        // The figure is the running total, 30 + 70, and not B's own weight.
        Assert.True(world.Log.Contains("IronSource weight 100"));

        a.Interstitial = b.Interstitial = false;
        var before = world.Log.Recent.Count;
        manager.ShowInterstitial(static () => { });
        Assert.Equal(before, world.Log.Recent.Count);
    }

    [Fact]
    public void Two_failing_banner_networks_are_each_asked_once_then_the_chain_gives_up()
    {
        var (world, manager) = Empty(SupportedMediation.OrderMediation, debug: true);
        using var _ = world;
        var a = Add(manager, manager.GetBannerAdvertisers(), "A", SupportedAdvertiser.Admob);
        var b = Add(manager, manager.GetBannerAdvertisers(), "B", SupportedAdvertiser.IronSource);
        manager.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
        Assert.Equal(new[] { "banner Bottom Banner" }, a.Calls);
        // Playing the network's failure answer makes the manager move on within the same call, so
        // B's request can be checked without a step.
        a.BannerResult!(false, BannerPosition.Bottom, BannerType.Banner);
        Assert.Equal(new[] { "banner Bottom Banner" }, b.Calls);
        b.BannerResult!(false, BannerPosition.Bottom, BannerType.Banner);

        Assert.Single(a.Calls);
        Assert.False(manager.IsBannerOnScreen());
        // Availability reflects the adapters' readiness, which the fakes leave true; that both
        // have failed shows only in the used marks and in IsBannerOnScreen.
        Assert.True(manager.IsBannerAvailable());
        var tail = world.Log.Recent.TakeLast(2).Select(l => l.Text).ToArray();
        Assert.Equal(new[] { "Banner failed to load -> trying another advertiser", "No Banners Available" }, tail);
        Assert.EndsWith("\nBanner failed to load -> trying another advertiser hideBanners=False\nNo Banners Available",
            IAAScreenDebugger.Instance.LogMessage);

        // A new request clears the used marks, so the first network is asked again.
        manager.ShowBanner(BannerPosition.Top, BannerType.SmartBanner);
        Assert.Equal("banner Top SmartBanner", a.Calls[^1]);
        a.BannerResult!(true, BannerPosition.Top, BannerType.SmartBanner);
        Assert.True(manager.IsBannerOnScreen());
    }

    [Fact]
    public void Hiding_during_a_pending_banner_stops_the_chain_with_a_line_even_without_debug()
    {
        var (world, manager) = Empty(SupportedMediation.OrderMediation);
        using var _ = world;
        var a = Add(manager, manager.GetBannerAdvertisers(), "A", SupportedAdvertiser.Admob);
        var b = Add(manager, manager.GetBannerAdvertisers(), "B", SupportedAdvertiser.IronSource);
        manager.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
        manager.HideBanner();
        // Hiding reaches each of the two banner networks, even B, which was never asked to show
        // anything.
        Assert.Contains("hide", b.Calls);
        // A's late failure would normally pass the request to B; after the hide it must end the
        // chain.
        a.BannerResult!(false, BannerPosition.Bottom, BannerType.Banner);

        Assert.DoesNotContain(b.Calls, c => c.StartsWith("banner", StringComparison.Ordinal));
        Assert.Equal("Stop Loading Banners", world.Log.Recent[^1].Text);
        Assert.Equal("\nStop Loading Banners", IAAScreenDebugger.Instance.LogMessage);
    }

    [Fact]
    public void A_named_banner_network_goes_first_and_a_missing_one_falls_back_to_the_choice()
    {
        var (world, manager) = Empty(SupportedMediation.OrderMediation, debug: true);
        using var _ = world;
        var a = Add(manager, manager.GetBannerAdvertisers(), "A", SupportedAdvertiser.Admob);
        manager.ShowBanner(SupportedAdvertiser.IronSource, BannerPosition.Top, BannerType.Banner);
        Assert.True(world.Log.Contains("IronSource has no banner ads"));
        // IronSource is not in the list yet, so the request goes through the normal choice and
        // lands on A.
        Assert.Single(a.Calls);

        var b = Add(manager, manager.GetBannerAdvertisers(), "B", SupportedAdvertiser.IronSource);
        // Not ready on purpose: the request below must reach B all the same.
        b.Banner = false;
        manager.ShowBanner(SupportedAdvertiser.IronSource, BannerPosition.Top, BannerType.Banner);
        // The named network is asked without testing readiness.
        Assert.Single(b.Calls);
        Assert.True(world.Log.Contains("Specific banner loaded from B"));
    }

    [Fact]
    public void A_named_rewarded_network_without_a_video_falls_back_to_the_choice()
    {
        var (world, manager) = Empty(SupportedMediation.OrderMediation, debug: true);
        using var _ = world;
        var a = Add(manager, manager.GetRewardedAdvertisers(), "A", SupportedAdvertiser.Admob);
        var b = Add(manager, manager.GetRewardedAdvertisers(), "B", SupportedAdvertiser.IronSource);
        a.Rewarded = true;
        // Unlike a named banner, a named rewarded video is tested for readiness first. B is not
        // ready, so A gets the request with the same source.
        manager.ShowRewardedVideo(RewardedAdsSourceType.PotionItem, SupportedAdvertiser.IronSource, static _ => { });
        Assert.True(world.Log.Contains("Rewarded Video from IronSource is NOT available"));
        Assert.Equal(new[] { "reward PotionItem" }, a.Calls);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void With_no_rewarded_network_nothing_is_available_and_no_callback_runs()
    {
        var (world, manager) = Empty(SupportedMediation.PercentMediation);
        using var _ = world;
        var called = false;
        Assert.False(manager.IsRewardVideoAvailable());
        manager.ShowRewardedVideo(RewardedAdsSourceType.LiveItem, _ => called = true);
        // The extra frames would expose a callback that was merely postponed.
        world.Step(10);
        Assert.False(called);
    }
}
