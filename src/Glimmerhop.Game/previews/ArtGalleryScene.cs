using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.UI;
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// A look at all the art: one page per season (a little level scene on top, every one of the season's sprites
/// below it, named), one for the shared art (the hero's frames), one for the UI kit's atlas (every button face,
/// panel and icon the HUD, popups and home draw) and one for the season pictures. Left and Right turn the pages.
/// "ArtGallery" opens on Spring; "ArtGallery.Summer" (and so on, ".Shared" and ".Kit" too) opens on that page,
/// for screenshots.
/// </summary>
public sealed class ArtGalleryScene : Behaviour
{
    public const string SceneName = "ArtGallery";

    private const int CellWidth = 80;
    private const int CellHeight = 62;
    private const int LabelSize = 9;
    private static readonly Rgba LabelColor = Rgba.FromBytes(34, 30, 48);
    private static readonly Rgba Paper = Rgba.FromBytes(246, 240, 228);
    private static readonly string[] PageNames = ["Spring", "Summer", "Fall", "Winter", "Shared", "Kit", "Pictures"];

    private readonly List<Placed> _items = new();
    private GameArt _art = null!;
    private int _page;

    public static void Register(World world)
    {
        world.RegisterScene(SceneName, scene => Build(scene, 0));
        for (var i = 0; i < PageNames.Length; i++)
        {
            var page = i;
            world.RegisterScene(SceneName + "." + PageNames[i], scene => Build(scene, page));
        }
    }

    private static void Build(Scene scene, int page)
    {
        var camera = scene.World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Paper;
        var gallery = scene.World.CreateObject("ArtGallery").AddComponent<ArtGalleryScene>();
        gallery._page = page;
    }

    protected override void OnStarted()
    {
        _art = GameArt.For(World);
        // Every page is one key away, so all seasons are painted now rather than at a page turn.
        foreach (var season in GameArt.Seasons) _ = _art[season];
        Layout();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var turn = (input.WentDown(Key.Right) ? 1 : 0) - (input.WentDown(Key.Left) ? 1 : 0);
        if (turn == 0) return;
        _page = (_page + turn + PageNames.Length) % PageNames.Length;
        Layout();
    }

    protected override void OnImmediateGui()
    {
        var list = World.DrawList;
        foreach (var item in _items)
        {
            if (item.Sprite is { } sprite)
            {
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Space = DrawSpace.Screen,
                    Texture = sprite.Texture,
                    Source = sprite.Region,
                    Position = item.Position,
                    Size = item.Size,
                    Pivot = Vector2.Zero,
                    Color = Rgba.White,
                    FlipX = item.FlipX,
                });
            }
            else if (item.Label is { } label)
            {
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Text,
                    Space = DrawSpace.Screen,
                    Text = label,
                    FontSize = item.FontSize,
                    Position = item.Position,
                    Size = item.Size,
                    Align = TextAlign.Center,
                    Color = LabelColor,
                });
            }
        }
    }

    private void Layout()
    {
        _items.Clear();
        if (_page < 4) SeasonPage(_art[(Season)(_page + 1)]);
        else if (_page == 4) SharedPage();
        else if (_page == 5) KitPage();
        else PicturesPage();
        Label(PageNames[_page] + "   (Left / Right: other pages)", new Vector2(0, 4), new Vector2(World.Screen.Width, 22), 18);
    }

    // A strip of level at 3x on top, the season's sprites in a grid below.
    private void SeasonPage(SeasonArt art)
    {
        const int scale = 3;
        const int stripHeight = 330;
        var width = World.Screen.Width;
        Sprite(art["sky"], 0, 0, width, stripHeight);
        for (var x = 0; x < width; x += 256 * 2)
        {
            Sprite(art["clouds"], x, 10, 512, 96);
            Sprite(art["hills_far"], x, stripHeight - 48 - 128 - 30, 512, 128);
        }
        for (var x = 0; x < width; x += 256 * 3) Sprite(art["hills_near"], x, stripHeight - 48 - 144 + 20, 768, 144);
        var ground = stripHeight - 48;
        var u = 16 * scale;
        for (var x = 0; x < width / u + 1; x++) Sprite(art[x == 0 ? "ground_top_left" : "ground_top"], x * u, ground, u, u);
        // Standing on the ground, left to right; two-cell pieces are 32 high.
        var col = 24;
        Cell(art, "tree", ref col, ground, 2);
        Cell(art, "hero_idle_0", ref col, ground, 1);
        Cell(art, "enemy_walk_0", ref col, ground, 1);
        Cell(art, "box", ref col, ground, 1);
        Cell(art, "spikes", ref col, ground, 1);
        Cell(art, "lever_left", ref col, ground, 1);
        Cell(art, "key_zone", ref col, ground, 1);
        Cell(art, "gate", ref col, ground, 1);
        Cell(art, "checkpoint_passed_1", ref col, ground, 1);
        Cell(art, "sign", ref col, ground, 1);
        Cell(art, "enemy_shoot_0", ref col, ground, 1);
        Cell(art, "spawner", ref col, ground, 1);
        Cell(art, "door_closed", ref col, ground, 1);
        Cell(art, "door_open", ref col, ground, 1);
        Cell(art, "hero_run_0", ref col, ground, 1);
        Cell(art, "tree", ref col, ground, 2);
        // Floating pieces above the ground.
        Sprite(art["star_0"], 3 * u, ground - 3 * u, u, u);
        Sprite(art["key"], 6 * u, ground - 3 * u, u, u);
        for (var i = 0; i < 3; i++) Sprite(art["oneway"], (9 + i) * u, ground - 3 * u, u, u);
        Sprite(art["hero_jump"], 10 * u, ground - 4 * u, u, u);
        for (var i = 0; i < 3; i++) Sprite(art["platform"], (14 + i) * u, ground - 4 * u, u, u);
        Sprite(art["saw_0"], 19 * u, ground - 5 * u, 72, 72);
        Sprite(art["appear_block"], 22 * u, ground - 3 * u, u, u);
        Sprite(art["falling_platform"], 23 * u, ground - 3 * u, u, u);
        for (var i = 0; i < 2; i++) Sprite(art["conveyor_right_0"], (24 + i) * u, ground - 4 * u, u, u);
        Sprite(art["bullet"], 18 * u, ground - 2 * u, u / 2, u / 2);
        Grid(art.OwnNames, name => art[name], stripHeight + 8);
    }

    private void SharedPage()
    {
        var names = _art.Shared.OwnNames;
        var hero = new List<string>(names);
        // The hero at 5x on a spring meadow, in rows, so the frames are easy to read.
        const int zoom = 5;
        const int rowHeight = 140;
        var spring = _art[Season.Spring];
        var x = 8;
        var baseline = 30 + rowHeight - 20;
        Meadow(spring, baseline);
        foreach (var name in hero)
        {
            var s = _art.Shared[name];
            var w = (int)s.Region.Width * zoom;
            var h = (int)s.Region.Height * zoom;
            if (x + w > World.Screen.Width)
            {
                x = 8;
                baseline += rowHeight;
                Meadow(spring, baseline);
            }
            Sprite(s, x, baseline - h + zoom, w, h);
            Label(name["hero_".Length..], new Vector2(x - 8, baseline + 4), new Vector2(w + 16, 14), LabelSize);
            x += w + 14;
        }
    }

    // The kit's atlas, as the game draws it: button faces in every colour and state, panels, tile, bar, icons.
    private void KitPage() => Grid(new List<string>(KitArt.AtlasNames), KitArt.AtlasSprite, 34, ShortKitName);

    // "kit-button-58b848-Highlighted" → "58b848 hover", "kit-icon-heart" → "heart": the cells are narrow.
    private static string ShortKitName(string name) => name
        .Replace("kit-icon-", "", StringComparison.Ordinal).Replace("kit-button-", "", StringComparison.Ordinal)
        .Replace("kit-round-", "round ", StringComparison.Ordinal).Replace("kit-panel-", "panel ", StringComparison.Ordinal)
        .Replace("kit-", "", StringComparison.Ordinal).Replace("-Normal", "", StringComparison.Ordinal)
        .Replace("-Highlighted", " hover", StringComparison.Ordinal).Replace("-Pressed", " press", StringComparison.Ordinal)
        .Replace("-Selected", " focus", StringComparison.Ordinal).Replace("-Disabled", " off", StringComparison.Ordinal)
        .Replace('-', ' ');

    private void Meadow(SeasonArt spring, int baseline)
    {
        Sprite(spring["sky"], 0, baseline - 120, World.Screen.Width, 120);
    }

    // The season card (home screen) and page picture (level choice) of every season, at 2x.
    private void PicturesPage()
    {
        for (var i = 0; i < 4; i++)
        {
            var season = (Season)(i + 1);
            var x = 60 + i % 2 * 600;
            var y = 50 + i / 2 * 330;
            Sprite(_art.Picture(season, GameArt.CardName), x, y, 192, 128);
            Sprite(_art.Picture(season, GameArt.PageName), x + 204, y, 320, 192);
            Label(season + " card", new Vector2(x, y + 132), new Vector2(192, 14), 12);
            Label(season + " page", new Vector2(x + 204, y + 196), new Vector2(320, 14), 12);
        }
    }

    // Pieces stand on the ground side by side, 8 pixels apart.
    private void Cell(SeasonArt art, string name, ref int x, int ground, int width)
    {
        var s = art[name];
        var w = (int)s.Region.Width * 3;
        var h = (int)s.Region.Height * 3;
        Sprite(s, x + (width * 48 - w) / 2, ground - h, w, h);
        x += width * 48 + 24;
    }

    private void Grid(IReadOnlyList<string> names, Func<string, Sprite> sprite, int top, Func<string, string>? label = null)
    {
        var columns = World.Screen.Width / CellWidth;
        for (var i = 0; i < names.Count; i++)
        {
            var s = sprite(names[i]);
            var cx = i % columns * CellWidth;
            var cy = top + i / columns * CellHeight;
            var fit = MathF.Min((CellWidth - 8) / s.Region.Width, (CellHeight - 16) / s.Region.Height);
            var scale = fit >= 1f ? MathF.Min(3f, MathF.Floor(fit)) : fit;
            var w = s.Region.Width * scale;
            var h = s.Region.Height * scale;
            Sprite(s, cx + (CellWidth - w) / 2, cy + (CellHeight - 14 - h) / 2, w, h);
            Label(label is null ? names[i] : label(names[i]), new Vector2(cx, cy + CellHeight - 14), new Vector2(CellWidth, 12), LabelSize);
        }
    }

    private void Sprite(Sprite s, float x, float y, float w, float h, bool flip = false) =>
        _items.Add(new Placed(s, null, new Vector2(x, y), new Vector2(w, h), 0, flip));

    private void Label(string text, Vector2 at, Vector2 size, float fontSize) =>
        _items.Add(new Placed(null, text, at, size, fontSize, false));

    private readonly record struct Placed(Sprite? Sprite, string? Label, Vector2 Position, Vector2 Size, float FontSize, bool FlipX);
}
