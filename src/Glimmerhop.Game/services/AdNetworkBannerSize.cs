namespace Glimmerhop.Game.Services;

public enum AdNetworkBannerSize
{
    /// <summary>A 320×50 strip.</summary>
    Standard,
    /// <summary>A strip as wide as the window.</summary>
    Smart,
}
