using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The pictures of the home screen, the level list, the level-choice pages and the popups, by name. Every screen
/// takes its art from here (<see cref="Get"/>), so better art replaces a picture by registering another one under
/// the same name. The pictures painted here are simple stand-ins: season landscapes in the season's palette, a
/// lock, a star, a heart and the three booster icons, a tree and the hero.
/// </summary>
public static class ScreenArt
{
    public const string Hero = "screens/hero";
    public const string Tree = "screens/tree";
    public const string Lock = "screens/lock";
    public const string Snowflake = "screens/snowflake";

    private static readonly string[] SeasonPictures =
        ["screens/season-spring", "screens/season-summer", "screens/season-fall", "screens/season-winter"];

    /// <summary>Sky, hills and accent of each season (spring, summer, fall, winter).</summary>
    public static readonly Rgba[] SeasonSky =
        [Rgba.FromBytes(170, 220, 250), Rgba.FromBytes(120, 190, 250), Rgba.FromBytes(250, 200, 150), Rgba.FromBytes(200, 222, 245)];
    public static readonly Rgba[] SeasonHills =
        [Rgba.FromBytes(96, 180, 90), Rgba.FromBytes(230, 190, 70), Rgba.FromBytes(200, 110, 50), Rgba.FromBytes(245, 250, 255)];
    public static readonly Rgba[] SeasonAccent =
        [Rgba.FromBytes(245, 140, 180), Rgba.FromBytes(40, 110, 200), Rgba.FromBytes(130, 80, 40), Rgba.FromBytes(110, 170, 220)];

    /// <summary>The card and page colour of each season, deeper than its sky so white titles read on it.</summary>
    public static readonly Rgba[] SeasonCardColors =
        [Rgba.FromBytes(70, 160, 90), Rgba.FromBytes(230, 150, 40), Rgba.FromBytes(190, 90, 40), Rgba.FromBytes(70, 130, 200)];

    public static string SeasonPicture(int season) => SeasonPictures[Math.Clamp(season, 0, SeasonPictures.Length - 1)];

    /// <summary>The picture of that name, or null (with a warning) when none is registered.</summary>
    public static Sprite? Get(World world, string name) => world.Assets.Load<Sprite>(name);

    /// <summary>The four season pictures, spring first.</summary>
    public static Sprite?[] SeasonSprites(World world) =>
        [Get(world, SeasonPictures[0]), Get(world, SeasonPictures[1]), Get(world, SeasonPictures[2]), Get(world, SeasonPictures[3])];

    /// <summary>Registers the stand-in pictures (once per world; names already taken are left alone).</summary>
    public static void Register(World world)
    {
        var assets = world.Assets;
        for (var s = 0; s < SeasonPictures.Length; s++)
        {
            var season = s;
            if (!assets.Contains(SeasonPictures[s])) assets.Register(SeasonPictures[s], () => Landscape(season));
        }
        Add(assets, Hero, PaintHero);
        Add(assets, Tree, PaintTree);
        Add(assets, Lock, () => Pattern(LockRows, ('#', Rgba.FromBytes(90, 90, 110)), ('o', Rgba.FromBytes(250, 200, 60)), ('k', Rgba.FromBytes(60, 50, 40))));
        Add(assets, Snowflake, () => Pattern(SmallFlakeRows, ('#', Rgba.White)));
    }

    private static void Add(Engine.Assets.AssetStore assets, string name, Func<Sprite> paint)
    {
        if (!assets.Contains(name)) assets.Register(name, paint);
    }

    private static Sprite Landscape(int season)
    {
        const int w = 96, h = 56;
        var canvas = new PixelCanvas(w, h, SeasonPictures[season]);
        var sky = SeasonSky[season];
        for (var y = 0; y < h; y++) canvas.FillRect(0, y, w, 1, Rgba.Lerp(sky, Rgba.White, y / (float)h * 0.5f));
        canvas.FillCircle(76, 14, 7, season == 3 ? Rgba.FromBytes(250, 250, 255) : Rgba.FromBytes(255, 230, 120));
        var hills = SeasonHills[season];
        var far = Rgba.Lerp(hills, sky, 0.45f);
        for (var x = 0; x < w; x++)
        {
            var farTop = (int)(30 + 6 * MathF.Sin(x * 0.09f + season));
            canvas.FillRect(x, farTop, 1, h - farTop, far);
            var nearTop = (int)(40 + 5 * MathF.Sin(x * 0.14f + 2f + season));
            canvas.FillRect(x, nearTop, 1, h - nearTop, hills);
        }
        var accent = SeasonAccent[season];
        for (var i = 0; i < 6; i++)
        {
            var tx = 8 + i * 16 + season * 3 % 7;
            var ty = 44 + (i % 2) * 4;
            canvas.FillRect(tx, ty - 8, 2, 8, Rgba.FromBytes(110, 70, 40));
            canvas.FillCircle(tx + 1, ty - 10, 4, accent);
        }
        return Sprite.Create(canvas.Apply(), 16f, SeasonPictures[season]);
    }

    private static Sprite PaintHero()
    {
        string[] rows =
        [
            "......kkkk......",
            ".....kyyyyk.....",
            "....kyyyyyyk....",
            "....kyywywyk....",
            "....kyyyyyyk....",
            ".....kyrryk.....",
            "......kkkk......",
            "....kbbbbbbk....",
            "...kbbbbbbbbk...",
            "..kybkbbbbkbyk..",
            "..kk.kbbbbk.kk..",
            ".....kbbbbk.....",
            ".....kbk.kbk....",
            ".....kbk.kbk....",
            "....kkkk.kkkk...",
            "................",
        ];
        return Pattern(rows, ('k', Rgba.FromBytes(40, 30, 50)), ('y', Rgba.FromBytes(255, 214, 150)), ('w', Rgba.FromBytes(40, 30, 50)),
            ('r', Rgba.FromBytes(230, 90, 90)), ('b', Rgba.FromBytes(70, 130, 230)));
    }

    private static Sprite PaintTree()
    {
        var canvas = new PixelCanvas(32, 48, Tree);
        canvas.FillRect(13, 28, 6, 20, Rgba.FromBytes(120, 80, 45));
        canvas.FillCircle(16, 18, 13, Rgba.FromBytes(60, 150, 70));
        canvas.FillCircle(11, 14, 6, Rgba.FromBytes(90, 180, 90));
        return Sprite.Create(canvas.Apply(), 16f, Tree);
    }

    private static Sprite Pattern(string[] rows, params (char Key, Rgba Color)[] palette)
    {
        var canvas = new PixelCanvas(rows[0].Length, rows.Length, "pattern");
        var colors = new Dictionary<char, Rgba>();
        foreach (var (key, color) in palette) colors[key] = color;
        canvas.DrawPattern(0, 0, rows, colors);
        return Sprite.Create(canvas.Apply());
    }

    private static readonly string[] LockRows =
    [
        "....####....", "...#....#...", "..#......#..", "..#......#..", ".oooooooooo.", ".oooooooooo.",
        ".ooooookoooo", ".oooookkoooo", ".ooooookoooo", ".oooooooooo.", ".oooooooooo.", "............",
    ];

    private static readonly string[] SmallFlakeRows = ["..#..", "#.#.#", ".###.", "#.#.#", "..#.."];
}
