namespace Runtime.Externals.IAA;

/// <summary>One created network at run time: its adapter, its network and the settings in force for it.</summary>
public class Advertiser
{
    public ICustomIAAManager customIAAManager;
    public SupportedAdvertiser advertiser;
    public MediationSettings mediationSettings;
    public List<PlatformSettings>? platformSettings;

    public Advertiser(ICustomIAAManager customIAAManager, MediationSettings mediationSettings, List<PlatformSettings>? platformSettings)
    {
        this.customIAAManager = customIAAManager;
        this.mediationSettings = mediationSettings;
        this.platformSettings = platformSettings;
        advertiser = mediationSettings.advertiser;
    }
}
