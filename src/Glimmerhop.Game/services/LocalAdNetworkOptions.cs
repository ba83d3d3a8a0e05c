using System.Text.Json;
using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Game.Services;

/// <summary>
/// How the local ad network behaves. Rates are chances from 0 (never) to 1 (always), drawn from the network's own
/// seeded random so a run repeats. A player can put the same fields in "local-ad-network.json" in the data folder
/// (for instance <c>{ "rewardedLoadFailureRate": 1 }</c> to see the game without ads).
/// </summary>
public sealed record LocalAdNetworkOptions
{
    public const string FileName = "local-ad-network.json";

    /// <summary>Seconds between a load request and its answer.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Seconds before a rewarded video is loaded again after a load failed.</summary>
    public float RetrySeconds { get; init; } = 5f;

    /// <summary>How long a rewarded video plays before its reward is earned.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    public float BannerLoadFailureRate { get; init; }

    public float InterstitialLoadFailureRate { get; init; }

    public float InterstitialShowFailureRate { get; init; }

    /// <summary>Chance that a rewarded video load fails, leaving no video available until the next try.</summary>
    public float RewardedLoadFailureRate { get; init; }

    public float RewardedShowFailureRate { get; init; }

    public int Seed { get; init; } = 4242;

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the options file of a data folder; no file, or a bad one (with a warning), gives the defaults.</summary>
    public static LocalAdNetworkOptions LoadFrom(string? dataDirectory, PlatformLog log)
    {
        if (dataDirectory is null) return new LocalAdNetworkOptions();
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return new LocalAdNetworkOptions();
        try
        {
            return JsonSerializer.Deserialize<LocalAdNetworkOptions>(File.ReadAllText(path), ReadOptions) ?? new LocalAdNetworkOptions();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"[LocalAdNetwork] Ignoring {FileName}: {ex.Message}");
            return new LocalAdNetworkOptions();
        }
    }
}
