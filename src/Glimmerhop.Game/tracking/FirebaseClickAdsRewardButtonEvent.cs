using Glimmerhop.Game.Services;

namespace Runtime.Tracking;

/// <summary>Constructing one sends "click_ads_reward_button" with the booster's value name.</summary>
public readonly struct FirebaseClickAdsRewardButtonEvent
{
    public FirebaseClickAdsRewardButtonEvent(string itemName)
    {
        FirebaseManager.Instance.LogEvent("click_ads_reward_button", new AnalyticsParameter("itemName", itemName));
    }
}
