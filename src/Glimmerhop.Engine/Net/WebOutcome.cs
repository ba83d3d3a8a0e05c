namespace Glimmerhop.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>A body arrived: an HTTP 2xx answer, or a file that was read.</summary>
    Success,

    /// <summary>The server answered with a status outside 2xx; the status code and body are kept.</summary>
    HttpError,

    /// <summary>No answer arrived: unreachable or refused host, name lookup failure, timeout, bad or
    /// unsupported address, missing or unreadable file.</summary>
    ConnectionError,
}
