/*
 * Fills a listed network's place in the ads manager without serving ads. InitializeAds returns
 * normally, so the manager keeps the adapter, but the mediated choice passes over it because
 * readiness is false for each ad kind. Rewarded and interstitial requests that name this network
 * check availability first and so fall back to the mediated choice. In a choice by weight its
 * weight is left out of the total.
 */
using Glimmerhop.Engine.Objects;

namespace Runtime.Externals.IAA;

/// <summary>The adapter of a network that is listed but not served: nothing is ever available and no callback runs.</summary>
public class IAAAdmobManager : Behaviour, ICustomIAAManager
{
    public void InitializeAds(UserConsentType userConsentType, UserConsentType ccpaUserConsentType, List<PlatformSettings>? platformSettings) { }

    public bool IsRewardVideoAvailable() => false;

    public void ShowRewardVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool>? completeMethodCallbackAction) { }

    public void ShowRewardVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool, string>? completeMethodCallbackAction) { }

    public bool IsInterstitialAvailable() => false;

    public void ShowInterstitial(Action? interstitialClosedCallbackAction) { }

    public void ShowInterstitial(Action<string>? interstitialClosedCallbackAction) { }

    public bool IsBannerAvailable() => false;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? displayResultCallbackAction) { }

    public void HideBanner() { }

    public bool IsBannerAlreadyUsed() => false;

    public void ResetBannerUsage() { }

    public void UpdateConsent(UserConsentType userConsentType, UserConsentType ccpaUserConsentType) { }
}
