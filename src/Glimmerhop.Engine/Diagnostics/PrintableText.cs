using System.Globalization;
using System.Text;

namespace Glimmerhop.Engine.Diagnostics;

/// <summary>
/// Text from a file, made safe to quote in a message that ends up on a terminal: control characters,
/// invisible format characters (bidirectional overrides among them) and lone surrogates are shown as
/// <c>\xNN</c> or <c>\uNNNN</c>, and a long text is cut with "…". A binary file quoted in an error then cannot
/// move the cursor, change colours or hide what the line says.
/// </summary>
public static class PrintableText
{
    /// <summary>How many characters of the text a message quotes by default.</summary>
    public const int DefaultLength = 60;

    public static string Escape(string text, int maxLength = DefaultLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= maxLength && IsPrintable(text)) return text;
        var builder = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        var shown = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (shown == maxLength)
            {
                builder.Append('…');
                break;
            }
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
            }
            else if (NeedsEscape(c))
            {
                builder.Append(c <= 0xFF ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
            }
            else
            {
                builder.Append(c);
            }
            shown++;
        }
        return builder.ToString();
    }

    private static bool IsPrintable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (NeedsEscape(c)) return false;
        }
        return true;
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029'
        || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
