using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The pictures of the home screen, the level list, the level-choice pages and the grid level selection, by
/// name: every screen takes its art from here. They are the game's painted art (<see cref="GameArt"/>), loaded
/// through the world's assets, so another picture registered under the same name replaces one everywhere.
/// </summary>
public static class ScreenArt
{
    public const string Hero = "art/hero_idle_0";
    public const string HeroIdle = "art/hero_idle";
    public const string HeroWave = "art/hero_wave";
    public const string HeroHop = "art/hero_hop";
    public const string HeroSpin = "art/hero_spin";
    public const string Tree = "art/home_tree";
    public const string Snowflake = "art/winter/particle";

    /// <summary>Winter's particle among the screens' pictures, for the level choice's winter page.</summary>
    public const string PageSnowflake = "art/" + GameArt.PageSnowflakeName;

    private static readonly string[] SeasonWords = ["spring", "summer", "fall", "winter"];

    /// <summary>The card and page colour of each season, deep enough for white titles to read on it.</summary>
    public static readonly Rgba[] SeasonCardColors =
        [Rgba.FromBytes(70, 160, 90), Rgba.FromBytes(230, 150, 40), Rgba.FromBytes(190, 90, 40), Rgba.FromBytes(70, 130, 200)];

    /// <summary>The picture on a season's level card (0 spring … 3 winter).</summary>
    public static string SeasonCard(int season) => "art/" + SeasonWords[Math.Clamp(season, 0, 3)] + "/card";

    /// <summary>The picture of a season's page in the level-choice popup.</summary>
    public static string SeasonPage(int season) => "art/" + SeasonWords[Math.Clamp(season, 0, 3)] + "/page";

    /// <summary>The picture of that name, or null (with a warning) when none is registered.</summary>
    public static Sprite? Get(World world, string name) => world.Assets.Load<Sprite>(name);

    /// <summary>The frames of an animation of that name, or null.</summary>
    public static Sprite[]? Frames(World world, string name) => world.Assets.Load<Sprite[]>(name);

    /// <summary>The four season card pictures, spring first.</summary>
    public static Sprite?[] SeasonCards(World world) =>
        [Get(world, SeasonCard(0)), Get(world, SeasonCard(1)), Get(world, SeasonCard(2)), Get(world, SeasonCard(3))];

    /// <summary>Makes the game's art loadable by name in a world that has not done so yet.</summary>
    public static void Register(World world)
    {
        if (!world.Assets.Contains(Hero)) GameArt.Register(world);
    }
}
