namespace Glimmerhop.Game.Services;

/// <summary>A push message handed to the app by the messaging part of the analytics service.</summary>
public sealed record AnalyticsMessage(string From, string Body);
