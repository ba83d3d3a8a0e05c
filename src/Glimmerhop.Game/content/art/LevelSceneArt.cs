using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The pictures of a level scene that the platformer's own art does not have, painted in code once per world
/// (<see cref="Of"/>): the HUD icons (star, heart, pause, bomb, freezer, potion), the boosters' count badge and
/// countdown ring, the potion's glow and the bomb. The level's own pieces (door, flags, stars) are the season's
/// <see cref="GameArt"/>.
/// </summary>
public sealed class LevelSceneArt
{
    public const string AssetName = "LevelSceneArt";

    private static readonly Rgba Ink = Rgba.FromBytes(34, 32, 52);
    private static readonly Rgba Gold = Rgba.FromBytes(255, 214, 64);
    private static readonly Rgba GoldDark = Rgba.FromBytes(223, 130, 38);
    private static readonly Rgba Wood = Rgba.FromBytes(143, 86, 59);
    private static readonly Rgba WoodDark = Rgba.FromBytes(102, 57, 49);
    private static readonly Rgba Ice = Rgba.FromBytes(150, 220, 255);
    private static readonly Rgba IceDark = Rgba.FromBytes(60, 140, 210);
    private static readonly Rgba Rose = Rgba.FromBytes(236, 96, 150);
    private static readonly Rgba Glass = Rgba.FromBytes(220, 236, 255);

    private LevelSceneArt()
    {
        Star = Pattern("hud-star", Palette(('o', Ink), ('y', Gold), ('d', GoldDark)),
            ".......oo.......",
            "......oyyo......",
            "......oyyo......",
            ".....oyyyyo.....",
            "ooooooyyyyoooooo",
            "oyyyyyyyyyyyyyyo",
            ".oyyyyyyyyyyyyo.",
            "..oyyyyyyyyyyo..",
            "...oyyyyyyyyo...",
            "...oyyyyyyyyo...",
            "..oyyyyddyyyyo..",
            "..oyyyddddyyyo..",
            ".oyyyddoodddyyo.",
            ".oyddoo..ooddyo.",
            "oyddo......oddyo",
            "oooo........oooo");
        Heart = Pattern("hud-heart", Palette(('o', Ink), ('r', Rgba.FromBytes(230, 60, 80)), ('w', Rgba.FromBytes(255, 190, 200))),
            "................",
            "..oooo....oooo..",
            ".orrrro..orrrro.",
            "orwwrrroorrrrrro",
            "orwrrrrrrrrrrrro",
            "orrrrrrrrrrrrrro",
            "orrrrrrrrrrrrrro",
            ".orrrrrrrrrrrro.",
            "..orrrrrrrrrro..",
            "...orrrrrrrro...",
            "....orrrrrro....",
            ".....orrrro.....",
            "......orro......",
            ".......oo.......",
            "................",
            "................");
        Pause = Pattern("hud-pause", Palette(('w', Rgba.White), ('o', Ink)),
            "................",
            "................",
            "...oooo..oooo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...owwo..owwo...",
            "...oooo..oooo...",
            "................",
            "................",
            "................");
        Bomb = Pattern("hud-bomb", Palette(('o', Ink), ('b', Rgba.FromBytes(70, 70, 96)), ('h', Rgba.FromBytes(150, 150, 180)), ('f', Wood), ('y', Gold), ('r', GoldDark)),
            "..........y.r...",
            ".........ryr....",
            "........f.y.....",
            ".......f........",
            "......oof.......",
            ".....obbbo......",
            "...oobbbbboo....",
            "..obbhhbbbbbo...",
            "..obhhbbbbbbo...",
            ".obbhbbbbbbbbo..",
            ".obbbbbbbbbbbo..",
            ".obbbbbbbbbbbo..",
            "..obbbbbbbbbo...",
            "..obbbbbbbbbo...",
            "...oobbbbboo....",
            ".....ooooo......");
        Freezer = Pattern("hud-freezer", Palette(('o', IceDark), ('i', Ice), ('w', Rgba.White)),
            ".......oo.......",
            "....o..oo..o....",
            ".....o.ii.o.....",
            "..o...oiio...o..",
            "...oo..ii..oo...",
            "....iiowwoii....",
            "......iwwi......",
            "ooiiiiwwwwiiiioo",
            "ooiiiiwwwwiiiioo",
            "......iwwi......",
            "....iiowwoii....",
            "...oo..ii..oo...",
            "..o...oiio...o..",
            ".....o.ii.o.....",
            "....o..oo..o....",
            ".......oo.......");
        Potion = Pattern("hud-potion", Palette(('o', Ink), ('g', Glass), ('p', Rose), ('w', Rgba.White), ('c', Wood)),
            "......cccc......",
            "......cccc......",
            ".....oooooo.....",
            "......oggo......",
            "......oggo......",
            ".....oggggo.....",
            "....oggggggo....",
            "...oggggggggo...",
            "..oppppppppppo..",
            "..opwpppppppppo.",
            ".oppwppppppppppo",
            ".opppppppppppppo",
            ".opppppppppppppo",
            "..oppppppppppo..",
            "...oppppppppo...",
            "....oooooooo....");
        Ring = Paint("hud-ring", 32, 32, c => c.Clear(Rgba.Clear).DrawCircle(15.5f, 15.5f, 14.6f, Rgba.White, 3f));
        Badge = Paint("hud-badge", 16, 16, c => c.Clear(Rgba.Clear).FillCircle(7.5f, 7.5f, 7.6f, Ink).FillCircle(7.5f, 7.5f, 6.4f, Rgba.FromBytes(230, 60, 80)));
        Glow = Paint("immortal-glow", 24, 24, c => c.Clear(Rgba.Clear)
            .FillCircle(11.5f, 11.5f, 11.6f, Rgba.FromBytes(255, 230, 120, 70))
            .DrawCircle(11.5f, 11.5f, 11f, Rgba.FromBytes(255, 214, 64, 200), 1.5f));
        BombShot = Paint("bomb-shot", 8, 8, c => c.Clear(Rgba.Clear).FillCircle(3.5f, 3.5f, 3.6f, Ink)
            .FillCircle(3.5f, 3.5f, 2.6f, Rgba.FromBytes(70, 70, 96)).SetPixel(2, 2, Rgba.FromBytes(150, 150, 180)).SetPixel(6, 0, Gold));
    }

    public Sprite Star { get; }
    public Sprite Heart { get; }
    public Sprite Pause { get; }
    public Sprite Bomb { get; }
    public Sprite Freezer { get; }
    public Sprite Potion { get; }
    public Sprite Ring { get; }
    public Sprite Badge { get; }
    public Sprite Glow { get; }
    public Sprite BombShot { get; }

    /// <summary>The world's copy, painted on first use.</summary>
    public static LevelSceneArt Of(World world)
    {
        if (!world.Assets.Contains(AssetName)) world.Assets.Register<LevelSceneArt>(AssetName, static () => new LevelSceneArt());
        return world.Assets.Load<LevelSceneArt>(AssetName)!;
    }

    private static Dictionary<char, Rgba> Palette(params (char Key, Rgba Color)[] entries)
    {
        var palette = new Dictionary<char, Rgba>();
        foreach (var (key, color) in entries) palette[key] = color;
        return palette;
    }

    private static Sprite Pattern(string name, Dictionary<char, Rgba> palette, params string[] rows) =>
        Paint(name, rows[0].Length, rows.Length, c => c.Clear(Rgba.Clear).DrawPattern(0, 0, rows, palette));

    private static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(w, h, name);
        paint(canvas);
        canvas.Texture.MarkChanged();
        return Sprite.Create(canvas.Texture, 16f, name);
    }
}
