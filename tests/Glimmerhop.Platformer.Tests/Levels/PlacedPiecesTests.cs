/*
 * Builds one map holding many kinds of piece and checks the PlacedPieces that LevelBuilder passes
 * to its LevelPieces callback. Recording keeps that object when LevelBuilt is called during the
 * build, and the tests then compare its lists with what a search of the world finds.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Platforms;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Platformer.Tests.Levels;

public sealed class PlacedPiecesTests
{
    /// <summary>
    /// The expected counts come from this map: three o, two E, three belt tiles in &gt;&gt;&lt;,
    /// and two adjoining w that become one water picture of two columns.
    /// </summary>
    private const string EveryPiece = """
        name: Pieces
        ---
        #.........Z..............#
        #........................#
        #..o..E..T..C..o...E..o..#
        #.P..B..>><..ww..F.......#
        ##########################
        """;

    [Fact]
    public void The_build_hands_over_every_piece_it_placed_in_reading_order_and_exactly_those_of_the_scene()
    {
        using var world = TestWorld.Create();
        var pieces = new Recording();

        LevelBuilder.Build(world, LevelFile.Parse(EveryPiece, "pieces.txt"), new LevelArt(), pieces);

        var placed = pieces.Placed!;
        // Comparing lists checks order as well as content, so a piece that is missing, doubled or
        // out of order fails here.
        Assert.Equal(SceneHas<Coin>(world), placed.Stars);
        Assert.Equal(3, placed.Stars.Count);
        Assert.True(placed.Stars[0].Transform.Position.X < placed.Stars[1].Transform.Position.X);
        Assert.Equal(SceneHas<FinishLevel>(world), placed.Exits);
        Assert.Equal(SceneHas<CheckPoint>(world), placed.Checkpoints);
        Assert.Equal(2, placed.Enemies.Count);
        Assert.All(placed.Enemies, e => Assert.Equal(CharacterType.AI, e.CharacterType));
        Assert.Equal(SceneHas<SurfaceModifier>(world), placed.Belts);
        Assert.Equal(3, placed.Belts.Count);
        Assert.Equal(["Saw"], placed.Saws.Select(s => s.Name));
        Assert.NotNull(placed.Saws[0].Transform.Find("SawBlade"));
        Assert.Equal([LevelBuilder.WaterName], placed.Water.Select(m => m.GameObject.Name));
        Assert.Equal(2, placed.Water[0].Columns);
        Assert.Equal(SceneHas<Pushable>(world), placed.Boxes);
        Assert.Equal(SceneHas<DialogueZone>(world), placed.Dialogues);
    }

    [Fact]
    public void Without_art_no_water_picture_is_handed_over()
    {
        using var world = TestWorld.Create();
        var pieces = new Recording();

        // With null for the art, the same two w tiles yield no water picture, while the stars are
        // still handed over.
        LevelBuilder.Build(world, LevelFile.Parse(EveryPiece, "pieces.txt"), null, pieces);

        Assert.Empty(pieces.Placed!.Water);
        Assert.Equal(3, pieces.Placed.Stars.Count);
    }

    private static List<T> SceneHas<T>(World world) where T : Component
    {
        var found = new List<T>();
        world.FindAll(found);
        return found;
    }

    private sealed class Recording : LevelPieces
    {
        /// <summary>
        /// Null until the build calls LevelBuilt, so read it only after Build.
        /// </summary>
        public PlacedPieces? Placed { get; private set; }

        public override void LevelBuilt(LevelFile level, LevelArt? art, GameObject managers, GameObject camera, PlacedPieces placed) =>
            Placed = placed;
    }
}
