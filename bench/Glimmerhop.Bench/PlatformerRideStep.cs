using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Bench;

/// <summary>
/// One step of a small level where the player stands on a box that rides a moving platform back and forth, so
/// the platform carries the box and the box its rider every frame ("platformer-box-ride-step").
/// </summary>
internal static class PlatformerRideStep
{
    private const string Level = """
        name: BoxRide
        move: 8 0 2
        ---
        #..................#
        #..................#
        #..P...............#
        #..B...............#
        #.MMM..............#
        #..................#
        ####################
        """;

    // Past the first drop onto the box and one trip of the platform.
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        var level = LevelFile.Parse(Level, "box-ride");
        LevelBuilder.Register(world, level, withArt: false);
        world.LoadSceneNow(level.Name);
        for (var i = 0; i < 300; i++) world.Step();
        return world;
    }

    public static void Iterate(object state) => ((World)state).Step();
}
