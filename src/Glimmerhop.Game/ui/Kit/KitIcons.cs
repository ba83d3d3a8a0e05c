/*
 * Pairs each icon with a canvas size and a painter in one table, and nothing is drawn until a
 * painter is invoked with a canvas. The painters use fixed pixel coordinates chosen for the size
 * in their table entry, so the two must change together. Calls within a painter are ordered: later
 * shapes cover earlier ones, and Outline runs once the silhouette is complete. Star asks InStar
 * about each pixel, while ControlDisc scales one shape to the size it is given.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;

namespace Glimmerhop.Game.UI;

/// <summary>
/// How each <see cref="KitIcon"/> is painted: 16×16 pixel art (heart, boosters, stars, pause, lock) shown at 3× or
/// more, and the white discs and rings the HUD and the on-screen controls tint. <see cref="KitArt"/> paints them
/// into its atlas beside the buttons and panels.
/// </summary>
internal static class KitIcons
{
    /// <summary>
    /// Edge colour shared by Heart, Bomb and Potion, with the same RGB as Palette.Outline; Lock
    /// uses Ink.Outline instead.
    /// </summary>
    private static readonly Rgba Outline = Rgba.FromBytes(40, 28, 52);
    private static readonly Rgba HudInk = Rgba.FromBytes(34, 32, 52);

    /// <summary>Every icon with its size and painter, in <see cref="KitIcon"/> order.</summary>
    public static readonly (KitIcon Icon, int Width, int Height, Action<PixelCanvas> Paint)[] All =
    [
        (KitIcon.Heart, 16, 16, Heart),
        (KitIcon.Freezer, 16, 16, Freezer),
        (KitIcon.Bomb, 16, 16, Bomb),
        (KitIcon.Potion, 16, 16, Potion),
        (KitIcon.Star, 16, 16, c => Star(c, lit: true)),
        (KitIcon.StarDim, 16, 16, c => Star(c, lit: false)),
        (KitIcon.Pause, 16, 16, Pause),
        (KitIcon.Lock, 16, 16, Lock),
        (KitIcon.Disc, 16, 16, c => c.FillCircle(8f, 8f, 7.5f, Rgba.White)),
        (KitIcon.Ring, 32, 32, c => c.DrawCircle(15.5f, 15.5f, 14.6f, Rgba.White, 3f)),
        (KitIcon.Badge, 16, 16, c => c.FillCircle(7.5f, 7.5f, 7.6f, HudInk).FillCircle(7.5f, 7.5f, 6.4f, Rgba.FromBytes(230, 60, 80))),
        (KitIcon.JoystickBase, 64, 64, c => ControlDisc(c, 64, 0.45f)),
        (KitIcon.JoystickKnob, 32, 32, c => ControlDisc(c, 32, 1f)),
        (KitIcon.TouchButton, 48, 48, c => ControlDisc(c, 48, 1f)),
    ];

    /// <summary>
    /// Twelve rows drawn from y 1, so they fill rows 1 to 12. The X cells already form the border,
    /// which is why no Outline call follows.
    /// </summary>
    private static void Heart(PixelCanvas c) => c.DrawPattern(0, 1,
        [
            "...XXX....XXX...",
            "..XRRRX..XRRRX..",
            ".XRWWRRXXRRRRRX.",
            ".XRWRRRRRRRRRRX.",
            ".XRRRRRRRRRRRRX.",
            ".XRRRRRRRRRRRDX.",
            "..XRRRRRRRRRDX..",
            "...XRRRRRRRDX...",
            "....XRRRRRDX....",
            ".....XRRRDX.....",
            "......XRDX......",
            ".......XX.......",
        ], new Dictionary<char, Rgba>
        {
            ['X'] = Outline, ['R'] = Rgba.FromBytes(232, 59, 76), ['D'] = Rgba.FromBytes(170, 32, 58), ['W'] = Rgba.FromBytes(255, 190, 196),
        });

    // An ice crystal.
    private static void Freezer(PixelCanvas c)
    {
        var ice = Rgba.FromBytes(150, 222, 255);
        var white = Rgba.FromBytes(240, 252, 255);
        c.DrawLine(7, 1, 7, 14, ice).DrawLine(1, 7, 14, 7, ice).DrawLine(3, 3, 12, 12, ice).DrawLine(12, 3, 3, 12, ice);
        // Doubles the straight arms to two pixels (7 and 8), which centres them on the even
        // 16-pixel grid; the diagonals stay single.
        c.DrawLine(8, 1, 8, 14, ice).DrawLine(1, 8, 14, 8, ice);
        // A small V near the end of each straight arm.
        c.DrawLine(5, 2, 7, 4, ice).DrawLine(10, 2, 8, 4, ice).DrawLine(5, 13, 7, 11, ice).DrawLine(10, 13, 8, 11, ice);
        c.DrawLine(2, 5, 4, 7, ice).DrawLine(2, 10, 4, 8, ice).DrawLine(13, 5, 11, 7, ice).DrawLine(13, 10, 11, 8, ice);
        // Covers pixels 6 to 9 both ways, hiding where the arms cross, so it has to follow the
        // lines.
        c.FillRect(6, 6, 4, 4, white);
        c.Outline(Rgba.FromBytes(34, 88, 150));
    }

    private static void Bomb(PixelCanvas c)
    {
        c.FillCircle(6.5f, 9f, 5.6f, Rgba.FromBytes(58, 60, 84));
        c.FillCircle(5f, 7.5f, 2f, Rgba.FromBytes(98, 102, 134));
        c.SetPixel(4, 6, Rgba.FromBytes(200, 206, 230));
        c.FillRect(9, 3, 2, 2, Rgba.FromBytes(110, 110, 120));
        c.SetPixel(11, 2, Rgba.FromBytes(160, 110, 60)).SetPixel(12, 1, Rgba.FromBytes(160, 110, 60));
        c.Outline(Outline);
        // The spark at the fuse's tip is painted after Outline, so it gets no dark edge of its
        // own.
        c.SetPixel(13, 0, Rgba.FromBytes(255, 226, 80)).SetPixel(14, 1, Rgba.FromBytes(255, 150, 40)).SetPixel(13, 1, Rgba.FromBytes(255, 250, 200))
            .SetPixel(12, 0, Rgba.FromBytes(255, 150, 40)).SetPixel(14, 0, Rgba.FromBytes(255, 226, 80));
    }

    private static void Potion(PixelCanvas c)
    {
        var glass = Rgba.FromBytes(220, 236, 246);
        c.FillRect(6, 1, 4, 2, Rgba.FromBytes(170, 112, 70));
        c.FillRect(6, 3, 4, 3, glass);
        c.FillCircle(7.5f, 10f, 5.2f, glass);
        // The liquid's smaller circle sits 0.6 lower than the glass, leaving a rim of 1.6 at the
        // top but only 0.4 at the bottom.
        c.FillCircle(7.5f, 10.6f, 4.2f, Rgba.FromBytes(196, 72, 214));
        c.FillRect(4, 8, 8, 1, Rgba.FromBytes(236, 140, 246));
        c.SetPixel(5, 10, Rgba.White).SetPixel(5, 11, Rgba.White);
        c.Outline(Outline);
    }

    // A five-pointed star, gold when lit, grey otherwise.
    private static void Star(PixelCanvas c, bool lit)
    {
        var fill = lit ? Rgba.FromBytes(255, 210, 48) : Rgba.FromBytes(180, 170, 180);
        var shine = lit ? Rgba.FromBytes(255, 246, 170) : Rgba.FromBytes(214, 208, 214);
        // Tests pixel centres against a star centred at (8, 8.4). The 0.4 shift balances the
        // shape: its tip is at y 0.8 and its feet near 14.5, so the border rows stay free for the
        // outline.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                if (InStar(new Vector2(x + 0.5f - 8f, y + 0.5f - 8.4f), 7.6f, 3.2f)) c.SetPixel(x, y, y < 7 && x < 9 ? shine : fill);
        c.Outline(lit ? Rgba.FromBytes(168, 92, 20) : Rgba.FromBytes(110, 100, 114));
    }

    private static void Pause(PixelCanvas c)
    {
        // Dark bars first, then white ones inset by a pixel on each side, which leaves the border.
        c.FillRect(3, 2, 4, 11, HudInk).FillRect(9, 2, 4, 11, HudInk);
        c.FillRect(4, 3, 2, 9, Rgba.White).FillRect(10, 3, 2, 9, Rgba.White);
    }

    private static void Lock(PixelCanvas c)
    {
        c.DrawCircle(8f, 6.5f, 4.5f, Ink.Steel, 2f);
        // Empties row 6 so that the shackle and the body, which starts at row 7, are apart when
        // Outline runs.
        c.FillRect(3, 6, 10, 1, Rgba.Clear);
        c.FillRect(3, 7, 10, 8, Ink.Gold).FillRect(3, 7, 10, 1, Ink.GoldLight).FillRect(3, 14, 10, 1, Ink.GoldDark);
        c.FillCircle(8f, 10f, 1.3f, Ink.Outline).FillRect(7, 10, 2, 3, Ink.Outline);
        c.Outline(Ink.Outline);
    }

    // A filled disc (a ring of the given thickness when below 1, its middle see-through), white.
    private static void ControlDisc(PixelCanvas c, int size, float thickness)
    {
        // Serves as both centre and radius: size 64 gives 31.5, so the disc spans 0 to 63.
        var r = size * 0.5f - 0.5f;
        c.FillCircle(r, r, r, Rgba.White);
        // Thickness is a fraction of the radius: 0.45 at size 64 puts the faint middle at radius
        // 17.3.
        if (thickness < 1f) c.FillCircle(r, r, r * (1f - thickness), new Rgba(1f, 1f, 1f, 0.35f));
    }

    /// <summary>
    /// Takes p relative to the star's centre.
    /// </summary>
    private static bool InStar(Vector2 p, float outer, float inner)
    {
        // Point in the ten-cornered star polygon (pointing up; Y down in the texture).
        Span<Vector2> corners = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36°, so even corners are the points and odd ones the
            // notches.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        var inside = false;
        // j trails i and starts at 9, so the edge from the last corner to the first is tested too.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            // Counts edges crossed by a ray going right from p; an odd count means inside. From
            // the centre of the 7.6/3.2 star, only the edge at x 4.28 counts, as its mirror at
            // -4.28 lies to the left. The Y test skips horizontal edges, so the division never
            // meets a zero height.
            if ((corners[i].Y > p.Y) != (corners[j].Y > p.Y)
                && p.X < (corners[j].X - corners[i].X) * (p.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X)
                inside = !inside;
        }
        return inside;
    }
}
