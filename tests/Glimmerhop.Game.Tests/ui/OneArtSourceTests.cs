using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.Tests.Level;
using Glimmerhop.Game.Tests.Screens;
using Glimmerhop.Game.UI;
using New.UI;

namespace Glimmerhop.Game.Tests.UI;

/// <summary>
/// The home screen, its popups, the level choice and a level's HUD draw every UI picture from the kit (its one atlas,
/// or a face it made once for a rarer state) or, for the hero and the season pictures, from the game's art: no
/// screen paints pictures of its own; what they show at once, icons included, shares the atlas's one texture; and
/// every icon of the kit is drawn somewhere.
/// </summary>
[Collection(SceneBetweenDataCollection.Name)]
public sealed class OneArtSourceTests
{
    [Fact]
    public void Home_its_popups_and_the_level_choice_draw_their_pictures_from_the_one_atlas()
    {
        var seen = HomeAndPopups();
        seen.AssertOneSource();
        seen.AssertShownAtOnceShareOneTexture();
        Assert.Contains(KitArt.Icon(KitIcon.Lock), seen.Sprites);
        Assert.Contains(KitArt.Icon(KitIcon.Potion), seen.Sprites);
    }

    // The screens' season pictures (cards, pages, the home tree, the winter page's snow) have an atlas of their own.
    [Fact]
    public void Home_and_every_page_of_the_level_choice_paint_no_seasons_atlas()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        run.Home.OpenChooseLevelPopUp();
        run.World.Step(60);
        Assert.All(GameArt.Seasons, season => Assert.False(GameArt.For(run.World).HasPainted(season), $"{season}'s atlas was painted"));
    }

    [Fact]
    public void A_levels_hud_pause_menu_and_hints_draw_their_pictures_from_the_one_atlas()
    {
        var seen = Hud();
        seen.AssertOneSource();
        seen.AssertShownAtOnceShareOneTexture();
        Assert.Contains(KitArt.Icon(KitIcon.Pause), seen.Sprites);
        Assert.Contains(KitArt.Icon(KitIcon.Ring), seen.Sprites);
    }

    [Fact]
    public void Every_icon_of_the_kit_is_drawn_by_some_screen()
    {
        var drawn = new HashSet<Sprite>(HomeAndPopups().Sprites);
        drawn.UnionWith(Hud().Sprites);
        var undrawn = Enum.GetValues<KitIcon>().Where(icon => !drawn.Contains(KitArt.Icon(icon))).ToList();
        Assert.True(undrawn.Count == 0, "never drawn: " + string.Join(", ", undrawn));
    }

    private static Seen HomeAndPopups()
    {
        using var run = new HomeWorld();
        run.UnlockUpTo(1, 3);
        run.LoadHome();
        run.World.Step(30);
        var seen = new Seen(run.World);
        seen.Walk(run.World.Find("Canvas")!.Transform, "home");

        var opener = run.World.CreateObject("TestOpener").AddComponent<PopupOpener>();
        Template[] templates =
        [
            HomePopupTemplates.Profile(), HomePopupTemplates.BoosterInfo(), HomePopupTemplates.RewardAds(), HomePopupTemplates.GivenReward(),
            HomePopupTemplates.NoInternetNotice(), HomePopupTemplates.FollowUs(), LevelPopupTemplates.StartLevelPopup(),
            LevelPopupTemplates.NoLivesNotice(), LevelPopupTemplates.WinPopup(), LevelPopupTemplates.LosePopup(),
        ];
        foreach (var template in templates)
        {
            opener.popupPrefab = template;
            opener.OpenLevelPopup(1, 1);
            var popup = run.World.Find("Popups")!.Transform.Children.Last().GameObject;
            run.World.Step(5);
            seen.Walk(popup.Transform, template.Name);
            run.World.DestroyImmediate(popup);
            run.World.Step();
        }
        run.Home.OpenChooseLevelPopUp();
        run.World.Step(60);
        seen.Walk(run.Choice.Transform, "level choice");
        var rating = RatingDialog.Show(run.World);
        run.World.Step();
        seen.Walk(rating.Transform, "rating dialog");
        return seen;
    }

    private static Seen Hud()
    {
        using var scene = LevelRun.Scene();
        scene.Step(2);
        var seen = new Seen(scene.World);
        seen.Walk(scene.World.Find(LevelSceneHud.CanvasName)!.Transform, "hud");
        return seen;
    }

    // The pictures of the images under a root (hidden ones too: a popup shows them later).
    private sealed class Seen(World world)
    {
        private readonly HashSet<Texture> _gameArt = GameArtTextures(world);
        private readonly List<string> _elsewhere = new();

        public HashSet<Sprite> Sprites { get; } = new();

        public void Walk(Transform t, string path)
        {
            if (t.GameObject.GetComponent<Image>() is { Sprite: { } sprite })
            {
                Sprites.Add(sprite);
                if (!KitArt.Made(sprite) && !_gameArt.Contains(sprite.Texture)) _elsewhere.Add($"{path}: {sprite.Name}");
            }
            foreach (var child in t.Children) Walk(child, path + "/" + child.Name);
        }

        // Every kit picture drawn in its first state comes from the atlas.
        public void AssertShownAtOnceShareOneTexture()
        {
            var atlas = KitArt.Icon(KitIcon.Heart).Texture;
            var apart = Sprites.Where(s => KitArt.Made(s) && s.Texture != atlas).Select(s => s.Name).ToList();
            Assert.True(apart.Count == 0, "kit pictures outside its atlas: " + string.Join(", ", apart));
        }

        public void AssertOneSource() =>
            Assert.True(_elsewhere.Count == 0, "pictures painted outside the kit and the game's art:\n" + string.Join("\n", _elsewhere));

        private static HashSet<Texture> GameArtTextures(World world)
        {
            var art = GameArt.For(world);
            var textures = new HashSet<Texture>();
            foreach (var name in art.Shared.OwnNames) textures.Add(art.Shared[name].Texture);
            textures.Add(art.Picture(Season.Spring, GameArt.CardName).Texture);
            foreach (var season in GameArt.Seasons)
                foreach (var name in art[season].OwnNames) textures.Add(art[season][name].Texture);
            return textures;
        }
    }
}
