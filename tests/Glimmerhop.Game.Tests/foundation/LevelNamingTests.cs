/*
 * Pins the numbering that ties a map and level to a season scene name and a running chapter, in
 * both directions. Formatting accepts out-of-range maps, reading a chapter back is lenient, and
 * parsing into map and level is strict.
 */
using Glimmerhop.Game.Foundation;

namespace Glimmerhop.Game.Tests.Foundation;

public sealed class LevelNamingTests
{
    /// <summary>
    /// The chapter is (map - 1) * 12 + level, so map 2, level 7 gives 19. A map outside 1 to 4 has
    /// an empty name but still gets a number: map 0, level 5 gives -7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Spring1", 1)]
    [InlineData(2, 7, "Summer7", 19)]
    [InlineData(3, 12, "Fall12", 36)]
    [InlineData(4, 12, "Winter12", 48)]
    [InlineData(1, 13, "Spring13", 13)]
    [InlineData(0, 5, "", -7)]
    [InlineData(5, 1, "", 49)]
    public void Level_names_and_chapter_numbers_follow_the_season_rule(int map, int level, string name, int chapter)
    {
        Assert.Equal(name, LevelNaming.LevelName(map, level));
        Assert.Equal(chapter, LevelNaming.ChapterNumber(map, level));
        Assert.Equal("Chapter " + chapter, LevelNaming.ChapterTitle(map, level));
    }

    /// <summary>
    /// Digits are gathered from the whole name and the rest is matched by case: Sum1mer2 reads as
    /// Summer and 12, giving 24, while summer7 gets no season offset. Overflow stops at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("Summer7", 19)]
    [InlineData("Winter12", 48)]
    [InlineData("Spring1", 1)]
    [InlineData("summer7", 7)]
    [InlineData("Sum1mer2", 24)]
    [InlineData("TestLevel", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("Fall99999999999999", int.MaxValue)]
    public void A_scene_name_reads_back_into_its_chapter(string? scene, int chapter) =>
        Assert.Equal(chapter, LevelNaming.ChapterNumberFromSceneName(scene));

    /// <summary>
    /// A failed parse leaves both outputs at zero.
    /// </summary>
    [Theory]
    [InlineData("Summer7", true, 2, 7)]
    [InlineData("Winter12", true, 4, 12)]
    [InlineData("Summer", false, 0, 0)]
    [InlineData("Summer0", false, 0, 0)]
    [InlineData("summer7", false, 0, 0)]
    [InlineData("HomeScene", false, 0, 0)]
    public void A_level_scene_name_parses_into_map_and_level(string scene, bool ok, int map, int level)
    {
        Assert.Equal(ok, LevelNaming.TryParseLevelName(scene, out var m, out var l));
        Assert.Equal((map, level), (m, l));
    }
}
