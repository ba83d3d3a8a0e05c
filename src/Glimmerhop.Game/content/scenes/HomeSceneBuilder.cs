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
using static Glimmerhop.Game.Content.PopupLayout;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The home screen, "HomeScene": a sky over a meadow with swaying trees and the hero (tap it), the level list of
/// cards in the middle with the selected card's story beside it, the top bar (profile, music, effects, follow
/// us, rate, share) and the bottom buttons (Map opens the level-choice popup, Free boosters the packs).
/// Rectangles below are window pixels of the 1280×720 layout, Y down, so a screenshot can be checked by colour.
/// </summary>
public static class HomeSceneBuilder
{
    public const string Name = LevelNaming.HomeSceneName;

    public static readonly Rgba SkyTop = Rgba.FromBytes(104, 170, 236);
    public static readonly Rgba SkyBottom = Rgba.FromBytes(200, 232, 250);
    public static readonly Rgba Grass = Rgba.FromBytes(96, 178, 84);
    public static readonly Rgba GrassEdge = Rgba.FromBytes(70, 146, 66);
    public static readonly Rgba StoryPanel = Rgba.FromBytes(255, 246, 226, 230);

    public static readonly RectF Ground = new(0, 560, 1280, 160);
    public static readonly RectF Hero = new(80, 372, 188, 188);
    public static readonly RectF List = new(300, 96, 520, 480);
    public static readonly Vector2 CardSize = new(300, 390);
    public static readonly RectF Story = new(840, 110, 420, 440);
    public static readonly RectF ProfileButton = new(16, 16, 170, 64);
    public const float TopButtonsRight = 1264;
    public const float TopButtonWidth = 164;
    public const float TopButtonGap = 10;
    public static readonly RectF MapButton = new(330, 606, 220, 84);
    public static readonly RectF BoostersButton = new(580, 606, 260, 84);

    /// <summary>The top bar's button <paramref name="index"/> counted from the right (0 = Share, the last).</summary>
    public static RectF TopButton(int index) =>
        new(TopButtonsRight - (index + 1) * TopButtonWidth - index * TopButtonGap, 16, TopButtonWidth, 64);

    public static void Register(World world) => world.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        ScreenArt.Register(world);
        var canvasObject = world.CreateUIObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;

        var home = world.CreateObject("HomeScene").AddComponent<HomeScene>();
        BuildBackground(canvas);
        BuildHero(canvas);

        var startOpener = world.CreateObject("StartPopupOpener").AddComponent<PopupOpener>();
        startOpener.popupPrefab = LevelPopupTemplates.StartLevelPopup();
        home.levelListScroller = BuildLevelList(canvas, startOpener);

        BuildTopBar(canvas, home);
        BuildBottomBar(canvas, home);

        var stack = Stretched(canvas, "StackPopups");
        home._chooseLevelPopUp = ChooseLevelPopupBuilder.Build(stack, startOpener).GameObject;
        Stretched(canvas, "Popups");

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
        At(canvas, "Grass", Ground).AddComponent<Image>().Color = Grass;
        At(canvas, "GrassEdge", new RectF(0, Ground.Y, 1280, 10)).AddComponent<Image>().Color = GrassEdge;
        Tree(canvas, 20, 1.0f, 0f);
        Tree(canvas, 1110, 1.2f, 0.7f);
        Tree(canvas, 1200, 0.9f, 1.3f);
    }

    /// <summary>The sky gradient over a whole screen, top to bottom (also the grid level selection's).</summary>
    internal static void Sky(Transform canvas)
    {
        var sky = Stretched(canvas, "Sky").GameObject;
        sky.AddComponent<Image>().RaycastTarget = false;
        var gradient = sky.AddComponent<UIGradient>();
        gradient.Color1 = SkyTop;
        gradient.Color2 = SkyBottom;
    }

    private static void Tree(Transform canvas, float x, float scale, float phase)
    {
        var world = canvas.GameObject.World;
        var w = 96 * scale;
        var h = 144 * scale;
        var tree = At(canvas, "Tree", new RectF(x, Ground.Y + 12 - h, w, h));
        var rt = tree.RectTransform!;
        // Sway about the foot of the trunk.
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition += new Vector2(0f, -h * 0.5f);
        var image = tree.AddComponent<Image>();
        image.Sprite = ScreenArt.Get(world, ScreenArt.Tree);
        image.RaycastTarget = false;
        var controller = new AnimatorController("TreeSway");
        controller.BaseLayer.AddState("Sway", new AnimationClip("TreeSway", 3.2f, isLooping: true)
            .Animate(AnimatedProperties.LocalRotationZ, AnimationCurve.Smooth((0f, 0f), (0.8f, 2.5f), (2.4f, -2.5f), (3.2f, 0f))));
        var animator = tree.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play("Sway", 0, phase / 3.2f);
    }

    private static void BuildHero(Transform canvas)
    {
        var world = canvas.GameObject.World;
        var target = At(canvas, "HeroButton", Hero);
        target.AddComponent<Image>().Color = Rgba.Clear;
        var button = target.AddComponent<Button>();
        button.Colors = new ColorBlock(Rgba.White, Rgba.White, Rgba.White, Rgba.White, Rgba.White);
        var shadow = Place(target.Transform, "Shadow", 0, -Hero.Height * 0.5f + 4, 130, 22).AddComponent<Image>();
        shadow.Sprite = ScreenArt.Get(world, ScreenArt.Disc);
        shadow.Color = new Rgba(0f, 0f, 0f, 0.2f);
        shadow.RaycastTarget = false;
        var body = Place(target.Transform, "Hero", 0, 0, Hero.Width, Hero.Height);
        var rt = body.RectTransform!;
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, -Hero.Height * 0.5f);
        var image = body.AddComponent<Image>();
        image.Sprite = ScreenArt.Get(world, ScreenArt.Hero);
        image.RaycastTarget = false;
        var animator = body.AddComponent<Animator>();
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
        var world = canvas.GameObject.World;
        var list = At(canvas, "LevelList", List);
        list.AddComponent<Image>().Color = Rgba.Clear;
        var scroller = list.AddComponent<Scroller>();
        scroller.CellSize = 220f;
        var cards = Place(list.Transform, "Cards", -20, 0, CardSize.X, CardSize.Y);
        var view = list.AddComponent<ScrollView>();
        // The selected card at 0.25 (upright), three later ones fanned out beneath it, the one before it gone
        // left; between two cards, both move half way.
        view.CellInterval = 0.25f;
        view.scroller = scroller;
        view.CellContainer = cards.Transform;
        view.cellTemplate = LevelCardTemplate.Card(CardSize);

        var story = At(canvas, "Story", Story);
        story.AddComponent<Image>().Sprite = PopupArt.CountTile(world, (int)Story.Width, (int)Story.Height);
        view.storyTitle = Label(story.Transform, "StoryTitle", 0, Story.Height * 0.5f - 36, Story.Width - 40, 48, "", 30f, PopupArt.Ink);
        var detail = Label(story.Transform, "StoryText", 0, -26, Story.Width - 44, Story.Height - 92, "", 14.5f, PopupArt.Ink);
        detail.Wrap = true;
        detail.Alignment = TextAlign.Left;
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
        BarButton(canvas, "ProfileButton", ProfileButton, "Profile", Blue).onClick.AddListener(profile.OpenPopup);

        var music = BarButton(canvas, "MusicButton", TopButton(4), "Music", Green);
        music.onClick.AddListener(home.ChangeBGMSoundState);
        SwitchLabel(music, isMusic: true);
        var effects = BarButton(canvas, "EffectsButton", TopButton(3), "Effects", Green);
        effects.onClick.AddListener(home.ChangeSFXSoundState);
        SwitchLabel(effects, isMusic: false);

        var follow = world.CreateObject("FollowUsOpener").AddComponent<PopupOpener>();
        follow.popupPrefab = HomePopupTemplates.FollowUs();
        BarButton(canvas, "FollowUsButton", TopButton(2), "Follow us", Orange).onClick.AddListener(follow.OpenPopup);
        BarButton(canvas, "RateButton", TopButton(1), "Rate", Orange).onClick.AddListener(home.Rate);
        BarButton(canvas, "ShareButton", TopButton(0), "Share", Orange).onClick.AddListener(home.Share);
    }

    private static void BuildBottomBar(Transform canvas, HomeScene home)
    {
        var world = canvas.GameObject.World;
        BarButton(canvas, "MapButton", MapButton, "Map", Blue, 34f).onClick.AddListener(home.OpenChooseLevelPopUp);
        var boosters = world.CreateObject("RewardAdsOpener").AddComponent<PopupOpener>();
        boosters.popupPrefab = HomePopupTemplates.RewardAds();
        BarButton(canvas, "FreeBoostersButton", BoostersButton, "Free boosters", Green, 30f).onClick.AddListener(boosters.OpenPopup);
    }

    private static NormalButton BarButton(Transform parent, string name, in RectF rect, string caption, Rgba color, float size = 24f)
    {
        var obj = At(parent, name, rect);
        obj.AddComponent<Image>().Sprite = PopupArt.Button(obj.World, (int)rect.Width, (int)rect.Height, color);
        Label(obj.Transform, "Label", 0, 4, rect.Width - 12, rect.Height - 16, caption, size, Rgba.White);
        return obj.AddComponent<NormalButton>();
    }

    private static void SwitchLabel(NormalButton button, bool isMusic)
    {
        var label = button.GameObject.AddComponent<SoundSwitchLabel>();
        label.label = button.GameObject.GetComponentInChildren<Text>();
        label.isMusic = isMusic;
    }

    /// <summary>An element over a window rectangle of the 1280×720 layout (Y down) under a full-window parent.</summary>
    internal static GameObject At(Transform parent, string name, in RectF rect) =>
        Place(parent, name, rect.X + rect.Width * 0.5f - 640f, 360f - (rect.Y + rect.Height * 0.5f), rect.Width, rect.Height);

    internal static Transform Stretched(Transform parent, string name)
    {
        var obj = parent.GameObject.World.CreateUIObject(name, parent);
        obj.RectTransform!.StretchToParent();
        return obj.Transform;
    }
}
