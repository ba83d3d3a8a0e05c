using System.Buffers.Binary;
using System.Text;

namespace Glimmerhop.Engine.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table (<c>.symtab</c>) of a 64-bit little-endian
/// ELF shared library, local functions included: the ones a library uses inside but does not export. A file that
/// is not such a library, or was stripped of that table, gives nothing.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value (offset from the library's load address) of each named function found; missing ones are left out.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[64];
        if (file.Read(header) != header.Length) return found;
        // "\x7fELF", 64-bit, little-endian.
        if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
            return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        if (entrySize != SectionHeaderSize || count == 0 || sectionsAt <= 0 || sectionsAt + (long)count * entrySize > file.Length) return found;
        var sections = Read(file, sectionsAt, count * entrySize);
        for (var i = 0; i < count; i++)
        {
            var s = sections.AsSpan(i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTableSection) continue;
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
            if (link >= count) return found;
            var symbols = ReadSection(file, s);
            var strings = ReadSection(file, sections.AsSpan(link * entrySize, entrySize));
            if (symbols is null || strings is null) return found;
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var sym = symbols.AsSpan(at, SymbolSize);
                if ((sym[4] & 0xf) != FunctionSymbol) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0) continue;
                var name = NameAt(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(sym));
                if (name is not null && names.Contains(name)) found[name] = value;
            }
            return found;
        }
        return found;
    }

    private static byte[]? ReadSection(FileStream file, ReadOnlySpan<byte> section)
    {
        var at = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        if (at <= 0 || size <= 0 || size > 64 << 20 || at + size > file.Length) return null;
        return Read(file, at, (int)size);
    }

    private static byte[] Read(FileStream file, long at, int length)
    {
        var bytes = new byte[length];
        file.Position = at;
        file.ReadExactly(bytes);
        return bytes;
    }

    private static string? NameAt(byte[] strings, int at)
    {
        if (at <= 0 || at >= strings.Length) return null;
        var end = Array.IndexOf(strings, (byte)0, at);
        return end < 0 ? null : Encoding.ASCII.GetString(strings, at, end - at);
    }
}
