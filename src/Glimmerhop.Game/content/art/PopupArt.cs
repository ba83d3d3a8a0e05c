/*
 * Paints 16×16 icons in code and hands them out as sprites. Each icon method passes a painting
 * callback through Icon to Cached, which looks the name up in the world's assets and runs the
 * callback only when no sprite is found there. Inside a callback, order matters: later shapes
 * cover earlier ones. RoundRect stands apart, drawing straight onto the caller's canvas and
 * caching nothing.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The popups' 16×16 pixel-art icons (heart, freezer, bomb, potion, star), shown at 3× or more, and the rounded
/// rectangle the UI kit paints its buttons and panels with. Each icon is painted once per world and kept in its
/// asset store under a name that says what it is.
/// </summary>
internal static class PopupArt
{
    /// <summary>
    /// Edge colour shared by the heart, bomb and potion; the freezer and star pass their own tones.
    /// </summary>
    private static readonly Rgba Outline = Rgba.FromBytes(40, 28, 52);

    /// <summary>
    /// The X cells draw the dark edge by hand, so this icon makes no Outline call.
    /// </summary>
    public static Sprite Heart(World world) => Icon(world, "popup-icon-heart", c => c.DrawPattern(0, 1,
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
        ], Palette(('X', Outline), ('R', Rgba.FromBytes(232, 59, 76)), ('D', Rgba.FromBytes(170, 32, 58)), ('W', Rgba.FromBytes(255, 190, 196)))));

    /// <summary>The freeze booster: an ice crystal.</summary>
    public static Sprite Freezer(World world) => Icon(world, "popup-icon-freezer", c =>
    {
        var ice = Rgba.FromBytes(150, 222, 255);
        var white = Rgba.FromBytes(240, 252, 255);
        // With 16 columns the middle falls between 7 and 8, so each straight arm is two pixels
        // thick; the diagonals already mirror, as 3 + 12 = 15.
        c.DrawLine(7, 1, 7, 14, ice).DrawLine(1, 7, 14, 7, ice).DrawLine(3, 3, 12, 12, ice).DrawLine(12, 3, 3, 12, ice);
        c.DrawLine(8, 1, 8, 14, ice).DrawLine(1, 8, 14, 8, ice);
        // A small V near the end of each straight arm.
        c.DrawLine(5, 2, 7, 4, ice).DrawLine(10, 2, 8, 4, ice).DrawLine(5, 13, 7, 11, ice).DrawLine(10, 13, 8, 11, ice);
        c.DrawLine(2, 5, 4, 7, ice).DrawLine(2, 10, 4, 8, ice).DrawLine(13, 5, 11, 7, ice).DrawLine(13, 10, 11, 8, ice);
        c.FillRect(6, 6, 4, 4, white);
        c.Outline(Rgba.FromBytes(34, 88, 150));
    });

    public static Sprite Bomb(World world) => Icon(world, "popup-icon-bomb", c =>
    {
        c.FillCircle(6.5f, 9f, 5.6f, Rgba.FromBytes(58, 60, 84));
        c.FillCircle(5f, 7.5f, 2f, Rgba.FromBytes(98, 102, 134));
        c.SetPixel(4, 6, Rgba.FromBytes(200, 206, 230));
        c.FillRect(9, 3, 2, 2, Rgba.FromBytes(110, 110, 120));
        c.SetPixel(11, 2, Rgba.FromBytes(160, 110, 60)).SetPixel(12, 1, Rgba.FromBytes(160, 110, 60));
        c.Outline(Outline);
        // The spark is set after Outline so that its bright pixels get no dark edge.
        c.SetPixel(13, 0, Rgba.FromBytes(255, 226, 80)).SetPixel(14, 1, Rgba.FromBytes(255, 150, 40)).SetPixel(13, 1, Rgba.FromBytes(255, 250, 200))
            .SetPixel(12, 0, Rgba.FromBytes(255, 150, 40)).SetPixel(14, 0, Rgba.FromBytes(255, 226, 80));
    });

    public static Sprite Potion(World world) => Icon(world, "popup-icon-potion", c =>
    {
        var glass = Rgba.FromBytes(220, 236, 246);
        c.FillRect(6, 1, 4, 2, Rgba.FromBytes(170, 112, 70));
        c.FillRect(6, 3, 4, 3, glass);
        c.FillCircle(7.5f, 10f, 5.2f, glass);
        // The liquid's centre is 0.6 lower than the glass's, leaving a rim of 1.6 pixels at the
        // top (6.4 − 4.8) but only 0.4 at the bottom.
        c.FillCircle(7.5f, 10.6f, 4.2f, Rgba.FromBytes(196, 72, 214));
        c.FillRect(4, 8, 8, 1, Rgba.FromBytes(236, 140, 246));
        c.SetPixel(5, 10, Rgba.White).SetPixel(5, 11, Rgba.White);
        c.Outline(Outline);
    });

    /// <summary>A five-pointed star, gold when <paramref name="lit"/>, grey otherwise.</summary>
    public static Sprite Star(World world, bool lit = true) => Icon(world, lit ? "popup-icon-star" : "popup-icon-star-dim", c =>
    {
        var fill = lit ? Rgba.FromBytes(255, 210, 48) : Rgba.FromBytes(180, 170, 180);
        var shine = lit ? Rgba.FromBytes(255, 246, 170) : Rgba.FromBytes(214, 208, 214);
        // Tests pixel centres against a star centred on (8, 8.4). In row 2, p.Y is −5.9 and only
        // columns 7 and 8 fall inside, which forms the tip.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                if (InStar(new Vector2(x + 0.5f - 8f, y + 0.5f - 8.4f), 7.6f, 3.2f)) c.SetPixel(x, y, y < 7 && x < 9 ? shine : fill);
        c.Outline(lit ? Rgba.FromBytes(168, 92, 20) : Rgba.FromBytes(110, 100, 114));
    });

    /// <summary>Fills a rectangle with rounded corners of radius <paramref name="r"/> (texture pixels, Y down).</summary>
    public static void RoundRect(PixelCanvas c, int x, int y, int width, int height, int r, Rgba color)
    {
        // Half the shorter side is the largest radius at which opposite corners do not overlap.
        r = Math.Clamp(r, 0, Math.Min(width, height) / 2);
        for (var row = 0; row < height; row++)
        {
            var fromEdge = Math.Min(row, height - 1 - row);
            var inset = 0;
            if (fromEdge < r)
            {
                // Measures from the corner circle's centre to the middle of the row. With r = 4
                // the first four rows have dy 3.5, 2.5, 1.5 and 0.5, giving insets of 2, 1, 0 and
                // 0.
                var dy = r - fromEdge - 0.5f;
                inset = (int)MathF.Round(r - MathF.Sqrt(Math.Max(0f, r * r - dy * dy)));
            }
            c.FillRect(x + inset, y + row, width - 2 * inset, 1, color);
        }
    }

    private static Sprite Icon(World world, string name, Action<PixelCanvas> paint) =>
        Cached(world, name, name, 16, 16, c =>
        {
            paint(c);
        });

    private static Sprite Cached(World world, string name, string textureName, int width, int height, Action<PixelCanvas> paint)
    {
        // Contains goes first because loading an unregistered name logs a warning. A sprite
        // already registered under this name is used instead of the painted one.
        if (world.Assets.Contains(name) && world.Assets.Load<Sprite>(name) is { } sprite) return sprite;
        var canvas = new PixelCanvas(width, height, textureName);
        paint(canvas);
        var texture = canvas.Apply();
        sprite = new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name);
        world.Assets.Register(name, sprite);
        return sprite;
    }

    private static bool InStar(Vector2 p, float outer, float inner)
    {
        // Point in the ten-cornered star polygon (pointing up; Y down in the texture).
        Span<Vector2> corners = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up (negative Y) and turns 36° per corner; even corners are the tips,
            // odd ones the notches.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            // Counts edges crossed by a ray going right; an odd count means inside. The first test
            // skips horizontal edges, so the division never meets a zero height.
            if ((corners[i].Y > p.Y) != (corners[j].Y > p.Y)
                && p.X < (corners[j].X - corners[i].X) * (p.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static Dictionary<char, Rgba> Palette(params (char Key, Rgba Color)[] entries)
    {
        var palette = new Dictionary<char, Rgba>();
        foreach (var (key, color) in entries) palette[key] = color;
        return palette;
    }
}
