namespace Glimmerhop.Engine.UI;

/// <summary>A measurer that gives every character the same advance; for tests that want round numbers.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public MonospaceTextMeasurer(float advance = 0.6f, float lineHeight = 1.2f)
    {
        AdvancePerChar = advance;
        LineHeightFactor = lineHeight;
    }

    /// <summary>Advance of each character as a fraction of the font size.</summary>
    public float AdvancePerChar { get; }

    public float LineHeightFactor { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * AdvancePerChar * fontSize;

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;
}
