/*
 * Serves one fixed answer over real HTTP so that the remote file tests go through an actual
 * connection. The constructor picks a port, starts the listener and launches the Serve loop, which
 * runs in the background until Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerhop.Game.Tests.Ads;

/// <summary>An HTTP server on the loopback address that answers every GET with one status and body.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly int _status;
    private readonly byte[] _body;
    private int _requests;

    public LoopbackServer(int status, string body)
    {
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        Port = FreePort();
        Url = $"http://127.0.0.1:{Port}/mediation.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // Started only after the listener, because the loop ends at once when IsListening is
        // false. The task is not awaited, so the constructor returns while requests are served.
        _ = Serve();
    }

    public int Port { get; }

    public string Url { get; }

    /// <summary>
    /// The serving loop raises the counter on other threads, hence the volatile read here and the
    /// interlocked increment there.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address on the loopback where nothing listens.</summary>
    public static string ClosedUrl() => $"http://127.0.0.1:{FreePort()}/mediation.json";

    public void Dispose() => _listener.Close();

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which is read back before the probe is
        // closed.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener during the wait makes it throw, which is the normal way for the
            // loop to end.
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Counted before the answer is written, so a client that has received its answer finds
            // its request included.
            Interlocked.Increment(ref _requests);
            context.Response.StatusCode = _status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(_body);
            context.Response.Close();
        }
    }
}
