namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Breaks text into lines without allocating: at each '\n', and, when wrapping, before the word that would
/// overflow the width (a word longer than the width is cut between characters). Spaces at a wrap point are
/// dropped so wrapped lines line up with the box edges.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Finds the line starting at <paramref name="start"/>: its end (exclusive) and width; returns where the next
    /// line starts, or -1 when <paramref name="start"/> is past the text.
    /// </summary>
    public static int NextLine(ReadOnlySpan<char> text, int start, float maxWidth, ITextMetrics metrics, float fontSize,
        out int lineEnd, out float width)
    {
        lineEnd = start;
        width = 0f;
        if (start > text.Length || (start == text.Length && start > 0 && text[start - 1] != '\n')) return -1;
        var wrap = maxWidth > 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lineEnd = i;
                return i + 1;
            }
            var advance = metrics.Advance(c, fontSize);
            if (wrap && c != ' ' && width + advance > maxWidth && i > start)
            {
                if (breakAt > start)
                {
                    lineEnd = breakAt;
                    width = widthAtBreak;
                }
                else
                {
                    lineEnd = i;
                }
                var next = lineEnd;
                while (next < text.Length && text[next] == ' ') next++;
                return next;
            }
            if (c == ' ' && i > start && text[i - 1] != ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            width += advance;
        }
        lineEnd = text.Length;
        return text.Length + 1;
    }

    /// <summary>Width of the widest line when laid out as <see cref="NextLine"/> does.</summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, float maxWidth, ITextMetrics metrics, float fontSize, out int lines)
    {
        var widest = 0f;
        lines = 0;
        var start = 0;
        while (true)
        {
            var next = NextLine(text, start, maxWidth, metrics, fontSize, out _, out var w);
            if (next < 0) break;
            lines++;
            widest = MathF.Max(widest, w);
            start = next;
        }
        return widest;
    }
}
