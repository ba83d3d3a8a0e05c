using System.Net.Sockets;
using Glimmerhop.Engine.Desktop.Windowing;

namespace Glimmerhop.Desktop.Tests;

public sealed class LocalSocketTests
{
    [Fact]
    public void A_listening_socket_answers_and_a_missing_or_closed_one_does_not()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "display.sock");
        Assert.False(LocalSocket.Answers(path));

        using (var server = Listen(path))
            Assert.True(LocalSocket.Answers(path));
        // The file stays behind with nobody listening, as after a crashed display server.
        Assert.False(LocalSocket.Answers(path));

        var hidden = "\0glimmerhop-test-" + Guid.NewGuid().ToString("N");
        Assert.False(LocalSocket.Answers(hidden));
        using (var server = Listen(hidden))
            Assert.True(LocalSocket.Answers(hidden));
    }

    [Fact]
    public void A_held_connection_stays_open_until_it_is_released()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "display.sock");
        using var server = Listen(path);

        // One holder after another, as one window after another in a process: a released holder does not stop
        // the next one from holding.
        for (var window = 0; window < 2; window++)
        {
            var holder = new LocalSocket.HeldConnection();
            Assert.True(LocalSocket.Answers(path, holder));
            using var client = server.Accept();
            client.ReceiveTimeout = 200;
            // Still open: a read waits (and times out) instead of seeing the end.
            Assert.Equal(SocketError.TimedOut, Assert.Throws<SocketException>(() => client.Receive(new byte[1])).SocketErrorCode);

            holder.Release();
            client.ReceiveTimeout = 5000;
            Assert.Equal(0, client.Receive(new byte[1]));

            // A check that comes after the release holds nothing.
            Assert.True(LocalSocket.Answers(path, holder));
            using var late = server.Accept();
            Assert.Equal(0, late.Receive(new byte[1]));
        }
    }

    private static Socket Listen(string path)
    {
        var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(path));
        server.Listen(4);
        return server;
    }
}
