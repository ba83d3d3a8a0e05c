// The booster a rewarded video pays out; it lives in the global namespace because screens and ads share it.
public enum RewardedAdsSourceType
{
    LiveItem = 0,
    FreezerItem = 1,
    BombItem = 2,
    PotionItem = 3,
}
