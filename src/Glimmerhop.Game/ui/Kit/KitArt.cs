using Glimmerhop.Game.Content.Art;
using System.Globalization;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI;

/// <summary>
/// The pictures of the UI kit: the glossy button in each state (a small picture drawn sliced, so one serves every
/// size), the round button, and the panels (cream with or without a coloured header band, the inset tile, the
/// HUD's dark bar) and the icons (<see cref="KitIcon"/>: hearts, boosters, stars, pause, lock, the HUD's rings and
/// badges, the on-screen controls' discs), so HUD, popups and home draw the same pictures. Every one the palette can ask for is painted once per process into one atlas, on a worker
/// thread from the first use on (the home screen's build at start), so no popup or pause menu paints on its
/// frame and the window uploads one texture; a colour outside the palette gets a picture of its own, also made
/// once per process.
/// </summary>
internal static class KitArt
{
    /// <summary>The unstretched edge of a button face: its corner, outline and lip.</summary>
    public const int ButtonBorder = 24;
    /// <summary>How far the face sinks when pressed (its lip disappears).</summary>
    public const float PressDepth = 4f;

    private const int ButtonSize = 64;
    private const int ButtonRadius = 20;
    private const int Lip = 8;
    private const int RoundSize = 96;
    private const int PanelRadius = 28;
    private const int PanelBorder = 32;

    public static Sprite ButtonFace(World world, Rgba color, SelectionState state) =>
        Cached($"kit-button-{Hex(color)}-{state}", ButtonSize, ButtonSize, SliceBorder.All(ButtonBorder), PaintButton(color, state));

    private static Action<PixelCanvas> PaintButton(Rgba color, SelectionState state) => c =>
        {
            var (face, outline) = Look(color, state);
            var pressed = state == SelectionState.Pressed;
            RoundRect(c, 0, 0, ButtonSize, ButtonSize, ButtonRadius, outline);
            // The darker lip shows under the face; pressed, the face sinks onto it.
            RoundRect(c, 4, 4, ButtonSize - 8, ButtonSize - 8, ButtonRadius - 4, Shade(face, 0.72f));
            var top = pressed ? 4 + (int)PressDepth : 4;
            RoundRect(c, 4, top, ButtonSize - 8, ButtonSize - 8 - Lip, ButtonRadius - 4, face);
            c.FillRect(ButtonRadius, top + 4, ButtonSize - 2 * ButtonRadius, 3, Shade(face, 1.3f));
        };

    public static Sprite RoundFace(World world, Rgba color, SelectionState state) =>
        Cached($"kit-round-{Hex(color)}-{state}", RoundSize, RoundSize, default, PaintRound(color, state));

    private static Action<PixelCanvas> PaintRound(Rgba color, SelectionState state) => c =>
        {
            var (face, outline) = Look(color, state);
            var centre = (RoundSize - 1) * 0.5f;
            var r = RoundSize * 0.5f;
            var sink = state == SelectionState.Pressed ? 3f : 0f;
            c.FillCircle(centre, centre, r, outline);
            c.FillCircle(centre, centre + 2, r - 5, Shade(face, 0.72f));
            c.FillCircle(centre, centre - 2 + sink, r - 7, face);
            c.FillCircle(centre - r * 0.3f, centre - r * 0.4f + sink, r * 0.16f, Shade(face, 1.35f));
        };

    /// <summary>A cream panel with a dark outline and, when <paramref name="headerHeight"/> is above 0, a coloured header band.</summary>
    public static Sprite Panel(World world, Rgba header, int headerHeight)
    {
        var (name, width, height, border, paint) = PanelArt(header, headerHeight);
        return Cached(name, width, height, border, paint);
    }

    private static (string Name, int Width, int Height, SliceBorder Border, Action<PixelCanvas> Paint) PanelArt(Rgba header, int headerHeight)
    {
        var top = headerHeight > 0 ? headerHeight + 12 : PanelBorder;
        var height = top + PanelBorder + 4;
        const int width = 2 * PanelBorder + 4;
        return (headerHeight > 0 ? $"kit-panel-{Hex(header)}-{headerHeight}" : "kit-panel", width, height,
            new SliceBorder(PanelBorder, PanelBorder, PanelBorder, top), c =>
            {
                RoundRect(c, 0, 0, width, height, PanelRadius, Palette.Outline);
                RoundRect(c, 5, 5, width - 10, height - 10, PanelRadius - 5, Palette.Cream);
                if (headerHeight <= 0) return;
                RoundRect(c, 5, 5, width - 10, headerHeight, PanelRadius - 5, header);
                // Square off the band's lower corners where it meets the body.
                c.FillRect(5, headerHeight - 20, width - 10, 25, header);
                c.FillRect(5, headerHeight + 5, width - 10, 4, Shade(header, 0.7f));
                c.FillRect(PanelRadius, 12, width - 2 * PanelRadius, 4, Shade(header, 1.25f));
            });
    }

    /// <summary>The lighter inset tile behind a count, a pack or a story.</summary>
    public static Sprite Tile(World world) => Cached("kit-tile", 40, 40, SliceBorder.All(18), PaintTile);

    private static void PaintTile(PixelCanvas c)
    {
        RoundRect(c, 0, 0, 40, 40, 16, Palette.TileBorder);
        RoundRect(c, 3, 3, 34, 34, 13, Palette.Tile);
    }

    /// <summary>The HUD's rounded dark bar (white, tinted by its image).</summary>
    public static Sprite Bar(World world) => Cached("kit-bar", 40, 40, SliceBorder.All(16), PaintBar);

    private static void PaintBar(PixelCanvas c) => RoundRect(c, 0, 0, 40, 40, 14, Rgba.White);

    /// <summary>The icon's picture, from the atlas.</summary>
    public static Sprite Icon(KitIcon icon) => Atlas.Value[IconNames[(int)icon]];

    private static readonly string[] IconNames = BuildIconNames();

    private static string[] BuildIconNames()
    {
        var names = new string[KitIcons.All.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if ((int)KitIcons.All[i].Icon != i) throw new InvalidOperationException("KitIcons.All must follow KitIcon's order.");
            names[i] = "kit-icon-" + KitIcons.All[i].Icon.ToString().ToLowerInvariant();
        }
        return names;
    }

    /// <summary>Names of the pictures in the kit's atlas, for the art gallery and tests.</summary>
    public static IEnumerable<string> AtlasNames => Atlas.Value.Keys;

    /// <summary>Whether the picture is the kit's: from its atlas, or one it made for a colour outside it.</summary>
    public static bool Made(Sprite sprite)
    {
        if (sprite.Texture == Atlas.Value[IconNames[0]].Texture) return true;
        foreach (var other in Others.Values)
            if (other.IsValueCreated && other.Value == sprite) return true;
        return false;
    }

    /// <summary>A picture of the atlas by its name (see <see cref="AtlasNames"/>).</summary>
    public static Sprite AtlasSprite(string name) => Atlas.Value[name];

    // The palette's faces, panels and the rest, in one atlas made at the first use.
    private static readonly Lazy<Dictionary<string, Sprite>> Atlas = new(BuildAtlas);

    // Pictures asked for outside the atlas, made once each.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> Others = new(StringComparer.Ordinal);

    private static readonly Rgba[] FaceColors = [Palette.Green, Palette.Orange, Palette.Blue, Palette.Red, Palette.Purple, Palette.Locked];

    // The popups' header bands besides the palette's: reward and rating, win, lose, notices.
    private static readonly Rgba[] HeaderColors =
        [Rgba.FromBytes(236, 160, 40), Rgba.FromBytes(62, 156, 88), Rgba.FromBytes(190, 70, 84), Rgba.FromBytes(208, 96, 60)];

    // The level list's and the hints' shorter bands.
    private static readonly int[] PurpleHeaderHeights = [60, 64];

    private static Dictionary<string, Sprite> BuildAtlas()
    {
        var atlas = new ArtAtlas("kit-atlas");
        void Add(string name, int width, int height, SliceBorder border, Action<PixelCanvas> paint) =>
            atlas.Add(name, width, height, paint, tiles: true, pixelsPerUnit: 1f, border: border);
        void AddPanel(Rgba color, int headerHeight)
        {
            var panel = PanelArt(color, headerHeight);
            Add(panel.Name, panel.Width, panel.Height, panel.Border, panel.Paint);
        }
        foreach (var color in FaceColors)
        {
            foreach (var state in Enum.GetValues<SelectionState>())
            {
                Add($"kit-button-{Hex(color)}-{state}", ButtonSize, ButtonSize, SliceBorder.All(ButtonBorder), PaintButton(color, state));
                // Round buttons come in the HUD's blue only; another colour gets its own picture.
                if (color == Palette.Blue) Add($"kit-round-{Hex(color)}-{state}", RoundSize, RoundSize, default, PaintRound(color, state));
            }
            AddPanel(color, Kit.HeaderHeight);
        }
        foreach (var color in HeaderColors) AddPanel(color, Kit.HeaderHeight);
        foreach (var height in PurpleHeaderHeights) AddPanel(Palette.Purple, height);
        // What the home screen shows at once besides: the level choice's season-coloured level buttons and red
        // close button, and the hints' blue band (their other states are made when first shown).
        foreach (var color in ScreenArt.SeasonCardColors)
            Add($"kit-button-{Hex(color)}-{SelectionState.Normal}", ButtonSize, ButtonSize, SliceBorder.All(ButtonBorder), PaintButton(color, SelectionState.Normal));
        Add($"kit-round-{Hex(Palette.Red)}-{SelectionState.Normal}", RoundSize, RoundSize, default, PaintRound(Palette.Red, SelectionState.Normal));
        AddPanel(Palette.Blue, 64);
        var plain = PanelArt(Palette.Cream, 0);
        Add(plain.Name, plain.Width, plain.Height, plain.Border, plain.Paint);
        Add("kit-tile", 40, 40, SliceBorder.All(18), PaintTile);
        Add("kit-bar", 40, 40, SliceBorder.All(16), PaintBar);
        for (var i = 0; i < KitIcons.All.Length; i++)
        {
            var icon = KitIcons.All[i];
            Add(IconNames[i], icon.Width, icon.Height, default, icon.Paint);
        }
        // Shared by every world and window of the process: it gives its pixels up once uploaded, like the season
        // atlases, and a window opened later has them painted again.
        return atlas.Build();
    }

    private static (Rgba Face, Rgba Outline) Look(Rgba color, SelectionState state) => state switch
    {
        SelectionState.Highlighted => (Shade(color, 1.16f), Palette.Outline),
        SelectionState.Pressed => (Shade(color, 0.86f), Palette.Outline),
        SelectionState.Selected => (Shade(color, 1.08f), Palette.Focus),
        SelectionState.Disabled => (Grey(color), Shade(Palette.Outline, 1.8f)),
        _ => (color, Palette.Outline),
    };

    private static Sprite Cached(string name, int width, int height, SliceBorder border, Action<PixelCanvas> paint)
    {
        if (Atlas.Value.TryGetValue(name, out var sprite)) return sprite;
        return Others.GetOrAdd(name, _ => new Lazy<Sprite>(() =>
        {
            var canvas = new PixelCanvas(width, height, name);
            paint(canvas);
            var texture = canvas.Apply();
            return new Sprite(texture, new RectF(0, 0, width, height), new Vector2(0.5f, 0.5f), 1f, name) { Border = border };
        })).Value;
    }

    /// <summary>Fills a rectangle with rounded corners of radius <paramref name="r"/> (texture pixels, Y down).</summary>
    internal static void RoundRect(PixelCanvas c, int x, int y, int width, int height, int r, Rgba color)
    {
        r = Math.Clamp(r, 0, Math.Min(width, height) / 2);
        for (var row = 0; row < height; row++)
        {
            var fromEdge = Math.Min(row, height - 1 - row);
            var inset = 0;
            if (fromEdge < r)
            {
                var dy = r - fromEdge - 0.5f;
                inset = (int)MathF.Round(r - MathF.Sqrt(Math.Max(0f, r * r - dy * dy)));
            }
            c.FillRect(x + inset, y + row, width - 2 * inset, 1, color);
        }
    }

    private static Rgba Shade(Rgba c, float f) => new(Math.Min(1f, c.R * f), Math.Min(1f, c.G * f), Math.Min(1f, c.B * f), c.A);

    private static Rgba Grey(Rgba c)
    {
        var y = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.5f + 0.32f;
        return new Rgba(y, y, y * 1.04f, c.A);
    }

    private static string Hex(Rgba c) => ((int)Rgba.ToByte(c.R) << 16 | (int)Rgba.ToByte(c.G) << 8 | Rgba.ToByte(c.B)).ToString("x6", CultureInfo.InvariantCulture);
}
