/*
 * Carries both consent answers given to an adapter; Unset, the default, differs from Deny.
 */
namespace Runtime.Externals.IAA;

public enum UserConsentType
{
    Unset = 0,
    Accept = 1,
    Deny = 2,
}
