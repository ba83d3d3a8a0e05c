/*
 * Checks the game's painted sprites by reading their pixels, and the gallery that displays them by
 * reading the draw list. GameArt.For(world) gives one set of art per season plus a shared set. The
 * helpers at the end measure a sprite inside its Region of a larger texture: whether it has
 * visible pixels, its mean colour without outline ink, and whether ink runs along its edge. A
 * change to the palette or the atlas layout can therefore fail these tests without any change to
 * game logic.
 */
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Previews;

namespace Glimmerhop.Game.Tests.Art;

public sealed class GameArtTests
{
    // What a player must pick out against the ground at a glance, in every season.
    private static readonly string[] MustRead =
        ["hero_idle_0", "hero_run_1", "enemy_walk_0", "enemy_shoot_0", "star_0", "key", "spikes", "saw_0", "bullet"];

    [Fact]
    public void Every_season_paints_the_same_names_and_each_sprite_has_pixels_inside_its_texture()
    {
        using var world = TestWorld.Create();
        var art = GameArt.For(world);
        var spring = art[Season.Spring].OwnNames;
        // Guards the comparison below, which would also pass if no season had painted anything.
        Assert.Contains("ground_top", spring);
        foreach (var season in GameArt.Seasons)
        {
            var names = art[season].OwnNames;
            Assert.Equal(spring, names);
            foreach (var name in names) AssertPainted(art[season][name], $"{season}/{name}");
        }
        foreach (var name in art.Shared.OwnNames) AssertPainted(art.Shared[name], name);
        foreach (var season in GameArt.Seasons)
        {
            AssertPainted(art.Picture(season, GameArt.CardName), $"{season} card");
            AssertPainted(art.Picture(season, GameArt.PageName), $"{season} page");
        }
    }

    [Theory]
    [InlineData(Season.Spring)]
    [InlineData(Season.Summer)]
    [InlineData(Season.Fall)]
    [InlineData(Season.Winter)]
    public void The_hero_hazards_and_pickups_stand_out_from_the_ground(Season season)
    {
        using var world = TestWorld.Create();
        var art = GameArt.For(world)[season];
        // Only rows 0 to 5 of the ground tile are averaged, since the end row is left out; the
        // sprites themselves are averaged over their full height.
        var ground = MeanColor(art["ground_top"], 0, 6);
        foreach (var name in MustRead)
        {
            var sprite = art[name];
            var distance = Distance(MeanColor(sprite, 0, (int)sprite.Region.Height), ground);
            // Outlined sprites read at a smaller distance than this; it catches a pickup painted in the ground's hue.
            Assert.True(distance >= 60f, $"{season}: '{name}' is only {distance:0} away from the ground's colour.");
            Assert.True(HasInkOutline(sprite), $"{season}: '{name}' has no dark outline.");
        }
    }

    [Fact]
    public void Sprites_and_animations_load_by_name_through_the_assets()
    {
        using var world = TestWorld.Create();
        // Registering comes first, as it makes the art loadable by path. Seasonal sprites have the
        // season in their path, shared ones such as the hero do not.
        GameArt.Register(world);
        var winterGround = world.Assets.Load<Sprite>("art/winter/ground_top");
        Assert.Same(GameArt.For(world)[Season.Winter]["ground_top"], winterGround);
        // Asking for an array with the name lacking its number gathers the numbered frames in
        // playing order.
        var run = world.Assets.Load<Sprite[]>("art/hero_run");
        Assert.NotNull(run);
        Assert.Equal(["hero_run_0", "hero_run_1", "hero_run_2", "hero_run_3"], run.Select(s => s.Name));
        Assert.Equal(4, world.Assets.Load<Sprite[]>("art/fall/conveyor_left")!.Length);
        // A season hands out the shared sprite itself for a name it does not paint, so the hero is
        // not duplicated for each season.
        Assert.Same(GameArt.For(world).Shared["hero_idle_0"], GameArt.For(world)[Season.Fall]["hero_idle_0"]);
    }

    [Fact]
    public void Tiles_carry_their_edge_pixels_into_the_gutter_so_runs_show_no_seams()
    {
        using var world = TestWorld.Create();
        var sprite = GameArt.For(world)[Season.Spring]["ground_top"];
        var t = sprite.Texture;
        int x = (int)sprite.Region.X, y = (int)sprite.Region.Y, w = (int)sprite.Region.Width, h = (int)sprite.Region.Height;
        // The pixel columns just outside the tile must repeat its first and last columns, so that
        // sampling slightly over the border picks up the tile's own colour and not a gap.
        for (var row = 0; row < h; row++)
        {
            Assert.Equal(t.GetPixel(x, y + row), t.GetPixel(x - 1, y + row));
            Assert.Equal(t.GetPixel(x + w - 1, y + row), t.GetPixel(x + w, y + row));
        }
        // The row below the tile is held to the same rule; the row above it is not checked.
        for (var col = 0; col < w; col++) Assert.Equal(t.GetPixel(x + col, y + h - 1), t.GetPixel(x + col, y + h));
    }

    [Fact]
    public void Frames_of_an_unknown_name_throw_naming_it_and_a_single_sprite_is_one_frame()
    {
        using var world = TestWorld.Create();
        var art = GameArt.For(world)[Season.Summer];
        Assert.Single(art.Frames("box"));
        // A second request returns the same array, so callers share it and must not change its
        // contents.
        Assert.Same(art.Frames("star"), art.Frames("star"));
        var error = Assert.Throws<KeyNotFoundException>(() => art.Frames("dragon"));
        Assert.Contains("'dragon'", error.Message);
        Assert.Same(GameArt.For(world)[Season.Spring], GameArt.For(world).ForMap(9));
    }

    [Theory]
    [InlineData("ArtGallery", "Spring")]
    [InlineData("ArtGallery.Winter", "Winter")]
    [InlineData("ArtGallery.Shared", "Shared")]
    [InlineData("ArtGallery.Kit", "Kit")]
    [InlineData("ArtGallery.Pictures", "Pictures")]
    public void The_gallery_draws_each_page_and_right_turns_to_the_next(string scene, string title)
    {
        using var world = TestWorld.Create();
        var failures = new List<Exception>();
        // Exceptions raised inside the world are collected through this event, so that a page that
        // fails to draw makes the test fail.
        world.ExceptionReported += failures.Add;
        ArtGalleryScene.Register(world);
        world.LoadSceneNow(scene);
        world.Step();
        Assert.Empty(failures);
        Assert.StartsWith(title, PageTitle(world));
        Assert.True(world.DrawList.Count > 16, "A page shows its sprites.");
        // The key is down for one step, after which the title of the starting page must be gone.
        world.Input.Feed.SetKey(Glimmerhop.Engine.Input.Key.Right, true);
        world.Step();
        Assert.Empty(failures);
        Assert.DoesNotContain(title, PageTitle(world));
    }

    [Fact]
    public void The_gallerys_kit_page_shows_every_picture_of_the_ui_atlas()
    {
        using var world = TestWorld.Create();
        ArtGalleryScene.Register(world);
        world.LoadSceneNow("ArtGallery.Kit");
        world.Step();
        // A picture counts as shown only when it is drawn from the same texture with exactly its
        // own region, so drawing just a part of it does not count.
        var shown = new HashSet<(Texture?, RectF)>();
        foreach (var command in world.DrawList.Commands) shown.Add((command.Texture, command.Source));
        var missing = Glimmerhop.Game.UI.KitArt.AtlasNames
            .Where(name => !shown.Contains((Glimmerhop.Game.UI.KitArt.AtlasSprite(name).Texture, Glimmerhop.Game.UI.KitArt.AtlasSprite(name).Region))).ToList();
        Assert.True(missing.Count == 0, "not shown: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Recognizes the heading by the hint about other pages that it contains, so rewording that
    /// hint breaks the gallery tests. Without such a text the result is empty.
    /// </summary>
    private static string PageTitle(Glimmerhop.Engine.Objects.World world)
    {
        foreach (var command in world.DrawList.Commands)
            if (command.Kind == DrawKind.Text && command.Text!.Contains("other pages", StringComparison.Ordinal)) return command.Text;
        return "";
    }

    private static void AssertPainted(Sprite sprite, string label)
    {
        var r = sprite.Region;
        // The bounds are checked before the pixels are counted, so a misplaced region is reported
        // as such and not read outside the texture.
        Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= sprite.Texture.Width && r.Y + r.Height <= sprite.Texture.Height, $"{label} lies outside its texture.");
        Assert.True(CountOpaque(sprite) > 0, $"{label} is empty.");
    }

    private static int CountOpaque(Sprite s)
    {
        var n = 0;
        for (var y = 0; y < (int)s.Region.Height; y++)
            for (var x = 0; x < (int)s.Region.Width; x++)
                if (s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y).A > 0f) n++;
        return n;
    }

    // The mean of the opaque pixels of some rows, leaving out the outline ink.
    private static Rgba MeanColor(Sprite s, int fromRow, int toRow)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = fromRow; y < toRow; y++)
            for (var x = 0; x < (int)s.Region.Width; x++)
            {
                var c = s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y);
                // Faint pixels and ink are left out; otherwise the dark outline would pull each
                // mean towards black and hide the fill colour.
                if (c.A < 0.5f || IsInk(c)) continue;
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        // With no pixel left to average, a clear colour is returned instead of dividing by zero.
        return n == 0 ? Rgba.Clear : new Rgba(r / n, g / n, b / n);
    }

    /// <summary>
    /// Looks at solid pixels that border on a clear one and wants at least 80 percent of them to be
    /// ink: of 50 edge pixels, 40 must be dark. A sprite without edge pixels fails, as 0 out of 0
    /// would otherwise pass.
    /// </summary>
    private static bool HasInkOutline(Sprite s)
    {
        var ink = 0;
        var edge = 0;
        for (var y = 0; y < (int)s.Region.Height; y++)
            for (var x = 0; x < (int)s.Region.Width; x++)
            {
                var c = s.Texture.GetPixel((int)s.Region.X + x, (int)s.Region.Y + y);
                if (c.A < 0.5f || !TouchesClear(s, x, y)) continue;
                edge++;
                if (IsInk(c)) ink++;
            }
        return edge > 0 && ink >= edge * 0.8f;
    }

    private static bool TouchesClear(Sprite s, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int nx = x + dx, ny = y + dy;
            // Beyond the region counts as clear, so a sprite that fills its region still has an
            // edge, and neighbouring pictures in the texture are not looked at.
            if (nx < 0 || ny < 0 || nx >= s.Region.Width || ny >= s.Region.Height) return true;
            if (s.Texture.GetPixel((int)s.Region.X + nx, (int)s.Region.Y + ny).A < 0.5f) return true;
        }
        return false;
    }

    /// <summary>
    /// The channels run from 0 to 1 and are summed: 0.2 in each gives 0.6 and is ink, 0.3 in each
    /// gives 0.9 and is not.
    /// </summary>
    private static bool IsInk(Rgba c) => c.R + c.G + c.B < 0.75f;

    /// <summary>
    /// Straight-line distance on a 0 to 255 scale, about 442 between black and white. A difference
    /// of 0.2 in one channel gives 51 and misses the limit of 60; in two channels it gives about 72
    /// and passes.
    /// </summary>
    private static float Distance(Rgba a, Rgba b)
    {
        var dr = (a.R - b.R) * 255f;
        var dg = (a.G - b.G) * 255f;
        var db = (a.B - b.B) * 255f;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }
}
