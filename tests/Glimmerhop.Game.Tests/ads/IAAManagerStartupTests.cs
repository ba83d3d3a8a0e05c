/*
 * Exercises how IAAManager starts its ad networks from settings, orders them for each ad type and
 * passes consent on to them. Each test first shapes an IAAData, then builds a world around it, and
 * only then reads IAAManager.Instance or adds the component, because the manager takes its
 * settings and stored consents as it starts. World steps then let simulated loading, removal or
 * callbacks happen before the results are checked. LocalAdNetwork.For(world) gives the network
 * side of the same world, so a test can see what really arrived there.
 */
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Game.Services;
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Ads;

public sealed class IAAManagerStartupTests
{
    /// <summary>
    /// Keeps the list order in the text, so one string comparison checks both which networks are
    /// present and how they are sorted. An empty list gives an empty string.
    /// </summary>
    private static string Names(List<Advertiser> list) => string.Join(",", list.Select(a => a.advertiser));

    /// <summary>
    /// Each network gets one key, which AdsTestData.Mediation takes twice so that a row works for
    /// order and for percent mediation alike. The mediation list starts with Admob and the network
    /// list with IronSource, so the expected "Admob,IronSource" cannot come from the order of the
    /// network list.
    /// </summary>
    private static IAAData BothNetworks(SupportedMediation mediation, int admobKey, int ironKey)
    {
        var data = new IAAData { rewardedMediation = mediation, bannerMediation = mediation, interstitialMediation = mediation };
        data.mediationSettings!.Add(AdsTestData.Mediation(SupportedAdvertiser.Admob, admobKey, admobKey));
        data.mediationSettings.Add(AdsTestData.Mediation(SupportedAdvertiser.IronSource, ironKey, ironKey));
        data.advertiserSettings!.Add(AdsTestData.Network(SupportedAdvertiser.IronSource, true, AdsTestData.Android()));
        data.advertiserSettings.Add(AdsTestData.Network(SupportedAdvertiser.Admob, true));
        return data;
    }

    /// <summary>
    /// By order, the smaller key comes first: 3 and 2 give IronSource, then Admob. By percent, the
    /// larger comes first: 10 and 60 also give IronSource first. Equal keys keep Admob ahead, as in
    /// the full list. Only zero drops a network; -1 stays and leads by order, while -5 stays and
    /// comes last by percent. The undefined mediation value 7 sorts like percent.
    /// </summary>
    [Theory]
    [InlineData(SupportedMediation.OrderMediation, 0, 2, "IronSource")]
    [InlineData(SupportedMediation.OrderMediation, 3, 2, "IronSource,Admob")]
    [InlineData(SupportedMediation.OrderMediation, 2, 2, "Admob,IronSource")]
    [InlineData(SupportedMediation.OrderMediation, 1, -1, "IronSource,Admob")]
    [InlineData(SupportedMediation.PercentMediation, 40, 40, "Admob,IronSource")]
    [InlineData(SupportedMediation.PercentMediation, 10, 60, "IronSource,Admob")]
    [InlineData(SupportedMediation.PercentMediation, -5, 60, "IronSource,Admob")]
    [InlineData(SupportedMediation.PercentMediation, 10, 0, "Admob")]
    [InlineData((SupportedMediation)7, 10, 60, "IronSource,Admob")]
    public void Candidate_lists_drop_zero_keys_and_sort_stably(SupportedMediation mediation, int admobKey, int ironKey, string expected)
    {
        using var world = AdsTestData.World(BothNetworks(mediation, admobKey, ironKey));
        var manager = IAAManager.Instance;
        // The full list ignores the keys, so a network dropped from the candidates by a zero key
        // is still created and listed here.
        Assert.Equal("Admob,IronSource", Names(manager.GetAllAdvertisers()));
        Assert.Equal(expected, Names(manager.GetRewardedAdvertisers()));
        Assert.Equal(expected, Names(manager.GetBannerAdvertisers()));
        Assert.Equal(expected, Names(manager.GetInterstitialAdvertisers()));
    }

    [Fact]
    public void Only_the_first_entry_of_a_network_decides_whether_it_is_created()
    {
        var data = AdsTestData.Default();
        // The disabled entry goes ahead of the enabled one that the default data already holds. If
        // a later entry could win, IronSource would be created and both assertions would fail.
        data.advertiserSettings!.Insert(0, AdsTestData.Network(SupportedAdvertiser.IronSource, false));
        using var world = AdsTestData.World(data);
        Assert.Empty(IAAManager.Instance.GetAllAdvertisers());
        Assert.Null(IAAManager.Instance.GetComponent<IAAIronSourceManager>());
    }

    [Fact]
    public void A_second_manager_is_removed_and_starts_nothing()
    {
        using var world = AdsTestData.World(AdsTestData.Default());
        var first = world.CreateObject("Ads A").AddComponent<IAAManager>();
        var second = world.CreateObject("Ads B").AddComponent<IAAManager>();
        // The second manager is checked only after a step, which gives its removal time to take
        // effect.
        world.Step();
        Assert.Same(first, IAAManager.Instance);
        Assert.False(second.GameObject.IsAlive);
        Assert.Null(second.GetComponent<IAAIronSourceManager>());
        Assert.Single(first.GetAllAdvertisers());
        Assert.True(IAAManager.initialized);
    }

    [Fact]
    public void Missing_settings_log_one_error_and_leave_no_ads_for_good()
    {
        using var world = AdsTestData.World(null);
        var manager = IAAManager.Instance;
        // Many steps are run so that an error repeated on later frames would raise the count above
        // one.
        world.Step(120);
        Assert.Equal(1, world.Log.Recent.Count(l => l.Level == LogLevel.Error && l.Text == "No ads setting data!"));
        Assert.False(manager.IsRewardVideoAvailable());
        // Initialized means that start-up has finished, not that ads exist: it is true here
        // although there were no settings to start from.
        Assert.True(IAAManager.initialized);
    }

    [Fact]
    public void A_network_enabled_without_mediation_settings_is_skipped_and_the_others_start()
    {
        var data = AdsTestData.Default();
        // Both Admob entries are taken out before an enabled network entry is added back. That
        // leaves Admob switched on with no mediation settings, while the IronSource entries stay
        // whole.
        data.mediationSettings!.RemoveAll(m => m.advertiser == SupportedAdvertiser.Admob);
        data.advertiserSettings!.RemoveAll(a => a.advertiser == SupportedAdvertiser.Admob);
        data.advertiserSettings.Add(AdsTestData.Network(SupportedAdvertiser.Admob, true));
        using var world = AdsTestData.World(data);
        var manager = IAAManager.Instance;
        world.Step(40);
        Assert.Equal("IronSource", Names(manager.GetAllAdvertisers()));
        Assert.True(world.Log.Contains("enable Admob but give it no mediation settings", LogLevel.Error));
        Assert.True(manager.IsRewardVideoAvailable());
    }

    [Fact]
    public void Without_stored_consents_the_network_starts_unset_and_later_changes_reach_it()
    {
        using var world = AdsTestData.World(AdsTestData.Default());
        var manager = IAAManager.Instance;
        var sdk = LocalAdNetwork.For(world);
        Assert.Equal(UserConsentType.Unset, manager.GetUserConsent());
        Assert.False(manager.UserConsentWasSet());
        // An unset user consent reaches the network as consent given, and an unset CCPA consent as
        // "do_not_sell" = "false".
        Assert.True(sdk.Consent);
        Assert.Equal("false", sdk.GetMetaData("do_not_sell"));

        manager.SetUserConsent(false);
        Assert.Equal(2, world.Preferences.GetInt(IAAManager.USER_CONSENT_KEY));
        Assert.False(sdk.Consent);
        // The CCPA flag is passed on inverted: refusing consent makes "do_not_sell" "true".
        manager.SetCCPAConsent(false);
        Assert.Equal("true", sdk.GetMetaData("do_not_sell"));
        Assert.Equal(UserConsentType.Deny, manager.GetCCPAConsent());
        manager.SetUserConsent(true);
        Assert.True(sdk.Consent);
        // The two consents are independent, so granting user consent must leave the CCPA refusal
        // in place.
        Assert.Equal("true", sdk.GetMetaData("do_not_sell"));
    }

    /// <summary>
    /// A stored 1 is an acceptance. The undefined value 9 still counts as set, but is passed on
    /// like the refusal 2, so only 1 permits selling.
    /// </summary>
    [Theory]
    [InlineData(1, "false")]
    [InlineData(2, "true")]
    [InlineData(9, "true")]
    public void A_consent_stored_in_an_earlier_run_reaches_the_network_at_start_up(int stored, string doNotSell)
    {
        using var world = AdsTestData.World(AdsTestData.Default(debug: true));
        // The value has to be stored before Instance is first read, since the manager hands stored
        // consents to the network while it starts.
        world.Preferences.SetInt(IAAManager.CCPA_CONSENT_KEY, stored);
        var manager = IAAManager.Instance;
        Assert.Equal(doNotSell, LocalAdNetwork.For(world).GetMetaData("do_not_sell"));
        Assert.True(manager.CCPAConsentWasSet());
        var expectedName = stored == 9 ? "9" : ((UserConsentType)stored).ToString();
        Assert.Contains("\nUser CCPA consent is set to: " + expectedName, IAAScreenDebugger.Instance.LogMessage);
        // The consent message goes to the on-screen panel only, so the world's log must not hold
        // it.
        Assert.False(world.Log.Contains("User CCPA consent"));
    }

    [Fact]
    public void The_shipped_settings_serve_one_network_with_rewarded_videos()
    {
        // No test data is passed in here, so the manager runs on the settings that ship with the
        // game, and editing those can break this test.
        using var world = TestWorld.Create();
        var manager = IAAManager.Instance;
        var data = manager.iaaData!;
        Assert.False(manager.debug);
        Assert.Equal(IAAData.DefaultExternalFileUrl, data.externalFileUrl);
        // Single also fails when a network has no entry or two, so this checks for exactly one
        // Admob entry as well as for its switch.
        Assert.False(data.advertiserSettings!.Single(a => a.advertiser == SupportedAdvertiser.Admob).useSDK);
        var android = data.GetPlaftormSettings(SupportedAdvertiser.IronSource)!.Single(p => p.platform == SupportedPlatform.Android);
        Assert.All(new[] { android.appId, android.idBanner, android.idInterstitial, android.idRewarded }, id => Assert.False(string.IsNullOrEmpty(id!.id)));
        Assert.Equal("IronSource", Names(manager.GetRewardedAdvertisers()));
        // A rewarded video is not ready at once; these steps give the simulated network time to
        // load one.
        world.Step(40);
        Assert.True(manager.IsRewardVideoAvailable());
    }

    [Fact]
    public void With_only_the_inactive_network_nothing_is_available_and_nothing_calls_back()
    {
        var data = new IAAData();
        data.mediationSettings!.Add(AdsTestData.Mediation(SupportedAdvertiser.Admob));
        data.advertiserSettings!.Add(AdsTestData.Network(SupportedAdvertiser.Admob, true));
        using var world = AdsTestData.World(data);
        var manager = IAAManager.Instance;
        // Both callbacks raise the same counter, so a zero at the end rules out a reward callback
        // and an interstitial callback together.
        var calls = 0;
        world.Step(60);
        Assert.False(manager.IsRewardVideoAvailable() || manager.IsInterstitialAvailable() || manager.IsBannerAvailable());
        manager.ShowRewardedVideo(RewardedAdsSourceType.LiveItem, _ => calls++);
        manager.ShowInterstitial(() => calls++);
        manager.ShowBanner(SupportedAdvertiser.Admob, BannerPosition.Bottom, BannerType.Banner);
        // The wait comes after the show calls so that a delayed callback would still be counted.
        world.Step(120);
        Assert.Equal(0, calls);
        Assert.False(manager.IsBannerOnScreen());
    }
}
