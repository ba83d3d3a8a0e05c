/*
 * Plays the Spring1 level frame by frame through simulated keys and checks which picture the
 * player's SpriteRenderer carries while standing, running, jumping and dying. The phases share one
 * world and each starts from the state the last one left, so the order of key changes and steps
 * matters.
 */
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Game.Tests.Level;

[Collection(SceneCrossingCollection.Name)]
public sealed class HeroSpriteAnimatorTests
{
    [Fact]
    public void The_hero_stands_runs_jumps_and_dies_in_its_own_frames()
    {
        using var run = new LevelRun("Spring1");
        var world = run.World;
        var art = GameArt.For(world).Shared;
        world.Step(); // the player appears
        var player = LevelManager.Current!.Players[0];
        var sprite = player.GetComponent<SpriteRenderer>()!;
        world.Step();
        Assert.Contains(sprite.Sprite, art.Frames("hero_idle"));

        world.Input.Feed.SetKey(Key.Right, true);
        for (var i = 0; i < 10; i++) world.Step();
        Assert.Contains(sprite.Sprite, art.Frames("hero_run"));
        // A set keeps distinct pictures, so twenty frames of one unchanging picture would count as
        // one and fail the check below.
        var seen = new HashSet<Sprite>();
        for (var i = 0; i < 20; i++)
        {
            world.Step();
            seen.Add(sprite.Sprite!);
        }
        Assert.True(seen.Count > 1, "The run is animated.");

        // Right is still held, so the jump picture has to win over the run frames.
        world.Input.Feed.SetKey(Key.Space, true);
        for (var i = 0; i < 4; i++) world.Step();
        Assert.Same(art["hero_jump"], sprite.Sprite);

        world.Input.Feed.SetKey(Key.Space, false);
        world.Input.Feed.SetKey(Key.Right, false);
        LevelManager.Current!.KillPlayer(player);
        world.Step();
        Assert.Same(art["hero_die_0"], sprite.Sprite);
        for (var i = 0; i < 40; i++) world.Step();
        Assert.Same(art["hero_die_3"], sprite.Sprite);
    }
}
