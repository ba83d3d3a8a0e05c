/*
 * Checks that a level's pieces wear the pictures of its season and that their animations turn,
 * freeze and pause as they should. Each test builds a Fall9 level from text, gathers the renderers
 * to watch and steps the world while comparing their sprites with the Fall art. Pieces, Pool and
 * Deep find what to watch, and Seen, Sorted and Snapshot record and compare it.
 * GUIManager.IsFreezingGameplay is a static flag, so the freeze test switches it off again before
 * it goes on to the pause.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Tests.Level;
using Glimmerhop.Platformer.AI;
using Coin = Glimmerhop.Platformer.Objects.Coin;
using Glimmerhop.Platformer.Platforms;

namespace Glimmerhop.Game.Tests.Level;

[Collection(SceneCrossingCollection.Name)]
public sealed class LevelArtLoopsTests
{
    // Built with the platformer's own pictures (a level given as text), so every season picture seen comes from
    // the game's wiring. The pool is two cells deep under its two surface cells.
    private const string Level = """
        name: Fall9
        ---
        #..........................#
        #..........................#
        #....Z.....................#
        #..........................#
        #..........................#
        #.P..o...E.....C....F......#
        #########>>>><<<<#####ww####
        ######################ww####
        ############################
        """;

    [Fact]
    public void The_door_flags_and_stars_are_the_seasons_and_stars_enemies_belts_saws_and_water_turn_through_their_frames()
    {
        using var run = new LevelRun("Fall9", Level);
        var art = GameArt.For(run.World)[Season.Fall];
        var door = run.World.FindWithTag(GameLevelPieces.DoorTag)!;
        Assert.Same(art["door_closed"], door.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(art["door_open"], door.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(art["checkpoint"], run.World.FindFirst<CheckPoint>()!.GetComponent<SpriteRenderer>()!.Sprite);

        // The list holds the renderers and not their sprites, so reading it inside the loop gives
        // the picture of that frame.
        var pieces = Pieces(run.World);
        var pool = Pool(run.World);
        Assert.Same(art["water_fill"], Deep(run.World)[0, 0]);
        var seen = new Dictionary<string, HashSet<Sprite>>();
        // One second of frames has to be enough for each loop to show its whole set, since a frame
        // not reached in this time fails the checks below.
        for (var frame = 0; frame < 60; frame++)
        {
            run.World.Step();
            foreach (var (name, renderer) in pieces) Seen(seen, name).Add(renderer.Sprite!);
            Seen(seen, "water").Add(pool[0, 0]!);
            // Neighbouring surface cells must show the same picture in each frame, so the water
            // turns as one.
            Assert.Same(pool[0, 0], pool[1, 0]);
        }
        Assert.Equal(art.Frames("star"), Sorted(seen["star"], art.Frames("star")));
        Assert.Equal(art.Frames("enemy_walk"), Sorted(seen["enemy"], art.Frames("enemy_walk")));
        Assert.Equal(art.Frames("conveyor_right"), Sorted(seen["right"], art.Frames("conveyor_right")));
        Assert.Equal(art.Frames("conveyor_left"), Sorted(seen["left"], art.Frames("conveyor_left")));
        Assert.Equal(art.Frames("saw"), Sorted(seen["saw"], art.Frames("saw")));
        Assert.Equal(art.Frames("water"), Sorted(seen["water"], art.Frames("water")));
    }

    [Fact]
    public void The_freeze_holds_enemies_belts_and_saws_still_while_stars_turn_on_and_a_pause_holds_everything()
    {
        using var run = new LevelRun("Fall9", Level);
        run.World.Step();
        var pieces = Pieces(run.World);
        // The level has already been stepped once, so the snapshot taken next holds pictures from
        // a running level.
        GUIManager.IsFreezingGameplay = true;
        var before = Snapshot(pieces);
        var turned = new HashSet<string>();
        for (var frame = 0; frame < 30; frame++)
        {
            run.World.Step();
            foreach (var (name, renderer) in pieces)
                if (renderer.Sprite != before[name]) turned.Add(name);
        }
        // Only the star may have left its first picture. A belt, saw or enemy that changed even
        // for one frame would have added its name.
        Assert.Equal(["star"], turned);

        GUIManager.IsFreezingGameplay = false;
        run.World.Time.TimeScale = 0f;
        // The snapshot is taken anew because the star went on turning during the freeze.
        before = Snapshot(pieces);
        for (var frame = 0; frame < 30; frame++) run.World.Step();
        Assert.Equal(before, Snapshot(pieces));
    }

    [Fact]
    public void A_shooting_enemy_shows_its_firing_frame_for_a_moment_after_each_shot_and_stands_between()
    {
        using var run = new LevelRun("Fall9", """
            name: Fall9
            E1: shoot 1
            ---
            #..................#
            #..................#
            #..................#
            #..................#
            #.P.#...E..o.o.o.F.#
            ####################
            """);
        var art = GameArt.For(run.World)[Season.Fall];
        var aim = run.World.FindFirst<AIActionShootAtPlayer>()!;
        var renderer = aim.GetComponent<SpriteRenderer>()!;
        var shown = new List<bool>();
        // Ninety frames are a second and a half, enough for two shots a second apart but not for
        // three full rounds.
        for (var frame = 0; frame < 90; frame++)
        {
            run.World.Step();
            Assert.True(renderer.Sprite == art["enemy_shoot_0"] || renderer.Sprite == art["enemy_shoot_1"]);
            shown.Add(renderer.Sprite == art["enemy_shoot_1"]);
        }
        // The wall stops the shots. Two shots a second apart: two runs of the firing frame, each a quarter of a second.
        var runs = shown.Select((firing, i) => firing && (i == 0 || !shown[i - 1])).Count(start => start);
        // A run is counted where a firing frame follows one that is not firing, or opens the list:
        // true, true, false, true gives two.
        Assert.Equal(2, runs);
        // A quarter second is 15 frames, so two runs make about 30. The range of 26 to 32 allows
        // for frame rounding at the edges.
        Assert.InRange(shown.Count(f => f), 2 * 13, 2 * 16);
    }

    /// <summary>
    /// Names one renderer for each kind of animated piece. The saw's picture is on its SawBlade
    /// child, and the belts are told apart by the sign of their push: positive X is the right belt.
    /// The level text must contain all of these pieces, or the lookup throws.
    /// </summary>
    private static List<(string Name, SpriteRenderer Renderer)> Pieces(World world)
    {
        var pieces = new List<(string, SpriteRenderer)>
        {
            ("star", world.FindFirst<Coin>()!.GetComponent<SpriteRenderer>()!),
            ("enemy", world.FindFirst<AIActionPatrol>()!.GetComponent<SpriteRenderer>()!),
            ("saw", world.FindFirst<SawMovingClock>()!.Transform.Find("SawBlade")!.GameObject.GetComponent<SpriteRenderer>()!),
        };
        var belts = new List<SurfaceModifier>();
        world.FindAll(belts);
        pieces.Add(("right", belts.First(b => b.AddedForce.X > 0f).GetComponent<SpriteRenderer>()!));
        pieces.Add(("left", belts.First(b => b.AddedForce.X < 0f).GetComponent<SpriteRenderer>()!));
        return pieces;
    }

    /// <summary>
    /// Stores the sprite each renderer has now, so later changes to the renderer do not alter the
    /// record.
    /// </summary>
    private static Dictionary<string, Sprite> Snapshot(List<(string Name, SpriteRenderer Renderer)> pieces) =>
        pieces.ToDictionary(p => p.Name, p => p.Renderer.Sprite!);

    /// <summary>
    /// Returns the set for a name and adds an empty one on first use. The assignment is itself the
    /// returned value, so callers can add to the set at once.
    /// </summary>
    private static HashSet<Sprite> Seen(Dictionary<string, HashSet<Sprite>> seen, string name) =>
        seen.TryGetValue(name, out var set) ? set : seen[name] = new HashSet<Sprite>();

    /// <summary>
    /// Puts the seen pictures in the order of the art's frames, since a set has no order to
    /// compare. A frame that was not seen is missing from the result, so equality with the full
    /// list means each one appeared.
    /// </summary>
    private static Sprite[] Sorted(HashSet<Sprite> seen, Sprite[] order) => order.Where(seen.Contains).ToArray();

    // The pool's two water tile maps: the surface run and the deep run under it.
    private static TileMapRenderer Pool(World world) => WaterMaps(world).MaxBy(m => m.Transform.Position.Y)!;

    private static TileMapRenderer Deep(World world) => WaterMaps(world).MinBy(m => m.Transform.Position.Y)!;

    /// <summary>
    /// The search returns the level's other tile maps too, so the water ones are picked out by
    /// object name. Height then separates surface from deep, as Y grows upwards.
    /// </summary>
    private static List<TileMapRenderer> WaterMaps(World world)
    {
        var maps = new List<TileMapRenderer>();
        world.FindAll(maps);
        return maps.Where(m => m.GameObject.Name == Platformer.Levels.LevelBuilder.WaterName).ToList();
    }
}
