/*
 * Paints the interface pictures that don't depend on a season and registers them by name in an
 * ArtAtlas. Describe is the way in: it pairs each name and canvas size with a painter, either one
 * of the private methods below or a short chain of canvas calls, and takes button colours and icon
 * shapes from the static tables. The painters keep no state and work back to front, so a later
 * call covers an earlier one. Coordinates are fixed for the size given in Describe, so size and
 * painter must change together.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The pictures every season shares: booster icons (bomb, freeze, potion, lives), the lock, the result stars,
/// buttons (48×16 bars and 16×16 rounds in five colours), a panel, page dots, a countdown ring and white
/// 12×12 icons outlined in ink, to lay over a button.
/// </summary>
internal static class UiPainter
{
    /// <summary>
    /// Gives the colour for each letter used in the rows of Icons. The dot has no entry because it
    /// marks an empty pixel; a new letter in a picture needs an entry here.
    /// </summary>
    private static readonly Dictionary<char, Rgba> IconColors = new()
    {
        ['w'] = Ink.White,
        ['g'] = Rgba.FromBytes(206, 214, 232),
        ['r'] = Ink.Red,
    };

    /// <summary>
    /// Each row yields three pictures in Describe, and Name becomes part of their atlas names:
    /// "green" gives button_green, button_green_pressed and button_round_green. Renaming a row
    /// therefore changes what callers must ask for.
    /// </summary>
    private static readonly (string Name, Rgba Face, Rgba Light, Rgba Dark)[] ButtonColors =
    [
        ("green", Ink.Green, Ink.GreenLight, Ink.GreenDark),
        ("blue", Rgba.FromBytes(66, 140, 230), Rgba.FromBytes(130, 190, 255), Rgba.FromBytes(36, 82, 170)),
        ("orange", Rgba.FromBytes(246, 150, 44), Rgba.FromBytes(255, 204, 110), Rgba.FromBytes(190, 96, 30)),
        ("red", Ink.Red, Ink.RedLight, Ink.RedDark),
        ("grey", Rgba.FromBytes(150, 154, 170), Rgba.FromBytes(200, 204, 216), Rgba.FromBytes(96, 100, 118)),
    ];

    /// <summary>
    /// Rows run from top to bottom with one character per pixel of the 12×12 canvas, and Name gets
    /// the prefix "icon_" in Describe. In "music_off" the letter r stands at column n of row n,
    /// from 0 to 11, which draws the red slash from corner to corner.
    /// </summary>
    private static readonly (string Name, string[] Rows)[] Icons =
    [
        ("play", ["............", "...ww.......", "...wwww.....", "...wwwwww...", "...wwwwwww..", "...wwwwwwww.",
                  "...wwwwwwww.", "...wwwwwww..", "...wwwwww...", "...wwww.....", "...ww.......", "............"]),
        ("pause", ["............", "..www..www..", "..www..www..", "..www..www..", "..www..www..", "..www..www..",
                   "..www..www..", "..www..www..", "..www..www..", "..www..www..", "..www..www..", "............"]),
        ("home", ["......w.....", ".....www....", "....wwwww...", "...wwwwwww..", "..wwwwwwwww.", ".wwwwwwwwwww",
                  "..wwwwwwwww.", "..www..wwww.", "..www..wwww.", "..www..wwww.", "..www..wwww.", "............"]),
        ("replay", ["............", "....wwww.w..", "..wwwwwwwww.", "..ww....www.", ".ww....wwww.", ".ww.........",
                    ".ww.........", ".ww......ww.", "..ww....ww..", "..wwwwwwww..", "....wwww....", "............"]),
        ("next", ["............", ".w....w...ww", ".ww...ww..ww", ".www..www.ww", ".wwww.wwwwww", ".wwwwwwwwwww",
                  ".wwwwwwwwwww", ".wwww.wwwwww", ".www..www.ww", ".ww...ww..ww", ".w....w...ww", "............"]),
        ("close", ["............", ".ww......ww.", ".www....www.", "..www..www..", "...wwwwww...", "....wwww....",
                   "....wwww....", "...wwwwww...", "..www..www..", ".www....www.", ".ww......ww.", "............"]),
        ("left", ["............", ".....ww.....", "....www.....", "...www......", "..wwwwwwwww.", ".wwwwwwwwww.",
                  ".wwwwwwwwww.", "..wwwwwwwww.", "...www......", "....www.....", ".....ww.....", "............"]),
        ("right", ["............", ".....ww.....", ".....www....", "......www...", ".wwwwwwwww..", ".wwwwwwwwww.",
                   ".wwwwwwwwww.", ".wwwwwwwww..", "......www...", ".....www....", ".....ww.....", "............"]),
        ("music", ["............", "......wwwww.", "....wwwwwww.", "....www..ww.", "....w....ww.", "....w....ww.",
                   "....w....ww.", "....w..wwww.", "..wwww.wwww.", ".wwwww..ww..", ".wwwww......", "..www......."]),
        ("music_off", ["r...........", ".r....wwwww.", "..r.wwwwwww.", "...rwww..ww.", "....r....ww.", "....wr...ww.",
                       "....w.r..ww.", "....w..rwww.", "..wwww.wrww.", ".wwwww..wr..", ".wwwww....r.", "..www......r"]),
        ("sound", ["............", ".....w......", "....ww...w..", "...www....w.", "wwwwww..w..w", "wwwwww...w.w",
                   "wwwwww...w.w", "wwwwww..w..w", "...www....w.", "....ww...w..", ".....w......", "............"]),
        ("sound_off", ["............", ".....w......", "....ww......", "...www......", "wwwwww.r...r", "wwwwww..r.r.",
                       "wwwwww...r..", "wwwwww..r.r.", "...www.r...r", "....ww......", ".....w......", "............"]),
        ("profile", ["............", "....wwww....", "...wwwwww...", "...wwwwww...", "...wwwwww...", "....wwww....",
                     "............", "..wwwwwwww..", ".wwwwwwwwww.", ".wwwwwwwwww.", ".wwwwwwwwww.", "............"]),
        ("share", ["............", "........ww..", ".......wwww.", "......wwwww.", "..ww.ww.ww..", ".wwwww......",
                   ".wwwww......", "..ww.ww.ww..", "......wwwww.", ".......wwww.", "........ww..", "............"]),
        ("follow", ["............", "............", "..ww....ww..", ".wwww..wwww.", ".wwwwwwwwww.", ".wwwwwwwwww.",
                    "..wwwwwwww..", "...wwwwww...", "....wwww....", ".....ww.....", "............", "............"]),
        ("map", ["............", ".ww..ww..ww.", ".wwwwwwwwww.", ".wgwwgwwgww.", ".wgwwgwwgww.", ".wgwwgwwgww.",
                 ".wgwwgwwgww.", ".wgwwgwwgww.", ".wgwwgwwgww.", ".wwwwwwwwww.", "..ww..ww..w.", "............"]),
        ("gift", ["............", "...ww..ww...", "....w.ww....", ".wwwwwwwwww.", ".wwwwgwwwww.", ".wwwwgwwwww.",
                  "..wwwgwwww..", "..wwwgwwww..", "..wwwgwwww..", "..wwwgwwww..", "..wwwgwwww..", "............"]),
        ("video", ["............", "............", ".wwwwwww....", ".wwwwwwww.w.", ".www.wwww.ww", ".www..www.ww",
                   ".www.wwwwwww", ".wwwwwwww.ww", ".wwwwwwww.w.", ".wwwwwww....", "............", "............"]),
        ("help", ["............", "...wwwwww...", "..wwwwwwww..", "..ww....ww..", ".......www..", "......www...",
                  ".....www....", ".....ww.....", "............", ".....ww.....", ".....ww.....", "............"]),
        ("info", ["............", ".....ww.....", ".....ww.....", "............", "....www.....", ".....ww.....",
                  ".....ww.....", ".....ww.....", ".....ww.....", "....wwww....", "....wwww....", "............"]),
        ("levels", ["............", ".www.www.ww.", ".www.www.ww.", ".www.www.ww.", "............", ".www.www.ww.",
                    ".www.www.ww.", ".www.www.ww.", "............", ".www.www.ww.", ".www.www.ww.", "............"]),
        ("tutorial", ["............", "..wwwwwwww..", ".wwwwwwwwww.", ".ww......ww.", ".ww.wwww.ww.", ".ww......ww.",
                      ".ww.www..ww.", ".ww......ww.", ".wwwwwwwwww.", "..wwwwwwww..", "....ww......", "...w........"]),
    ];

    public static void Describe(ArtAtlas atlas)
    {
        atlas.Add("booster_bomb", 16, 16, Bomb);
        atlas.Add("booster_freeze", 16, 16, Freeze);
        atlas.Add("booster_potion", 16, 16, Potion);
        atlas.Add("booster_lives", 16, 16, Heart);
        atlas.Add("lock", 16, 16, c => Lock(c, glint: false));
        atlas.Add("lock_glint", 16, 16, c => Lock(c, glint: true));
        atlas.Add("star_full", 16, 16, c => ResultStar(c, full: true));
        atlas.Add("star_empty", 16, 16, c => ResultStar(c, full: false));
        foreach (var (name, face, light, dark) in ButtonColors)
        {
            // The 48 is given twice, as the canvas width and as the width Button measures its
            // right edge from, so both must stay equal.
            atlas.Add("button_" + name, 48, 16, c => Button(c, 48, face, light, dark));
            // The pressed picture reuses the same three colours one step darker: dark takes the
            // place of the face, and face the place of the highlight.
            atlas.Add("button_" + name + "_pressed", 48, 16, c => Button(c, 48, dark, face, dark, pressed: true));
            atlas.Add("button_round_" + name, 16, 16, c => RoundButton(c, face, light, dark));
        }
        atlas.Add("panel", 64, 48, Panel);
        atlas.Add("dot_on", 8, 8, c => c.FillCircle(4f, 4f, 3f, Ink.White).Outline(Ink.Outline));
        atlas.Add("dot_off", 8, 8, c => c.FillCircle(4f, 4f, 3f, Ink.White.WithAlpha(0.45f)).Outline(Ink.Outline, 0.3f));
        atlas.Add("ring", 16, 16, c => c.DrawCircle(8f, 8f, 7.5f, Ink.White, 2f));
        // Same centre and radius as the ring above, so the two line up when one is laid over the
        // other.
        atlas.Add("disc", 16, 16, c => c.FillCircle(8f, 8f, 7.5f, Ink.White));
        foreach (var (name, rows) in Icons)
            atlas.Add("icon_" + name, 12, 12, c => c.Pattern(0, 0, rows, IconColors).Outline(Ink.Outline));
        // Drawn as a geometric star instead of letter rows, so it is added apart from the Icons
        // loop, but it keeps that loop's size, white fill, ink outline and name prefix.
        atlas.Add("icon_rate", 12, 12, c => c.FillStar(6f, 6.5f, 5.6f, 2.4f, Ink.White).Outline(Ink.Outline));
    }

    private static void Bomb(PixelCanvas c)
    {
        // Each circle is smaller than the last and its centre moves up and to the left, which
        // leaves the darker grey showing at the lower right as shade.
        c.FillCircle(7f, 9.5f, 5.6f, Ink.GreyDark).FillCircle(6.2f, 8.6f, 4f, Ink.Grey).FillCircle(5f, 7.5f, 1.4f, Ink.White);
        c.FillRect(9, 2, 3, 3, Ink.SteelDark);
        c.Bar(11f, 2.5f, 13.5f, 0.5f, 1f, Rgba.FromBytes(170, 120, 70));
        c.Outline(Ink.Outline);
        // The spark is set after the outline so that no ink is drawn round it; moved above that
        // call, it would be outlined like the bomb.
        c.SetPixel(14, 0, Ink.Gold).SetPixel(15, 1, Ink.Red).SetPixel(13, 0, Ink.GoldLight).SetPixel(15, 0, Ink.White);
    }

    private static void Freeze(PixelCanvas c)
    {
        // A six-armed ice crystal.
        for (var i = 0; i < 3; i++)
        {
            // Each bar runs through the centre (8, 8) and makes two opposite arms, so three bars
            // at 0, 60 and 120 degrees give six. At 0 degrees the bar goes from (1.5, 8) to (14.5,
            // 8).
            var a = i * MathF.PI / 3f;
            var dx = MathF.Cos(a) * 6.5f;
            var dy = MathF.Sin(a) * 6.5f;
            c.Bar(8f - dx, 8f - dy, 8f + dx, 8f + dy, 2f, Ink.Ice);
        }
        c.FillCircle(8f, 8f, 2.5f, Ink.IceLight);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            // Puts a white glint on each arm, 4.5 pixels from the centre. The cast drops the
            // fraction: at 60 degrees (10.25, 11.9) becomes pixel (10, 11).
            c.SetPixel((int)(8f + MathF.Cos(a) * 4.5f), (int)(8f + MathF.Sin(a) * 4.5f), Ink.White);
        }
        c.Outline(Ink.IceDark);
        // The ink has to follow the ice-dark outline, so that it is the last colour laid round the
        // crystal.
        c.Outline(Ink.Outline);
    }

    private static void Potion(PixelCanvas c)
    {
        c.FillCircle(8f, 10.5f, 5f, Ink.Purple);
        c.FillRect(6, 2, 4, 5, Rgba.FromBytes(226, 232, 246));
        // The stopper covers rows 1 and 2, and so hides the top row of the neck, which starts at
        // row 2.
        c.FillRect(5, 1, 6, 2, Rgba.FromBytes(168, 112, 70));
        // The second circle is slightly smaller and sits one pixel lower, so it leaves a light
        // crescent along the top of the liquid.
        c.FillCircle(8f, 11.5f, 3.6f, Ink.PurpleLight).FillCircle(8f, 12.5f, 3.2f, Ink.Purple);
        c.SetPixel(5, 9, Ink.White).SetPixel(6, 8, Ink.White).SetPixel(10, 12, Ink.PurpleLight).SetPixel(7, 3, Ink.White);
        c.Outline(Ink.Outline);
    }

    private static void Heart(PixelCanvas c)
    {
        c.FillCircle(5f, 6f, 3.8f, Ink.Red).FillCircle(11f, 6f, 3.8f, Ink.Red);
        // Builds the point of the heart from strips that start one pixel further right and lose
        // two pixels of width per row: 14 wide at y 6, 2 wide at y 12. The last pass has width 0,
        // so the tip is the strip at y 12.
        for (var row = 0; row < 8; row++) c.FillRect(1 + row, 6 + row, 14 - row * 2, 1, Ink.Red);
        c.FillCircle(4.6f, 5.4f, 1.6f, Ink.RedLight).SetPixel(4, 4, Ink.White);
        // The shade follows the lower right slope and is painted before the outline, so the ink
        // goes round it too.
        c.FillRect(10, 11, 2, 1, Ink.RedDark).FillRect(12, 9, 1, 2, Ink.RedDark);
        c.Outline(Ink.Outline);
    }

    private static void Lock(PixelCanvas c, bool glint)
    {
        c.DrawCircle(8f, 6.5f, 4.5f, Ink.Steel, 2f);
        // Clears the ring in row 6, just above the body. The body then covers rows 7 to 14, so
        // what stays of the ring is its upper arc, the shackle.
        c.FillRect(3, 6, 10, 1, Rgba.Clear);
        c.FillRect(3, 7, 10, 8, Ink.Gold).FillRect(3, 7, 10, 1, Ink.GoldLight).FillRect(3, 14, 10, 1, Ink.GoldDark);
        c.FillCircle(8f, 10f, 1.3f, Ink.Outline).FillRect(7, 10, 2, 3, Ink.Outline);
        c.Outline(Ink.Outline);
        // Four pixels round (5, 9), whose own pixel stays gold. Nothing else differs between the
        // two lock pictures, so swapping them makes the glint flash without moving the lock.
        if (glint) c.SetPixel(5, 8, Ink.White).SetPixel(4, 9, Ink.White).SetPixel(6, 9, Ink.White).SetPixel(5, 10, Ink.White);
    }

    private static void ResultStar(PixelCanvas c, bool full)
    {
        if (full)
        {
            // The largest star has the same centre and radii in both branches, so a full and an
            // empty star share one silhouette and can replace each other in place.
            c.FillStar(8f, 8.6f, 7.4f, 3.2f, Ink.GoldDark).FillStar(7.6f, 8.2f, 6f, 2.6f, Ink.Gold).FillStar(7f, 7.4f, 2.6f, 1.1f, Ink.GoldLight);
        }
        else
        {
            c.FillStar(8f, 8.6f, 7.4f, 3.2f, Rgba.FromBytes(70, 64, 92)).FillStar(7.6f, 8.2f, 6f, 2.6f, Rgba.FromBytes(104, 98, 130));
        }
        c.Outline(Ink.Outline);
    }

    private static void Button(PixelCanvas c, int width, Rgba face, Rgba light, Rgba dark, bool pressed = false)
    {
        // Pressing moves the face and its highlight down two rows and leaves rows 0 and 1
        // unpainted, so the button seems to sink while the canvas size stays the same.
        var top = pressed ? 2 : 0;
        c.FillRect(1, 2, width - 2, 14, Ink.Outline);
        c.FillRect(1, top + 1, width - 2, 12, dark);
        c.FillRect(1, top, width - 2, 11, face);
        c.FillRect(3, top + 1, width - 6, 2, light);
        // The frame follows top: unpressed it is 16 high and covers rows 0 to 15, pressed it is 12
        // high and covers rows 2 to 13.
        c.DrawRect(0, top, width, 13 + (pressed ? 1 : 3) - top + (pressed ? 0 : 0), Ink.Outline);
        // Clearing the corners comes last, because the frame has just painted the upper ones.
        c.SetPixel(0, top, Rgba.Clear).SetPixel(width - 1, top, Rgba.Clear).SetPixel(0, 15, Rgba.Clear).SetPixel(width - 1, 15, Rgba.Clear);
    }

    private static void RoundButton(PixelCanvas c, Rgba face, Rgba light, Rgba dark)
    {
        c.FillCircle(8f, 8.5f, 7.5f, Ink.Outline);
        c.FillCircle(8f, 8.5f, 6.5f, dark);
        // The face has the radius of the dark disc but sits one pixel higher, so a dark crescent
        // stays visible below it. The ink disc underneath serves as the rim, in place of an
        // Outline call.
        c.FillCircle(8f, 7.5f, 6.5f, face);
        c.FillCircle(7f, 5f, 2.6f, light);
        // A second disc in the face colour covers the lower part of the highlight and leaves a
        // light arc near the top.
        c.FillCircle(8f, 8f, 3.6f, face);
    }

    private static void Panel(PixelCanvas c)
    {
        var paper = Rgba.FromBytes(255, 246, 224);
        var edge = Rgba.FromBytes(214, 176, 120);
        // The numbers here assume the 64×48 canvas from Describe: paper and edge start one pixel
        // in, which leaves the outermost pixels for the ink frame.
        c.FillRect(1, 1, 62, 46, paper);
        c.DrawRect(1, 1, 62, 46, edge, 2);
        c.DrawRect(0, 0, 64, 48, Ink.Outline);
        c.FillRect(3, 44, 58, 1, Rgba.FromBytes(236, 214, 170));
        // Rounds the corners, and must follow the ink frame, which paints these same four pixels.
        c.SetPixel(0, 0, Rgba.Clear).SetPixel(63, 0, Rgba.Clear).SetPixel(0, 47, Rgba.Clear).SetPixel(63, 47, Rgba.Clear);
    }
}
