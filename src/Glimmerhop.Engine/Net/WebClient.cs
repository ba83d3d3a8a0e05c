using System.Net;
using System.Net.Sockets;
using Glimmerhop.Engine.Storage;
using Glimmerhop.Engine.Tasks;

namespace Glimmerhop.Engine.Net;

/// <summary>
/// GET of a text from an http, https or file address. The transfer runs off the main thread; its result is
/// always delivered on the world's main thread, in the task phase of a frame after the call (never within the
/// call, even for a bad address), so game code never sees a result between frames or on another thread.
/// Every request ends in one <see cref="WebResult"/>: a failure is a result, never an exception.
/// <para>Redirects are followed. The timeout covers the whole request (connect, headers and body) and ends it as
/// a connection error. Bodies are decoded with the charset the server names, UTF-8 otherwise (files: UTF-8 with
/// a byte-order mark honoured).</para>
/// </summary>
public sealed class WebClient : IDisposable
{
    private readonly MainThreadContext _mainThread;
    private readonly object _gate = new();
    private HttpClient? _http;
    private TimeSpan _timeout = TimeSpan.FromSeconds(30);
    private int _pending;
    private bool _disposed;

    internal WebClient(MainThreadContext mainThread) => _mainThread = mainThread;

    /// <summary>How long a request may take before it ends as a connection error (30 s by default).</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            _timeout = value;
        }
    }

    /// <summary>Requests started and not yet delivered to the main thread.</summary>
    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Starts a GET; the task completes on the main thread in a later frame's task phase (cancelled, there,
    /// when the token is cancelled first).</summary>
    public Task<WebResult> GetText(string url, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(url);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var request = new Request(this, url, new TaskCompletionSource<WebResult>(TaskCreationOptions.RunContinuationsAsynchronously), null);
        Start(request, cancellation);
        return request.Source!.Task;
    }

    /// <summary>Starts a GET and calls <paramref name="completed"/> with its result on the main thread in a later frame.</summary>
    public void GetText(string url, Action<WebResult> completed)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(completed);
        ObjectDisposedException.ThrowIf(_disposed, this);
        Start(new Request(this, url, null, completed), CancellationToken.None);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _http?.Dispose();
            _http = null;
        }
    }

    private void Start(Request request, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _pending);
        var timeout = _timeout;
        _ = Task.Run(async () =>
        {
            WebResult? result;
            try
            {
                result = await Fetch(request.Url, timeout, cancellation).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                // Fetch turns every transfer failure into a result; anything else still ends the request.
                result = new WebResult(request.Url, WebOutcome.ConnectionError, 0, null, ex.Message);
            }
            request.Result = result;
            _mainThread.Post(static s => ((Request)s!).Deliver(), request);
        }, CancellationToken.None);
    }

    // Null when the caller cancelled.
    private async Task<WebResult?> Fetch(string url, TimeSpan timeout, CancellationToken cancellation)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Failed(url, "Malformed address");
        if (uri.IsFile)
            return await ReadFile(url, uri, cancellation).ConfigureAwait(false);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return Failed(url, $"Unsupported address scheme '{uri.Scheme}'");

        var http = Http();
        if (http is null) return Failed(url, "The web client was shut down");
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, cancellation);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseContentRead, linked.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new WebResult(url, WebOutcome.Success, status, body, null)
                : new WebResult(url, WebOutcome.HttpError, status, body, response.ReasonPhrase ?? response.StatusCode.ToString());
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return null;
        }
        catch (OperationCanceledException)
        {
            return Failed(url, $"Request timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException ex)
        {
            return Failed(url, Describe(ex));
        }
        catch (Exception ex) when (ex is IOException or SocketException or InvalidOperationException)
        {
            return Failed(url, ex.Message);
        }
    }

    private static async Task<WebResult?> ReadFile(string url, Uri uri, CancellationToken cancellation)
    {
        var path = uri.LocalPath;
        try
        {
            // A local file is a settings file: a pipe or a huge file is refused before it is read.
            InputFile.Check(path, FileLimit.Settings);
            var text = await File.ReadAllTextAsync(path, cancellation).ConfigureAwait(false);
            return new WebResult(url, WebOutcome.Success, 0, text, null);
        }
        catch (InputFileException ex)
        {
            return Failed(url, ex.Message);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return Failed(url, $"File not found: {path}");
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed(url, $"Could not read {path}: {ex.Message}");
        }
    }

    private static WebResult Failed(string url, string error) => new(url, WebOutcome.ConnectionError, 0, null, error);

    private static string Describe(HttpRequestException ex) =>
        ex.InnerException is SocketException socket
            ? $"{ex.Message} ({socket.SocketErrorCode})"
            : ex.Message;

    private HttpClient? Http()
    {
        lock (_gate)
        {
            if (_disposed) return null;
            // The per-request timer enforces the timeout, so the client's own is off.
            return _http ??= new HttpClient(new SocketsHttpHandler
            {
                AutomaticDecompression = DecompressionMethods.All,
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            })
            { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        }
    }

    private sealed class Request
    {
        private readonly WebClient _owner;

        public Request(WebClient owner, string url, TaskCompletionSource<WebResult>? source, Action<WebResult>? completed)
        {
            _owner = owner;
            Url = url;
            Source = source;
            Completed = completed;
        }

        public string Url { get; }
        public TaskCompletionSource<WebResult>? Source { get; }
        public Action<WebResult>? Completed { get; }

        // Null when the caller cancelled: the task then ends cancelled.
        public WebResult? Result { get; set; }

        public void Deliver()
        {
            Interlocked.Decrement(ref _owner._pending);
            if (Source is not null)
            {
                if (Result is null) Source.TrySetCanceled();
                else Source.TrySetResult(Result);
            }
            else if (Result is not null) Completed!(Result);
        }
    }
}
