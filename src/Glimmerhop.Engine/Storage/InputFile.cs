using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Engine.Storage;

/// <summary>
/// How big a kind of file the game reads may be, and what to call it in a message.
/// </summary>
public sealed record FileLimit(string What, long Bytes)
{
    private const long MiB = 1024 * 1024;

    public static readonly FileLimit Level = new("a level file", 4 * MiB);
    public static readonly FileLimit Replay = new("a replay file", 4 * MiB);
    public static readonly FileLimit Preferences = new("the preferences file", 16 * MiB);
    public static readonly FileLimit Settings = new("a settings file", 1 * MiB);
    public static readonly FileLimit Content = new("a content text file", 16 * MiB);
}

/// <summary>
/// Reads a file the game was given (on the command line or in its data folder) only when it is a regular file (a
/// symlink to one is fine) within its <see cref="FileLimit"/>. Anything else is refused before a byte is read, with
/// an <see cref="InputFileException"/> that says what the file is: a named pipe would hang the game, a device or a
/// huge file would fill its memory. The type and size are asked of the system without opening the file.
/// </summary>
public static class InputFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    public static string ReadAllText(string path, FileLimit limit)
    {
        var bytes = ReadAllBytes(path, limit);
        // As File.ReadAllText: UTF-8, a byte-order mark in front dropped.
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }

    public static byte[] ReadAllBytes(string path, FileLimit limit)
    {
        Check(path, limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // Sized as the file says, but read to its end all the same (it may have grown since the check, and some
        // system files say 0), never past the limit.
        var bytes = new byte[Math.Min(stream.Length, limit.Bytes)];
        var filled = 0;
        while (true)
        {
            if (filled == bytes.Length)
            {
                // Full as sized: one byte more tells whether there is more.
                var next = stream.ReadByte();
                if (next < 0) return bytes;
                if (filled == limit.Bytes) throw TooBig(path, filled + 1L, limit, atLeast: true);
                Array.Resize(ref bytes, (int)Math.Min(Math.Max(filled * 2L, 4096), limit.Bytes));
                bytes[filled++] = (byte)next;
                continue;
            }
            var read = stream.Read(bytes, filled, bytes.Length - filled);
            if (read == 0) return bytes[..filled];
            filled += read;
        }
    }

    /// <summary>
    /// Throws <see cref="InputFileException"/> when <paramref name="path"/> names something other than a regular
    /// file or one over the limit; a missing or unreadable file is left to the open that follows.
    /// </summary>
    public static void Check(string path, FileLimit limit)
    {
        if (Directory.Exists(path)) throw new InputFileException(path, $"'{Quote(path)}' is a directory, not a file");
        if (!TryStat(path, out var mode, out var size))
        {
            var info = new FileInfo(path);
            if (!info.Exists) return;
            size = info.Length;
            mode = RegularFile;
        }
        if ((mode & TypeMask) != RegularFile)
            throw new InputFileException(path, $"'{Quote(path)}' is not a regular file but {TypeName(mode)}");
        if (size > limit.Bytes) throw TooBig(path, size, limit);
    }

    /// <summary>A size as a player reads it: "512 bytes", "3.5 KB", "4 MB", "3.0 GB".</summary>
    public static string Describe(long bytes)
    {
        const double KiB = 1024, MiB = KiB * 1024, GiB = MiB * 1024;
        return bytes switch
        {
            >= (long)GiB => Size(bytes / GiB, "GB"),
            >= (long)MiB => Size(bytes / MiB, "MB"),
            >= (long)KiB => Size(bytes / KiB, "KB"),
            _ => $"{bytes} bytes",
        };

        static string Size(double value, string unit) =>
            (value == Math.Floor(value) ? value.ToString("0", CultureInfo.InvariantCulture) : value.ToString("0.0", CultureInfo.InvariantCulture)) + " " + unit;
    }

    private static InputFileException TooBig(string path, long size, FileLimit limit, bool atLeast = false)
    {
        // Just over the limit, rounding would make the two sizes read the same.
        var shown = size - limit.Bytes < limit.Bytes / 10 ? size.ToString("N0", CultureInfo.InvariantCulture) + " bytes" : Describe(size);
        return new(path, $"'{Quote(path)}' is {(atLeast ? "over " : "")}{shown}, more than the {Describe(limit.Bytes)} {limit.What} may be");
    }

    private static string Quote(string path) => PrintableText.Escape(path, int.MaxValue);

    private static string TypeName(int mode) => (mode & TypeMask) switch
    {
        0x1000 => "a named pipe (FIFO)",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "a special file",
    };

    // The type and size of what the path names, links followed; false when the system cannot tell (then the
    // framework's view is used: it knows directories and sizes, not pipes or devices).
    private static bool TryStat(string path, out int mode, out long size)
    {
        mode = 0;
        size = 0;
        if (!OperatingSystem.IsLinux()) return false;
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType | StatxSize, ref MemoryMarshal.GetReference(buffer)) != 0) return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        // struct statx: stx_mode is a 16-bit field at byte 28, stx_size a 64-bit one at byte 40, on every architecture.
        mode = BitConverter.ToUInt16(buffer[28..30]);
        size = (long)BitConverter.ToUInt64(buffer[40..48]);
        return true;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
}

/// <summary>A file refused before it was read: not a regular file, or over its size limit. The message is one line.</summary>
public sealed class InputFileException(string path, string message) : IOException(message)
{
    public string FilePath { get; } = path;
}
