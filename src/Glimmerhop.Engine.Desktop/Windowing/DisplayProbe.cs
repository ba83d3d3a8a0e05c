using System.Net.Sockets;

namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>
/// Tells whether a window can be asked for at all. Raylib kills the process (a segfault) when it opens a
/// window with no X11 or Wayland display, or with one that does not answer, so the host checks both first
/// and explains instead: is a display named, and does its socket accept a connection.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display found; run under a desktop session or use --headless";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    public static bool HasDisplay(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Null when the named display answers (or cannot be checked on this system), else why it does not.</summary>
    public static string? WhyUnreachable() => WhyUnreachable(holder: null);

    /// <summary>
    /// As <see cref="WhyUnreachable()"/>; with a <paramref name="holder"/> a local display's answering connection
    /// stays open until the holder is released, so that the server does not reset in between (see
    /// <see cref="LocalSocket"/>).
    /// </summary>
    internal static string? WhyUnreachable(LocalSocket.HeldConnection? holder)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            // Local X servers also listen on an abstract socket, which is all some containers can see.
            var reachable = X11SocketPath(x11) is { } path
                ? CanConnectLocal(path, holder) || CanConnectLocal("\0" + path, holder)
                : CanConnect(X11EndPoint(x11));
            return reachable ? null : $"the X display '{x11}' does not answer";
        }
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return NoDisplayMessage;
        var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/run/user", wayland);
        return CanConnectLocal(socket, holder) ? null : $"the Wayland display '{wayland}' does not answer";
    }

    /// <summary>Where an X11 DISPLAY value ("[host]:number[.screen]") listens; null when it cannot be parsed.</summary>
    public static System.Net.EndPoint? X11EndPoint(string display)
    {
        if (X11SocketPath(display) is { } path) return new UnixDomainSocketEndPoint(path);
        if (!TryParseX11(display, out var host, out var number)) return null;
        return new System.Net.DnsEndPoint(host, 6000 + number);
    }

    // The local socket of an X11 DISPLAY value, or null for a remote (or unparseable) one.
    private static string? X11SocketPath(string display)
    {
        if (!TryParseX11(display, out var host, out var number)) return null;
        if (host.Length == 0 || host == "unix") return $"/tmp/.X11-unix/X{number}";
        // A path-like host is a launchd/socket path some systems use; connect to it as it is.
        return host.StartsWith('/') ? display : null;
    }

    private static bool TryParseX11(string display, out string host, out int number)
    {
        number = -1;
        var colon = display.LastIndexOf(':');
        host = colon < 0 ? "" : display[..colon];
        if (colon < 0) return false;
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, out number) && number >= 0;
    }

    // The C library's connect when it can be asked, else the framework's socket.
    private static bool CanConnectLocal(string path, LocalSocket.HeldConnection? holder) =>
        LocalSocket.Answers(path, holder) ?? CanConnect(new UnixDomainSocketEndPoint(path));

    private static bool CanConnect(System.Net.EndPoint? endPoint)
    {
        // Unparseable values are left to the windowing library, which reports them itself.
        if (endPoint is null) return true;
        var protocol = endPoint is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp;
        var family = endPoint is UnixDomainSocketEndPoint ? AddressFamily.Unix : AddressFamily.Unspecified;
        try
        {
            using var socket = family == AddressFamily.Unix
                ? new Socket(AddressFamily.Unix, SocketType.Stream, protocol)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            var connect = socket.ConnectAsync(endPoint);
            return connect.Wait(TimeSpan.FromSeconds(3)) && socket.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
