/*
 * Stands in for a real ad network behind ICustomIAAManager, so that tests decide what the manager
 * sees. Readiness comes from settable properties, requests are written to Calls as short strings,
 * and nothing is shown or answered by itself. A test plays the network's reply by invoking the
 * callback kept from the latest request.
 */
using Runtime.Externals.IAA;

namespace Glimmerhop.Game.Tests.Ads;

/// <summary>An adapter whose readiness the test sets, recording what the manager asked of it.</summary>
internal sealed class FakeAdapter : ICustomIAAManager
{
    private readonly string _name;
    /// <summary>
    /// Set by a banner request and cleared by ResetBannerUsage; it lets the manager skip a network
    /// already tried in the current chain.
    /// </summary>
    private bool _used;

    public FakeAdapter(string name) => _name = name;

    public bool Rewarded { get; set; }
    public bool Interstitial { get; set; }
    /// <summary>
    /// Starts true, unlike the other two, so banner tests need no setup.
    /// </summary>
    public bool Banner { get; set; } = true;
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Null until a banner is requested, and replaced by each new request.
    /// </summary>
    public Action<bool, BannerPosition, BannerType>? BannerResult { get; private set; }
    public Action<bool>? RewardResult { get; private set; }

    public void InitializeAds(UserConsentType userConsentType, UserConsentType ccpaUserConsentType, List<PlatformSettings>? platformSettings) =>
        Calls.Add($"init {userConsentType} {ccpaUserConsentType}");

    public bool IsRewardVideoAvailable() => Rewarded;

    public void ShowRewardVideo(RewardedAdsSourceType source, Action<bool>? callback)
    {
        Calls.Add("reward " + source);
        RewardResult = callback;
    }

    /// <summary>
    /// Recorded under a different word to tell the overloads apart; this callback is not kept.
    /// </summary>
    public void ShowRewardVideo(RewardedAdsSourceType source, Action<bool, string>? callback) => Calls.Add("reward2 " + source);

    public bool IsInterstitialAvailable() => Interstitial;

    public void ShowInterstitial(Action? callback) => Calls.Add("interstitial");

    public void ShowInterstitial(Action<string>? callback) => Calls.Add("interstitial2");

    public bool IsBannerAvailable() => Banner;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? callback)
    {
        _used = true;
        Calls.Add($"banner {position} {bannerType}");
        BannerResult = callback;
    }

    public void HideBanner() => Calls.Add("hide");

    public bool IsBannerAlreadyUsed() => _used;

    public void ResetBannerUsage() => _used = false;

    public void UpdateConsent(UserConsentType userConsentType, UserConsentType ccpaUserConsentType) =>
        Calls.Add($"consent {userConsentType} {ccpaUserConsentType}");

    public override string ToString() => _name;
}
