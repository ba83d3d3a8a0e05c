using System.Globalization;
using System.Text;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Reads the markup labels understand: <c>&lt;color=#RRGGBBAA&gt;</c> or <c>&lt;color=#RRGGBB&gt;</c> … <c>&lt;/color&gt;</c>
/// (nesting allowed) colour their text; <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=N&gt;</c> with their closing
/// tags are taken out without effect (the bundled font has one face). Anything else, a malformed tag included,
/// stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Writes the visible characters into <paramref name="visible"/> (cleared first) and, for every change of
    /// colour, a span into <paramref name="spans"/> (cleared first): from its start to the next span's start.
    /// Text outside any colour tag has a span with no colour.
    /// </summary>
    public static void Parse(string text, StringBuilder visible, List<ColorSpan> spans, List<Rgba> stackScratch)
    {
        visible.Clear();
        spans.Clear();
        stackScratch.Clear();
        spans.Add(new ColorSpan(0, false, default));
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && TryTag(text, i, out var length, out var kind, out var color))
            {
                switch (kind)
                {
                    case TagKind.ColorOpen:
                        stackScratch.Add(color);
                        Mark(spans, visible.Length, true, color);
                        break;
                    case TagKind.ColorClose:
                        if (stackScratch.Count > 0) stackScratch.RemoveAt(stackScratch.Count - 1);
                        if (stackScratch.Count > 0) Mark(spans, visible.Length, true, stackScratch[^1]);
                        else Mark(spans, visible.Length, false, default);
                        break;
                }
                i += length;
                continue;
            }
            visible.Append(c);
            i++;
        }
    }

    private static void Mark(List<ColorSpan> spans, int at, bool hasColor, Rgba color)
    {
        // A new span at the same place replaces the last one (tags with nothing between them).
        if (spans[^1].Start == at) spans[^1] = new ColorSpan(at, hasColor, color);
        else spans.Add(new ColorSpan(at, hasColor, color));
    }

    private static bool TryTag(string s, int at, out int length, out TagKind kind, out Rgba color)
    {
        length = 0;
        kind = TagKind.Ignored;
        color = default;
        var close = s.IndexOf('>', at + 1);
        if (close < 0) return false;
        var body = s.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        if (body.StartsWith("color=#", StringComparison.OrdinalIgnoreCase))
        {
            var hex = body[7..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Rgba.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            kind = TagKind.ColorOpen;
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.ColorClose;
            return true;
        }
        if (body is "b" or "/b" or "i" or "/i" or "/size") return true;
        if (body.StartsWith("size=", StringComparison.Ordinal) && float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out _)) return true;
        return false;
    }

    private enum TagKind
    {
        Ignored,
        ColorOpen,
        ColorClose,
    }
}
