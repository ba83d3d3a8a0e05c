/*
 * Serves fixed answers to tests over real sockets. The constructor starts listening and launches
 * an accept loop that runs until disposal; each connection is handled by its own task, which reads
 * the request head, looks up the path and writes the answer. Routes may be added while it runs, as
 * the tables are guarded by a lock. Dispose cancels the shared token, stops the listener and
 * closes connections that were left hanging.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerhop.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port: answers each GET from a table of path → (status, body),
/// 404 for unknown paths, and never answers paths listed as silent (for timeouts). One request per connection.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, (int Status, string Body)> _routes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _silent = new(StringComparer.Ordinal);
    /// <summary>
    /// Ends the accept loop and pending reads and writes.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Connections to silent paths, kept open so that the client waits instead of seeing a closed
    /// connection.
    /// </summary>
    private readonly List<TcpClient> _held = new();

    public LoopbackHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Returns itself so calls can be chained. Paths are case-sensitive, and adding one again
    /// replaces its answer.
    /// </summary>
    public LoopbackHttpServer Route(string path, int status, string body)
    {
        lock (_routes) _routes[path] = (status, body);
        return this;
    }

    public LoopbackHttpServer Silent(string path)
    {
        // The lock on _routes also guards _silent, because Serve looks at both together. A path in
        // both is silent.
        lock (_routes) _silent.Add(path);
        return this;
    }

    /// <summary>A port on which nothing listens (bound, then released), so connecting is refused.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Read before Stop, while the socket still has its port.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
            foreach (var c in _held) c.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow or silent connection does not keep others from being
            // accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            // TCP may deliver the head in pieces, so it is collected until the blank line that
            // ends it. A GET has no body to read after that.
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // The request line looks like "GET /a HTTP/1.1", so the second word is the path.
            var path = head.ToString().Split(' ')[1];
            (int Status, string Body) answer;
            lock (_routes)
            {
                if (_silent.Contains(path))
                {
                    // Taken inside the lock on _routes; Dispose takes _held alone, so the two
                    // cannot block each other.
                    lock (_held) _held.Add(client);
                    return;
                }
                answer = _routes.TryGetValue(path, out var r) ? r : (404, "no such page");
            }
            // Encoded first because Content-Length counts bytes, not characters: "✗" is one
            // character but three bytes.
            var body = Encoding.UTF8.GetBytes(answer.Body);
            var reason = ((HttpStatusCode)answer.Status).ToString();
            var header = $"HTTP/1.1 {answer.Status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                         $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
            await stream.FlushAsync(_stop.Token);
            // Closing here keeps the promise of the "Connection: close" header.
            client.Dispose();
        }
        catch (Exception ex) when (ex is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Reached when the client gives up or the server is disposed during a request; neither
            // should fail a test.
            client.Dispose();
        }
    }
}
