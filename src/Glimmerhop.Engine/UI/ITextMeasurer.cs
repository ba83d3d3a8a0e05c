namespace Glimmerhop.Engine.UI;

/// <summary>
/// Measures text in the bundled font, so labels can wrap and align the same way they are drawn. Sizes are in
/// any unit (canvas units or pixels): widths scale linearly with the font size. The headless default reads
/// the font file's own advances (<see cref="FontMetrics"/>); a backend that draws with another rasteriser sets
/// its own measurer on <see cref="UISystem.TextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text (no line breaks) at this font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next line's top at this font size.</summary>
    float LineHeight(float fontSize);
}
