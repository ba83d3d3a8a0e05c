/*
 * Draws a default set of level sprites in memory, so a level can be shown without image files. The
 * constructor passes a drawing lambda for each picture to Paint or PaintTexture, which run it on a
 * fresh canvas and return the result as a sprite or texture. Canvas rows count downwards from 0 at
 * the top, and later shapes cover earlier ones, so the order within a chain matters. Object
 * initializer values are stored after the constructor has finished and so replace its sprites.
 * Five properties are not painted at all but borrow another property's sprite when read, unless
 * they were set.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// Small pixel-art sprites painted in code for the pieces a <see cref="LevelBuilder"/> places (16 pixels a unit).
/// A game with art of its own sets any of them at construction (<c>new LevelArt { Ground = … }</c>); the rest keep
/// these. A sprite set here keeps the size and pivot of the one it replaces, as the pieces' bodies do not change.
/// </summary>
public sealed class LevelArt
{
    private static readonly Rgba Outline = Rgba.FromBytes(34, 32, 52);

    /// <summary>
    /// Null here means "not set": the matching property then looks up its substitute at each read.
    /// With only Ground replaced, GroundFill therefore returns the new Ground too, whatever the
    /// order in the initializer.
    /// </summary>
    private readonly Sprite? _groundFill;
    private readonly Sprite? _appearingBlock;
    private readonly Sprite? _conveyorRight;
    private readonly Sprite? _conveyorLeft;
    private readonly Sprite? _fallingPlatform;

    /// <summary>
    /// Paints its whole set even when the initializer then replaces some of it, and each instance
    /// makes textures of its own. EnemyShooter stays null unless set.
    /// </summary>
    public LevelArt()
    {
        // Clear fills the whole cell with earth and must come first; the grass then takes rows 0
        // to 3 and its darker edge row 4.
        Ground = Paint("ground", 16, 16, c => c.Clear(Rgba.FromBytes(133, 88, 52)).FillRect(0, 0, 16, 4, Rgba.FromBytes(106, 190, 48))
            .FillRect(0, 4, 16, 1, Rgba.FromBytes(75, 105, 47)).SetPixel(4, 9, Rgba.FromBytes(102, 57, 49)).SetPixel(11, 12, Rgba.FromBytes(102, 57, 49)));
        // The plank fills just the top 4 of 16 rows, a quarter of a unit; the rest of the cell
        // stays clear.
        OneWay = Paint("oneway", 16, 16, c => c.Clear(Rgba.Clear).FillRect(0, 0, 16, 4, Rgba.FromBytes(217, 160, 102)).DrawRect(0, 0, 16, 4, Rgba.FromBytes(143, 86, 59)));
        // The eyes, at columns 7 and 9 of a head spanning columns 2 to 9, make the picture face
        // right.
        Player = Paint("player", 12, 14, c => c.Clear(Rgba.Clear).FillRect(2, 0, 8, 7, Rgba.FromBytes(255, 204, 170)).FillRect(2, 0, 8, 2, Rgba.FromBytes(172, 50, 50))
            .SetPixel(7, 3, Outline).SetPixel(9, 3, Outline).FillRect(1, 7, 10, 5, Rgba.FromBytes(91, 110, 225)).FillRect(2, 12, 3, 2, Outline).FillRect(7, 12, 3, 2, Outline));
        // Each pupil sits in the right-hand column of its 2-pixel eye, so this picture looks right
        // as well.
        Enemy = Paint("enemy", 14, 12, c => c.Clear(Rgba.Clear).FillRect(1, 2, 12, 10, Rgba.FromBytes(217, 87, 99)).DrawRect(1, 2, 12, 10, Rgba.FromBytes(118, 28, 40))
            .FillRect(3, 5, 2, 2, Rgba.White).FillRect(9, 5, 2, 2, Rgba.White).SetPixel(4, 6, Outline).SetPixel(10, 6, Outline));
        // The 2-pixel frame leaves columns and rows 2 to 13 free, which is why the diagonals run
        // between 2 and 13.
        Box = Paint("box", 16, 16, c => c.Clear(Rgba.FromBytes(180, 120, 60)).DrawRect(0, 0, 16, 16, Rgba.FromBytes(102, 57, 49), 2)
            .DrawLine(2, 2, 13, 13, Rgba.FromBytes(143, 86, 59)).DrawLine(13, 2, 2, 13, Rgba.FromBytes(143, 86, 59)));
        // The centre 3.5 is the midpoint of pixel indices 0 to 7; the other round shapes use the
        // same half-pixel centring.
        Coin = Paint("coin", 8, 8, c => c.Clear(Rgba.Clear).FillCircle(3.5f, 3.5f, 3.6f, Rgba.FromBytes(251, 242, 54)).DrawCircle(3.5f, 3.5f, 3.6f, Rgba.FromBytes(223, 113, 38)));
        Key = Paint("key", 10, 8, c => c.Clear(Rgba.Clear).FillCircle(2.5f, 3.5f, 2.6f, Rgba.FromBytes(251, 242, 54)).FillRect(4, 3, 6, 2, Rgba.FromBytes(251, 242, 54)).FillRect(7, 5, 1, 2, Rgba.FromBytes(251, 242, 54)));
        Checkpoint = Paint("checkpoint", 16, 32, c => c.Clear(Rgba.Clear).FillRect(3, 2, 2, 30, Rgba.FromBytes(155, 173, 183)).FillRect(5, 2, 9, 7, Rgba.FromBytes(55, 148, 110)));
        Spikes = Paint("spikes", 16, 16, c =>
        {
            c.Clear(Rgba.Clear);
            for (var i = 0; i < 4; i++) for (var y = 0; y < 8; y++) c.FillRect(i * 4 + y / 4, 8 + y, 4 - y / 2, 1, Rgba.FromBytes(203, 219, 252));
        });
        // The light surface band covers rows 3 and 4, over the top row of the body, and rows 0 to
        // 2 stay clear.
        Water = Paint("water", 16, 16, c => c.Clear(Rgba.Clear).FillRect(0, 4, 16, 12, Rgba.FromBytes(60, 120, 200, 220)).FillRect(0, 3, 16, 2, Rgba.FromBytes(150, 210, 250)));
        // Uses the same colour and alpha as the body of Water, so a deep cell continues the
        // surface cell above it without a visible step.
        WaterFill = Paint("water-deep", 16, 16, c => c.Clear(Rgba.FromBytes(60, 120, 200, 220)));
        Door = Paint("door", 16, 16, c => c.Clear(Rgba.FromBytes(105, 106, 106)).DrawRect(0, 0, 16, 16, Outline).FillRect(6, 6, 4, 4, Rgba.FromBytes(251, 242, 54)));
        Exit = Paint("exit", 16, 32, c => c.Clear(Rgba.Clear).FillRect(1, 2, 14, 30, Rgba.FromBytes(69, 40, 60)).DrawRect(1, 2, 14, 30, Rgba.FromBytes(143, 86, 59), 2).SetPixel(11, 18, Rgba.FromBytes(251, 242, 54)));
        KeyZone = Paint("keyzone", 16, 32, c => c.Clear(Rgba.Clear).FillRect(6, 14, 4, 18, Rgba.FromBytes(143, 86, 59)).FillRect(2, 8, 12, 8, Rgba.FromBytes(251, 242, 54)).DrawRect(2, 8, 12, 8, Outline));
        // The post starts at row 20, which is also the board's last row, so the two join without a
        // gap; the board is painted later and covers the overlap.
        Sign = Paint("sign", 16, 32, c => c.Clear(Rgba.Clear).FillRect(7, 20, 2, 12, Rgba.FromBytes(143, 86, 59)).FillRect(1, 12, 14, 9, Rgba.FromBytes(217, 160, 102)).DrawRect(1, 12, 14, 9, Rgba.FromBytes(102, 57, 49))
            .FillRect(3, 15, 10, 1, Outline).FillRect(3, 18, 7, 1, Outline));
        // The light top strip is painted after the outline and so covers its upper edge.
        Platform = Paint("platform", 16, 16, c => c.Clear(Rgba.FromBytes(132, 126, 135)).DrawRect(0, 0, 16, 16, Rgba.FromBytes(89, 86, 82)).FillRect(0, 0, 16, 3, Rgba.FromBytes(203, 219, 252)));
        // The barrel reaches column 0, so the muzzle points left in the picture.
        Spawner = Paint("spawner", 16, 16, c => c.Clear(Rgba.Clear).FillCircle(9.5f, 8.5f, 6f, Outline).FillRect(0, 6, 8, 5, Outline));
        Bullet = Paint("bullet", 8, 8, c => c.Clear(Rgba.Clear).FillCircle(3.5f, 3.5f, 3f, Rgba.FromBytes(223, 113, 38)));
        // The joint in the upper course is at column 7 and those in the lower course at 3 and 11,
        // which staggers the bricks by half a length.
        Wall = Paint("wall", 16, 16, c => c.Clear(Rgba.FromBytes(118, 66, 138)).DrawRect(0, 0, 16, 16, Rgba.FromBytes(69, 40, 60))
            .FillRect(0, 7, 16, 1, Rgba.FromBytes(69, 40, 60)).FillRect(7, 0, 1, 7, Rgba.FromBytes(69, 40, 60)).FillRect(3, 8, 1, 8, Rgba.FromBytes(69, 40, 60)).FillRect(11, 8, 1, 8, Rgba.FromBytes(69, 40, 60)));
        LeverLeft = Paint("lever-left", 16, 16, c => PaintLever(c, -1));
        LeverRight = Paint("lever-right", 16, 16, c => PaintLever(c, 1));
        var hint = Rgba.FromBytes(251, 242, 54);
        // In the second frame the arrow's head is one pixel lower, with its tip on row 7, the last
        // row of the canvas; moving it further would cut it off.
        LeverHintFrames =
        [
            Paint("lever-hint-0", 16, 8, c => c.Clear(Rgba.Clear).FillRect(7, 0, 2, 4, hint).FillRect(5, 4, 6, 1, hint).FillRect(6, 5, 4, 1, hint).FillRect(7, 6, 2, 1, hint)),
            Paint("lever-hint-1", 16, 8, c => c.Clear(Rgba.Clear).FillRect(7, 2, 2, 3, hint).FillRect(5, 5, 6, 1, hint).FillRect(6, 6, 4, 1, hint).FillRect(7, 7, 2, 1, hint)),
        ];
        NoHint = Paint("lever-hint-none", 1, 1, c => c.Clear(Rgba.Clear));
        Saw = Paint("saw", 24, 24, c =>
        {
            c.Clear(Rgba.Clear).FillCircle(11.5f, 11.5f, 11.5f, Rgba.FromBytes(203, 219, 252)).FillCircle(11.5f, 11.5f, 8.5f, Rgba.FromBytes(155, 173, 183))
                .FillCircle(11.5f, 11.5f, 3f, Outline);
            // Runs after the discs, which would otherwise cover these pixels; i takes 0, 4, ... 20
            // along both row 11 and column 11.
            for (var i = 0; i < 24; i += 4) { c.SetPixel(i, 11, Rgba.Clear).SetPixel(11, i, Rgba.Clear); }
        });
        SawArm = Paint("saw-arm", 2, 32, c => c.Clear(Rgba.FromBytes(89, 86, 82)));
        // The discs go from largest to smallest, as each is painted over the one before and leaves
        // a ring of it showing.
        SawPivot = Paint("saw-pivot", 8, 8, c => c.Clear(Rgba.Clear).FillCircle(3.5f, 3.5f, 3.5f, Outline).FillCircle(3.5f, 3.5f, 2.5f, Rgba.FromBytes(155, 173, 183))
            .FillCircle(3.5f, 3.5f, 1f, Outline));
        // Built without Paint, which takes no pivot: (0.5, 0) is the middle of the bottom edge,
        // where the trunk's last row ends.
        Tree = new Sprite(PaintTexture("tree", 24, 40, c => c.Clear(Rgba.Clear).FillRect(10, 26, 4, 14, Rgba.FromBytes(102, 57, 49))
            .FillCircle(11.5f, 12f, 11f, Rgba.FromBytes(55, 148, 110)).FillCircle(8f, 9f, 5f, Rgba.FromBytes(106, 190, 48)).DrawCircle(11.5f, 12f, 11f, Rgba.FromBytes(50, 90, 60))),
            new RectF(0, 0, 24, 40), new Vector2(0.5f, 0f), 16f, "tree");
        FarHills = Paint("far-hills", ParallaxPixels, 64, c =>
        {
            c.Clear(Rgba.Clear);
            for (var x = 0; x < ParallaxPixels; x++)
            {
                // The waves make 2 and 5 whole turns across the width, so the right edge meets the
                // left when the picture repeats; a fractional count would show a seam. The height
                // stays within 30 ± 22, that is 8 to 52 of 64 rows. At x = 0 both sines are 0, so
                // h = 30 and the column starts at row 34.
                var h = 30 + (int)(14f * MathF.Sin(x * MathF.Tau / ParallaxPixels * 2f) + 8f * MathF.Sin(x * MathF.Tau / ParallaxPixels * 5f));
                c.FillRect(x, 64 - h, 1, h, Rgba.FromBytes(120, 170, 190));
            }
        });
        NearHills = Paint("near-hills", ParallaxPixels, 48, c =>
        {
            c.Clear(Rgba.Clear);
            for (var x = 0; x < ParallaxPixels; x++)
            {
                // Three whole turns keep the edges matching, and the phase of 1 just shifts the
                // crests away from those of the far hills. Heights stay within 10 to 34 of 48
                // rows; at x = 0, 12 · sin 1 is about 10.1, cut to 10, so h = 32.
                var h = 22 + (int)(12f * MathF.Sin(x * MathF.Tau / ParallaxPixels * 3f + 1f));
                c.FillRect(x, 48 - h, 1, h, Rgba.FromBytes(80, 150, 90));
            }
        });
        // The puffs span roughly columns 30 to 205, well clear of both edges, so no cloud is cut
        // where the picture repeats.
        Clouds = Paint("clouds", ParallaxPixels, 32, c => c.Clear(Rgba.Clear).FillCircle(40f, 18f, 10f, Rgba.White).FillCircle(54f, 14f, 12f, Rgba.White)
            .FillCircle(68f, 19f, 8f, Rgba.White).FillCircle(170f, 16f, 9f, Rgba.White).FillCircle(184f, 12f, 11f, Rgba.White).FillCircle(198f, 17f, 7f, Rgba.White));
    }

    /// <summary>Width of one parallax layer picture in world units (all of them share it, so rows wrap by it).</summary>
    public const float ParallaxWidth = ParallaxPixels / 16f;

    /// <summary>
    /// At 16 pixels a unit this makes ParallaxWidth 16 units. The hill curves divide by it, so they
    /// stretch with a new value, but the cloud positions are fixed columns and would not.
    /// </summary>
    private const int ParallaxPixels = 256;

    public Sprite Ground { get; init; }
    public Sprite OneWay { get; init; }
    public Sprite Player { get; init; }
    public Sprite Enemy { get; init; }
    /// <summary>The shooting enemy; without it shooters look like the others.</summary>
    public Sprite? EnemyShooter { get; init; }
    public Sprite Box { get; init; }
    public Sprite Coin { get; init; }
    public Sprite Key { get; init; }
    public Sprite Checkpoint { get; init; }
    public Sprite Spikes { get; init; }

    /// <summary>A water kill zone's surface cell, and a water cell under another (the deep part).</summary>
    public Sprite Water { get; init; }
    public Sprite WaterFill { get; init; }
    public Sprite Door { get; init; }
    public Sprite Exit { get; init; }
    public Sprite KeyZone { get; init; }
    public Sprite Sign { get; init; }
    public Sprite Platform { get; init; }
    public Sprite Spawner { get; init; }
    public Sprite Bullet { get; init; }
    public Sprite Wall { get; init; }
    public Sprite LeverLeft { get; init; }
    public Sprite LeverRight { get; init; }

    /// <summary>The bobbing arrow over a lever while the player stands at it.</summary>
    public Sprite[] LeverHintFrames { get; init; }

    /// <summary>An empty picture: the lever's arrow at rest.</summary>
    public Sprite NoHint { get; init; }
    public Sprite Saw { get; init; }
    public Sprite SawArm { get; init; }

    /// <summary>The bolt the saw's arm swings from, drawn over the arm's top.</summary>
    public Sprite SawPivot { get; init; }

    /// <summary>Its pivot is at the foot of the trunk, so a sway turns it about its root.</summary>
    public Sprite Tree { get; init; }
    /// <summary>Ground under ground (the cell above is ground too); the surface tile unless set.</summary>
    public Sprite GroundFill { get => _groundFill ?? Ground; init => _groundFill = value; }

    /// <summary>The appearing block; the moving platform's tile unless set.</summary>
    public Sprite AppearingBlock { get => _appearingBlock ?? Platform; init => _appearingBlock = value; }

    /// <summary>Conveyors carrying right and left; the moving platform's tile unless set.</summary>
    public Sprite ConveyorRight { get => _conveyorRight ?? Platform; init => _conveyorRight = value; }

    /// <summary>
    /// Falls back to the same tile as ConveyorRight, so the two directions look alike until at
    /// least one is set; setting one does not mirror it into the other.
    /// </summary>
    public Sprite ConveyorLeft { get => _conveyorLeft ?? Platform; init => _conveyorLeft = value; }

    /// <summary>The falling platform; the one-way plank unless set.</summary>
    public Sprite FallingPlatform { get => _fallingPlatform ?? OneWay; init => _fallingPlatform = value; }

    /// <summary>
    /// A replacement for any of the three parallax pictures should be ParallaxWidth wide with
    /// matching left and right edges, or the repeated row will show gaps, overlaps or seams.
    /// </summary>
    public Sprite FarHills { get; init; }
    public Sprite NearHills { get; init; }
    public Sprite Clouds { get; init; }

    /// <summary>A parallax picture by its level-file name ("hills", "near", "clouds"), or null.</summary>
    public Sprite? ParallaxPicture(string name) => name switch
    {
        "hills" => FarHills,
        "near" => NearHills,
        "clouds" => Clouds,
        _ => null,
    };

    /// <summary>
    /// Paints both lever positions from one routine; side is -1 for left and 1 for right, and it
    /// sets the lean, the knob's place and its colour (red left, green right).
    /// </summary>
    private static void PaintLever(PixelCanvas c, int side)
    {
        c.Clear(Rgba.Clear).FillRect(3, 11, 10, 5, Rgba.FromBytes(89, 86, 82)).DrawRect(3, 11, 10, 5, Outline);
        // The product is taken before the halving, and integer division cuts toward zero, so both
        // sides mirror exactly: at i = 7 the offset is 3 or -3, putting the 2-pixel handle at
        // columns 10 to 11 or 4 to 5.
        for (var i = 0; i < 8; i++) c.FillRect(7 + side * i / 2, 11 - i, 2, 1, Rgba.FromBytes(143, 86, 59));
        c.FillCircle(8f + side * 4f, 3f, 2.5f, side < 0 ? Rgba.FromBytes(217, 87, 99) : Rgba.FromBytes(106, 190, 48));
    }

    /// <summary>
    /// The 16 is pixels per world unit, so a 16 by 32 canvas becomes a sprite 1 unit wide and 2
    /// high.
    /// </summary>
    private static Sprite Paint(string name, int w, int h, Action<PixelCanvas> paint) => Sprite.Create(PaintTexture(name, w, h, paint), 16f, name);

    private static Texture PaintTexture(string name, int w, int h, Action<PixelCanvas> paint)
    {
        // The paint callback runs once, before this method returns, and MarkChanged follows it so
        // that the mark covers the finished pixels.
        var canvas = new PixelCanvas(w, h, name);
        paint(canvas);
        canvas.Texture.MarkChanged();
        return canvas.Texture;
    }
}
