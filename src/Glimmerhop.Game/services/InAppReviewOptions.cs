using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Game.Services;

/// <summary>
/// How the stand-in review service answers. A player can make its request or its launch fail with an error code
/// from "in-app-review.json" in the data folder, for instance <c>{ "requestErrorCode": "NetworkError" }</c>
/// (codes: the names of <see cref="InAppReviewErrorCode"/>). No file, or a bad one (with a warning), lets both succeed.
/// </summary>
public sealed record InAppReviewOptions
{
    public const string FileName = "in-app-review.json";

    public InAppReviewErrorCode RequestErrorCode { get; init; }

    public InAppReviewErrorCode LaunchErrorCode { get; init; }

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static InAppReviewOptions LoadFrom(string? dataDirectory, PlatformLog log)
    {
        if (dataDirectory is null) return new InAppReviewOptions();
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return new InAppReviewOptions();
        try
        {
            return JsonSerializer.Deserialize<InAppReviewOptions>(InputFile.ReadAllText(path, FileLimit.Settings), ReadOptions) ?? new InAppReviewOptions();
        }
        catch (InputFileException ex)
        {
            log.Warning($"[InAppReview] Ignoring {FileName}: {ex.Message}; the defaults are used.");
            return new InAppReviewOptions();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"[InAppReview] Ignoring {FileName}: {ex.Message}");
            return new InAppReviewOptions();
        }
    }
}
