using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The platformer's level pictures in a season's palette: a level scene named after its season ("Fall7") draws
/// its ground, platforms, hero, enemies, pickups, hazards, tree and parallax layers with that season's
/// <see cref="GameArt"/>. One per season per world, made at the first level of that season. Animated pieces start
/// on their first frame (<see cref="LevelArtLoops"/> turns them); the pieces the platformer has no picture name for
/// keep its own.
/// </summary>
public static class SeasonLevelArt
{
    /// <summary>The art for a level scene; spring's for any name that is not a season's level.</summary>
    public static LevelArt For(World world, string sceneName)
    {
        var season = SeasonOf(sceneName);
        var key = "LevelArt/" + season;
        if (!world.Assets.Contains(key)) world.Assets.Register(key, () => Make(GameArt.For(world)[season]));
        return world.Assets.Load<LevelArt>(key)!;
    }

    /// <summary>The season of a level's name ("Fall7" is fall); spring for a name that is not a season's level.</summary>
    public static Season SeasonOf(string levelName) =>
        LevelNaming.TryParseLevelName(levelName, out var map, out _) ? (Season)map : Season.Spring;

    private static LevelArt Make(SeasonArt a) => new()
    {
        Ground = a["ground_top"],
        GroundFill = a["ground_fill"],
        OneWay = a["oneway"],
        Player = a["hero_idle_0"],
        Enemy = a["enemy_walk_0"],
        EnemyShooter = a["enemy_shoot_0"],
        Box = a["box"],
        Coin = a["star_0"],
        Key = a["key"],
        Checkpoint = a["checkpoint"],
        Spikes = a["spikes"],
        Water = a["water_0"],
        WaterFill = a["water_fill"],
        Door = a["gate"],
        Exit = a["door_closed"],
        KeyZone = a["key_zone"],
        Sign = a["sign"],
        Platform = a["platform"],
        AppearingBlock = a["appear_block"],
        ConveyorRight = a["conveyor_right_0"],
        ConveyorLeft = a["conveyor_left_0"],
        FallingPlatform = a["falling_platform"],
        Spawner = a["spawner"],
        Bullet = a["bullet"],
        LeverLeft = a["lever_left"],
        LeverRight = a["lever_right"],
        Saw = a["saw_0"],
        SawArm = a["saw_arm"],
        SawPivot = a["saw_anchor"],
        Wall = a["wall"],
        Tree = a["tree"],
        FarHills = a["hills_far"],
        NearHills = a["hills_near"],
        Clouds = a["clouds"],
    };
}
