using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Content.Sound;
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI;
using Glimmerhop.Game.UI.Scrolling;
using New.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The home screen, "HomeScene": a sky over a meadow with swaying trees and the hero (tap it), the level list of
/// cards in the middle with the selected card's story beside it, the top bar (profile, music, effects, follow
/// us, rate, share) and the bottom buttons (Map opens the level-choice popup, Free boosters the packs). The bars,
/// the meadow, the hero and the trees keep to the window's edges; the list and the story stay in the middle.
/// </summary>
public static class HomeSceneBuilder
{
    public const string Name = LevelNaming.HomeSceneName;

    public static readonly Rgba SkyTop = Rgba.FromBytes(104, 170, 236);
    public static readonly Rgba SkyBottom = Rgba.FromBytes(200, 232, 250);
    public static readonly Rgba Grass = Rgba.FromBytes(96, 178, 84);
    public static readonly Rgba GrassEdge = Rgba.FromBytes(70, 146, 66);

    private const float Margin = 16f;
    private const float GroundHeight = 160f;
    private const float BarButtonHeight = 64f;
    private const float TopButtonWidth = 164f;
    private const float TopButtonGap = 10f;
    private static readonly Spot Hero = Spot.BottomLeft(80f, GroundHeight, 188f, 188f);
    private static readonly Spot List = Spot.Centre(-120f, 24f, 440f, 480f);
    private static readonly Vector2 CardSize = new(300f, 390f);
    private const float CardsX = -20f;
    // The story panel runs from under the top bar to above the bottom buttons, so a taller window gives it room.
    private const float StoryX = 374f;
    private const float StoryWidth = 500f;
    private const float StoryTop = 96f;
    private const float StoryBottom = 130f;
    private static readonly Spot StoryTitle = Spot.Top(0f, -12f, StoryWidth - 40f, 48f);
    // The story's lines fill the panel from just under its title to 14 units above its bottom, 22 units in from the
    // sides; 16 units at least (the longer story just fits at 1280×720), larger where the panel grows.
    private static readonly Spot StoryText = new(Vector2.Zero, Vector2.One, Spot.Middle, new Vector2(0f, -26f), new Vector2(-44f, -80f));
    private const float StoryTextSize = 16f;
    private static readonly Spot HeroShadow = Spot.Bottom(0f, -7f, 130f, 22f);
    private const float TreeFootDepth = 12f;
    private const float GrassEdgeHeight = 10f;
    private static readonly Spot ProfileButton = Spot.TopLeft(Margin, -Margin, 170f, BarButtonHeight);
    private static readonly Spot MapButton = Spot.Bottom(-200f, 30f, 220f, 84f);
    private static readonly Spot BoostersButton = Spot.Bottom(70f, 30f, 260f, 84f);
    private static readonly (float X, float Scale, float Phase, bool FromRight)[] Trees =
        [(20f, 1.0f, 0f, false), (74f, 1.2f, 0.7f, true), (-6f, 0.9f, 1.3f, true)];

    /// <summary>The top bar's button <paramref name="index"/> counted from the right (0 = Share, the last).</summary>
    private static Spot TopButton(int index) =>
        Spot.TopRight(-Margin, -Margin, TopButtonWidth, BarButtonHeight).InRow(index, -(TopButtonWidth + TopButtonGap));

    public static void Register(World world) => world.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        ScreenArt.Register(world);
        var canvas = Kit.Canvas(world, "Canvas").Transform;

        var home = world.CreateObject("HomeScene").AddComponent<HomeScene>();
        BuildBackground(canvas);
        BuildHero(canvas);

        var startOpener = world.CreateObject("StartPopupOpener").AddComponent<PopupOpener>();
        startOpener.popupPrefab = LevelPopupTemplates.StartLevelPopup();
        home.levelListScroller = BuildLevelList(canvas, startOpener);

        BuildTopBar(canvas, home);
        BuildBottomBar(canvas, home);

        var stack = Kit.Layer(canvas, "StackPopups").Transform;
        home._chooseLevelPopUp = ChooseLevelPopupBuilder.Build(stack, startOpener).GameObject;
        Kit.Layer(canvas, "Popups");
        world.CreateObject("BackKey").AddComponent<PopupBackKey>().scene = home;

        world.CreateObject("MenuMusic").AddComponent<MenuBackgroundMusic>().bgm = world.Assets.Load<AudioClip>(GameSounds.MenuMusic);
        PaintPopupArt(world);
    }

    // The pictures of every popup the home screen can open, painted while it idles after its first frame.
    private static void PaintPopupArt(World world) => PopupArtPainter.Add(world,
    [
        PopupArtPainter.Template(LevelPopupTemplates.StartLevelPopup), PopupArtPainter.Template(LevelPopupTemplates.NoLivesNotice),
        PopupArtPainter.Template(HomePopupTemplates.Profile), PopupArtPainter.Template(HomePopupTemplates.BoosterInfo),
        PopupArtPainter.Template(HomePopupTemplates.RewardAds), PopupArtPainter.Template(HomePopupTemplates.GivenReward),
        PopupArtPainter.Template(HomePopupTemplates.NoInternetNotice), PopupArtPainter.Template(HomePopupTemplates.AdNotCompletedNotice),
        PopupArtPainter.Template(HomePopupTemplates.FollowUs), Services.RatingDialog.PaintArt, Services.ShareSheet.PaintArt,
    ]);

    private static void BuildBackground(Transform canvas)
    {
        Sky(canvas);
        Ground(canvas, GroundHeight);
        foreach (var (x, scale, phase, fromRight) in Trees) Tree(canvas, x, scale, phase, fromRight);
    }

    /// <summary>The sky gradient over a whole screen, top to bottom (also the grid level selection's).</summary>
    internal static void Sky(Transform canvas)
    {
        var sky = Kit.Layer(canvas, "Sky");
        var image = sky.AddComponent<Image>();
        image.RaycastTarget = false;
        image.IsBackdrop = true;
        var gradient = sky.AddComponent<UIGradient>();
        gradient.Color1 = SkyTop;
        gradient.Color2 = SkyBottom;
    }

    /// <summary>The meadow along the bottom of the window, its darker edge on top (also the level selection's).</summary>
    internal static void Ground(Transform canvas, float height)
    {
        Kit.Fill(canvas, "Grass", Spot.AcrossBottom(height), Grass).IsBackdrop = true;
        Kit.Fill(canvas, "GrassEdge", Spot.AcrossBottom(GrassEdgeHeight, height - GrassEdgeHeight), GrassEdge).IsBackdrop = true;
    }

    private static void Tree(Transform canvas, float x, float scale, float phase, bool fromRight)
    {
        var world = canvas.GameObject.World;
        var w = 96 * scale;
        var h = 144 * scale;
        // The foot stands in the grass, and the tree sways about it.
        var spot = fromRight ? Spot.BottomRight(-x, GroundHeight - TreeFootDepth, w, h) : Spot.BottomLeft(x, GroundHeight - TreeFootDepth, w, h);
        var image = Kit.Icon(canvas, "Tree", spot.PivotAt(new Vector2(0.5f, 0f)), ScreenArt.Get(world, ScreenArt.Tree));
        var controller = new AnimatorController("TreeSway");
        controller.BaseLayer.AddState("Sway", new AnimationClip("TreeSway", 3.2f, isLooping: true)
            .Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.Smooth((0f, 0f), (0.8f, 2.5f), (2.4f, -2.5f), (3.2f, 0f))));
        var animator = image.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play("Sway", 0, phase / 3.2f);
    }

    private static void BuildHero(Transform canvas)
    {
        var world = canvas.GameObject.World;
        var target = Kit.Element(canvas, "HeroButton", Hero);
        target.AddComponent<Image>().Color = Rgba.Clear;
        var button = target.AddComponent<Button>();
        button.Colors = new ColorBlock(Rgba.White, Rgba.White, Rgba.White, Rgba.White, Rgba.White);
        var shadow = Kit.Icon(target.Transform, "Shadow", HeroShadow, KitArt.Icon(KitIcon.Disc));
        shadow.Color = new Rgba(0f, 0f, 0f, 0.2f);
        var body = Kit.Icon(target.Transform, "Hero", Spot.Bottom(0f, 0f, Hero.Width, Hero.Height), ScreenArt.Get(world, ScreenArt.Hero));
        var animator = body.GameObject.AddComponent<Animator>();
        animator.Controller = ScreenAnimations.Hero(ScreenArt.Frames(world, ScreenArt.HeroIdle), ScreenArt.Frames(world, ScreenArt.HeroWave),
            ScreenArt.Frames(world, ScreenArt.HeroHop), ScreenArt.Frames(world, ScreenArt.HeroSpin));
        var hero = target.AddComponent<HomeSceneMainCharacter>();
        hero.mainCharacterButton = button;
        hero.mainCharacterAnimator = animator;
        hero.mainCharacterIdleAnimiationClipName = ScreenAnimations.HeroIdle;
        hero.mainCharacterAnimiationClipNames.AddRange(ScreenAnimations.HeroTapAnimations);
    }

    private static Scroller BuildLevelList(Transform canvas, PopupOpener startOpener)
    {
        var list = Kit.Element(canvas, "LevelList", List);
        list.AddComponent<Image>().Color = Rgba.Clear;
        var scroller = list.AddComponent<Scroller>();
        scroller.CellSize = 220f;
        var cards = Kit.Element(list.Transform, "Cards", Spot.Centre(CardsX, 0f, CardSize.X, CardSize.Y));
        var view = list.AddComponent<ScrollView>();
        // The selected card at 0.25 (upright), three later ones fanned out beneath it, the one before it gone
        // left; between two cards, both move half way.
        view.CellInterval = 0.25f;
        view.scroller = scroller;
        view.CellContainer = cards.Transform;
        view.cellTemplate = LevelCardTemplate.Card(CardSize);

        var story = Kit.Tile(canvas, "Story", new Spot(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Spot.Middle,
            new Vector2(StoryX, (StoryBottom - StoryTop) * 0.5f), new Vector2(StoryWidth, -StoryTop - StoryBottom))).GameObject;
        view.storyTitle = Kit.Label(story.Transform, "StoryTitle", StoryTitle, "", TextSize.Large, Palette.Ink);
        var detail = Kit.Label(story.Transform, "StoryText", StoryText, "", StoryTextSize, Palette.Ink, TextAlign.Left);
        detail.Wrap = true;
        detail.GrowUpTo = TextSize.Body;
        detail.VerticalAlignment = TextVerticalAlign.Top;
        view.storyDescription = detail;

        var initializer = list.AddComponent<LevelInitializer>();
        initializer.levelStartPopupOpener = startOpener;
        initializer.scrollView = view;
        return scroller;
    }

    private static void BuildTopBar(Transform canvas, HomeScene home)
    {
        var world = canvas.GameObject.World;
        var profile = world.CreateObject("ProfileOpener").AddComponent<PopupOpener>();
        profile.popupPrefab = HomePopupTemplates.Profile();
        BarButton(canvas, "ProfileButton", ProfileButton, "Profile", Palette.Blue).onClick.AddListener(profile.OpenPopup);

        var music = BarButton(canvas, "MusicButton", TopButton(4), "Music", Palette.SwitchOn);
        music.onClick.AddListener(home.ChangeBGMSoundState);
        SwitchLabel(music, isMusic: true);
        var effects = BarButton(canvas, "EffectsButton", TopButton(3), "Effects", Palette.SwitchOn);
        effects.onClick.AddListener(home.ChangeSFXSoundState);
        SwitchLabel(effects, isMusic: false);

        var follow = world.CreateObject("FollowUsOpener").AddComponent<PopupOpener>();
        follow.popupPrefab = HomePopupTemplates.FollowUs();
        BarButton(canvas, "FollowUsButton", TopButton(2), "Follow us", Palette.Orange).onClick.AddListener(follow.OpenPopup);
        BarButton(canvas, "RateButton", TopButton(1), "Rate", Palette.Orange).onClick.AddListener(home.Rate);
        BarButton(canvas, "ShareButton", TopButton(0), "Share", Palette.Orange).onClick.AddListener(home.Share);
    }

    private static void BuildBottomBar(Transform canvas, HomeScene home)
    {
        var world = canvas.GameObject.World;
        BarButton(canvas, "MapButton", MapButton, "Map", Palette.Blue, TextSize.Large).onClick.AddListener(home.OpenChooseLevelPopUp);
        var boosters = world.CreateObject("RewardAdsOpener").AddComponent<PopupOpener>();
        boosters.popupPrefab = HomePopupTemplates.RewardAds();
        BarButton(canvas, "FreeBoostersButton", BoostersButton, "Free boosters", Palette.Green, TextSize.Large).onClick.AddListener(boosters.OpenPopup);
    }

    private static NormalButton BarButton(Transform parent, string name, in Spot spot, string caption, Rgba color, float size = TextSize.Body) =>
        Kit.Button<NormalButton>(parent, name, spot, caption, color, size);

    private static void SwitchLabel(NormalButton button, bool isMusic)
    {
        var label = button.GameObject.AddComponent<SoundSwitchLabel>();
        label.label = button.GameObject.GetComponentInChildren<Text>();
        label.isMusic = isMusic;
        label.look = button.GetComponent<ButtonLook>();
        label.onColor = Palette.SwitchOn;
    }
}
