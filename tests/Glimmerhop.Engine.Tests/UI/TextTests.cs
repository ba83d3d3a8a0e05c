using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Width decides where lines wrap: 50 holds ten characters, while the default 1000 keeps short
    /// strings on one line. The box is 100 high and sits at the bottom of the window.
    /// </summary>
    private static Text Label(UIScene ui, string value, float width = 1000f)
    {
        // Each character 5 units wide, lines 12 units apart, at font size 10.
        ui.World.UI.TextMeasurer = new MonospaceTextMeasurer(0.5f, 1.2f);
        var text = ui.Element("Label", 0, 0, width, 100).AddComponent<Text>();
        text.FontSize = 10f;
        text.Value = value;
        return text;
    }

    [Fact]
    public void Colour_tags_split_a_line_into_coloured_runs_drawn_one_command_each()
    {
        using var ui = new UIScene();
        var text = Label(ui, "Hi <color=#FF0000FF>red</color> and <color=#00FF0080>half</color>");
        text.Color = new Rgba(1, 1, 1, 0.5f);
        ui.World.Step();

        Assert.Equal("Hi red and half", text.VisibleText);
        var runs = text.Runs.Select(r => (r.Text, r.Offset.X)).ToArray();
        // Each offset is the width of what precedes it: 3 characters end at 15, 6 at 30 and 11 at
        // 55. The tags take up no width.
        Assert.Equal(new[] { ("Hi ", 0f), ("red", 15f), (" and ", 30f), ("half", 55f) }, runs);
        var commands = ui.World.DrawList.Commands.ToArray();
        Assert.All(commands, c => Assert.Equal(DrawKind.Text, c.Kind));
        Assert.Equal(new[] { "Hi ", "red", " and ", "half" }, commands.Select(c => c.Text));
        Assert.Equal(new Rgba(1, 0, 0, 0.5f), commands[1].Color);
        // The tag's alpha is multiplied by the text's own: 0x80 / 255 is about 0.5, times 0.5
        // gives 0.25. The red run has full alpha in its tag and so keeps 0.5.
        Assert.Equal(0.25f, commands[3].Color.A, 2);
        Assert.Equal(new Vector2(15, 620), commands[1].Position); // top of the 100-unit box, window pixels
    }

    /// <summary>
    /// The cases differ in what survives. A colour tag with a malformed value stays as text while
    /// its closing tag is still removed; bold, italic and size tags vanish; nested colours leave
    /// only their letters; and a bare &lt; or &gt; is ordinary text.
    /// </summary>
    [Theory]
    [InlineData("<color=#12>x</color>", "<color=#12>x")]
    [InlineData("a<b>b</b><i>c</i><size=20>d</size>", "abcd")]
    [InlineData("<color=#00FF00>g<color=#0000FF>b</color>g</color>", "gbg")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    public void Markup_that_is_not_understood_stays_in_the_text(string value, string visible)
    {
        using var ui = new UIScene();
        var text = Label(ui, value);
        Assert.Equal(visible, text.VisibleText);
    }

    /// <summary>
    /// Ten characters fit in 50 units. "hello world" needs 55, so it breaks at the space, which is
    /// dropped; centring then gives (50 - 25) / 2 = 12.5 and (50 - 45) / 2 = 2.5. A word that is
    /// too long is cut after a separator, which stays on the upper line, or at ten characters if it
    /// has none. In "ab/cd.efghij" the slash wins although the later dot would fit too.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 50f, TextAlign.Left, "hello|world foo", "0|0")]
    [InlineData("hello world foo", 50f, TextAlign.Center, "hello|world foo", "12.5|2.5")]
    [InlineData("hello world foo", 50f, TextAlign.Right, "hello|world foo", "25|5")]
    [InlineData("abcdefghijklmno", 50f, TextAlign.Left, "abcdefghij|klmno", "0|0")]
    [InlineData("ab/cd.efghij", 50f, TextAlign.Left, "ab/|cd.efghij", "0|0")]
    [InlineData("ab?cd/efghij", 50f, TextAlign.Left, "ab?cd/|efghij", "0|0")]
    [InlineData("abcd.efghijkl", 50f, TextAlign.Left, "abcd.|efghijkl", "0|0")]
    [InlineData("abc-defghijklm", 50f, TextAlign.Left, "abc-|defghijklm", "0|0")]
    [InlineData("one\r\ntwo", 500f, TextAlign.Left, "one|two", "0|0")]
    public void Lines_wrap_at_spaces_before_the_width_and_align(string value, float width, TextAlign align, string lines, string xs)
    {
        using var ui = new UIScene();
        var text = Label(ui, value, width);
        text.Alignment = align;
        Assert.Equal(lines, string.Join("|", text.Runs.Select(r => r.Text)));
        // The invariant culture keeps the decimal point in "12.5" on machines whose locale writes
        // a comma.
        Assert.Equal(xs, string.Join("|", text.Runs.Select(r => r.Offset.X.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(12f, text.Runs[1].Offset.Y);
    }

    [Fact]
    public void The_bundled_font_measures_with_its_own_advances()
    {
        var font = FontMetrics.Bundled;
        Assert.Equal(font.Advance('0'), font.Advance('8'));
        Assert.True(font.Advance('i') < font.Advance('W'));
        // Width is the plain sum of advances times the size, so no kerning is applied between the
        // pair.
        Assert.Equal((font.Advance('A') + font.Advance('b')) * 20f, font.MeasureWidth("Ab", 20f), 4);
        Assert.InRange(font.LineHeight(10f), 10f, 13f);
        Assert.True(font.Advance('é') > 0f);
    }

    [Fact]
    public void Going_back_to_the_text_shown_before_keeps_its_layout_until_a_setting_changes()
    {
        using var ui = new UIScene();
        var text = Label(ui, "one two three four", width: 50f);
        // ToArray runs the query now; left lazy, it would read the runs of whatever text is set
        // later.
        var first = text.Runs.Select(r => r.Text).ToArray();
        text.Value = "five six";
        var second = text.Runs.Select(r => r.Text).ToArray();

        text.Value = "one two three four";
        Assert.Equal(first, text.Runs.Select(r => r.Text));
        Assert.Equal(2, text.LineCount);
        text.Value = "five six";
        Assert.Equal(second, text.Runs.Select(r => r.Text));
        Assert.Equal(1, text.LineCount);

        // A new size lays the kept text out again, in the new size.
        text.FontSize = 20f;
        text.Value = "one two three four";
        // At size 20 a letter is 10 units wide and a line holds five, so each word stands alone. A
        // layout kept from size 10 would still show two lines.
        Assert.Equal(["one", "two", "three", "four"], text.Runs.Select(r => r.Text));
        text.GameObject.RectTransform!.SizeDelta = new Vector2(1000f, 100f);
        text.Value = "five six";
        text.Value = "one two three four";
        // The widened box needs a new layout as well: 18 characters at 10 units make 180, which
        // fits on one line of 1000.
        Assert.Equal(1, text.LineCount);
    }

    [Theory]
    // Four words in a 100×100 box, letters half the size wide, lines 1.2 sizes apart: up to size 22 two words share
    // a line (2 lines, 52.8 tall); from 23 on each word takes a line (4 lines, over 100 tall): 22 is the largest.
    [InlineData(0f, 10f)]
    [InlineData(14f, 14f)]
    [InlineData(40f, 22f)]
    public void A_growing_label_takes_the_largest_size_whose_lines_fit_its_height(float growUpTo, float shown)
    {
        using var ui = new UIScene();
        var text = Label(ui, "aaaa bbbb cccc dddd", width: 100f);
        text.Wrap = true;
        // 0 leaves the label at its set size of 10; a positive value is the upper limit of the
        // search. 14 is reached because its lines still fit, whereas 40 is cut back to 22 by the
        // height.
        text.GrowUpTo = growUpTo;
        ui.World.Step();
        Assert.Equal(shown, text.ShownFontSize);
        Assert.All(ui.World.DrawList.Commands.ToArray(), c => Assert.Equal(shown, c.FontSize));
        Assert.True(text.PreferredHeight <= 100f + 1e-3f, $"{text.PreferredHeight} tall");
    }
}
