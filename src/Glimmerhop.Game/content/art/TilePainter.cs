using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// A season's ground and platform tiles, 16×16 and seamless side by side: ground with its surface (grass, golden
/// grass, leaves, snow), the earth under it, the surface's end caps, one-way planks, the moving platform, the
/// appearing block, the falling platform and conveyor belts (four frames each way).
/// </summary>
internal static class TilePainter
{
    // How far the surface hangs down in each column (0..2 pixels), so the edge is not a ruler line.
    private static readonly int[] Drip = [1, 2, 1, 0, 1, 1, 2, 2, 1, 0, 0, 1, 2, 1, 1, 0];

    public static void Describe(ArtAtlas atlas, SeasonPalette p, Season season)
    {
        atlas.Add("ground_top", 16, 16, c => GroundTop(c, p, season, 0, 16), tiles: true);
        atlas.Add("ground_top_left", 16, 16, c => { GroundTop(c, p, season, 0, 16); Cap(c, p, left: true); }, tiles: true);
        atlas.Add("ground_top_right", 16, 16, c => { GroundTop(c, p, season, 0, 16); Cap(c, p, left: false); }, tiles: true);
        atlas.Add("ground_fill", 16, 16, c => Earth(c, p, 0, 7), tiles: true);
        atlas.Add("oneway", 16, 16, c => OneWay(c, p), tiles: true);
        atlas.Add("platform", 16, 16, c => Platform(c, p), tiles: true);
        atlas.Add("appear_block", 16, 16, c => AppearBlock(c, p));
        atlas.Add("falling_platform", 16, 16, c => FallingPlatform(c, p));
        for (var f = 0; f < 4; f++)
        {
            var frame = f;
            atlas.Add("conveyor_right_" + f, 16, 16, c => Conveyor(c, p, frame, right: true), tiles: true);
            atlas.Add("conveyor_left_" + f, 16, 16, c => Conveyor(c, p, (4 - frame) % 4, right: false), tiles: true);
        }
    }

    private static void GroundTop(PixelCanvas c, SeasonPalette p, Season season, int x0, int width)
    {
        Earth(c, p, 5, 3);
        for (var x = x0; x < x0 + width; x++)
        {
            var depth = 4 + Drip[x & 15];
            c.FillRect(x, 0, 1, depth, p.Top);
            c.SetPixel(x, depth, p.TopDark);
            c.SetPixel(x, depth - 1, Ink.Mix(p.Top, p.TopDark, 0.5f));
        }
        c.FillRect(x0, 0, width, 1, p.TopLight);
        // Blades, flowers, leaves or sparkles on the surface, the same in every tile so runs repeat cleanly.
        for (var x = x0; x < x0 + width; x++)
        {
            if (Ink.Hash(x, 1, 11) < 0.25f) c.SetPixel(x, 2, p.TopLight);
            if (Ink.Hash(x, 2, 12) < 0.18f) c.SetPixel(x, 3, p.TopDark);
        }
        switch (season)
        {
            case Season.Spring:
                c.SetPixel(3, 1, p.Accent).SetPixel(11, 2, p.AccentLight).SetPixel(12, 1, p.Accent);
                break;
            case Season.Summer:
                c.SetPixel(5, 1, Ink.White).SetPixel(13, 2, p.Accent);
                break;
            case Season.Fall:
                c.SetPixel(2, 2, p.Accent).SetPixel(3, 2, p.Accent).SetPixel(9, 1, p.LeafDark).SetPixel(13, 3, p.LeafLight);
                break;
            case Season.Winter:
                c.SetPixel(4, 1, p.Accent).SetPixel(10, 2, p.AccentLight);
                break;
        }
    }

    // Earth: the season's soil with a few pebbles and darker specks.
    private static void Earth(PixelCanvas c, SeasonPalette p, int from, int seed)
    {
        c.FillRect(0, from, 16, 16 - from, p.Dirt);
        for (var y = from; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                var h = Ink.Hash(x, y, seed);
                if (h < 0.07f) c.SetPixel(x, y, p.DirtDark);
                else if (h > 0.95f) c.SetPixel(x, y, p.DirtLight);
            }
        Pebble(c, p, 3, 10);
        Pebble(c, p, 11, 13);
        Pebble(c, p, 8, 7);
    }

    private static void Pebble(PixelCanvas c, SeasonPalette p, int x, int y) =>
        c.FillRect(x, y, 2, 1, p.DirtLight).SetPixel(x, y + 1, p.DirtDark).SetPixel(x + 1, y + 1, p.DirtDark);

    // The surface rounds over the end of a run of ground.
    private static void Cap(PixelCanvas c, SeasonPalette p, bool left)
    {
        for (var y = 0; y < 16; y++)
        {
            var x = left ? 0 : 15;
            var inner = left ? 1 : 14;
            c.SetPixel(x, y, y < 6 ? p.TopDark : p.DirtDark);
            if (y > 2 && y < 6) c.SetPixel(inner, y, p.Top);
        }
        c.SetPixel(left ? 0 : 15, 0, Rgba.Clear);
    }

    private static void OneWay(PixelCanvas c, SeasonPalette p)
    {
        c.FillRect(0, 0, 16, 5, p.Wood);
        c.FillRect(0, 0, 16, 1, p.WoodLight);
        c.FillRect(0, 4, 16, 1, p.WoodDark);
        c.FillRect(7, 1, 1, 3, p.WoodDark);
        c.FillRect(15, 1, 1, 3, p.WoodDark);
        c.SetPixel(3, 2, p.WoodDark).SetPixel(11, 2, p.WoodDark);
        // Rope ties under the plank.
        c.FillRect(2, 5, 1, 2, p.WoodDark).FillRect(13, 5, 1, 2, p.WoodDark);
    }

    private static void Platform(PixelCanvas c, SeasonPalette p)
    {
        c.FillRect(0, 0, 16, 8, p.Metal);
        c.FillRect(0, 0, 16, 2, p.MetalLight);
        c.FillRect(0, 7, 16, 1, p.MetalDark);
        c.FillRect(0, 0, 16, 1, Ink.Outline).FillRect(0, 8, 16, 1, Ink.Outline);
        c.SetPixel(3, 4, p.MetalDark).SetPixel(12, 4, p.MetalDark).SetPixel(3, 3, p.MetalLight).SetPixel(12, 3, p.MetalLight);
        // Yellow and ink stripes underneath mark it as a thing that moves.
        for (var x = 0; x < 16; x++) c.FillRect(x, 9, 1, 2, ((x / 2) & 1) == 0 ? Ink.Gold : Ink.Outline);
        c.FillRect(0, 11, 16, 1, Ink.Outline);
    }

    private static void AppearBlock(PixelCanvas c, SeasonPalette p)
    {
        var glow = Ink.PurpleLight;
        c.FillRect(1, 1, 14, 14, Ink.Purple.WithAlpha(0.85f));
        c.DrawRect(1, 1, 14, 14, Ink.PurpleDark);
        c.FillRect(2, 2, 12, 1, glow).FillRect(2, 2, 1, 12, glow);
        c.DrawRect(0, 0, 16, 16, Ink.Outline);
        // A four-point glint: it is magic, it comes and goes.
        c.FillRect(7, 5, 2, 6, Ink.White).FillRect(5, 7, 6, 2, Ink.White).SetPixel(11, 4, glow).SetPixel(4, 11, glow);
    }

    private static void FallingPlatform(PixelCanvas c, SeasonPalette p)
    {
        OneWay(c, p);
        // Cracks and a hanging crumb tell the player it will not hold.
        c.SetPixel(5, 1, Ink.Outline).SetPixel(6, 2, Ink.Outline).SetPixel(5, 3, Ink.Outline);
        c.SetPixel(10, 1, Ink.Outline).SetPixel(9, 2, Ink.Outline).SetPixel(10, 3, Ink.Outline);
        c.FillRect(2, 5, 1, 2, Rgba.Clear).FillRect(13, 5, 1, 2, Rgba.Clear);
        c.SetPixel(4, 6, p.WoodDark).SetPixel(11, 7, p.WoodDark);
    }

    private static void Conveyor(PixelCanvas c, SeasonPalette p, int frame, bool right)
    {
        c.FillRect(0, 0, 16, 10, Ink.GreyDark);
        c.FillRect(0, 1, 16, 2, Ink.Grey);
        for (var x = 0; x < 16; x++)
            if (((x + frame * 2) & 7) < 2) c.FillRect(x, 1, 1, 2, Ink.Gold);
        // Rollers.
        c.FillCircle(4f, 6.5f, 2.5f, p.MetalLight).FillCircle(12f, 6.5f, 2.5f, p.MetalLight);
        var spoke = frame % 2 == 0 ? 0 : 1;
        c.SetPixel(3 + spoke, 6, p.MetalDark).SetPixel(11 + spoke, 6, p.MetalDark);
        c.FillRect(0, 0, 16, 1, Ink.Outline).FillRect(0, 10, 16, 1, Ink.Outline);
        // A chevron between the rollers shows which way it carries; the stripes' frames show it moving.
        for (var i = 0; i < 3; i++)
        {
            var x = right ? 7 + i : 9 - i;
            c.SetPixel(x, 4 + i, Ink.Gold).SetPixel(x, 8 - i, Ink.Gold);
        }
    }
}
