/*
 * Registers the hero's animation frames with an art atlas by name, drawing them in code from text
 * patterns whose letters pick colours from one shared table. Describe lists the frames; Frame and
 * HopFrame wrap one frame's settings in a paint callback, and Compose does the painting when that
 * callback runs. Draw hands the rows to the Ink helpers, plain or mirrored. Compose depends on its
 * order: body, head, extra rows, ink outline, then streaks, so later layers cover earlier ones and
 * the outline follows the finished silhouette. Poof bypasses the patterns and paints circles.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Content.Art;

/// <summary>
/// The hero: a small red-hooded wanderer with a glimmer on the tip of the hood. Every frame is 16×16 with the
/// pivot at the centre and the feet on the lowest row inside a 12×14 body box (row 14, outline included), so
/// the sprite sits on the player's collider. Frames face right; flip for left. Heads and bodies are separate
/// patterns put together per frame, then outlined in ink. The home-screen hop is 16×24 with its pivot where
/// the standard frame's centre is, so the hero leaves the ground without leaving the frame.
/// </summary>
internal static class HeroPainter
{
    /// <summary>
    /// Capitals are the darker shade of r, f and b, but Y is the lighter shade of y. The '.' has no
    /// entry, which is what makes it see-through in the patterns. Poof looks up 'y' and 'r' by key,
    /// so removing either would throw there.
    /// </summary>
    private static readonly Dictionary<char, Rgba> Colors = new()
    {
        ['r'] = Rgba.FromBytes(214, 58, 56),
        ['R'] = Rgba.FromBytes(150, 34, 52),
        ['h'] = Rgba.FromBytes(246, 116, 96),
        ['f'] = Rgba.FromBytes(255, 226, 190),
        ['F'] = Rgba.FromBytes(232, 178, 150),
        ['e'] = Ink.Outline,
        ['c'] = Rgba.FromBytes(248, 144, 144),
        ['b'] = Rgba.FromBytes(60, 104, 186),
        ['B'] = Rgba.FromBytes(38, 64, 136),
        ['l'] = Rgba.FromBytes(104, 150, 222),
        ['d'] = Rgba.FromBytes(98, 58, 46),
        ['y'] = Rgba.FromBytes(255, 222, 70),
        ['Y'] = Rgba.FromBytes(255, 252, 200),
        ['w'] = Ink.White,
    };

    /// <summary>
    /// Heads are ten rows of 16 characters. With no offsets they fill rows 1 to 10, leaving row 0
    /// free for the outline above the glimmer.
    /// </summary>
    private static readonly string[] HeadSide =
    [
        ".........yY.....",
        "........rr......",
        "......rrrrr.....",
        ".....hhrrrrr....",
        "....rhrrrrrrr...",
        "....rrrrrffffr..",
        "....rrrrffefef..",
        "....rRrrffefef..",
        "....rRrrfcffFf..",
        ".....RRrrffff...",
    ];

    /// <summary>
    /// Differs from HeadSide in one row: the upper pixels of the eyes turn to skin, so the eyes
    /// drop to half height.
    /// </summary>
    private static readonly string[] HeadSideBlink =
    [
        ".........yY.....",
        "........rr......",
        "......rrrrr.....",
        ".....hhrrrrr....",
        "....rhrrrrrrr...",
        "....rrrrrffffr..",
        "....rrrrffffff..",
        "....rRrrffefef..",
        "....rRrrfcffFf..",
        ".....RRrrffff...",
    ];

    private static readonly string[] HeadFront =
    [
        "........yY......",
        "........rr......",
        "......rrrrr.....",
        ".....hhrrrrr....",
        "....rhrrrrrrr...",
        "....rrffffffr...",
        "....rffeffeffr..",
        "....rffeffeffr..",
        "....RfcffffcfR..",
        ".....RFffffFR...",
    ];

    /// <summary>
    /// The eyes slant through two columns, and the two 'e' pixels in the last row are the mouth.
    /// </summary>
    private static readonly string[] HeadFrontHappy =
    [
        "........yY......",
        "........rr......",
        "......rrrrr.....",
        ".....hhrrrrr....",
        "....rhrrrrrrr...",
        "....rrffffffr...",
        "....rfeffffefr..",
        "....rffeffeffr..",
        "....RfcffffcfR..",
        ".....RFfeefFR...",
    ];

    /// <summary>
    /// The eye pixels step through columns 6, 7, 6 and 10, 9, 10, which reads as "&gt; &lt;".
    /// </summary>
    private static readonly string[] HeadFrontDizzy =
    [
        "........yY......",
        "........rr......",
        "......rrrrr.....",
        ".....hhrrrrr....",
        "....rhrrrrrrr...",
        "....rrffffffr...",
        "....rfefffefrr..",
        "....rffefeffrr..",
        "....RfefffefR...",
        ".....RFfeefFR...",
    ];

    /// <summary>
    /// No face letters here; the hood highlight moves to the right side because the hero is seen
    /// from behind.
    /// </summary>
    private static readonly string[] HeadBack =
    [
        "........yY......",
        "........rr......",
        "......rrrrr.....",
        ".....rrrrrhr....",
        "....rrrrrrrhr...",
        "....rrrrrrrrr...",
        "....rrrrrrrrrr..",
        "....rRrrrrrrRr..",
        "....RRrrrrrrRR..",
        ".....RRRrrRRR...",
    ];

    // Bodies: three rows under the head (rows 11 to 13 of the frame).
    private static readonly string[] Stand = ["......bbbbb.....", ".....fblbbbf....", "......dd.dd....."];
    private static readonly string[] StandFront = ["......bbbbb.....", ".....fbblbbf....", "......dd.dd....."];
    private static readonly string[] RunSpread = ["......bbbbbf....", ".....fblbbb.....", "....dd....dd...."];
    private static readonly string[] RunPass = ["......bbbbb.....", "......blbbbf....", ".......ddd......"];
    /// <summary>
    /// The opposite stride to RunSpread: the leading hand drops a row and the trailing one rises,
    /// so the two alternate as left and right steps.
    /// </summary>
    private static readonly string[] RunSpreadOther = [".....fbbbbb.....", "......blbbbf....", ".....dd...dd...."];
    private static readonly string[] Jump = ["....fbbbbbbbf...", "......blbbb.....", "......ddddd....."];
    private static readonly string[] Fall = ["......bbbbb.....", "......blbbb.....", ".....d.....d...."];
    /// <summary>
    /// The hands end at column 13. Drawn with dx 1 they reach column 14, which leaves column 15 for
    /// the outline, so there is no room to shift further right.
    /// </summary>
    private static readonly string[] Push = ["......bbbbbbff..", "......blbbb.....", "...ddd....dd...."];
    private static readonly string[] PushStep = ["......bbbbbbff..", "......blbbb.....", "....dd...dd....."];
    private static readonly string[] Dash = ["......bbbbbbbf..", "....bbblbbb.....", "...dd.....dd...."];
    private static readonly string[] Wave = ["......bbbbbf....", ".....fbblbb.....", "......dd.dd....."];
    private static readonly string[] Squash = [".....bbbbbbb....", "....fbbblbbbf...", ".....ddd.ddd...."];
    private static readonly string[] Stretch = ["......bbbbb.....", "......bblbb.....", ".......d.d......"];
    /// <summary>
    /// Just the first row has pixels, hands at columns 4 and 12; extraY therefore decides the row
    /// they appear on.
    /// </summary>
    private static readonly string[] Arms = ["....f.......f...", "................", "................"];
    private static readonly string[] WaveHandLow = ["............f...", "................"];
    private static readonly string[] WaveHandHigh = ["..............f.", ".............f.."];

    /// <summary>
    /// The names are the keys under which the atlas receives the frames, so renaming one here also
    /// means changing whatever asks for it.
    /// </summary>
    public static void Describe(ArtAtlas atlas)
    {
        Frame(atlas, "hero_idle_0", HeadSide, Stand);
        // Lowering the head alone by one row makes the breathing bob; its last row then covers the
        // top row of the body while the feet stay put.
        Frame(atlas, "hero_idle_1", HeadSide, Stand, headDy: 1);
        Frame(atlas, "hero_idle_2", HeadSideBlink, Stand);
        Frame(atlas, "hero_run_0", HeadSide, RunSpread);
        // The passing pose is lifted one pixel between the two strides, which gives the run its
        // bounce.
        Frame(atlas, "hero_run_1", HeadSide, RunPass, dy: -1);
        Frame(atlas, "hero_run_2", HeadSide, RunSpreadOther);
        Frame(atlas, "hero_run_3", HeadSide, RunPass, dy: -1);
        Frame(atlas, "hero_jump", HeadSide, Jump, dy: -1);
        Frame(atlas, "hero_fall", HeadSide, Fall, extra: Arms, extraY: 9);
        Frame(atlas, "hero_push_0", HeadSide, Push, dx: 1);
        Frame(atlas, "hero_push_1", HeadSide, PushStep, dx: 1, headDy: 1);
        Frame(atlas, "hero_dash", HeadSide, Dash, dx: 1, streaks: true);
        Frame(atlas, "hero_die_0", HeadFrontDizzy, StandFront, extra: Arms, extraY: 9);
        Frame(atlas, "hero_die_1", HeadFrontDizzy, StandFront, dy: -2, extra: Arms, extraY: 9);
        // headDy 2 puts the head on rows 3 to 12, sinking it over the top two body rows for a
        // crumpled look.
        Frame(atlas, "hero_die_2", HeadFrontDizzy, Squash, headDy: 2);
        atlas.Add("hero_die_3", 16, 16, Poof);

        // Home-screen tap animations.
        Frame(atlas, "hero_wave_0", HeadFrontHappy, Wave, extra: WaveHandLow, extraY: 8);
        Frame(atlas, "hero_wave_1", HeadFrontHappy, Wave, extra: WaveHandHigh, extraY: 6);
        Frame(atlas, "hero_wave_2", HeadFrontHappy, Wave, extra: WaveHandLow, extraY: 8);
        Frame(atlas, "hero_wave_3", HeadFrontHappy, Wave, extra: WaveHandHigh, extraY: 6);
        // The hop canvas has 8 extra rows on top, so the standard centre is still 8 pixels above
        // the bottom edge, now of 24: a height of one third.
        var hopPivot = new Vector2(0.5f, 8f / 24f);
        HopFrame(atlas, "hero_hop_0", HeadFront, Squash, 0, 1, hopPivot);
        HopFrame(atlas, "hero_hop_1", HeadFront, Stretch, -4, 0, hopPivot);
        // The highest point: 8 - 7 leaves y at 1, so the head starts on row 2 and still has space
        // for its outline.
        HopFrame(atlas, "hero_hop_2", HeadFrontHappy, Jump, -7, 0, hopPivot);
        HopFrame(atlas, "hero_hop_3", HeadFront, Squash, 0, 1, hopPivot);
        // A full turn in four steps: right, towards the viewer, left, away.
        Frame(atlas, "hero_spin_0", HeadSide, Stand);
        Frame(atlas, "hero_spin_1", HeadFront, StandFront);
        Frame(atlas, "hero_spin_2", HeadSide, Stand, mirror: true);
        Frame(atlas, "hero_spin_3", HeadBack, StandFront);
    }

    /// <summary>
    /// The offsets are in pixels with y growing downwards: dx and dy move the whole figure, headDy
    /// the head alone. The callback captures this call's own arguments, so frames do not affect one
    /// another.
    /// </summary>
    private static void Frame(ArtAtlas atlas, string name, string[] head, string[] body, int dx = 0, int dy = 0, int headDy = 0,
        string[]? extra = null, int extraY = 0, bool streaks = false, bool mirror = false)
    {
        atlas.Add(name, 16, 16, c => Compose(c, 0, head, body, dx, dy, headDy, extra, extraY, streaks, mirror));
    }

    /// <summary>
    /// Passing 8 as the top offset places the normal 16-row figure in the lower part of the 24-row
    /// canvas; a negative dy then lifts it into the spare rows.
    /// </summary>
    private static void HopFrame(ArtAtlas atlas, string name, string[] head, string[] body, int dy, int headDy, Vector2 pivot)
    {
        atlas.Add(name, 16, 24, c => Compose(c, 8, head, body, 0, dy, headDy, null, 0, false, false), pivot);
    }

    private static void Compose(PixelCanvas c, int top, string[] head, string[] body, int dx, int dy, int headDy,
        string[]? extra, int extraY, bool streaks, bool mirror)
    {
        var y = top + dy;
        // The body goes first so that a lowered head overlaps it instead of being cut by it.
        Draw(c, dx, y + 11, body, mirror);
        Draw(c, dx, y + 1 + headDy, head, mirror);
        // Extra rows come after the head because raised hands can share pixels with it, and they
        // follow dy but not headDy.
        if (extra is not null) Draw(c, dx, y + extraY, extra, mirror);
        // Outlining once, after the parts are together, avoids an ink seam between head and body.
        c.Outline(Ink.Outline);
        if (streaks)
        {
            // Streaks are painted after the outline so they stay soft and get no ink edge. They
            // sit at fixed columns on the left, behind a hero facing right, and ignore dx and
            // mirror.
            var streak = Ink.White.WithAlpha(0.75f);
            c.FillRect(0, y + 6, 3, 1, streak).FillRect(1, y + 9, 3, 1, streak).FillRect(0, y + 12, 2, 1, streak);
        }
    }

    /// <summary>
    /// The offset is applied after mirroring, so a positive x moves a mirrored pattern to the right
    /// as well.
    /// </summary>
    private static void Draw(PixelCanvas c, int x, int y, string[] rows, bool mirror)
    {
        if (mirror) c.PatternMirrored(x, y, rows, Colors);
        else c.Pattern(x, y, rows, Colors);
    }

    // The last frame of a death: the hero bursts into a puff of smoke and sparks.
    private static void Poof(PixelCanvas c)
    {
        var puff = Rgba.FromBytes(236, 236, 244);
        var shade = Rgba.FromBytes(190, 190, 210);
        // Three darker circles form the base, and smaller light ones shifted up and left go over
        // them, leaving the shade visible at the lower right.
        c.FillCircle(5.5f, 9.5f, 3.2f, shade).FillCircle(10.5f, 9.5f, 3.2f, shade).FillCircle(8f, 7f, 3.6f, shade);
        c.FillCircle(5f, 9f, 2.6f, puff).FillCircle(10f, 9f, 2.6f, puff).FillCircle(7.6f, 6.6f, 3f, puff);
        c.Outline(Ink.Outline);
        // The sparks come after the outline so that they remain bare single pixels.
        c.SetPixel(2, 3, Colors['y']).SetPixel(13, 4, Colors['y']).SetPixel(1, 12, Colors['r']).SetPixel(14, 12, Colors['r']);
    }
}
