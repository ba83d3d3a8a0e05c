/*
 * Holds the quick argument reader to the full command-line parser: it may decline a line, but
 * whatever it accepts must give options equal to the parser's.
 */
namespace Glimmerhop.Desktop.Tests;

public class QuickArgumentsTests
{
    // Lines the quick reader takes must come out exactly as the full parser reads them; the rest it must decline.
    [Theory]
    [InlineData(true, "")]
    [InlineData(true, "--frames 1 --data-dir /tmp/x")]
    [InlineData(true, "--headless --frames 600 --scene Spring1 --replay a.replay --trace")]
    [InlineData(true, "--level a.txt --screenshot shot.png --at-frame 3 --frames +4")]
    [InlineData(true, "--game-level b.txt --bench-window")]
    [InlineData(false, "--help")]
    [InlineData(false, "--frames=5")]
    [InlineData(false, "--frames 1 --frames 2")]
    [InlineData(false, "--frames abc")]
    [InlineData(false, "--frames 99999999999")]
    [InlineData(true, "--frames 2147483647 --at-frame 0007")]
    [InlineData(false, "--frames 2147483648")]
    [InlineData(false, "--frames +")]
    [InlineData(false, "--frames 1.5")]
    [InlineData(false, "--frames ٣")]
    [InlineData(false, "--frames -1")]
    [InlineData(false, "--scene")]
    [InlineData(false, "--scene --headless")]
    [InlineData(false, "--headless true")]
    [InlineData(false, "--scene @names.rsp")]
    [InlineData(false, "--scene true")]
    [InlineData(false, "Spring1")]
    [InlineData(false, "-- --headless")]
    public void The_quick_reader_agrees_with_the_full_parser_or_declines(bool quick, string line)
    {
        // An empty line is handled apart because splitting it would give one empty argument
        // instead of none. There is no quoting, so no argument in the rows can contain a space.
        var args = line.Length == 0 ? [] : line.Split(' ');
        // For numbers, the rows accept 2147483647, +4 and 0007, and decline one past the int
        // limit, a lone sign, a negative and a non-ASCII digit.
        Assert.Equal(quick, QuickArguments.TryRead(args, out var fast));
        // What the full parser makes of a declined line is not checked.
        if (!quick) return;
        var code = new GameCommandLine().Read(args, out var full);
        Assert.Equal(0, code);
        Assert.Equal(full, fast);
    }
}
