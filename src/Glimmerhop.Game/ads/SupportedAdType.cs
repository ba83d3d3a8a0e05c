/*
 * Tells ad kinds apart; a field left unset reads as None.
 */
namespace Runtime.Externals.IAA;

public enum SupportedAdType
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
}
