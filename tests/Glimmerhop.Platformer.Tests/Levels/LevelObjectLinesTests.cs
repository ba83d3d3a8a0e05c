/*
 * Checks the header lines that speak of single objects, such as 'K1', 'M2' or '~2', where the mark
 * is a grid cell and the number its place in reading order, counted from 1. Faulty lines go
 * through LevelBuilder.Validate alone; good ones are built by LevelRun into a running level and
 * read back from the components found in its world. Objects without a line of their own take the
 * level-wide header, such as 'move' or 'spawner'. Where a test sorts the components by position,
 * it is to make the list index follow the order of the text.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Platformer.Tests.Levels;

public class LevelObjectLinesTests
{
    [Theory]
    [InlineData("L1: Wall2\n---\n#PL1#\n#####\n", "a.txt, line 1: 'L1' names 'Wall2', but the grid has no '2' cells")]
    [InlineData("L1: reset Door\n---\n#PL1#\n#####\n", "a.txt, line 1: 'L1' names 'Door', which is not a wall group")]
    [InlineData("L1: Wall1 | Wall1 | Wall1\n---\n#PL1#\n#####\n", "a.txt, line 1: 'L1' has more than one '|'")]
    [InlineData("name: A\nL2: Wall1\n---\n#PL1#\n#####\n", "a.txt, line 2: 'L2' names lever 2, but the grid has 1 'L' cells")]
    [InlineData("name: A\n---\n#PkK#\n#####\n", "a.txt, line 3: key zone 1 (column 4) has no code")]
    [InlineData("K1: red Wall4\n---\n#PK1#\n#####\n", "a.txt, line 1: 'K1' names 'Wall4', but the grid has no '4' cells")]
    [InlineData("K1:\n---\n#PK#\n####\n", "a.txt, line 1: 'K1' needs a key code")]
    [InlineData("k1: red blue\n---\n#Pk#\n####\n", "a.txt, line 1: 'k1' needs exactly one key code")]
    [InlineData("parallax:  ,\n---\n#P#\n###\n", "a.txt, line 1: header 'parallax' has no layers")]
    [InlineData("parallax: hills -0.5 0\n---\n#P#\n###\n", "a.txt, line 1: parallax row 'hills -0.5 0' has no layers")]
    [InlineData("parallax: mountains 0.5\n---\n#P#\n###\n", "a.txt, line 1: parallax row 'mountains 0.5': unknown picture")]
    [InlineData("parallax: clouds -0.5 99999999\n---\n#P#\n###\n", "a.txt, line 1: parallax row 'clouds -0.5 99999999' has 99999999 layers")]
    [InlineData("saw: 45 -45 90\n---\n#PZ#\n####\n", "a.txt, line 1: 'saw' needs three numbers")]
    [InlineData("Z1: -10 10 0\n---\n#PZ#\n####\n", "a.txt, line 1: 'Z1' needs three numbers")]
    [InlineData("M1: 3 0\n---\n#PMM#\n#####\n", "a.txt, line 1: 'M1' needs three numbers")]
    [InlineData("M1: 3 0 -1\n---\n#PMM#\n#####\n", "a.txt, line 1: 'M1' needs three numbers")]
    [InlineData("M2: 3 0 1\n---\n#PMMM#\n######\n", "a.txt, line 1: 'M2' names moving platform 2, but the grid has 1 runs of 'M'")]
    [InlineData("S1: -4 0 0\n---\n#PS#\n####\n", "a.txt, line 1: 'S1' needs three numbers: dx dy seconds (above 0)")]
    [InlineData("S2: -4 0 1\n---\n#PS#\n####\n", "a.txt, line 1: 'S2' names spawner 2, but the grid has 1 'S' cells")]
    [InlineData("~1: later\n---\n#P~#\n####\n", "a.txt, line 1: '~1' needs one word: hidden or visible")]
    [InlineData("~2: hidden\n---\n#P~#\n####\n", "a.txt, line 1: '~2' names appearing block 2, but the grid has 1 '~' cells")]
    [InlineData("appear: 2 0\n---\n#P~#\n####\n", "a.txt, line 1: header 'appear' needs two numbers above 0")]
    [InlineData("E1: run\n---\n#PE#\n####\n", "a.txt, line 1: 'E1' needs 'shoot', then, if you like, the seconds between shots")]
    [InlineData("E1: shoot 0\n---\n#PE#\n####\n", "a.txt, line 1: 'E1' needs 'shoot'")]
    [InlineData("E2: shoot\n---\n#PE#\n####\n", "a.txt, line 1: 'E2' names enemy 2, but the grid has 1 'E' cells")]
    public void Faulty_object_lines_are_refused_with_the_file_line_and_what_is_missing(string text, string expected)
    {
        // Parsing and validation share the delegate, so either may refuse the text; the test
        // itself makes no world.
        var ex = Assert.Throws<LevelFormatException>(() => LevelBuilder.Validate(LevelFile.Parse(text, "a.txt")));
        Assert.StartsWith(expected, ex.Message);
    }

    [Fact]
    public void Object_lines_give_each_key_zone_and_key_its_code_and_name_walls_in_reading_order()
    {
        // 'key: gold' is the code for keys and key zones without a line of their own. 'k2' changes
        // the second key only, and 'K1' gives the first zone both a code and a wall to open.
        using var run = new LevelRun("""
            name: Objects
            key: gold
            k2: Blue
            K1: red Wall2
            ---
            #.........#
            #..k.k.k..#
            #P.K.K.2D.#
            ###########
            """);
        var zones = new List<KeyOperatedZone>();
        run.World.FindAll(zones);
        var keys = new List<KeyPickup>();
        run.World.FindAll(keys);
        // These lists are compared unsorted, so FindAll has to return the components in the grid's
        // reading order.
        Assert.Equal(["red", "gold"], zones.ConvertAll(z => z.KeyID));
        Assert.Equal(["gold", "Blue", "gold"], keys.ConvertAll(k => k.KeyID));

        // The first zone opens its wall, not the door; the second (no line of its own) opens the doors.
        var wall = run.Find("Wall2");
        var door = run.Find("Door");
        run.Player.AddCollectedKey("red");
        // 3.5 is the centre of column 3, where the first 'K' stands. The keys in the grid are gold
        // and Blue, so the red one this zone asks for was handed to the player directly.
        run.StandAt(3.5f);
        run.Tap(Engine.Input.Key.E);
        Assert.False(wall.ActiveSelf);
        Assert.True(door.ActiveSelf);
    }

    [Fact]
    public void Each_moving_platform_takes_its_own_line_and_the_others_the_headers_move()
    {
        // The platforms are numbered along each row, then downwards: 'MM' at column 3 is the
        // first, the lone 'M' at column 8 the second, and 'MM' in the lower row the third.
        using var run = new LevelRun("""
            name: Platforms
            move: 4 0 2
            M2: 0 3 1.5
            ---
            #..........#
            #..MM...M..#
            #P.....MM..#
            ############
            """);
        var paths = new List<Pathing.PathFollower>();
        run.World.FindAll(paths);
        // Higher y first, then smaller x, gives reading order, since the top row of the text has
        // the greatest y.
        paths.Sort((a, b) => a.Transform.Position.Y != b.Transform.Position.Y
            ? b.Transform.Position.Y.CompareTo(a.Transform.Position.Y)
            : a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        // The first two numbers of a line become the second waypoint and the third the speed, so
        // 'M2: 0 3 1.5' gives (0, 3, 0) and 1.5.
        Assert.Equal([new System.Numerics.Vector3(4f, 0f, 0f), new System.Numerics.Vector3(0f, 3f, 0f), new System.Numerics.Vector3(4f, 0f, 0f)],
            paths.ConvertAll(p => p.Waypoints[1]));
        Assert.Equal([2f, 1.5f, 2f], paths.ConvertAll(p => p.Speed));
    }

    [Fact]
    public void Each_spawner_takes_its_own_line_and_the_others_the_headers_spawner()
    {
        using var run = new LevelRun("""
            name: Spawners
            spawner: -5 0 2
            S2: 0 -3 0.5
            ---
            #.........#
            #..S....S.#
            #P.....S..#
            ###########
            """);
        var spawners = new List<Pathing.PathedProjectileSpawner>();
        run.World.FindAll(spawners);
        spawners.Sort((a, b) => a.Transform.Position.Y != b.Transform.Position.Y
            ? b.Transform.Position.Y.CompareTo(a.Transform.Position.Y)
            : a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        // For spawners the third number is the seconds between shots, held in FireRate: 'S2: 0 -3
        // 0.5' gives the spawner at column 8 the destination (0, -3, 0) and 0.5.
        Assert.Equal([new System.Numerics.Vector3(-5f, 0f, 0f), new System.Numerics.Vector3(0f, -3f, 0f), new System.Numerics.Vector3(-5f, 0f, 0f)],
            spawners.ConvertAll(s => s.Destination));
        Assert.Equal([2f, 0.5f, 2f], spawners.ConvertAll(s => s.FireRate));
    }

    [Fact]
    public void Appearing_blocks_take_the_headers_seconds_and_a_block_with_a_hidden_line_shows_while_the_others_hide()
    {
        using var run = new LevelRun("""
            name: Blocks
            appear: 1 1.5
            ~2: hidden
            ---
            #.........#
            #P..~~~...#
            ###########
            """);
        var blocks = new List<Platforms.AppearDisappear>();
        run.World.FindAll(blocks);
        blocks.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        // 'appear' gives the visible seconds first, then the hidden ones. '~2: hidden' leaves
        // those durations alone and affects only the state in which the second block starts.
        Assert.All(blocks, b => Assert.Equal((1f, 1.5f), (b.VisibleDuration, b.HiddenDuration)));
        run.Step(1);
        // The collider's Enabled flag tells whether a block is solid. A second reading 164 steps
        // later finds the pattern reversed, so the blocks must keep changing in opposition and not
        // merely start apart.
        Assert.Equal([true, false, true], blocks.ConvertAll(b => b.GetComponent<Engine.Physics.BoxCollider>()!.Enabled));
        run.Step(164);
        Assert.Equal([false, true, false], blocks.ConvertAll(b => b.GetComponent<Engine.Physics.BoxCollider>()!.Enabled));
    }

    [Fact]
    public void An_enemy_with_a_shoot_line_stands_and_shoots_the_player_in_range_and_the_others_patrol()
    {
        using var run = new LevelRun("""
            name: Shooter
            E1: shoot 0.5
            ---
            #..............#
            #P.....E.....E.#
            ################
            """);
        var enemies = new List<Glimmerhop.Platformer.Characters.Character>();
        run.World.FindAll(enemies);
        // FindAll also returns the player's Character, so only the AI ones are kept. After
        // sorting, index 0 is the shooter from column 7 and index 1 the other enemy, from column
        // 13.
        enemies.RemoveAll(c => c.CharacterType != Glimmerhop.Platformer.Characters.CharacterType.AI);
        enemies.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        var shooter = enemies[0];
        var start = shooter.Transform.Position;
        run.StepUntil(() => run.Player.Condition == Glimmerhop.Platformer.Characters.CharacterCondition.Dead, 180, "the shooter's shot reaching the player");
        // The shooter has to hit from where it stood, facing left, as the player starts at column
        // 1.
        Assert.Equal(start.X, shooter.Transform.Position.X, 3);
        Assert.False(shooter.IsFacingRight);
        // 13.5 is the centre of the second enemy's start cell; having left it shows that an enemy
        // without a line still patrols.
        Assert.NotEqual(13.5f, enemies[1].Transform.Position.X, 1);
        // The hands were given their gun while the level was being built, before they knew their character.
        Assert.Same(shooter, shooter.FindAbility<Glimmerhop.Platformer.Abilities.CharacterHandleWeapon>()!.CurrentWeapon!.Owner);
    }
}
