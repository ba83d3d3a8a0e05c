using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Platformer.Tests.Levels;

public class LevelFileTests
{
    [Theory]
    [InlineData("name: A\n#.P#\n####\n", "No '---'")]
    [InlineData("name: A\n---\n", "empty")]
    [InlineData("just words\n---\n#P#\n", "Line 1")]
    [InlineData("move: 1 x 2\n---\n#PM#\n####\n", "'x' is not a number")]
    [InlineData("---\n#P?#\n####\n", "unknown cell '?' at column 3, row 1")]
    [InlineData("---\n#..#\n####\n", "no start cell")]
    [InlineData("---\n#PP#\n####\n", "second start cell")]
    public void Faulty_levels_are_refused_with_a_message_naming_the_place(string text, string expected)
    {
        var ex = Assert.Throws<LevelFormatException>(() =>
        {
            var level = LevelFile.Parse(text);
            using var world = new Engine.Objects.World(new Engine.Objects.WorldOptions { LogToConsole = false });
            LevelBuilder.Register(world, level, withArt: false);
            world.LoadSceneNow(level.Name);
        });
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void Rows_are_padded_comments_skipped_and_cells_read_top_first()
    {
        var level = LevelFile.Parse("# a comment\nname: Tiny\n\nexit: Next\n---\n#P\n###\n\n");
        Assert.Equal("Tiny", level.Name);
        Assert.Equal("Next", level.Get("exit", ""));
        Assert.Equal((3, 2), (level.Width, level.Height));
        Assert.Equal('P', level[1, 0]);
        Assert.Equal('.', level[2, 0]);
        Assert.Equal('#', level[2, 1]);
    }
}
