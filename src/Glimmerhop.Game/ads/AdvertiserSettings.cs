/*
 * Holds one network's start-up settings: the ads manager creates an adapter only when the first
 * entry for that network has useSDK set, then hands the adapter platformSettings, from which it
 * takes its ids.
 */
namespace Runtime.Externals.IAA;

/// <summary>Whether a network is created at start-up, and its ids per platform.</summary>
[Serializable]
public class AdvertiserSettings
{
    public SupportedAdvertiser advertiser;
    public bool useSDK;
    public string? preprocessorDirective;
    public string? sdkLink;
    public List<PlatformSettings>? platformSettings = new();

    public AdvertiserSettings()
    {
    }

    public AdvertiserSettings(SupportedAdvertiser advertiser, string sdkLink, string preprocessorDirective)
    {
        this.advertiser = advertiser;
        this.sdkLink = sdkLink;
        this.preprocessorDirective = preprocessorDirective;
    }
}
