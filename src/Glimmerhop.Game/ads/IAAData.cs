namespace Runtime.Externals.IAA;

/// <summary>
/// The ads settings asset "IAAData": which networks are used, their ids, their order and weight per ad kind,
/// the three mediation types, the debug switch and the address of an optional remote mediation file.
/// It ships as the JSON content file "IAAData.json" (public fields under their own names, enums as numbers).
/// </summary>
[Serializable]
public class IAAData
{
    public const string AssetName = "IAAData";
    public const string DefaultExternalFileUrl = "Paste the external config file url here";

    public List<MediationSettings>? mediationSettings = new();
    public List<AdvertiserSettings>? advertiserSettings = new();
    public bool debugMode;
    public bool enableATT;
    public string? nativePopupText = "We will use your data to provide a better and personalized ad experience.";
    public SupportedMediation bannerMediation = SupportedMediation.OrderMediation;
    public SupportedMediation interstitialMediation = SupportedMediation.OrderMediation;
    public SupportedMediation rewardedMediation = SupportedMediation.OrderMediation;
    public string? externalFileUrl = DefaultExternalFileUrl;

    public MediationSettings? GetAdvertiserSettings(SupportedAdvertiser advertiser)
    {
        if (mediationSettings is null) return null;
        foreach (var settings in mediationSettings)
            if (settings is not null && settings.advertiser == advertiser) return settings;
        return null;
    }

    public List<PlatformSettings>? GetPlaftormSettings(SupportedAdvertiser advertiser) =>
        (FirstAdvertiserSettings(advertiser)
         ?? throw new InvalidOperationException($"The ads settings have no advertiser entry for {advertiser}.")).platformSettings;

    /// <summary>The first entry of <see cref="advertiserSettings"/> for the network; later ones are never consulted.</summary>
    internal AdvertiserSettings? FirstAdvertiserSettings(SupportedAdvertiser advertiser)
    {
        if (advertiserSettings is null) return null;
        foreach (var settings in advertiserSettings)
            if (settings is not null && settings.advertiser == advertiser) return settings;
        return null;
    }
}
