namespace Glimmerhop.Engine.Net;

/// <summary>
/// The end of a GET: the outcome, the HTTP status (0 when there was no HTTP answer, files included), the body
/// as text (present for successes and HTTP errors, null for connection errors) and, when it failed, an error
/// text for logs (the reason phrase of an HTTP error, or what went wrong with the connection).
/// </summary>
public sealed class WebResult
{
    public WebResult(string url, WebOutcome outcome, int statusCode, string? text, string? error)
    {
        Url = url;
        Outcome = outcome;
        StatusCode = statusCode;
        Text = text;
        Error = error;
    }

    public string Url { get; }

    public WebOutcome Outcome { get; }

    public int StatusCode { get; }

    public string? Text { get; }

    public string? Error { get; }

    public bool IsSuccess => Outcome == WebOutcome.Success;

    public bool IsConnectionError => Outcome == WebOutcome.ConnectionError;

    public bool IsHttpError => Outcome == WebOutcome.HttpError;

    public override string ToString() => Outcome switch
    {
        WebOutcome.Success => $"GET {Url}: ok",
        WebOutcome.HttpError => $"GET {Url}: HTTP {StatusCode} {Error}",
        _ => $"GET {Url}: {Error}",
    };
}
