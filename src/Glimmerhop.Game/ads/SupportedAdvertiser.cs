/*
 * Identifies an ad network; MediationSettings stores its name as text too.
 */
namespace Runtime.Externals.IAA;

public enum SupportedAdvertiser
{
    Admob = 0,
    IronSource = 1,
}
