using System.Globalization;
using System.Text.Json;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Game.Services;

/// <summary>
/// How the local ad network behaves. Rates are chances from 0 (never) to 1 (always), drawn from the network's own
/// seeded random so a run repeats. A player can put the same fields in "local-ad-network.json" in the data folder
/// (for instance <c>{ "rewardedLoadFailureRate": 1 }</c> to see the game without ads). A duration in the file
/// outside 0 to <see cref="MaxSeconds"/> falls back to its default with a warning, so a typo can neither stall the
/// ads nor make the overlay build a countdown text for every second of a year.
/// </summary>
public sealed record LocalAdNetworkOptions
{
    public const string FileName = "local-ad-network.json";

    /// <summary>The longest duration a file may set: an hour.</summary>
    public const float MaxSeconds = 3600f;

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
            var read = JsonSerializer.Deserialize<LocalAdNetworkOptions>(InputFile.ReadAllText(path, FileLimit.Settings), ReadOptions);
            return read is null ? new LocalAdNetworkOptions() : read.WithSaneDurations(log);
        }
        catch (InputFileException ex)
        {
            log.Warning($"[LocalAdNetwork] Ignoring {FileName}: {ex.Message}; the defaults are used.");
            return new LocalAdNetworkOptions();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"[LocalAdNetwork] Ignoring {FileName}: {ex.Message}");
            return new LocalAdNetworkOptions();
        }
    }

    private LocalAdNetworkOptions WithSaneDurations(PlatformLog log)
    {
        var defaults = new LocalAdNetworkOptions();
        return this with
        {
            LoadSeconds = Sane(LoadSeconds, defaults.LoadSeconds, "loadSeconds", log),
            RetrySeconds = Sane(RetrySeconds, defaults.RetrySeconds, "retrySeconds", log),
            RewardedVideoSeconds = Sane(RewardedVideoSeconds, defaults.RewardedVideoSeconds, "rewardedVideoSeconds", log),
        };
    }

    private static float Sane(float seconds, float fallback, string name, PlatformLog log)
    {
        if (seconds is >= 0f and <= MaxSeconds) return seconds;
        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"[LocalAdNetwork] {FileName}: {name} must be between 0 and {MaxSeconds:0} seconds; using {fallback}."));
        return fallback;
    }
}
