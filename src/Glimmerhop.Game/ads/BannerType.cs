/*
 * Names the banner size; the served adapter treats SmartBanner and Adaptive alike.
 */
namespace Runtime.Externals.IAA;

public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
    Adaptive = 2,
}
