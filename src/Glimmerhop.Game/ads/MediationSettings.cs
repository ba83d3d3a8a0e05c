namespace Runtime.Externals.IAA;

/// <summary>A network's order and weight per ad kind; also the entry type of the remote mediation file.</summary>
[Serializable]
public class MediationSettings
{
    public SupportedAdvertiser advertiser;
    public string? advertiserName;
    public AdTypeSettings? bannerSettings;
    public AdTypeSettings? interstitialSettings;
    public AdTypeSettings? rewardedSettings;

    public MediationSettings()
    {
    }

    public MediationSettings(SupportedAdvertiser advertiser, AdTypeSettings bannerSettings, AdTypeSettings interstitialSettings,
        AdTypeSettings rewardedSettings)
    {
        this.advertiser = advertiser;
        advertiserName = advertiser.ToString();
        this.bannerSettings = bannerSettings;
        this.interstitialSettings = interstitialSettings;
        this.rewardedSettings = rewardedSettings;
    }

    // The per-kind objects are shared with the source, not copied.
    public MediationSettings(MediationSettings settings)
    {
        advertiser = settings.advertiser;
        advertiserName = advertiser.ToString();
        bannerSettings = settings.bannerSettings;
        interstitialSettings = settings.interstitialSettings;
        rewardedSettings = settings.rewardedSettings;
    }

    public MediationSettings(SupportedAdvertiser advertiser)
    {
        this.advertiser = advertiser;
        advertiserName = advertiser.ToString();
    }

    public SupportedAdvertiser GetAdvertiser() => advertiser;
}
