namespace Glimmerhop.Game.Services;

/// <summary>What the local ad network reports for each ad it shows (unit kind and placement).</summary>
public sealed record AdNetworkImpression(string AdUnit, string Placement);
