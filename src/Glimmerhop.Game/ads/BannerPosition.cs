/*
 * Names the screen edge for a banner; the served adapter loads anything but Bottom at the top.
 */
namespace Runtime.Externals.IAA;

public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
