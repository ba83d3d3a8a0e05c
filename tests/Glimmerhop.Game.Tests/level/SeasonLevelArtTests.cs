/*
 * Compares the sprites in a running level with the season's art by reference, so an equal-looking
 * copy or another season's picture fails. One test walks the level text cell by cell beside the
 * drawn tile map; the other looks up a single object in a shipped level that contains it.
 */
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Game.Tests.Level;

[Collection(SceneCrossingCollection.Name)]
public sealed class SeasonLevelArtTests
{
    [Theory]
    [InlineData("Spring1", Season.Spring)]
    [InlineData("Summer1", Season.Summer)]
    public void A_level_scene_draws_with_its_seasons_art_surface_on_top_and_earth_below(string scene, Season season)
    {
        using var run = new LevelRun(scene);
        var art = GameArt.For(run.World)[season];
        var maps = new List<TileMapRenderer>();
        run.World.FindAll(maps);
        var map = maps.Single(m => m.GameObject.Name == "Tiles");
        var level = ContentLevels.Load(scene);
        var (tops, fills) = (0, 0);
        // Starts at row 1 because each cell is judged by the one above it, which row 0 does not
        // have.
        for (var r = 1; r < level.Height; r++)
            for (var x = 0; x < level.Width; x++)
            {
                if (level[x, r] != '#') continue;
                // Text rows count down from the top and map rows up from the bottom: at height 10,
                // text row 1 is map row 8.
                var sprite = map[x, level.Height - 1 - r];
                // Ground under water is earth, as under more ground.
                if (level[x, r - 1] is '#' or 'w') { Assert.Same(art["ground_fill"], sprite); fills++; }
                else { Assert.Same(art["ground_top"], sprite); tops++; }
            }
        // Both kinds must have occurred, or the loop could pass without checking one of them.
        Assert.True(tops > 0 && fills > 0);
        run.World.Step();
        Assert.Same(art["hero_idle_0"], run.World.FindWithTag("Player")!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    // Wall blocks and saws draw the season's own pictures: stone walls (not a placeholder colour), the saw's rod and
    // the bolt it swings from; checked in the first shipped level that has the piece.
    [Theory]
    [InlineData("123456789", "WallBlock", "wall")]
    [InlineData("Z", "SawArm", "saw_arm")]
    [InlineData("Z", "SawPivot", "saw_anchor")]
    public void Wall_blocks_and_saws_draw_the_seasons_pictures(string cells, string piece, string picture)
    {
        // Any one of the characters is enough for a match. First throws when no shipped level has
        // the piece, so the test cannot pass without checking anything.
        var name = ContentLevels.Names().First(n => ContentLevels.Load(n).Rows.Any(r => r.IndexOfAny(cells.ToCharArray()) >= 0));
        using var run = new LevelRun(name);
        var art = GameArt.For(run.World)[SeasonLevelArt.SeasonOf(name)];
        var found = run.World.Find(piece)!;
        Assert.Same(art[picture], found.GetComponent<SpriteRenderer>()!.Sprite);
        if (piece == "SawPivot") Assert.Equal(found.Transform.Parent!.Position, found.Transform.Position);
    }
}
