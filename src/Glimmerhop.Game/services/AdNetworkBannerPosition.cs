/*
 * Picks the edge for a banner ad.
 */
namespace Glimmerhop.Game.Services;

public enum AdNetworkBannerPosition
{
    /// <summary>
    /// Zero, so an unset value means Top.
    /// </summary>
    Top,
    Bottom,
}
