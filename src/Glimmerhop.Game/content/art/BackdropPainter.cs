using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// A season's backdrop: the sky, the three parallax layers (far hills, near hills, clouds; 256 pixels wide and
/// seamless end to end, so a scroller repeats them), the tree (pivot at the foot of the trunk, for swaying),
/// a falling particle; and, for the screens (<see cref="DescribePictures"/>), each season's home card background
/// and level-choice page picture and the home screen's tree.
/// </summary>
internal static class BackdropPainter
{
    public const int LayerWidth = 256;

    public static void Describe(ArtAtlas atlas, SeasonPalette p, Season season)
    {
        atlas.Add("sky", 8, 128, c => c.Bands(0, 0, 8, 128, p.SkyTop, p.SkyBottom, 12));
        atlas.Add("hills_far", LayerWidth, 64, c => FarHills(c, p, season, 0, 0, LayerWidth, 64), tiles: true,
            trimClearRows: true);
        // The near hills reach down under the view's bottom edge (their ground goes on below the 48-pixel ridge band),
        // so no strip of sky shows under them; the pivot stays on the band's middle.
        atlas.Add("hills_near", LayerWidth, 96, c =>
        {
            NearHills(c, p, season, 0, 0, LayerWidth, 48);
            c.FillRect(0, 48, LayerWidth, 48, p.NearHillDark);
        }, new Vector2(0.5f, 0.75f), tiles: true, trimClearRows: true);
        atlas.Add("clouds", LayerWidth, 48, c => Clouds(c, p, 0, 0, LayerWidth, 48, 5), trimClearRows: true);
        atlas.Add("tree", 32, 48, c => Tree(c, p, season, 0, 0), new Vector2(0.5f, 0f));
        atlas.Add("particle", 5, 5, c => Particle(c, p, season));
    }

    /// <summary>
    /// The pictures the home screen and the level choice show of every season, in an atlas of their own, so the
    /// screens need none of the season atlases: "spring_card", "spring_page", …, "home_tree" (spring's tree) and
    /// "page_snowflake" (winter's particle, for the level choice's winter page).
    /// </summary>
    public static void DescribePictures(ArtAtlas atlas)
    {
        foreach (var season in GameArt.Seasons)
        {
            var p = SeasonPalette.For(season);
            var word = GameArt.SeasonWord(season);
            atlas.Add(word + "_" + GameArt.CardName, 96, 64, c => Picture(c, p, season, 96, 64, framed: true));
            atlas.Add(word + "_" + GameArt.PageName, 160, 96, c => Picture(c, p, season, 160, 96, framed: false));
        }
        var spring = SeasonPalette.For(Season.Spring);
        atlas.Add(GameArt.HomeTreeName, 32, 48, c => Tree(c, spring, Season.Spring, 0, 0), new Vector2(0.5f, 0f));
        var winter = SeasonPalette.For(Season.Winter);
        atlas.Add(GameArt.PageSnowflakeName, 5, 5, c => Particle(c, winter, Season.Winter));
    }

    // Heights from a sum of sines whose periods divide the width, so the line meets itself at the ends.
    private static int Ridge(int x, int width, float baseY, float a1, float a2, float a3, float phase)
    {
        var t = x / (float)width * MathF.PI * 2f;
        return (int)MathF.Round(baseY - a1 * MathF.Sin(t * 2f + phase) - a2 * MathF.Sin(t * 3f + phase * 2f) - a3 * MathF.Sin(t * 7f + phase * 3f));
    }

    private static void FarHills(PixelCanvas c, SeasonPalette p, Season season, int left, int top, int width, int height)
    {
        var scale = height / 64f;
        for (var x = 0; x < width; x++)
        {
            var y = Ridge(x, width, 30 * scale, 9 * scale, 6 * scale, 2 * scale, 0.7f);
            c.FillRect(left + x, top + y, 1, height - y, p.FarHill);
            c.FillRect(left + x, top + y, 1, Math.Max(1, (int)(3 * scale)), p.FarHillLight);
            // Snow on the peaks in winter, a haze at the foot in the other seasons.
            if (season == Season.Winter && y < 24 * scale) c.FillRect(left + x, top + y, 1, (int)((24 * scale - y) * 0.6f) + 1, Ink.White);
        }
        c.FillRect(left, top + (int)(height * 0.8f), width, height - (int)(height * 0.8f), Ink.Mix(p.FarHill, p.SkyBottom, 0.35f));
    }

    private static void NearHills(PixelCanvas c, SeasonPalette p, Season season, int left, int top, int width, int height)
    {
        var scale = height / 48f;
        for (var x = 0; x < width; x++)
        {
            var y = Ridge(x, width, 22 * scale, 5 * scale, 4 * scale, 1.5f * scale, 2.1f);
            c.FillRect(left + x, top + y, 1, height - y, p.NearHill);
            c.SetPixel(left + x, top + y, Ink.Mix(p.NearHill, Ink.White, 0.3f));
            c.FillRect(left + x, top + y + (int)(14 * scale), 1, height, p.NearHillDark);
        }
        // A row of little trees along the hills, every 32 pixels (so it repeats with the layer).
        for (var i = 0; i < width / 32; i++)
        {
            var x = 10 + i * 32 + (i % 3) * 5;
            if (x >= width - 4) continue;
            var y = Ridge(x, width, 22 * scale, 5 * scale, 4 * scale, 1.5f * scale, 2.1f);
            SmallTree(c, p, season, left + x, top + y + 2, scale);
        }
    }

    private static void SmallTree(PixelCanvas c, SeasonPalette p, Season season, int x, int foot, float scale)
    {
        var h = Math.Max(4, (int)(9 * scale));
        c.FillRect(x, foot - h / 3, 1, h / 3, p.TrunkDark);
        if (season == Season.Winter)
        {
            for (var row = 0; row < h; row++)
            {
                var half = row / 3 + 1;
                c.FillRect(x - half + 1, foot - h / 3 - h + row, half * 2 - 1, 1, row % 3 == 0 ? Ink.White : p.LeafDark);
            }
        }
        else
        {
            c.FillCircle(x + 0.5f, foot - h / 3 - h / 2f, h / 2f, p.NearHillDark);
            c.FillCircle(x, foot - h / 3 - h / 2f - 1, h / 3f, Ink.Mix(p.NearHillDark, p.Leaf, 0.5f));
        }
    }

    private static void Clouds(PixelCanvas c, SeasonPalette p, int left, int top, int width, int height, int count)
    {
        var scale = height / 48f;
        for (var i = 0; i < count; i++)
        {
            var cx = (i * width / count + (int)(Ink.Hash(i, 3, 77) * 20f)) % width;
            var cy = (8 + Ink.Hash(i, 5, 78) * 24f) * scale;
            var size = (0.7f + Ink.Hash(i, 7, 79) * 0.5f) * scale;
            // Painted twice, a width apart, so a cloud cut at one end comes back at the other.
            for (var wrap = -1; wrap <= 0; wrap++) Cloud(c, p, left, top, width, cx + wrap * width, cy, size);
        }
    }

    private static void Cloud(PixelCanvas c, SeasonPalette p, int left, int top, int width, float cx, float cy, float size)
    {
        void Disc(float x, float y, float r, Rgba color)
        {
            for (var py = (int)(y - r); py <= (int)(y + r) + 1; py++)
                for (var px = (int)(x - r); px <= (int)(x + r) + 1; px++)
                {
                    if (px < 0 || px >= width) continue;
                    var dx = px + 0.5f - x;
                    var dy = py + 0.5f - y;
                    if (dx * dx + dy * dy <= r * r) c.SetPixel(left + px, top + py, color);
                }
        }
        Disc(cx - 9 * size, cy + 2 * size, 5 * size, p.CloudShade);
        Disc(cx, cy, 8 * size, p.CloudShade);
        Disc(cx + 10 * size, cy + 2 * size, 6 * size, p.CloudShade);
        Disc(cx - 9 * size, cy + 1 * size, 4.5f * size, p.Cloud);
        Disc(cx, cy - 1 * size, 7.2f * size, p.Cloud);
        Disc(cx + 10 * size, cy + 1 * size, 5.2f * size, p.Cloud);
        for (var x = (int)(cx - 13 * size); x < cx + 15 * size; x++)
            if (x >= 0 && x < width) c.FillRect(left + x, top + (int)(cy + 5 * size), 1, (int)(2 * size) + 1, p.CloudShade);
    }

    private static void Tree(PixelCanvas c, SeasonPalette p, Season season, int left, int top)
    {
        // Trunk with a root flare, 4 pixels wide, foot on the bottom row.
        c.FillRect(left + 14, top + 24, 4, 24, p.Trunk).FillRect(left + 14, top + 24, 1, 24, p.TrunkDark).FillRect(left + 17, top + 24, 1, 24, p.TrunkDark);
        c.FillRect(left + 12, top + 45, 8, 3, p.Trunk).FillRect(left + 13, top + 44, 6, 1, p.Trunk);
        c.Bar(left + 16, top + 30, left + 10, top + 22, 2f, p.Trunk).Bar(left + 16, top + 28, left + 22, top + 20, 2f, p.Trunk);
        if (season == Season.Winter)
        {
            // A snowy pine: four tiers, snow on each.
            for (var tier = 0; tier < 4; tier++)
            {
                var tierTop = top + 2 + tier * 8;
                var halfMax = 6 + tier * 3;
                for (var row = 0; row < 12; row++)
                {
                    var half = Math.Min(halfMax, 2 + row * halfMax / 10);
                    c.FillRect(left + 16 - half, tierTop + row, half * 2, 1, row < 2 + tier / 2 ? p.LeafLight : p.Leaf);
                }
                c.FillRect(left + 16 - halfMax, tierTop + 11, halfMax * 2, 1, p.LeafDark);
                for (var x = -halfMax + 1; x < halfMax - 1; x++)
                    if (Ink.Hash(x, tier, 5) < 0.6f) c.SetPixel(left + 16 + x, tierTop + Math.Min(11, 2 + Math.Abs(x) * 10 / halfMax) - 1, Ink.White);
            }
            c.FillRect(left + 15, top, 2, 3, Ink.White);
        }
        else
        {
            (float X, float Y, float R)[] blobs = [(16, 14, 11), (8, 20, 7), (24, 20, 7), (11, 9, 7), (21, 9, 7), (16, 5, 5)];
            foreach (var (x, y, r) in blobs) c.FillCircle(left + x, top + y + 1, r, p.LeafDark);
            foreach (var (x, y, r) in blobs) c.FillCircle(left + x - 1, top + y - 1, r - 1.5f, p.Leaf);
            foreach (var (x, y, r) in blobs) c.FillCircle(left + x - 2, top + y - 3, r * 0.4f, p.LeafLight);
            for (var i = 0; i < 14; i++)
            {
                var x = left + 5 + (int)(Ink.Hash(i, 1, 31) * 22f);
                var y = top + 3 + (int)(Ink.Hash(i, 2, 32) * 22f);
                if (c[Math.Clamp(x, 0, c.Width - 1), Math.Clamp(y, 0, c.Height - 1)].A <= 0f) continue;
                switch (season)
                {
                    case Season.Spring:
                        c.SetPixel(x, y, p.Accent).SetPixel(x + 1, y, p.AccentLight).SetPixel(x, y + 1, p.Accent);
                        break;
                    case Season.Summer:
                        if (i % 2 == 0) c.FillRect(x, y, 2, 2, Ink.RedLight).SetPixel(x, y, Ink.White);
                        break;
                    default:
                        c.SetPixel(x, y, p.Accent).SetPixel(x + 1, y + 1, p.LeafDark);
                        break;
                }
            }
        }
        c.Outline(Ink.Outline);
    }

    // What falls in the season's sky: a petal, a sunbeam mote, a leaf, a snowflake.
    private static void Particle(PixelCanvas c, SeasonPalette p, Season season)
    {
        switch (season)
        {
            case Season.Spring:
                c.FillRect(1, 1, 3, 2, p.Accent).SetPixel(2, 3, p.Accent).SetPixel(1, 1, p.AccentLight);
                break;
            case Season.Summer:
                c.FillRect(1, 1, 3, 3, Ink.GoldLight.WithAlpha(0.8f)).SetPixel(2, 2, Ink.White);
                break;
            case Season.Fall:
                c.FillRect(1, 1, 3, 3, p.Leaf).SetPixel(0, 0, p.LeafDark).SetPixel(4, 4, p.LeafDark).SetPixel(2, 2, p.LeafDark);
                break;
            default:
                c.SetPixel(2, 0, Ink.White).SetPixel(2, 4, Ink.White).SetPixel(0, 2, Ink.White).SetPixel(4, 2, Ink.White)
                    .FillRect(1, 1, 3, 3, Ink.IceLight).SetPixel(2, 2, Ink.White);
                break;
        }
    }

    // The season as a small landscape: the home card's background (framed) and the level-choice page picture.
    private static void Picture(PixelCanvas c, SeasonPalette p, Season season, int width, int height, bool framed)
    {
        c.Bands(0, 0, width, height, p.SkyTop, p.SkyBottom, 8);
        var sunX = width * 0.78f;
        var sunY = height * 0.22f;
        if (season == Season.Summer) c.FillCircle(sunX, sunY, height * 0.11f, Ink.GoldLight).FillCircle(sunX, sunY, height * 0.08f, Ink.White);
        else if (season == Season.Fall) c.FillCircle(sunX, sunY + height * 0.12f, height * 0.12f, Rgba.FromBytes(255, 190, 110));
        Clouds(c, p, 0, (int)(height * 0.02f), width, (int)(height * 0.4f), 3);
        FarHills(c, p, season, 0, (int)(height * 0.22f), width, (int)(height * 0.5f));
        NearHills(c, p, season, 0, (int)(height * 0.45f), width, (int)(height * 0.4f));
        var ground = (int)(height * 0.8f);
        c.FillRect(0, ground, width, height - ground, p.Dirt);
        c.FillRect(0, ground, width, 3, p.Top).FillRect(0, ground, width, 1, p.TopLight).FillRect(0, ground + 3, width, 1, p.TopDark);
        for (var x = 0; x < width; x++)
            if (Ink.Hash(x, 9, 3) < 0.08f) c.SetPixel(x, ground + 6 + (int)(Ink.Hash(x, 4, 4) * (height - ground - 7)), p.DirtDark);
        var tree = new PixelCanvas(32, 48);
        Tree(tree, p, season, 0, 0);
        c.Blend = true;
        c.Copy(tree.Texture, (int)(width * 0.12f), ground - 48 + 1);
        if (width > 100) c.Copy(tree.Texture, (int)(width * 0.62f), ground - 48 + 1);
        var mote = new PixelCanvas(5, 5);
        Particle(mote, p, season);
        // Petals, leaves and snow drift through the picture; summer's sky stays clear under its sun.
        var motes = season == Season.Summer ? 0 : width / 12;
        for (var i = 0; i < motes; i++)
            c.Copy(mote.Texture, (int)(Ink.Hash(i, 1, 61) * (width - 5)), (int)(Ink.Hash(i, 2, 62) * (ground - 5)));
        c.Blend = false;
        if (framed)
        {
            c.DrawRect(0, 0, width, height, Ink.Outline);
            c.DrawRect(1, 1, width - 2, height - 2, Ink.Mix(p.SkyBottom, Ink.White, 0.6f));
            c.SetPixel(0, 0, Rgba.Clear).SetPixel(width - 1, 0, Rgba.Clear).SetPixel(0, height - 1, Rgba.Clear).SetPixel(width - 1, height - 1, Rgba.Clear);
        }
    }
}
