using Glimmerhop.Game.Content.Art;
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Bench;

/// <summary>
/// One step of the showcase level in the game's level scene with everything moving: the saw swings, the trees
/// sway, the platform carries its box, the enemy patrols, the spawner fires, and the player walks back and forth
/// past the first key zone, so the camera and the parallax rows scroll ("showcase-step"); and the same while the
/// player stands at the lever, whose arrow animates, with its hint on show ("showcase-step-at-the-lever").
/// </summary>
internal static class ShowcaseStep
{
    public static object Create() => Create(12f, walk: true);

    public static object CreateAtTheLever() => Create(7.5f, walk: false);

    public static void Iterate(object state) => PlatformerLevelStep.Iterate(state);

    public static void IterateStanding(object state) => ((World)state).Step();

    private static object Create(float startX, bool walk)
    {
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-showcase") });
        GameSetup.Register(world);
        var level = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "Showcase.txt"));
        LevelBuilder.Register(world, level, withArt: true, pieces: new GameLevelPieces(LevelSceneArt.Of(world)));
        world.LoadSceneNow(level.Name);
        world.Step();
        var player = Glimmerhop.Platformer.Managers.LevelManager.Current!.Players[0];
        player.Controller.Teleport(new Vector3(startX, 2f + 7f / 16f, 0f));
        for (var i = 0; i < 600; i++)
        {
            if (walk) Iterate(world);
            else IterateStanding(world);
        }
        return world;
    }
}
