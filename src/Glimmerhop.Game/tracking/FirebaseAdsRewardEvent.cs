using Glimmerhop.Game.Services;

namespace Runtime.Tracking;

/// <summary>Constructing one sends "receive_ads_reward" with the booster's value name.</summary>
public readonly struct FirebaseAdsRewardEvent
{
    public FirebaseAdsRewardEvent(string source)
    {
        FirebaseManager.Instance.LogEvent("receive_ads_reward", new AnalyticsParameter("source", source));
    }
}
