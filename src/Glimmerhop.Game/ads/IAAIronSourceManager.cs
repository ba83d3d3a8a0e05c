/*
 * Connects the ads manager to the local ad network. InitializeAds picks the Android ids, passes
 * the consents, subscribes to the notifications of each ad kind that has a unit id, and starts
 * that unit. A show request stores its callback first and then calls the network; the answer comes
 * later as a notification, which takes the stored callback out and runs it. Interstitials are
 * loaded ahead of need: start-up, a close, a failed load, a failed show and a return of focus can
 * each start a load.
 */
using System.Collections;
using System.Globalization;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Game.Services;
using Runtime.Extensions;

namespace Runtime.Externals.IAA;

/// <summary>
/// The adapter of the served network, over the local ad network: starts it with the settings' app key and units,
/// passes consents, shows banners, interstitials and rewarded videos, turns the network's notifications into the
/// single result callbacks the ads manager expects, and keeps an interstitial loaded with a bounded retry.
/// <para>A platform list without an Android entry leaves the adapter started but idle: it logs an error (without
/// any id or key) so the ads manager's start-up can go on with the other networks.</para>
/// </summary>
public class IAAIronSourceManager : Behaviour, ICustomIAAManager
{
    /// <summary>
    /// In seconds; the pause before a new load after an interstitial failed to load or to show.
    /// </summary>
    public const float RELOAD_TIME = 30.0f;
    public const string NetworkName = "IronSource";
    /// <summary>
    /// With the pause above, ten retries spread over at least 300 seconds.
    /// </summary>
    private static readonly int s_maxInterstitialRetryCount = 10;

    private bool _debug;
    /// <summary>
    /// Set before the Android entry is looked up, so a start that finds none is not tried again
    /// either.
    /// </summary>
    private bool _isInitialized;
    private string _appKey = "";
    private string _bannerAdUnit = "";
    private string _interstitialAdUnit = "";
    private string _rewardedVideoAdUnit = "";
    /// <summary>
    /// Tells the ads manager that this network has had its turn in the current banner request.
    /// </summary>
    private bool _isBannerUsed;
    /// <summary>
    /// Kept because the load notifications carry neither position nor type, while the result
    /// callback must report both.
    /// </summary>
    private BannerPosition _bannerPosition;
    private BannerType _bannerType;
    private int _currentRetryInterstitial;
    /// <summary>
    /// Set by the reward notification and read when the video closes, so a reward counts only if it
    /// arrives before the close.
    /// </summary>
    private bool _isRewardedWatched;

    private LocalAdNetwork? _sdk;

    /// <summary>
    /// The callbacks below belong to a request still waiting for its notification; null means
    /// nobody is waiting. Interstitials and rewarded videos have two forms, one of which also
    /// receives the network's name.
    /// </summary>
    private Action<bool, BannerPosition, BannerType>? DisplayResultCallbackAction { get; set; }
    private Action? InterstitialClosedCallbackAction { get; set; }
    private Action<string>? InterstitialClosedWithAdvertiserCallbackAction { get; set; }
    private Action<bool>? CompleteMethodCallbackAction { get; set; }
    private Action<bool, string>? CompleteMethodWithAdvertiserCallbackAction { get; set; }
    private RewardedAdsSourceType RewardedAdsSourceType { get; set; }

    /// <summary>Interstitial load retries since the last shown interstitial.</summary>
    public int CurrentRetryInterstitial => _currentRetryInterstitial;

    // The world's network, found (or made) on first use: start-up, a pause notice or a query, whichever comes first.
    private LocalAdNetwork Sdk => _sdk ??= LocalAdNetwork.For(World);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Once the retries are used up no reload is scheduled after a failed load, so returning to
        // the game starts one. The count stays at its limit: if this load fails too, the next
        // attempt waits for another return of focus, a close or a failed show.
        if (hasFocus && !Sdk.IsInterstitialReady() && _currentRetryInterstitial == s_maxInterstitialRetryCount) LoadInterstitial();
    }

    protected override void OnApplicationPause(bool isPaused) => Sdk.OnApplicationPause(isPaused);

    public void InitializeAds(UserConsentType userConsentType, UserConsentType ccpaUserConsentType, List<PlatformSettings>? platformSettings)
    {
        // Copied ahead of the guard, so a repeated call still refreshes it. The manager must have
        // set its own flag before it calls this.
        _debug = IAAManager.Instance.debug;
        if (_isInitialized) return;
        _isInitialized = true;

        PlatformSettings? android = null;
        if (platformSettings is not null)
            foreach (var p in platformSettings)
                if (p is not null && p.platform == SupportedPlatform.Android)
                {
                    // The first Android entry wins; later ones are not looked at.
                    android = p;
                    break;
                }
        if (android is null)
        {
            World.Log.Error(this + " has no Android settings; " + NetworkName + " serves no ads.");
            return;
        }
        // A missing id counts as no unit: the length checks below then neither subscribe to nor
        // start that ad kind.
        _appKey = android.appId?.id ?? "";
        _bannerAdUnit = android.idBanner?.id ?? "";
        _interstitialAdUnit = android.idInterstitial?.id ?? "";
        _rewardedVideoAdUnit = android.idRewarded?.id ?? "";

        var sdk = Sdk;
        sdk.ImpressionDataReady += OnImpressionData;
        Line(" Initialize");
        // Consents and the child flag go to the network before any unit is started, so they are in
        // force from the first Init call.
        UpdateConsent(userConsentType, ccpaUserConsentType);
        sdk.SetMetaData("is_child_directed", android.directedForChildren ? "true" : "false");

        // In each block the handlers are attached before Init, so a notification raised during
        // Init is not missed.
        if (_bannerAdUnit.Length > 0)
        {
            sdk.BannerLoaded += OnBannerLoaded;
            sdk.BannerLoadFailed += OnBannerLoadFailed;
            sdk.BannerClicked += OnBannerClicked;
            sdk.BannerScreenPresented += OnBannerScreenPresented;
            sdk.BannerScreenDismissed += OnBannerScreenDismissed;
            sdk.BannerLeftApplication += OnBannerLeftApplication;
            sdk.Init(_appKey, LocalAdNetwork.BannerUnit);
        }
        if (_interstitialAdUnit.Length > 0)
        {
            sdk.InterstitialReady += OnInterstitialReady;
            sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
            sdk.InterstitialOpened += OnInterstitialOpened;
            sdk.InterstitialClicked += OnInterstitialClicked;
            sdk.InterstitialShowSucceeded += OnInterstitialShowSucceeded;
            sdk.InterstitialShowFailed += OnInterstitialShowFailed;
            sdk.InterstitialClosed += OnInterstitialClosed;
            sdk.Init(_appKey, LocalAdNetwork.InterstitialUnit);
            // The first load; without it nothing is ready until another trigger, since the show
            // methods only use an interstitial that is already loaded.
            LoadInterstitial();
        }
        if (_rewardedVideoAdUnit.Length > 0)
        {
            sdk.RewardedVideoOpened += OnRewardedOpened;
            sdk.RewardedVideoClosed += OnRewardedClosed;
            sdk.RewardedVideoAvailabilityChanged += OnRewardedAvailabilityChanged;
            sdk.RewardedVideoShowFailed += OnRewardedShowFailed;
            sdk.RewardedVideoRewarded += OnRewardedRewarded;
            sdk.RewardedVideoClicked += OnRewardedClicked;
            sdk.Init(_appKey, LocalAdNetwork.RewardedVideoUnit);
        }
        sdk.ValidateIntegration();
    }

    public void UpdateConsent(UserConsentType userConsentType, UserConsentType ccpaUserConsentType)
    {
        // Unset is treated like Accept; any other value withdraws consent.
        Sdk.SetConsent(userConsentType is UserConsentType.Unset or UserConsentType.Accept);
        // The flag has the opposite sense of the consent: Unset and Accept give "false", any other
        // value "true".
        Sdk.SetMetaData("do_not_sell", ccpaUserConsentType is UserConsentType.Unset or UserConsentType.Accept ? "false" : "true");
    }

    // ---- Rewarded -----------------------------------------------------------------------------------

    public bool IsRewardVideoAvailable() => Sdk.IsRewardedVideoAvailable();

    public void ShowRewardVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool>? completeMethodCallbackAction)
    {
        // With no video ready the callback is neither stored nor run, so a caller that needs an
        // answer must check availability first.
        if (!Sdk.IsRewardedVideoAvailable()) return;
        CompleteMethodCallbackAction = completeMethodCallbackAction;
        // Starts this show as unwatched; only the reward notification turns it true.
        _isRewardedWatched = false;
        RewardedAdsSourceType = rewardedAdsSourceType;
        Sdk.ShowRewardedVideo(PlacementOf(rewardedAdsSourceType));
    }

    public void ShowRewardVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool, string>? completeMethodCallbackAction)
    {
        // This form does not reset the watched flag itself; it relies on OnRewardedClosed having
        // cleared it.
        if (!Sdk.IsRewardedVideoAvailable()) return;
        CompleteMethodWithAdvertiserCallbackAction = completeMethodCallbackAction;
        RewardedAdsSourceType = rewardedAdsSourceType;
        Sdk.ShowRewardedVideo(PlacementOf(rewardedAdsSourceType));
    }

    // ---- Interstitial -------------------------------------------------------------------------------

    public bool IsInterstitialAvailable() => Sdk.IsInterstitialReady();

    public void ShowInterstitial(Action? interstitialClosedCallbackAction)
    {
        // Returning before the callback is stored keeps it from being run by the close of some
        // other interstitial.
        if (!Sdk.IsInterstitialReady()) return;
        InterstitialClosedCallbackAction = interstitialClosedCallbackAction;
        Sdk.ShowInterstitial(_interstitialAdUnit);
    }

    public void ShowInterstitial(Action<string>? interstitialClosedCallbackAction)
    {
        if (!Sdk.IsInterstitialReady()) return;
        InterstitialClosedWithAdvertiserCallbackAction = interstitialClosedCallbackAction;
        Sdk.ShowInterstitial(_interstitialAdUnit);
    }

    // ---- Banner -------------------------------------------------------------------------------------

    public bool IsBannerAvailable() => true;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? displayResultCallbackAction)
    {
        // Removes the banner from an earlier request before a new one is loaded.
        HideBanner();
        DisplayResultCallbackAction = displayResultCallbackAction;
        // Marked when the banner is requested, not when it appears: if the load fails, the manager
        // asks for another network and must already see this one as used.
        _isBannerUsed = true;
        _bannerPosition = position;
        _bannerType = bannerType;
        var size = bannerType == BannerType.Banner ? AdNetworkBannerSize.Standard : AdNetworkBannerSize.Smart;
        var where = position == BannerPosition.Bottom ? AdNetworkBannerPosition.Bottom : AdNetworkBannerPosition.Top;
        Sdk.LoadBanner(size, where, _bannerAdUnit);
    }

    /// <summary>
    /// Leaves the used mark alone, so hiding does not make the network eligible again within the
    /// same request.
    /// </summary>
    public void HideBanner() => Sdk.DestroyBanner();

    public bool IsBannerAlreadyUsed() => _isBannerUsed;

    /// <summary>
    /// The manager calls this on its banner candidates as a new request starts, which lets each of
    /// them be tried again.
    /// </summary>
    public void ResetBannerUsage() => _isBannerUsed = false;

    // ---- Network notifications ----------------------------------------------------------------------

    private void OnImpressionData(AdNetworkImpression impression) { }

    private void OnBannerLoaded()
    {
        Line(" BannerAdLoadedEvent");
        ReportBanner(true);
    }

    private void OnBannerLoadFailed(AdNetworkError error)
    {
        Line(" BannerAdLoadFailedEvent ", error?.ToString());
        ReportBanner(false);
    }

    /// <summary>
    /// Answers a banner request at most once. The callback is cleared before it runs because a
    /// failure report can lead the manager straight into another ShowBanner, whose new callback a
    /// later clearing would erase. Further notifications for the same banner find null and report
    /// nothing.
    /// </summary>
    private void ReportBanner(bool displayed)
    {
        var callback = DisplayResultCallbackAction;
        if (callback is null) return;
        DisplayResultCallbackAction = null;
        callback(displayed, _bannerPosition, _bannerType);
    }

    private void OnBannerClicked() => Line(" BannerAdClickedEvent");

    private void OnBannerScreenPresented() => Line(" BannerAdScreenPresentedEvent");

    private void OnBannerScreenDismissed() => Line(" BannerAdScreenDismissedEvent");

    private void OnBannerLeftApplication() => Line(" BannerAdLeftApplicationEvent");

    private void LoadInterstitial()
    {
        Line(" Start Loading Interstitial");
        Sdk.LoadInterstitial();
    }

    /// <summary>
    /// The delay keeps a network that fails at once from being asked again in a tight loop.
    /// </summary>
    private IEnumerator ReloadInterstitialLater()
    {
        yield return new WaitForSeconds(RELOAD_TIME);
        LoadInterstitial();
    }

    private void OnInterstitialReady() => Line(" InterstitialAdReadyEvent");

    private void OnInterstitialLoadFailed(AdNetworkError error)
    {
        Line(" Interstitial Failed To Load ", error?.ToString());
        // Failures one to ten raise the count to 1 through 10 and each schedules a reload; the
        // eleventh in a row finds 10 and stops here, leaving the next try to OnApplicationFocus.
        if (_currentRetryInterstitial >= s_maxInterstitialRetryCount) return;
        _currentRetryInterstitial++;
        Line(" RETRY ", _currentRetryInterstitial.ToString(CultureInfo.InvariantCulture));
        StartRoutine(ReloadInterstitialLater());
    }

    private void OnInterstitialOpened() => Line(" InterstitialAdOpenedEvent");

    private void OnInterstitialShowSucceeded()
    {
        Line(" Interstitial Showed");
        // Only an interstitial that was really shown restores the full number of retries; a
        // successful load does not.
        _currentRetryInterstitial = 0;
    }

    private void OnInterstitialClicked() => Line(" InterstitialAdClickedEvent");

    private void OnInterstitialShowFailed(AdNetworkError error)
    {
        Line(" Interstitial Failed To Show ", error?.Description);
        // Loads again after the same pause but does not use up a retry.
        StartRoutine(ReloadInterstitialLater());
    }

    private void OnInterstitialClosed()
    {
        Line(" Reload Interstitial");
        // The next load is started before the callbacks, so an exception in one of them cannot
        // prevent it.
        LoadInterstitial();
        var closed = InterstitialClosedCallbackAction;
        // Cleared before it is run, so a callback that starts another show can store a new one
        // without losing it.
        InterstitialClosedCallbackAction = null;
        closed?.Invoke();
        var closedWithName = InterstitialClosedWithAdvertiserCallbackAction;
        InterstitialClosedWithAdvertiserCallbackAction = null;
        closedWithName?.Invoke(NetworkName);
    }

    private void OnRewardedOpened() => Line(" RewardedVideoAdOpenedEvent");

    private void OnRewardedClosed()
    {
        Line(" RewardedVideoAdClosedEvent");
        // Copied first, because a callback that starts another rewarded video resets the field
        // while the second callback below still needs this video's result. A video closed without
        // a reward reports false.
        var watched = _isRewardedWatched;
        var complete = CompleteMethodCallbackAction;
        CompleteMethodCallbackAction = null;
        complete?.Invoke(watched);
        var completeWithName = CompleteMethodWithAdvertiserCallbackAction;
        CompleteMethodWithAdvertiserCallbackAction = null;
        completeWithName?.Invoke(watched, NetworkName);
        // Cleared last so that the next video starts as unwatched, whichever form of
        // ShowRewardVideo starts it.
        _isRewardedWatched = false;
    }

    private void OnRewardedAvailabilityChanged(bool available) =>
        Line(" RewardedVideoAvailabilityChangedEvent ", available ? "True" : "False");

    private void OnRewardedShowFailed(AdNetworkError error) => Line(" RewardedVideoAdShowFailedEvent ", error?.ToString());

    private void OnRewardedRewarded(AdNetworkPlacement placement)
    {
        Line(" RewardedVideoAdRewardedEvent ", placement?.ToString());
        _isRewardedWatched = true;
    }

    private void OnRewardedClicked(AdNetworkPlacement placement) => Line(" RewardedAdClickedEvent");

    // ---- Helpers ------------------------------------------------------------------------------------

    private static readonly string[] Placements = BuildPlacements();

    // The placement names are made once; a source outside the enumeration is formatted on the spot.
    private static string PlacementOf(RewardedAdsSourceType source) =>
        (uint)source < (uint)Placements.Length ? Placements[(int)source] : source.ToIronSourcePlacementFormat() ?? "";

    /// <summary>
    /// The enum value is used as the index, so the values must run from 0 without gaps. With three
    /// values 0, 1 and 2 fit; a value of 5 would be out of range and make the class fail to
    /// initialise.
    /// </summary>
    private static string[] BuildPlacements()
    {
        var values = Enum.GetValues<RewardedAdsSourceType>();
        var names = new string[values.Length];
        foreach (var v in values) names[(int)v] = v.ToIronSourcePlacementFormat() ?? "";
        return names;
    }

    /// <summary>
    /// The text follows the object's name directly, which is why callers begin it with a space. A
    /// null detail adds nothing.
    /// </summary>
    private void Line(string text, string? detail = null)
    {
        if (!_debug) return;
        var line = ToString() + text + detail;
        World.Log.Info(line);
        IAAScreenDebugger.Write(line);
    }
}
