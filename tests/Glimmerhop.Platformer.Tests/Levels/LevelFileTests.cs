/*
 * Pins how level text is read and how its faults are reported. The faulty texts go through
 * parsing, registering and scene loading in one delegate, so the test holds whichever stage
 * throws. The file on disk goes through LevelFile.Load and LevelBuilder.Validate instead, with no
 * world. The last test reads a good text and checks the grid it yields.
 */
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Platformer.Tests.Levels;

public class LevelFileTests
{
    [Theory]
    [InlineData("name: A\n#.P#\n####\n", "a.txt: no '---' line")]
    [InlineData("name: A\n---\n", "a.txt: the grid is empty")]
    [InlineData("just words\n---\n#P#\n", "a.txt, line 1: expected 'key: value'")]
    [InlineData("move: 1 x 2\n---\n#PM#\n####\n", "a.txt, line 1: header 'move': 'x' is not a number")]
    [InlineData("# c\nmove: 1 0 NaN\n---\n#PM#\n####\n", "a.txt, line 2: header 'move': 'NaN' is not a number")]
    [InlineData("move: 1 0\n---\n#PM#\n####\n", "a.txt, line 1: header 'move' needs three numbers")]
    [InlineData("move: 1 0 -2\n---\n#PM#\n####\n", "a.txt, line 1: header 'move' needs three numbers")]
    [InlineData("name: A\nspawner: 1 0 0\n---\n#PS#\n####\n", "a.txt, line 2: header 'spawner' needs three numbers")]
    [InlineData("---\n#P?#\n####\n", "a.txt, line 2: unknown cell '?' at column 3")]
    [InlineData("---\n#..#\n####\n", "a.txt: no start cell")]
    [InlineData("name: A\n\n---\n#..#\n#PP#\n####\n", "a.txt, line 5: a second start cell 'P' at column 3")]
    [InlineData("name:\n---\n#P#\n###\n", "a.txt, line 1: header 'name' is empty")]
    [InlineData("name: A\nexit:  \t\n---\n#PF#\n####\n", "a.txt, line 2: header 'exit' is empty")]
    [InlineData("\u001b[2J\u0007\u202Eabc\n---\n#P#\n", "a.txt, line 1: expected 'key: value' or '---', found '\\x1B[2J\\x07\\u202Eabc'")]
    [InlineData("---\n#P\u0000#\n####\n", "a.txt, line 2: unknown cell '\\x00' at column 3")]
    public void Faulty_levels_are_refused_with_a_message_naming_the_file_and_line(string text, string expected)
    {
        var ex = Assert.Throws<LevelFormatException>(() =>
        {
            var level = LevelFile.Parse(text, "a.txt");
            using var world = new Engine.Objects.World(new Engine.Objects.WorldOptions { LogToConsole = false });
            LevelBuilder.Register(world, level, withArt: false);
            world.LoadSceneNow(level.Name);
        });
        Assert.StartsWith(expected, ex.Message);
    }

    [Fact]
    public void A_loaded_file_is_named_by_its_path()
    {
        var path = Path.Combine(Path.GetTempPath(), $"glimmerhop-level-{Guid.NewGuid():N}.txt");
        // The file has CRLF line ends, which must not upset the '---' line or the reported
        // position; the message is compared whole here.
        File.WriteAllText(path, "name: A\r\n---\r\n#P*#\r\n####\r\n");
        try
        {
            var ex = Assert.Throws<LevelFormatException>(() => LevelBuilder.Validate(LevelFile.Load(path)));
            Assert.Equal($"{path}, line 3: unknown cell '*' at column 3.", ex.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Rows_are_padded_comments_skipped_and_cells_read_top_first()
    {
        // The indexer takes column, then row, with row 0 at the top. '#P' is one cell short of the
        // widest row, so [2, 0] reads as '.', and the blank line at the end adds no row.
        var level = LevelFile.Parse("# a comment\nname: Tiny\n\nexit: Next\n---\n#P\n###\n\n");
        Assert.Equal("Tiny", level.Name);
        Assert.Equal("Next", level.Get("exit", ""));
        Assert.Equal((3, 2), (level.Width, level.Height));
        Assert.Equal('P', level[1, 0]);
        Assert.Equal('.', level[2, 0]);
        Assert.Equal('#', level[2, 1]);
    }
}
