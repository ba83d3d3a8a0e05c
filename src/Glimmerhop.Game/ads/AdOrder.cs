namespace Runtime.Externals.IAA;

/// <summary>The root of the remote mediation file.</summary>
[Serializable]
public class AdOrder
{
    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public List<MediationSettings>? advertisers = new();
}
