using System.Runtime.InteropServices;
using System.Text;

namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>
/// Tries a connection to a local (Unix domain) socket with the C library's own calls: a display check at start-up
/// must cost next to nothing, and the framework's socket classes take a hundredth of a second to set themselves up.
/// A path that starts with a NUL character names an abstract socket.
/// <para>An X server resets itself when its last client leaves, which makes the next client (the window) wait
/// for the reset: a few hundredths of a second under a bare server such as Xvfb. So a connection that answered can
/// be held open until the window has its own, and then released.</para>
/// </summary>
internal static class LocalSocket
{
    private const ushort AfUnix = 1;
    private const int SockStream = 1;
    private const int SockNonBlock = 0x800;
    private const int SockCloexec = 0x80000;
    private const int EAgain = 11;
    private const int EInProgress = 115;
    private const int MaxPathBytes = 107;

    /// <summary>
    /// True when a server listens at <paramref name="path"/> (also when its queue is full: it is there, only busy),
    /// false when nothing does, null when this system's C library could not be asked. With <paramref name="holder"/>
    /// an answering connection is kept open by it until it is released.
    /// </summary>
    public static bool? Answers(string path, HeldConnection? holder = null)
    {
        var name = Encoding.UTF8.GetBytes(path);
        if (name.Length == 0 || name.Length > MaxPathBytes) return null;
        var isAbstract = name[0] == 0;
        // sockaddr_un: the family in the machine's byte order, then the path (NUL-ended unless abstract).
        var address = new byte[2 + name.Length + 1];
        BitConverter.TryWriteBytes(address.AsSpan(0, 2), AfUnix);
        name.CopyTo(address, 2);
        var length = isAbstract ? 2 + name.Length : address.Length;
        try
        {
            var fd = socket(AfUnix, SockStream | SockNonBlock | SockCloexec, 0);
            if (fd < 0) return null;
            var connected = connect(fd, address, length) == 0;
            var error = Marshal.GetLastPInvokeError();
            if (!connected || holder is null || !holder.TryHold(fd)) close(fd);
            return connected || error is EAgain or EInProgress;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the newest answering connection of the checks given it (closing the one before, now that this one is
    /// open) until it is released; a check that comes after the release holds nothing. Each holder is released on
    /// its own, so a process that opens one window after another holds a connection for each.
    /// </summary>
    public sealed class HeldConnection
    {
        private readonly Lock _lock = new();
        private int _held = -1;
        private bool _released;

        /// <summary>True once <see cref="Release"/> ran.</summary>
        public bool IsReleased
        {
            get { lock (_lock) return _released; }
        }

        internal bool TryHold(int fd)
        {
            lock (_lock)
            {
                if (_released) return false;
                if (_held >= 0) close(_held);
                _held = fd;
                return true;
            }
        }

        /// <summary>Closes the held connection, if any; later checks given this holder hold none.</summary>
        public void Release()
        {
            int fd;
            lock (_lock)
            {
                _released = true;
                fd = _held;
                _held = -1;
            }
            if (fd < 0) return;
            try
            {
                close(fd);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not reached: the same library opened it.
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int socket(int domain, int type, int protocol);

    [DllImport("libc", SetLastError = true)]
    private static extern int connect(int fd, byte[] address, int length);

    [DllImport("libc")]
    private static extern int close(int fd);
}
