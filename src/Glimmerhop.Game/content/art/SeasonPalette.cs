/*
 * Holds four fixed colour sets and picks one by season. Each set is built once, its colours made
 * through C, and For hands the same instance to every caller. SeasonArt calls For in its
 * constructor and exposes the result, so a palette travels with that season's sprites. The
 * properties are init-only, which keeps the shared instances from being changed after they are
 * built. They are also required, so a new colour must be set in all four sets before the code
 * compiles.
 */
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The colours one season paints with. Spring is greens and pinks, summer golds and blues, fall oranges and
/// browns, winter whites and ice blues. The hero, hazards and pickups keep their own colours in every season
/// and are outlined in dark ink, so they read against each palette's ground; only the enemy's body colour is
/// chosen per season, to stand apart from that season's ground. Summer's gold is in its sand, fields and sun,
/// not on the surface the player walks: a gold star over gold ground would vanish.
/// </summary>
public sealed record SeasonPalette
{
    /// <summary>
    /// The purple enemy (150, 74, 178) is strong in red and blue where the grass (116, 196, 72) is
    /// strong in green, so a change to either should keep that contrast.
    /// </summary>
    public static readonly SeasonPalette Spring = new()
    {
        SkyTop = C(110, 182, 238), SkyBottom = C(255, 214, 230),
        FarHill = C(148, 196, 196), FarHillLight = C(178, 216, 206),
        NearHill = C(92, 170, 96), NearHillDark = C(66, 134, 84),
        Cloud = C(255, 255, 255), CloudShade = C(236, 220, 238),
        Top = C(116, 196, 72), TopLight = C(168, 228, 98), TopDark = C(64, 136, 56),
        Dirt = C(150, 100, 72), DirtLight = C(178, 128, 90), DirtDark = C(108, 70, 56),
        Wood = C(196, 140, 86), WoodLight = C(226, 178, 116), WoodDark = C(130, 84, 56),
        Leaf = C(96, 178, 84), LeafLight = C(150, 214, 104), LeafDark = C(56, 126, 70),
        Accent = C(255, 142, 186), AccentLight = C(255, 200, 222),
        Trunk = C(122, 82, 64), TrunkDark = C(84, 56, 48),
        Enemy = C(150, 74, 178), EnemyLight = C(194, 120, 214), EnemyDark = C(96, 44, 126),
        Metal = C(160, 168, 186), MetalLight = C(210, 216, 228), MetalDark = C(96, 102, 124),
    };

    /// <summary>
    /// The gold lies in NearHill and Dirt, while Top stays green (130, 190, 60); moving Top towards
    /// gold would hide the star pickups.
    /// </summary>
    public static readonly SeasonPalette Summer = new()
    {
        SkyTop = C(44, 118, 222), SkyBottom = C(156, 212, 250),
        FarHill = C(104, 146, 212), FarHillLight = C(136, 172, 226),
        NearHill = C(214, 178, 82), NearHillDark = C(178, 138, 60),
        Cloud = C(255, 255, 255), CloudShade = C(212, 228, 246),
        Top = C(130, 190, 60), TopLight = C(184, 224, 96), TopDark = C(88, 146, 50),
        Dirt = C(208, 150, 84), DirtLight = C(230, 180, 110), DirtDark = C(160, 104, 56),
        Wood = C(186, 118, 66), WoodLight = C(220, 160, 96), WoodDark = C(124, 74, 44),
        Leaf = C(58, 160, 78), LeafLight = C(112, 204, 90), LeafDark = C(34, 112, 66),
        Accent = C(62, 170, 236), AccentLight = C(160, 222, 255),
        Trunk = C(142, 94, 58), TrunkDark = C(98, 62, 44),
        Enemy = C(214, 56, 70), EnemyLight = C(246, 112, 104), EnemyDark = C(146, 30, 54),
        Metal = C(164, 170, 184), MetalLight = C(214, 220, 230), MetalDark = C(98, 104, 122),
    };

    /// <summary>
    /// Leaf (232, 112, 34) and Top (222, 122, 40) are nearly the same orange, and Dirt is the
    /// darkest of the four seasons, which sets the surface off from the soil below it.
    /// </summary>
    public static readonly SeasonPalette Fall = new()
    {
        SkyTop = C(236, 140, 96), SkyBottom = C(255, 222, 160),
        FarHill = C(176, 116, 116), FarHillLight = C(202, 146, 130),
        NearHill = C(196, 98, 48), NearHillDark = C(150, 68, 42),
        Cloud = C(255, 240, 222), CloudShade = C(246, 200, 176),
        Top = C(222, 122, 40), TopLight = C(250, 172, 64), TopDark = C(170, 82, 32),
        Dirt = C(112, 72, 48), DirtLight = C(142, 96, 62), DirtDark = C(80, 50, 38),
        Wood = C(170, 112, 64), WoodLight = C(206, 150, 90), WoodDark = C(108, 66, 42),
        Leaf = C(232, 112, 34), LeafLight = C(252, 174, 60), LeafDark = C(176, 58, 30),
        Accent = C(206, 52, 42), AccentLight = C(246, 110, 70),
        Trunk = C(96, 62, 46), TrunkDark = C(66, 42, 36),
        Enemy = C(78, 96, 184), EnemyLight = C(120, 146, 224), EnemyDark = C(46, 56, 122),
        Metal = C(156, 160, 172), MetalLight = C(206, 208, 216), MetalDark = C(92, 94, 112),
    };

    /// <summary>
    /// TopLight is already full white and Top is close to it, so the snow's visible shading has to
    /// come from TopDark (174, 206, 236). NearHill is almost as pale as Top.
    /// </summary>
    public static readonly SeasonPalette Winter = new()
    {
        SkyTop = C(136, 180, 226), SkyBottom = C(226, 238, 250),
        FarHill = C(184, 206, 234), FarHillLight = C(218, 232, 248),
        NearHill = C(232, 242, 252), NearHillDark = C(176, 202, 230),
        Cloud = C(250, 252, 255), CloudShade = C(206, 220, 238),
        Top = C(240, 248, 255), TopLight = C(255, 255, 255), TopDark = C(174, 206, 236),
        Dirt = C(86, 110, 146), DirtLight = C(118, 146, 182), DirtDark = C(58, 76, 110),
        Wood = C(150, 108, 82), WoodLight = C(184, 142, 110), WoodDark = C(98, 68, 58),
        Leaf = C(46, 110, 96), LeafLight = C(76, 146, 120), LeafDark = C(28, 76, 74),
        Accent = C(120, 200, 240), AccentLight = C(200, 236, 255),
        Trunk = C(104, 74, 62), TrunkDark = C(70, 50, 48),
        Enemy = C(176, 40, 96), EnemyLight = C(222, 90, 136), EnemyDark = C(112, 24, 70),
        Metal = C(150, 166, 190), MetalLight = C(204, 218, 236), MetalDark = C(86, 100, 130),
    };

    public required Rgba SkyTop { get; init; }
    public required Rgba SkyBottom { get; init; }
    /// <summary>
    /// Far hills pair their base with a lighter tone, near hills with a darker one, so the two
    /// layers cannot share painting code that expects the same pair.
    /// </summary>
    public required Rgba FarHill { get; init; }
    public required Rgba FarHillLight { get; init; }
    public required Rgba NearHill { get; init; }
    public required Rgba NearHillDark { get; init; }
    public required Rgba Cloud { get; init; }
    public required Rgba CloudShade { get; init; }

    /// <summary>The ground's surface: grass, sun-baked grass, fallen leaves, snow.</summary>
    public required Rgba Top { get; init; }
    /// <summary>
    /// In all four sets a Light tone is brighter than its base and a Dark tone is dimmer; keep that
    /// order when changing a colour, or highlights and shadows swap.
    /// </summary>
    public required Rgba TopLight { get; init; }
    public required Rgba TopDark { get; init; }
    public required Rgba Dirt { get; init; }
    public required Rgba DirtLight { get; init; }
    public required Rgba DirtDark { get; init; }
    public required Rgba Wood { get; init; }
    public required Rgba WoodLight { get; init; }
    public required Rgba WoodDark { get; init; }
    public required Rgba Leaf { get; init; }
    public required Rgba LeafLight { get; init; }
    public required Rgba LeafDark { get; init; }

    /// <summary>Flowers, blossoms, berries: the season's small bright touch.</summary>
    public required Rgba Accent { get; init; }
    public required Rgba AccentLight { get; init; }
    /// <summary>
    /// Trunks have a base and a dark tone only, unlike wood and leaves, which have three.
    /// </summary>
    public required Rgba Trunk { get; init; }
    public required Rgba TrunkDark { get; init; }
    public required Rgba Enemy { get; init; }
    public required Rgba EnemyLight { get; init; }
    public required Rgba EnemyDark { get; init; }
    /// <summary>
    /// Metal barely shifts between seasons: its red channel, for example, stays between 150 and
    /// 164.
    /// </summary>
    public required Rgba Metal { get; init; }
    public required Rgba MetalLight { get; init; }
    public required Rgba MetalDark { get; init; }

    /// <summary>
    /// An enum variable can hold a number with no named member, and SeasonLevelArt casts a parsed
    /// map number to Season. Such a value, 0 or 5 for example, throws here rather than quietly
    /// getting another season's colours. A new season needs its own arm as well as its enum member.
    /// </summary>
    public static SeasonPalette For(Season season) => season switch
    {
        Season.Spring => Spring,
        Season.Summer => Summer,
        Season.Fall => Fall,
        Season.Winter => Winter,
        _ => throw new ArgumentOutOfRangeException(nameof(season), season, "Seasons are 1 (Spring) to 4 (Winter)."),
    };

    /// <summary>
    /// Byte parameters make the compiler reject a constant outside 0 to 255, so a mistyped 2550
    /// fails the build instead of wrapping to another colour.
    /// </summary>
    private static Rgba C(byte r, byte g, byte b) => Rgba.FromBytes(r, g, b);
}
