using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// A season's level objects. Sizes and pivots match the bodies the level builder gives them: one-cell pieces are
/// 16×16 about their centre; two-cell-high pieces (exit door, key zone, checkpoint, sign) are 16×32 about their
/// centre, standing on the cell's floor; enemies are 16×16 with their feet on row 13 (a 14×12 body).
/// Pickups (key, star) and hazards (spikes, saw, bullet) use the shared colours, outlined, in every season.
/// </summary>
internal static class ObjectPainter
{
    public static void Describe(ArtAtlas atlas, SeasonPalette p)
    {
        var enemy = new Dictionary<char, Rgba>
        {
            ['m'] = p.Enemy, ['M'] = p.EnemyDark, ['l'] = p.EnemyLight, ['w'] = Ink.White, ['k'] = Ink.Outline, ['t'] = Ink.GoldLight,
        };
        atlas.Add("box", 16, 16, c => Box(c, p));
        atlas.Add("lever_left", 16, 16, c => Lever(c, p, -40f));
        atlas.Add("lever_pull_0", 16, 16, c => Lever(c, p, -20f));
        atlas.Add("lever_pull_1", 16, 16, c => Lever(c, p, 0f));
        atlas.Add("lever_pull_2", 16, 16, c => Lever(c, p, 20f));
        atlas.Add("lever_right", 16, 16, c => Lever(c, p, 40f));
        atlas.Add("key", 16, 16, Key);
        atlas.Add("key_zone", 16, 32, c => KeyZone(c, p, open: false));
        atlas.Add("key_zone_open", 16, 32, c => KeyZone(c, p, open: true));
        atlas.Add("gate", 16, 16, c => Gate(c, p));
        atlas.Add("door_closed", 16, 32, c => Door(c, p, open: false));
        atlas.Add("door_open", 16, 32, c => Door(c, p, open: true));
        for (var f = 0; f < 4; f++)
        {
            var squeeze = f switch { 0 => 1f, 1 => 0.55f, 2 => 0.15f, _ => 0.55f };
            var frame = f;
            atlas.Add("star_" + f, 16, 16, c => Star(c, squeeze, shine: frame == 0));
        }
        atlas.Add("checkpoint", 16, 32, c => Checkpoint(c, p, -1));
        for (var f = 0; f < 4; f++)
        {
            var frame = f;
            atlas.Add("checkpoint_passed_" + f, 16, 32, c => Checkpoint(c, p, frame));
        }
        atlas.Add("saw_0", 24, 24, c => Saw(c, 0f));
        atlas.Add("saw_1", 24, 24, c => Saw(c, 0.5f));
        atlas.Add("saw_chain", 8, 8, ChainLink);
        atlas.Add("saw_anchor", 16, 16, c => Anchor(c, p));
        atlas.Add("saw_arm", 4, 32, c => SawArm(c, p));
        atlas.Add("wall", 16, 16, c => Wall(c, p));
        atlas.Add("spikes", 16, 16, Spikes);
        atlas.Add("water_0", 16, 16, c => Water(c, 0), tiles: true);
        atlas.Add("water_1", 16, 16, c => Water(c, 1), tiles: true);
        atlas.Add("water_fill", 16, 16, DeepWater, tiles: true);
        atlas.Add("spawner", 16, 16, c => Spawner(c, p));
        atlas.Add("bullet", 8, 8, Bullet);
        atlas.Add("enemy_walk_0", 16, 16, c => c.Pattern(0, 0, Walker, enemy).Outline(Ink.Outline));
        atlas.Add("enemy_walk_1", 16, 16, c => c.Pattern(0, 0, WalkerStep, enemy).Outline(Ink.Outline));
        atlas.Add("enemy_shoot_0", 16, 16, c => c.Pattern(0, 0, Shooter, enemy).Outline(Ink.Outline));
        // Firing: the eye squeezes shut and a spark leaves the snout.
        atlas.Add("enemy_shoot_1", 16, 16, c => c.Pattern(0, 0, Shooter, enemy).SetPixel(8, 7, Ink.Outline).SetPixel(9, 7, Ink.Outline)
            .FillRect(15, 7, 1, 3, Ink.GoldLight).Outline(Ink.Outline));
        atlas.Add("sign", 16, 32, c => Sign(c, p));
    }

    private static readonly string[] Walker =
    [
        "................",
        "................",
        "................",
        "....t......t....",
        "....tmmmmmmt....",
        "...mllmmmmmmm...",
        "..mlmwwmmwwmmm..",
        "..mmmwkmmwkmmm..",
        "..mmmmmmmmmmmm..",
        "..mmmktktktkmm..",
        "..MmmmmmmmmmmM..",
        "...MMMMMMMMMM...",
        "...kk..kk..kk...",
    ];

    private static readonly string[] WalkerStep =
    [
        "................",
        "................",
        "................",
        "................",
        "....t......t....",
        "...mtmmmmmmtm...",
        "..mllmmmmmmmmm..",
        "..mlmwwmmwwmmm..",
        "..mmmwkmmwkmmm..",
        "..mmmktktktkmm..",
        "..MmmmmmmmmmmM..",
        "...MMMMMMMMMM...",
        "....kk..kk..kk..",
    ];

    private static readonly string[] Shooter =
    [
        "................",
        "................",
        "................",
        "................",
        ".....mmmmmm.....",
        "....mllmmmmm....",
        "...mlmmmwwmm....",
        "...mmmmmwkmmMMM.",
        "...mmmmmmmmmkkk.",
        "...mmmmmmmmmMMM.",
        "...MmmmmmmmmM...",
        "....MMMMMMMM....",
        "....kk....kk....",
    ];

    private static void Box(PixelCanvas c, SeasonPalette p)
    {
        c.FillRect(0, 0, 16, 16, Ink.Outline);
        c.FillRect(1, 1, 14, 14, p.Wood);
        c.FillRect(1, 1, 14, 2, p.WoodLight).FillRect(1, 13, 14, 2, p.WoodDark);
        c.FillRect(1, 1, 2, 14, p.WoodLight).FillRect(13, 1, 2, 14, p.WoodDark);
        c.FillRect(1, 1, 14, 1, p.WoodLight);
        // The cross brace.
        c.Bar(3.5f, 3.5f, 12.5f, 12.5f, 2f, p.WoodDark).Bar(12.5f, 3.5f, 3.5f, 12.5f, 2f, p.WoodDark);
        c.Bar(3.5f, 3f, 12f, 11.5f, 1f, p.WoodLight);
        c.SetPixel(2, 2, Ink.Steel).SetPixel(13, 2, Ink.Steel).SetPixel(2, 13, Ink.Steel).SetPixel(13, 13, Ink.Steel);
    }

    // A lever on its base; the angle is the stick's lean from upright, negative to the left.
    private static void Lever(PixelCanvas c, SeasonPalette p, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        const float px = 8f, py = 12f;
        var tx = px + MathF.Sin(a) * 8f;
        var ty = py - MathF.Cos(a) * 8f;
        c.Bar(px, py, tx, ty, 2f, p.WoodDark);
        c.FillCircle(tx, ty, 2.4f, Ink.Red);
        c.SetPixel((int)tx - 1, (int)ty - 1, Ink.RedLight);
        c.FillRect(3, 12, 10, 3, p.Metal).FillRect(3, 12, 10, 1, p.MetalLight).FillRect(4, 11, 8, 1, p.MetalDark);
        c.Outline(Ink.Outline);
        c.FillRect(2, 15, 12, 1, Ink.Outline);
    }

    private static void Key(PixelCanvas c)
    {
        c.FillCircle(4.5f, 8f, 3.6f, Ink.Gold);
        c.FillCircle(4.5f, 8f, 1.5f, Rgba.Clear);
        c.FillRect(7, 7, 7, 2, Ink.Gold);
        c.FillRect(11, 9, 1, 2, Ink.Gold).FillRect(13, 9, 1, 3, Ink.Gold);
        c.SetPixel(3, 5, Ink.GoldLight).SetPixel(2, 6, Ink.GoldLight).FillRect(8, 7, 5, 1, Ink.GoldLight);
        c.SetPixel(6, 10, Ink.GoldDark).SetPixel(5, 11, Ink.GoldDark);
        c.Outline(Ink.Outline);
        c.SetPixel(1, 3, Ink.White).SetPixel(14, 4, Ink.GoldLight);
    }

    // A post with a lock plate on top; it lights up once the key has opened it.
    private static void KeyZone(PixelCanvas c, SeasonPalette p, bool open)
    {
        c.FillRect(6, 18, 4, 13, p.WoodDark).FillRect(6, 18, 1, 13, p.Wood);
        c.FillRect(3, 29, 10, 3, p.Metal).FillRect(3, 29, 10, 1, p.MetalLight);
        var plate = open ? Ink.Green : Ink.Gold;
        var light = open ? Ink.GreenLight : Ink.GoldLight;
        var dark = open ? Ink.GreenDark : Ink.GoldDark;
        c.FillRect(2, 6, 12, 13, plate).FillRect(2, 6, 12, 2, light).FillRect(2, 17, 12, 2, dark);
        if (open)
        {
            // A tick in the plate.
            c.SetPixel(5, 12, Ink.White).SetPixel(6, 13, Ink.White).SetPixel(7, 14, Ink.White)
                .SetPixel(8, 13, Ink.White).SetPixel(9, 12, Ink.White).SetPixel(10, 11, Ink.White).SetPixel(11, 10, Ink.White);
        }
        else
        {
            c.FillCircle(8f, 11f, 1.8f, Ink.Outline).FillRect(7, 12, 2, 4, Ink.Outline);
        }
        c.Outline(Ink.Outline);
    }

    // The cell-sized door a key zone opens: iron bars with a lock plate.
    private static void Gate(PixelCanvas c, SeasonPalette p)
    {
        c.FillRect(0, 0, 16, 16, Ink.Outline);
        c.FillRect(1, 1, 14, 14, Ink.Mix(p.DirtDark, Ink.Outline, 0.4f));
        for (var x = 2; x < 15; x += 4) c.FillRect(x, 1, 2, 14, Ink.Steel);
        for (var x = 2; x < 15; x += 4) c.FillRect(x, 1, 1, 14, Ink.SteelLight);
        c.FillRect(1, 3, 14, 1, Ink.SteelDark).FillRect(1, 12, 14, 1, Ink.SteelDark);
        c.FillRect(5, 5, 6, 6, Ink.Gold).DrawRect(5, 5, 6, 6, Ink.Outline).FillRect(7, 6, 2, 2, Ink.Outline).SetPixel(7, 8, Ink.Outline).SetPixel(8, 8, Ink.Outline);
    }

    // The exit: an arched stone doorway; open, warm light spills out of it.
    private static void Door(PixelCanvas c, SeasonPalette p, bool open)
    {
        var stone = p.Metal;
        c.FillRect(1, 6, 14, 26, stone);
        c.FillCircle(8f, 8f, 7f, stone);
        for (var y = 8; y < 32; y += 4)
        {
            c.FillRect(1, y, 14, 1, p.MetalDark);
            c.SetPixel(y % 8 == 0 ? 4 : 11, y + 2, p.MetalDark);
        }
        if (open)
        {
            c.FillRect(3, 9, 10, 23, Rgba.FromBytes(255, 210, 110));
            c.FillCircle(8f, 9f, 5f, Rgba.FromBytes(255, 210, 110));
            c.FillRect(5, 11, 6, 21, Rgba.FromBytes(255, 240, 190));
            c.FillCircle(8f, 11f, 3f, Rgba.FromBytes(255, 240, 190));
            // The door leaf swung in, seen edge-on at the left.
            c.FillRect(3, 10, 2, 22, p.WoodDark);
        }
        else
        {
            c.FillRect(3, 9, 10, 23, p.Wood);
            c.FillCircle(8f, 9f, 5f, p.Wood);
            c.FillRect(5, 6, 1, 26, p.WoodDark).FillRect(8, 4, 1, 28, p.WoodDark).FillRect(11, 6, 1, 26, p.WoodDark);
            c.FillRect(3, 14, 10, 1, p.WoodDark).FillRect(3, 25, 10, 1, p.WoodDark);
            c.FillRect(10, 19, 2, 2, Ink.Gold);
            // A star above the handle: three stars open it.
            c.FillStar(8f, 9.5f, 3.2f, 1.4f, Ink.Gold);
        }
        c.FillRect(0, 31, 16, 1, p.MetalDark);
        c.Outline(Ink.Outline);
    }

    private static void Star(PixelCanvas c, float squeeze, bool shine)
    {
        c.FillStar(8f, 8.6f, 7f, 3f, Ink.GoldDark, squeeze);
        c.FillStar(7.6f, 8.2f, 5.6f, 2.4f, Ink.Gold, squeeze);
        c.FillStar(7.2f, 7.6f, 2.6f, 1.1f, Ink.GoldLight, squeeze);
        c.Outline(Ink.Outline);
        if (shine) c.SetPixel(12, 2, Ink.White).SetPixel(13, 3, Ink.White).SetPixel(12, 4, Ink.White).SetPixel(11, 3, Ink.White);
    }

    // Frame -1: the flag down, waiting. 0: half raised. 1 to 3: flying at the top in the season's colour.
    private static void Checkpoint(PixelCanvas c, SeasonPalette p, int frame)
    {
        c.FillRect(3, 3, 2, 27, Ink.Steel).FillRect(3, 3, 1, 27, Ink.SteelLight);
        c.FillCircle(4f, 2.5f, 1.8f, Ink.Gold);
        c.FillRect(1, 29, 7, 3, p.Metal).FillRect(1, 29, 7, 1, p.MetalLight);
        if (frame < 0)
        {
            c.FillRect(5, 18, 6, 9, Ink.Grey).FillRect(5, 18, 6, 1, Ink.GreyDark);
            c.SetPixel(10, 26, Rgba.Clear).SetPixel(9, 26, Ink.GreyDark);
        }
        else
        {
            var top = frame == 0 ? 11 : 4;
            var body = Ink.Green;
            var light = Ink.GreenLight;
            for (var x = 0; x < 10; x++)
            {
                var wave = frame == 0 ? 0 : (int)MathF.Round(MathF.Sin((x + frame * 2.1f) * 0.9f) * 1.1f);
                var height = 7 - x / 4;
                c.FillRect(5 + x, top + wave + (7 - height) / 2, 1, height, x % 3 == 0 ? light : body);
            }
            c.FillStar(9f, top + 3.5f, 2.6f, 1.1f, Ink.White);
        }
        c.Outline(Ink.Outline);
    }

    // A round saw with twelve teeth, a little bigger than its 20-pixel hurt box; the second frame is turned half a tooth so two frames spin it.
    private static void Saw(PixelCanvas c, float phase)
    {
        const float cx = 12f, cy = 12f, inner = 8.2f, outer = 11.4f;
        for (var y = 0; y < 24; y++)
            for (var x = 0; x < 24; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx) / (2 * MathF.PI) * 12f + phase;
                var ramp = a - MathF.Floor(a);
                if (r <= inner + (outer - inner) * (1f - ramp)) c.SetPixel(x, y, r > inner - 1.5f ? Ink.SteelDark : Ink.Steel);
            }
        c.DrawCircle(cx, cy, inner - 1.8f, Ink.SteelLight, 1.2f);
        c.FillCircle(cx, cy, 3.2f, Ink.Red).FillCircle(cx, cy, 1.3f, Ink.Outline);
        c.SetPixel(10, 10, Ink.RedLight);
        c.Outline(Ink.Outline);
    }

    private static void ChainLink(PixelCanvas c)
    {
        c.DrawCircle(3.5f, 4f, 3f, Ink.SteelDark, 1.6f);
        c.DrawCircle(3.5f, 4f, 2.6f, Ink.Steel, 0.8f);
        c.Outline(Ink.Outline);
    }

    // The rod from the bolt to the blade: the season's metal, lit on one side.
    private static void SawArm(PixelCanvas c, SeasonPalette p)
    {
        c.FillRect(0, 0, 4, 32, Ink.Outline);
        c.FillRect(1, 0, 2, 32, p.Metal);
        c.FillRect(1, 0, 1, 32, p.MetalLight);
    }

    // A wall block (levers and key zones hide these): dressed stone in two courses, not the ground's earth, with a
    // bright mark on it that says it can go away.
    private static void Wall(PixelCanvas c, SeasonPalette p)
    {
        var stone = Ink.Mix(p.Metal, p.DirtDark, 0.3f);
        var light = Ink.Mix(stone, Ink.White, 0.3f);
        var mortar = Ink.Mix(p.MetalDark, Ink.Outline, 0.5f);
        c.FillRect(0, 0, 16, 16, stone);
        c.FillRect(0, 7, 16, 1, mortar).FillRect(0, 15, 16, 1, mortar);
        c.FillRect(7, 0, 1, 7, mortar).FillRect(15, 0, 1, 7, mortar).FillRect(3, 8, 1, 7, mortar).FillRect(11, 8, 1, 7, mortar);
        c.FillRect(0, 0, 7, 1, light).FillRect(8, 0, 7, 1, light).FillRect(0, 8, 3, 1, light).FillRect(4, 8, 7, 1, light).FillRect(12, 8, 4, 1, light);
        c.SetPixel(2, 3, mortar).SetPixel(12, 4, mortar).SetPixel(6, 12, mortar);
        // The mark: a small diamond in the season's accent.
        c.SetPixel(7, 10, p.AccentLight).SetPixel(6, 11, p.Accent).SetPixel(8, 11, p.Accent).SetPixel(7, 12, p.Accent).SetPixel(7, 11, p.AccentLight);
    }

    private static void Anchor(PixelCanvas c, SeasonPalette p)
    {
        c.FillCircle(8f, 8f, 5f, p.Metal).FillCircle(8f, 8f, 3f, p.MetalDark).FillCircle(8f, 8f, 1.5f, p.MetalLight);
        c.Outline(Ink.Outline);
    }

    // Two steel spikes standing on the floor of the cell, red at the tips in every season: they hurt.
    private static void Spikes(PixelCanvas c)
    {
        for (var s = 0; s < 2; s++)
        {
            var left = s * 8;
            for (var row = 0; row < 9; row++)
            {
                var half = (row + 1) * 4 / 9f;
                var x0 = (int)MathF.Round(left + 4 - half);
                var x1 = (int)MathF.Round(left + 4 + half);
                var y = 7 + row;
                for (var x = x0; x < x1; x++)
                    c.SetPixel(x, y, row < 2 ? Ink.Red : x < left + 4 ? Ink.Steel : Ink.SteelDark);
            }
        }
        c.Outline(Ink.Outline);
        c.FillRect(0, 15, 16, 1, Ink.Outline);
        c.SetPixel(3, 9, Ink.SteelLight).SetPixel(11, 9, Ink.SteelLight).SetPixel(3, 7, Ink.RedLight).SetPixel(11, 7, Ink.RedLight);
    }

    private static void Water(PixelCanvas c, int frame)
    {
        c.FillRect(0, 4, 16, 12, Ink.IceDark.WithAlpha(0.9f));
        c.FillRect(0, 9, 16, 7, Ink.Mix(Ink.IceDark, Ink.Outline, 0.3f).WithAlpha(0.9f));
        for (var x = 0; x < 16; x++)
        {
            var y = 3 + (int)MathF.Round(MathF.Sin((x + frame * 4) * MathF.PI / 8f) * 1f);
            c.FillRect(x, y, 1, 2, Ink.Ice);
            c.SetPixel(x, y, Ink.IceLight);
        }
        c.SetPixel((5 + frame * 6) % 16, 8, Ink.IceLight).SetPixel((12 + frame * 6) % 16, 11, Ink.Ice);
    }

    // Water under the surface: the colour of the surface tile's lower part, so a pool two cells deep is one body.
    private static void DeepWater(PixelCanvas c)
    {
        c.FillRect(0, 0, 16, 16, Ink.Mix(Ink.IceDark, Ink.Outline, 0.3f).WithAlpha(0.9f));
        c.SetPixel(9, 5, Ink.Ice).SetPixel(3, 11, Ink.Ice);
    }

    private static void Spawner(PixelCanvas c, SeasonPalette p)
    {
        // A squat cannon aiming left; flip it to aim right.
        c.FillRect(0, 5, 9, 6, p.MetalDark).FillRect(0, 5, 9, 2, p.Metal);
        c.FillRect(0, 4, 2, 8, p.MetalDark);
        c.FillCircle(10f, 9f, 5f, Ink.GreyDark).FillCircle(9f, 8f, 3f, Ink.Grey);
        c.FillRect(5, 13, 10, 3, p.WoodDark).FillRect(5, 13, 10, 1, p.Wood);
        c.Outline(Ink.Outline);
        c.FillRect(0, 7, 1, 2, Ink.Outline);
    }

    private static void Bullet(PixelCanvas c)
    {
        // A hot magenta spark: no season's ground is anywhere near that colour.
        c.FillCircle(4f, 4f, 3.4f, Rgba.FromBytes(170, 30, 130)).FillCircle(3.6f, 3.6f, 2.4f, Rgba.FromBytes(236, 70, 170)).FillCircle(3f, 3f, 1f, Ink.White);
        c.Outline(Ink.Outline);
    }

    private static void Sign(PixelCanvas c, SeasonPalette p)
    {
        c.FillRect(7, 22, 2, 10, p.WoodDark).FillRect(7, 22, 1, 10, p.Wood);
        c.FillRect(1, 12, 14, 11, p.Wood).FillRect(1, 12, 14, 1, p.WoodLight).FillRect(1, 22, 14, 1, p.WoodDark);
        c.FillRect(3, 15, 10, 1, p.WoodDark).FillRect(3, 18, 7, 1, p.WoodDark);
        // A speech bubble with three dots above: it has something to say.
        c.FillRect(4, 2, 10, 6, Ink.White).FillRect(5, 1, 8, 8, Ink.White).SetPixel(6, 9, Ink.White).SetPixel(5, 10, Ink.White);
        c.Outline(Ink.Outline);
        c.SetPixel(6, 4, Ink.Outline).SetPixel(9, 4, Ink.Outline).SetPixel(12, 4, Ink.Outline);
        c.SetPixel(6, 5, Ink.Outline).SetPixel(9, 5, Ink.Outline).SetPixel(12, 5, Ink.Outline);
    }
}
