/*
 * Holds one platform's ad ids and flags as plain mutable fields, a list of which is handed to an
 * adapter's InitializeAds.
 */
namespace Runtime.Externals.IAA;

/// <summary>A network's ids on one platform.</summary>
[Serializable]
public class PlatformSettings
{
    public SupportedPlatform platform;
    public bool enabled;
    public AdvertiserId? appId;
    public AdvertiserId? idBanner;
    public AdvertiserId? idInterstitial;
    public AdvertiserId? idRewarded;
    public bool hasBanner;
    public bool hasInterstitial;
    public bool hasRewarded;
    public bool directedForChildren;

    /// <summary>
    /// Leaves the ids null, the flags false and the platform at Android, its zero value.
    /// </summary>
    public PlatformSettings()
    {
    }

    /// <summary>
    /// Does not set enabled or directedForChildren, so both stay false until the caller assigns
    /// them.
    /// </summary>
    public PlatformSettings(SupportedPlatform platform, AdvertiserId appId, AdvertiserId idBanner, AdvertiserId idInterstitial,
        AdvertiserId idRewarded, bool hasBanner, bool hasInterstitial, bool hasRewarded)
    {
        this.platform = platform;
        this.appId = appId;
        this.idBanner = idBanner;
        this.idInterstitial = idInterstitial;
        this.idRewarded = idRewarded;
        this.hasBanner = hasBanner;
        this.hasInterstitial = hasInterstitial;
        this.hasRewarded = hasRewarded;
    }
}
