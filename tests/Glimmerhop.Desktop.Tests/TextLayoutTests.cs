using Glimmerhop.Engine.Desktop.Rendering;

namespace Glimmerhop.Desktop.Tests;

public class TextLayoutTests
{
    // Every character is 10 px wide at size 10, so widths read as character counts.
    private sealed class Monospace : ITextMetrics
    {
        public float Advance(char c, float fontSize) => fontSize;
    }

    /// <summary>
    /// At 50 px five characters fit, so a word of twelve letters is cut into 5, 5 and 2. The limit
    /// is inclusive: twelve characters fill 120 px without wrapping.
    /// </summary>
    [Theory]
    [InlineData("", 0f, new[] { "" })]
    [InlineData("one line", 0f, new[] { "one line" })]
    [InlineData("a\nb\n", 0f, new[] { "a", "b", "" })]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("the  quick", 50f, new[] { "the", "quick" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("ab cdefghijkl", 50f, new[] { "ab", "cdefg", "hijkl" })]
    [InlineData("fits exactly", 120f, new[] { "fits exactly" })]
    [InlineData("wrap\nand break lines", 90f, new[] { "wrap", "and break", "lines" })]
    public void Lines_break_at_newlines_and_before_the_word_that_overflows(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        var start = 0;
        // Each call gives the current line as start up to end and returns where the next one
        // begins; spaces at a break fall between the two. Only a negative return ends the loop,
        // because "a\nb\n" still has an empty line to give when start equals the text's length.
        while (true)
        {
            var next = TextLayout.NextLine(text, start, width, new Monospace(), 10f, out var end, out var w);
            if (next < 0) break;
            lines.Add(text[start..end]);
            // A width of 0 turns wrapping off, so there is no limit to check.
            Assert.True(width <= 0f || w <= width, $"'{text[start..end]}' is {w} px, wider than {width}");
            start = next;
        }
        Assert.Equal(expected, lines);
        Assert.Equal(expected.Length, lines.Count);
    }

    [Fact]
    public void The_measured_width_is_the_widest_line()
    {
        // "the quick" and "brown fox" have nine characters each, hence 90.
        Assert.Equal(90f, TextLayout.MeasureWidth("the quick brown fox", 100f, new Monospace(), 10f, out var lines));
        Assert.Equal(2, lines);
    }
}
