namespace Glimmerhop.Engine.UI;

/// <summary>
/// Horizontal metrics read from a TrueType file (the character map and the advance widths), enough to measure
/// text headless. Kerning is not applied, like most simple rasterisers. Immutable once read, so one copy
/// serves every world; <see cref="Bundled"/> is the bundled font, read on first use.
/// </summary>
public sealed class FontMetrics : ITextMeasurer
{
    private static readonly Lazy<FontMetrics> BundledMetrics = new(() => Load(BundledFont.RequirePath()));

    private const int CachedChars = 512;

    private readonly float[] _advanceByChar = new float[CachedChars];
    private readonly ushort[] _advances;
    private readonly Segment[] _segments;
    private readonly byte[] _glyphIds;
    private readonly int _glyphIdsOffset;

    private FontMetrics(float unitsPerEm, float ascender, float descender, float lineGap, ushort[] advances, Segment[] segments, byte[] glyphIds, int glyphIdsOffset)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender / unitsPerEm;
        Descender = descender / unitsPerEm;
        LineGap = lineGap / unitsPerEm;
        _advances = advances;
        _segments = segments;
        _glyphIds = glyphIds;
        _glyphIdsOffset = glyphIdsOffset;
        for (var c = 0; c < CachedChars; c++) _advanceByChar[c] = AdvanceOfGlyph(GlyphOf((char)c));
    }

    /// <summary>The bundled font's metrics (read from the file on first use).</summary>
    public static FontMetrics Bundled => BundledMetrics.Value;

    public float UnitsPerEm { get; }

    /// <summary>Height above the baseline, as a fraction of the font size.</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline (negative), as a fraction of the font size.</summary>
    public float Descender { get; }

    public float LineGap { get; }

    /// <summary>Reads the metrics of a TrueType file; a file that is not one fails with a message naming it.</summary>
    public static FontMetrics Load(string path)
    {
        var data = File.ReadAllBytes(path);
        try
        {
            return Parse(data);
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"'{path}' is not a readable TrueType font: {ex.Message}", ex);
        }
    }

    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public float Advance(char c) => c < CachedChars ? _advanceByChar[c] : AdvanceOfGlyph(GlyphOf(c));

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var sum = 0f;
        foreach (var c in text) sum += Advance(c);
        return sum * fontSize;
    }

    public float LineHeight(float fontSize) => (Ascender - Descender + LineGap) * fontSize;

    private float AdvanceOfGlyph(int glyph)
    {
        if (_advances.Length == 0) return 0f;
        // Glyphs past the metrics table share the last advance (monospaced tails).
        var a = glyph < _advances.Length ? _advances[glyph] : _advances[^1];
        return a / UnitsPerEm;
    }

    private int GlyphOf(char c)
    {
        int lo = 0, hi = _segments.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var s = _segments[mid];
            if (c > s.End) lo = mid + 1;
            else if (c < s.Start) hi = mid - 1;
            else
            {
                if (s.RangeOffset == 0) return (c + s.Delta) & 0xFFFF;
                // The offset is counted from the segment's own slot in the range-offset array.
                var at = s.RangeOffsetPosition + s.RangeOffset + 2 * (c - s.Start) - _glyphIdsOffset;
                if (at < 0 || at + 1 >= _glyphIds.Length) return 0;
                var g = (_glyphIds[at] << 8) | _glyphIds[at + 1];
                return g == 0 ? 0 : (g + s.Delta) & 0xFFFF;
            }
        }
        return 0;
    }

    private static FontMetrics Parse(byte[] d)
    {
        int numTables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
            var offset = (int)U32(d, rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("a required table (head, hhea, hmtx, cmap) is missing");

        var unitsPerEm = (float)U16(d, head + 18);
        var ascender = (short)U16(d, hhea + 4);
        var descender = (short)U16(d, hhea + 6);
        var lineGap = (short)U16(d, hhea + 8);
        int metricCount = U16(d, hhea + 34);
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++) advances[i] = U16(d, hmtx + 4 * i);

        // The Unicode BMP map (format 4): Windows Unicode first, else any Unicode platform entry.
        int sub = -1;
        int subCount = U16(d, cmap + 2);
        for (var i = 0; i < subCount; i++)
        {
            var rec = cmap + 4 + 8 * i;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            var off = cmap + (int)U32(d, rec + 4);
            if (U16(d, off) != 4) continue;
            if (platform == 3 && encoding == 1) { sub = off; break; }
            if (platform == 0 && sub < 0) sub = off;
        }
        if (sub < 0) throw new InvalidDataException("no Unicode character map of format 4");

        var segCount = U16(d, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + 2 * segCount + 2;
        var deltas = starts + 2 * segCount;
        var rangeOffsets = deltas + 2 * segCount;
        var segments = new Segment[segCount];
        for (var i = 0; i < segCount; i++)
            segments[i] = new Segment(U16(d, starts + 2 * i), U16(d, ends + 2 * i), (short)U16(d, deltas + 2 * i), U16(d, rangeOffsets + 2 * i), rangeOffsets + 2 * i);
        var length = U16(d, sub + 2);
        var glyphIdsOffset = rangeOffsets;
        var glyphIds = d.AsSpan(glyphIdsOffset, Math.Min(length - (glyphIdsOffset - sub), d.Length - glyphIdsOffset)).ToArray();
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, advances, segments, glyphIds, glyphIdsOffset);
    }

    private static ushort U16(byte[] d, int at) => (ushort)((d[at] << 8) | d[at + 1]);

    private static uint U32(byte[] d, int at) => (uint)((d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3]);

    private readonly record struct Segment(int Start, int End, int Delta, int RangeOffset, int RangeOffsetPosition);
}
