/*
 * Marks which platform a PlatformSettings entry covers; unset reads as Android.
 */
namespace Runtime.Externals.IAA;

public enum SupportedPlatform
{
    Android = 0,
    iOS = 1,
    Windows = 2,
}
