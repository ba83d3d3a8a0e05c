using Glimmerhop.Engine.Objects;
using Glimmerhop.Game;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Bench;

/// <summary>
/// The game's level scene (HUD, game pieces, season art, snow in winter) on the grids made for measuring how a
/// step grows (<see cref="Game.Tests.Level.LevelGrids"/>). The player walks back and forth near the start, as in
/// the other level steps.
/// </summary>
internal static class GameLevelGrids
{
    /// <summary>A running game showing the level text as a level scene, walked for <paramref name="frames"/> frames.</summary>
    public static World Start(string text, int frames = 600)
    {
        var world = new World(new WorldOptions { LogToConsole = false, DataDirectory = Path.Combine(Path.GetTempPath(), "glimmerhop-bench-level") });
        GameSetup.Register(world);
        var level = LevelFile.Parse(text, "bench");
        const string scene = "BenchLevel";
        LevelBuilder.Register(world, level, withArt: true, sceneName: scene, pieces: new GameLevelPieces(LevelSceneArt.Of(world)),
            art: () => SeasonLevelArt.For(world, level.Name));
        world.LoadSceneNow(scene);
        for (var i = 0; i < frames; i++) PlatformerLevelStep.Iterate(world);
        return world;
    }
}
