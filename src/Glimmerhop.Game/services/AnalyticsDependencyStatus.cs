namespace Glimmerhop.Game.Services;

/// <summary>The answer of the analytics service's dependency check; only <see cref="Available"/> lets it work.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    /// <summary>The world has no data folder, so there is nowhere to write events.</summary>
    UnavailableNoDataFolder,
    /// <summary>The data folder (or one of the output files) cannot be written.</summary>
    UnavailableNotWritable,
}
