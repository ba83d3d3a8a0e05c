/*
 * Runs the game's ads from start-up to each request. OnCreated leads through Initialize to
 * ContinueInitialization, which loads the settings, creates the adapters, starts them, builds one
 * sorted candidate list per ad kind and then looks for a remote file. Requests work on those
 * lists: Choose picks a ready adapter by order or by weight, and the adapter shows the ad and
 * reports back. The lists share their records with allAdvertisers, so a remote file swaps the
 * settings in the records and ApplySettings rebuilds the lists. Banners alone chain on to another
 * network after a failed load.
 */
using System.Collections;
using System.Text.Json;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Game.Foundation;

namespace Runtime.Externals.IAA;

/// <summary>
/// The ads manager: loads the "IAAData" settings, creates and starts one adapter per enabled network on its own
/// object, keeps the per-kind candidate lists, fetches the optional remote mediation file once, stores the two
/// privacy consents, and answers the game's ad requests by order or by weight.
/// <para>Choices of ours: a network whose <c>useSDK</c> is set but which has no mediation entry is skipped with
/// an error line, and an adapter whose start-up throws is reported and left out of the lists; start-up goes on for
/// the remaining networks either way. A remote file is checked whole before anything of it is applied: an entry
/// without one of its three per-kind settings (or a missing list) rejects the file, so the settings in force never
/// end up half replaced. A named-network request for a network missing from that kind's list falls back to the
/// mediated choice, as a named network without an ad does.</para>
/// <para><see cref="initialized"/> is one flag per game; with several worlds in one process (tests) each world has its own.</para>
/// </summary>
public class IAAManager : PersistentSingleton<IAAManager>
{
    public const string USER_CONSENT_KEY = "UserConsent";
    public const string CCPA_CONSENT_KEY = "CcpaConsent";

    /// <summary>
    /// The settings classes keep their data in public fields, which the serializer skips by
    /// default.
    /// </summary>
    private static readonly JsonSerializerOptions RemoteFileOptions = new() { IncludeFields = true };

    /// <summary>
    /// Holds the world rather than a plain flag, one per thread, so worlds run on different threads
    /// do not see each other's start-up.
    /// </summary>
    [ThreadStatic] private static World? _initializedWorld;

    /// <summary>
    /// Taken from the settings during start-up; until then the value set on the component applies.
    /// </summary>
    public bool debug;
    public IAAData? iaaData;
    /// <summary>
    /// In creation order, holding each adapter that was created and did not fail to start. The
    /// three lists below hold the same records, filtered and sorted for one ad kind.
    /// </summary>
    private List<Advertiser> allAdvertisers = new();
    private List<Advertiser> bannerAdvertisers = new();
    private List<Advertiser> interstitialAdvertisers = new();
    private List<Advertiser> rewardedAdvertisers = new();
    private SupportedMediation bannerMediation = SupportedMediation.OrderMediation;
    private SupportedMediation interstitialMediation = SupportedMediation.OrderMediation;
    private SupportedMediation rewardedMediation = SupportedMediation.OrderMediation;
    /// <summary>
    /// Turns true only when an adapter reports a displayed banner, not when one is requested.
    /// </summary>
    private bool isBannerOnScreen;
    /// <summary>
    /// Set while banners are unwanted, so a load that fails after HideBanner does not bring in
    /// another network.
    /// </summary>
    private bool hideBanners;

    /// <summary>
    /// Reused by each choice by weight to avoid allocation. The two lists run in parallel: entry i
    /// of the second is the running weight total up to entry i of the first.
    /// </summary>
    private readonly List<Advertiser> _readyScratch = new();
    private readonly List<int> _cumulativeScratch = new();
    private Action<bool, BannerPosition, BannerType>? _onBannerDisplayedResult;

    /// <summary>Start-up has begun in this game; never cleared.</summary>
    public static bool initialized
    {
        // Reads false as soon as another world becomes current, without anyone resetting it.
        get => _initializedWorld is { } w && ReferenceEquals(w, World.Current);
        set => _initializedWorld = value ? World.RequireCurrent() : null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Initialize();
    }

    public void Initialize()
    {
        if (initialized) return;
        // Set before the routine starts, so a call that arrives during start-up returns at once
        // instead of creating the adapters twice.
        initialized = true;
        StartRoutine(WaitForConsent(ContinueInitialization));
    }

    // ---- Consents -----------------------------------------------------------------------------------

    public void SetUserConsent(bool accept)
    {
        // Stores 1 for accepted and 2 for refused, the numbers GetConsent casts back to
        // UserConsentType; a missing key reads as Unset.
        World.Preferences.SetInt(USER_CONSENT_KEY, accept ? 1 : 2);
        // Before start-up there is no adapter to tell; InitializeAds later receives the stored
        // value.
        if (initialized) UpdateUserConsent();
    }

    public void SetCCPAConsent(bool accept)
    {
        World.Preferences.SetInt(CCPA_CONSENT_KEY, accept ? 1 : 2);
        if (initialized) UpdateUserConsent();
    }

    public UserConsentType GetUserConsent() => GetConsent(USER_CONSENT_KEY);

    public UserConsentType GetCCPAConsent() => GetConsent(CCPA_CONSENT_KEY);

    public bool UserConsentWasSet() => ConsentWasSet(USER_CONSENT_KEY);

    public bool CCPAConsentWasSet() => ConsentWasSet(CCPA_CONSENT_KEY);

    // ---- Rewarded -----------------------------------------------------------------------------------

    public bool IsRewardVideoAvailable()
    {
        // True if one candidate is ready. A network whose order or weight in force is 0 is not in
        // the list and does not count.
        foreach (var a in rewardedAdvertisers)
            if (a.customIAAManager.IsRewardVideoAvailable()) return true;
        return false;
    }

    /// <summary>
    /// When no candidate is ready nothing is shown and the callback is not run.
    /// </summary>
    public void ShowRewardedVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool> completeMethodCallbackAction) =>
        Announce("Rewarded video loaded from ", ChooseRewarded())?.ShowRewardVideo(rewardedAdsSourceType, completeMethodCallbackAction);

    public void ShowRewardedVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool, string> completeMethodWithAdvertiserCallbackAction) =>
        Announce("Rewarded video loaded from ", ChooseRewarded())
            ?.ShowRewardVideo(rewardedAdsSourceType, completeMethodWithAdvertiserCallbackAction);

    public void ShowRewardedVideo(RewardedAdsSourceType rewardedAdsSourceType, SupportedAdvertiser advertiser, Action<bool> completeMethodCallbackAction)
    {
        // Only the rewarded candidates are searched, so a network that was created but is switched
        // off for this kind counts as missing.
        var record = FindIn(rewardedAdvertisers, advertiser);
        if (record is not null && record.customIAAManager.IsRewardVideoAvailable())
        {
            if (debug) Write("Rewarded Video from " + advertiser + " is available");
            record.customIAAManager.ShowRewardVideo(rewardedAdsSourceType, completeMethodCallbackAction);
            return;
        }
        if (debug) Write("Rewarded Video from " + advertiser + " is NOT available");
        // Falls back to the mediated choice, which again does nothing if no network is ready.
        ShowRewardedVideo(rewardedAdsSourceType, completeMethodCallbackAction);
    }

    // ---- Interstitial -------------------------------------------------------------------------------

    public bool IsInterstitialAvailable()
    {
        foreach (var a in interstitialAdvertisers)
            if (a.customIAAManager.IsInterstitialAvailable()) return true;
        return false;
    }

    /// <summary>
    /// As with rewarded videos, the callback is not run when no candidate is ready.
    /// </summary>
    public void ShowInterstitial(Action interstitialClosedCallbackAction) =>
        Announce("Interstitial loaded from ", GetInterstitialAdvertiser())?.ShowInterstitial(interstitialClosedCallbackAction);

    public void ShowInterstitial(Action<string> InterstitialClosedWithAdvertiserCallbackAction) =>
        Announce("Interstitial loaded from ", GetInterstitialAdvertiser())?.ShowInterstitial(InterstitialClosedWithAdvertiserCallbackAction);

    public void ShowInterstitial(SupportedAdvertiser advertiser, Action interstitialClosedCallbackAction)
    {
        var record = FindIn(interstitialAdvertisers, advertiser);
        // Readiness is checked here because the adapter would otherwise drop the request without
        // running the callback.
        if (record is not null && record.customIAAManager.IsInterstitialAvailable())
        {
            if (debug) Write("Interstitial from " + advertiser + " is available");
            record.customIAAManager.ShowInterstitial(interstitialClosedCallbackAction);
            return;
        }
        if (debug) Write("Interstitial from " + advertiser + " is NOT available");
        ShowInterstitial(interstitialClosedCallbackAction);
    }

    // ---- Banner -------------------------------------------------------------------------------------

    public bool IsBannerAvailable()
    {
        foreach (var a in bannerAdvertisers)
            if (a.customIAAManager.IsBannerAvailable()) return true;
        return false;
    }

    /// <summary>
    /// The default network passed here is ignored, because the flag before it is false.
    /// </summary>
    public void ShowBanner(BannerPosition position, BannerType bannerType) => StartBannerRequest(position, bannerType, false, default);

    public void ShowBanner(SupportedAdvertiser advertiser, BannerPosition position, BannerType bannerType) =>
        StartBannerRequest(position, bannerType, true, advertiser);

    public void HideBanner()
    {
        if (debug)
        {
            World.Log.Info("Hide Banners");
            IAAScreenDebugger.Write("Hide banners");
        }
        // Set before the adapters are called, so a failure reported from now on ends the chain
        // instead of loading another banner.
        hideBanners = true;
        // Goes through each created network and not just the banner candidates, since a remote
        // file may have dropped the one whose banner is showing.
        foreach (var a in allAdvertisers) a.customIAAManager.HideBanner();
        isBannerOnScreen = false;
    }

    public bool IsBannerOnScreen() => isBannerOnScreen;

    public List<Advertiser> GetAllAdvertisers() => allAdvertisers;

    /// <summary>
    /// Hands out the manager's own list, not a copy. ApplySettings replaces the three per-kind
    /// lists, so a reference kept across a remote update shows the old candidates.
    /// </summary>
    public List<Advertiser> GetBannerAdvertisers() => bannerAdvertisers;

    public List<Advertiser> GetInterstitialAdvertisers() => interstitialAdvertisers;

    public List<Advertiser> GetRewardedAdvertisers() => rewardedAdvertisers;

    // ---- Start-up -----------------------------------------------------------------------------------

    private IEnumerator WaitForConsent(Action? Continue)
    {
        // Runs in the routine's first step, without waiting for an answer: a consent not given yet
        // reaches the networks as Unset, and SetUserConsent or SetCCPAConsent passes the answer on
        // later.
        Continue?.Invoke();
        yield return null;
    }

    /// <summary>
    /// The steps depend on each other: adapters need the settings, the candidate lists need the
    /// adapters that started, and the remote file changes records that must already exist.
    /// </summary>
    private void ContinueInitialization()
    {
        iaaData = World.Assets.Load<IAAData>(IAAData.AssetName);
        // Without settings the lists stay empty, so availability is false and show requests find
        // no adapter.
        if (iaaData is null)
        {
            World.Log.Error("No ads setting data!");
            return;
        }
        bannerMediation = iaaData.bannerMediation;
        interstitialMediation = iaaData.interstitialMediation;
        rewardedMediation = iaaData.rewardedMediation;
        // Must be set before InitializeAds, where the served adapter copies it.
        debug = iaaData.debugMode;
        initialized = true;

        // The creation order matters: on equal order or weight the network added first stays ahead
        // in the candidate lists.
        AddAdvertiser<IAAAdmobManager>(SupportedAdvertiser.Admob);
        AddAdvertiser<IAAIronSourceManager>(SupportedAdvertiser.IronSource);

        if (debug)
        {
            IAAScreenDebugger.Write("User GDPR consent is set to: " + GetUserConsent());
            IAAScreenDebugger.Write("User CCPA consent is set to: " + GetCCPAConsent());
        }
        // An index loop, because a failing entry is removed on the way.
        for (var i = 0; i < allAdvertisers.Count; i++)
        {
            var record = allAdvertisers[i];
            try
            {
                record.customIAAManager.InitializeAds(GetUserConsent(), GetCCPAConsent(), record.platformSettings);
            }
            catch (Exception ex)
            {
                // One network that cannot start must not keep the others from serving ads.
                World.ReportException(ex, record.customIAAManager as Component);
                // The step back keeps the next record from being skipped: if entry 0 of two fails,
                // the other moves to 0, i becomes -1 and the loop raises it to 0 again.
                allAdvertisers.RemoveAt(i--);
            }
        }
        // Done before the download, so ads can be served from the local settings while the remote
        // file is on its way or if it never arrives.
        ApplySettings();
        LoadFile();
    }

    private void AddAdvertiser<TAdapter>(SupportedAdvertiser network) where TAdapter : Component, ICustomIAAManager, new()
    {
        // A missing entry fails this pattern just as one with useSDK off does.
        if (iaaData!.FirstAdvertiserSettings(network) is not { useSDK: true }) return;
        // Looked up before the component is added, so a skipped network leaves no idle adapter on
        // the object.
        var mediation = iaaData.GetAdvertiserSettings(network);
        if (mediation is null)
        {
            World.Log.Error($"The ads settings enable {network} but give it no mediation settings; {network} is not used.");
            return;
        }
        var adapter = GameObject.AddComponent<TAdapter>();
        // GetPlaftormSettings throws when the network has no entry, which cannot happen here
        // because the first check found one.
        allAdvertisers.Add(new Advertiser(adapter, mediation, iaaData.GetPlaftormSettings(network)));
    }

    /// <summary>
    /// Runs at start-up and again after a remote file, building the lists afresh each time so that
    /// networks can enter, leave or change places.
    /// </summary>
    private void ApplySettings()
    {
        if (debug)
        {
            Write("Banner mediation type: " + bannerMediation);
            Write("Interstitial mediation type: " + interstitialMediation);
            Write("Rewarded mediation type: " + rewardedMediation);
        }
        // New lists instead of cleared ones leave a list that a caller is still walking through
        // unchanged.
        bannerAdvertisers = new List<Advertiser>();
        interstitialAdvertisers = new List<Advertiser>();
        rewardedAdvertisers = new List<Advertiser>();
        foreach (var record in allAdvertisers)
        {
            AddCandidate(bannerAdvertisers, record, record.mediationSettings.bannerSettings, bannerMediation);
            AddCandidate(interstitialAdvertisers, record, record.mediationSettings.interstitialSettings, interstitialMediation);
            AddCandidate(rewardedAdvertisers, record, record.mediationSettings.rewardedSettings, rewardedMediation);
        }
        SortCandidates(bannerAdvertisers, SupportedAdType.Banner, bannerMediation);
        SortCandidates(interstitialAdvertisers, SupportedAdType.Interstitial, interstitialMediation);
        SortCandidates(rewardedAdvertisers, SupportedAdType.Rewarded, rewardedMediation);
    }

    /// <summary>
    /// A value of 0 switches the network off for this ad kind, but only the value in force counts:
    /// with order 0 and weight 50 it is left out under order mediation and kept under choice by
    /// weight.
    /// </summary>
    private static void AddCandidate(List<Advertiser> list, Advertiser record, AdTypeSettings? settings, SupportedMediation mediation)
    {
        if (settings is null) return;
        if (Key(settings, mediation) != 0) list.Add(record);
    }

    private static int Key(AdTypeSettings settings, SupportedMediation mediation) =>
        mediation == SupportedMediation.OrderMediation ? settings.Order : settings.Weight;

    // Insertion sort: stable, so equal keys keep the creation order; the lists hold at most a few networks.
    private static void SortCandidates(List<Advertiser> list, SupportedAdType kind, SupportedMediation mediation)
    {
        // The lowest order comes first, but the highest weight comes first.
        var descending = mediation != SupportedMediation.OrderMediation;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            // Never null here: AddCandidate admits only records that have the settings of this
            // kind.
            var key = Key(SettingsOf(item, kind)!, mediation);
            var j = i - 1;
            while (j >= 0)
            {
                var other = Key(SettingsOf(list[j], kind)!, mediation);
                // Stopping at an equal key keeps the sort stable: orders 2, 1, 2 for networks
                // created as first, second, third give second, first, third.
                if (descending ? other >= key : other <= key) break;
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static AdTypeSettings? SettingsOf(Advertiser record, SupportedAdType kind) => kind switch
    {
        SupportedAdType.Banner => record.mediationSettings.bannerSettings,
        SupportedAdType.Interstitial => record.mediationSettings.interstitialSettings,
        SupportedAdType.Rewarded => record.mediationSettings.rewardedSettings,
        _ => null,
    };

    // ---- Remote mediation file ----------------------------------------------------------------------

    private void LoadFile()
    {
        var url = iaaData?.externalFileUrl;
        if (string.IsNullOrEmpty(url)) return;
        // The default text of the setting starts with neither prefix, so an address that was never
        // filled in starts no download. The comparison is case-sensitive.
        if (!url.StartsWith("http", StringComparison.Ordinal) && !url.StartsWith("file", StringComparison.Ordinal)) return;
        StartRoutine(LoadFile(url));
    }

    private IEnumerator LoadFile(string url)
    {
        if (debug) Write("URL: " + url);
        var loader = new IAAFileLoader();
        // Waits for the whole download; the loader has no result to read before that.
        yield return StartRoutine(loader.LoadFile(url, debug));

        var adOrder = ParseAdOrder(loader.GetResult());
        // A failed download leaves no text and ends here too, with the settings in force
        // untouched.
        if (adOrder is null)
        {
            if (debug) Warn("File was not in correct format");
            yield break;
        }
        World.Log.Info(adOrder.interstitialMediation.ToString());
        UpdateSettings(adOrder);
    }

    /// <summary>The mediation file in the text, or null when there is no text or it is not a complete file.</summary>
    internal static AdOrder? ParseAdOrder(string? text)
    {
        if (text is null) return null;
        AdOrder? adOrder;
        try
        {
            // The JSON literal null is valid and gives a null object without an exception, hence
            // the null check on the way out.
            adOrder = JsonSerializer.Deserialize<AdOrder>(text, RemoteFileOptions);
        }
        catch (JsonException)
        {
            return null;
        }
        return adOrder is not null && IsComplete(adOrder) ? adOrder : null;
    }

    private static bool IsComplete(AdOrder adOrder)
    {
        // Catches a list that is explicitly null. A file that omits the list keeps the empty one
        // AdOrder starts with and passes, changing just the mediation types.
        if (adOrder.advertisers is null) return false;
        // The conditional access also rejects a null entry. One incomplete entry is enough to
        // refuse the whole file.
        foreach (var entry in adOrder.advertisers)
            if (entry?.bannerSettings is null || entry.interstitialSettings is null || entry.rewardedSettings is null) return false;
        return true;
    }

    private void UpdateSettings(AdOrder adOrder)
    {
        // The types must be in place before ApplySettings, which filters and sorts by them.
        bannerMediation = adOrder.bannerMediation;
        interstitialMediation = adOrder.interstitialMediation;
        rewardedMediation = adOrder.rewardedMediation;
        // An entry replaces the record's settings as a whole. Networks the file does not mention
        // keep theirs, entries for networks without an adapter have no effect, and if a network
        // appears twice the last entry wins.
        foreach (var entry in adOrder.advertisers!)
            foreach (var record in allAdvertisers)
                if (record.mediationSettings.advertiser == entry.advertiser) record.mediationSettings = entry;
        if (debug) Write("File Config Loaded");
        ApplySettings();
    }

    // ---- Choice -------------------------------------------------------------------------------------

    private ICustomIAAManager? ChooseRewarded() => Choose(rewardedAdvertisers, SupportedAdType.Rewarded, rewardedMediation);

    private ICustomIAAManager? GetInterstitialAdvertiser() =>
        Choose(interstitialAdvertisers, SupportedAdType.Interstitial, interstitialMediation);

    // Any value but order acts as choice by weight.
    private ICustomIAAManager? Choose(List<Advertiser> advertisers, SupportedAdType adType, SupportedMediation mediation) =>
        mediation == SupportedMediation.OrderMediation
            ? GetAdvertiserByUseOrder(advertisers, adType)
            : GetAdvertiserByUsePercent(advertisers, adType);

    // Writes the debug line naming the chosen adapter; no adapter, no line.
    private ICustomIAAManager? Announce(string text, ICustomIAAManager? adapter)
    {
        if (debug && adapter is not null) Write(text + adapter);
        return adapter;
    }

    /// <summary>
    /// A banner network must also be unused in the current request; this is what moves the banner
    /// chain on to the next one.
    /// </summary>
    private static bool IsReady(ICustomIAAManager adapter, SupportedAdType adType) => adType switch
    {
        SupportedAdType.Rewarded => adapter.IsRewardVideoAvailable(),
        SupportedAdType.Interstitial => adapter.IsInterstitialAvailable(),
        SupportedAdType.Banner => adapter.IsBannerAvailable() && !adapter.IsBannerAlreadyUsed(),
        _ => false,
    };

    private ICustomIAAManager? GetAdvertiserByUseOrder(List<Advertiser> advertisers, SupportedAdType adType)
    {
        // The list is sorted by ascending order, so the first ready network is the preferred one.
        foreach (var record in advertisers)
            if (IsReady(record.customIAAManager, adType)) return record.customIAAManager;
        return null;
    }

    /// <summary>
    /// Draws a number below the sum of the ready networks' weights and takes the first whose
    /// running total exceeds it. With weights 70 and 30 the totals are 70 and 100: 0 to 69 picks
    /// the first, 70 to 99 the second. If only the second is ready the total is 30 and any draw
    /// picks it.
    /// </summary>
    private ICustomIAAManager? GetAdvertiserByUsePercent(List<Advertiser> advertisers, SupportedAdType adType)
    {
        var ready = _readyScratch;
        var cumulative = _cumulativeScratch;
        ready.Clear();
        cumulative.Clear();
        var total = 0;
        foreach (var record in advertisers)
        {
            if (!IsReady(record.customIAAManager, adType)) continue;
            total += SettingsOf(record, adType)?.Weight ?? 0;
            ready.Add(record);
            cumulative.Add(total);
        }
        // Drawn on every call, also when nothing is ready, so the random sequence does not depend on readiness: a
        // total of 0 (or below) still takes one number from the source, from [0, 1), which is always 0.
        var r = World.Random.Range(0, Math.Max(total, 1));
        if (debug)
            for (var i = 0; i < ready.Count; i++)
                Write(ready[i].advertiser + " weight " + cumulative[i]);
        if (ready.Count == 0) return null;
        for (var i = 0; i < ready.Count; i++)
        {
            if (r >= cumulative[i]) continue;
            if (debug) Write("SHOW AD FROM: " + ready[i].advertiser + " weight " + r);
            return ready[i].customIAAManager;
        }
        // Reached when no running total exceeds the draw, as when the only ready network has a
        // negative weight.
        return null;
    }

    // ---- Banner chain -------------------------------------------------------------------------------

    private void StartBannerRequest(BannerPosition position, BannerType bannerType, bool isSpecificAdvertiser, SupportedAdvertiser advertiser)
    {
        // Makes networks that were tried for an earlier request eligible again.
        foreach (var a in bannerAdvertisers) a.customIAAManager.ResetBannerUsage();
        // Cleared before loading, because a failure report reads it to decide whether to go on.
        hideBanners = false;
        LoadBanner(position, bannerType, isSpecificAdvertiser, advertiser);
    }

    /// <summary>
    /// Entered once by the request itself and again for each failed load that is followed by
    /// another try.
    /// </summary>
    private void LoadBanner(BannerPosition position, BannerType bannerType, bool isSpecificAdvertiser, SupportedAdvertiser advertiser)
    {
        _onBannerDisplayedResult ??= OnBannerDisplayedResult;
        if (isSpecificAdvertiser)
        {
            // Being in the banner list is enough for a named network; its readiness is not asked.
            // Otherwise the mediated choice below takes over.
            var record = FindIn(bannerAdvertisers, advertiser);
            if (record is not null)
            {
                if (debug) Write("Specific banner loaded from " + record.customIAAManager);
                record.customIAAManager.ShowBanner(position, bannerType, _onBannerDisplayedResult);
                return;
            }
            if (debug) Write(advertiser + " has no banner ads");
        }
        var adapter = Announce("Banner loaded from ", Choose(bannerAdvertisers, SupportedAdType.Banner, bannerMediation));
        if (adapter is not null)
        {
            adapter.ShowBanner(position, bannerType, _onBannerDisplayedResult);
            return;
        }
        // Reached when no candidate is ready and unused, which is also how a chain of failures
        // ends.
        isBannerOnScreen = false;
        if (debug) Write("No Banners Available");
    }

    private void OnBannerDisplayedResult(bool succesfullyDisplayed, BannerPosition position, BannerType bannerType)
    {
        if (succesfullyDisplayed)
        {
            isBannerOnScreen = true;
            if (debug) Write("Banner is on screen");
            return;
        }
        if (debug)
        {
            World.Log.Info("Banner failed to load -> trying another advertiser");
            IAAScreenDebugger.Write("Banner failed to load -> trying another advertiser hideBanners=" + (hideBanners ? "True" : "False"));
        }
        if (!hideBanners)
        {
            // The retry drops the named network and uses the mediated choice. The failed adapter
            // has marked itself used and is passed over: with it as the only candidate, the choice
            // is empty and the chain stops.
            LoadBanner(position, bannerType, false, default);
            return;
        }
        Write("Stop Loading Banners");
    }

    // ---- Helpers ------------------------------------------------------------------------------------

    private static Advertiser? FindIn(List<Advertiser> list, SupportedAdvertiser advertiser)
    {
        foreach (var record in list)
            if (record.advertiser == advertiser) return record;
        return null;
    }

    private UserConsentType GetConsent(string fileName) =>
        World.Preferences.HasKey(fileName) ? (UserConsentType)World.Preferences.GetInt(fileName) : UserConsentType.Unset;

    private bool ConsentWasSet(string key) => World.Preferences.HasKey(key);

    /// <summary>
    /// Reads both consents back from the preferences, so a setter has to store its value before
    /// calling this. Both go out together because the adapters take them as a pair.
    /// </summary>
    private void UpdateUserConsent()
    {
        foreach (var record in allAdvertisers)
            record.customIAAManager.UpdateConsent(GetUserConsent(), GetCCPAConsent());
    }

    private void Write(string line)
    {
        World.Log.Info(line);
        IAAScreenDebugger.Write(line);
    }

    private void Warn(string line)
    {
        World.Log.Warning(line);
        IAAScreenDebugger.Write(line);
    }
}
