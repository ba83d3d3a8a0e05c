/*
 * Defines the calls through which one ad network is started, asked whether an ad is available,
 * told to show or hide it, and given changed consent. Outcomes of the show calls come back through
 * callbacks, which may be null.
 */
namespace Runtime.Externals.IAA;

/// <summary>What the ads manager asks of one ad network's adapter.</summary>
public interface ICustomIAAManager
{
    void InitializeAds(UserConsentType userConsentType, UserConsentType ccpaUserConsentType, List<PlatformSettings>? platformSettings);

    bool IsRewardVideoAvailable();

    void ShowRewardVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool>? completeMethodCallbackAction);

    /// <summary>
    /// Differs from the overload above only in the callback's type, so a bare null argument is
    /// ambiguous and needs a cast.
    /// </summary>
    void ShowRewardVideo(RewardedAdsSourceType rewardedAdsSourceType, Action<bool, string>? completeMethodCallbackAction);

    bool IsInterstitialAvailable();

    void ShowInterstitial(Action? interstitialClosedCallbackAction);

    void ShowInterstitial(Action<string>? interstitialClosedCallbackAction);

    bool IsBannerAvailable();

    void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType>? displayResultCallbackAction);

    void HideBanner();

    bool IsBannerAlreadyUsed();

    void ResetBannerUsage();

    void UpdateConsent(UserConsentType userConsentType, UserConsentType ccpaUserConsentType);
}
