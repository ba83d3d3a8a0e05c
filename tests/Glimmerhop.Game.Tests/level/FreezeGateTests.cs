using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Pathing;

namespace Glimmerhop.Game.Tests.Level;

public class FreezeGateTests
{
    private const string Arena = """
        name: Arena
        move: 4 0 2
        spawner: -6 0 1
        ---
        #..................#
        #..........S.......#
        #......E...........#
        #....######........#
        #..................#
        #.P.B.........MMM..#
        ##############...###
        """;

    [Fact]
    public void The_freeze_stops_enemies_platforms_and_spawners_while_the_player_and_a_box_go_on_and_the_countdown_resumes()
    {
        using var run = new ObjectLevelRun(Arena);
        var enemy = run.Find("Enemy");
        var platform = run.Find("MovingPlatform");
        var spawner = run.Find("ProjectileSpawner").GetComponent<PathedProjectileSpawner>()!;
        run.Step(30);
        var shots = spawner.ShotCount;
        var framesSinceShot = 0;
        while (spawner.ShotCount == shots) { run.Step(); }
        shots = spawner.ShotCount;
        run.Step(20);
        framesSinceShot = 20;

        GUIManager.IsFreezingGameplay = true;
        var (enemyX, platformX) = (enemy.Transform.Position.X, platform.Transform.Position.X);
        var box = run.Find("Box");
        var boxX = box.Transform.Position.X;
        run.Hold(Key.Right);
        run.Step(120);
        Assert.Equal(enemyX, enemy.Transform.Position.X);
        Assert.Equal(platformX, platform.Transform.Position.X);
        Assert.Equal(shots, spawner.ShotCount);
        Assert.True(box.Transform.Position.X > boxX + 1f, "the player pushed the box along");

        run.Release(Key.Right);
        GUIManager.IsFreezingGameplay = false;
        var frames = 0;
        while (spawner.ShotCount == shots && frames < 120) { run.Step(); frames++; }
        Assert.InRange(frames, 60 - framesSinceShot - 1, 60 - framesSinceShot + 1);
        Assert.NotEqual(enemyX, enemy.Transform.Position.X);
        Assert.NotEqual(platformX, platform.Transform.Position.X);
    }
}
