using System.Globalization;
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Screens;
using Glimmerhop.Game.UI;
using New.UI;
using static Glimmerhop.Game.Content.PopupLayout;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The level-choice popup of the home screen: a stack popup with four season pages on a pager, each page the
/// season's name and picture and a 4×3 grid of its levels (unlocked ones open their start popup, locked ones show
/// a wobbling lock), arrows on both sides, page dots beneath and snow over the winter page.
/// </summary>
public static class ChooseLevelPopupBuilder
{
    public const int Width = 1060;
    public const int Height = 640;
    public const int PageWidth = 880;
    public const int PageHeight = 430;

    private const float PagesY = -16f;
    private const int LevelButtonWidth = 104;
    private const int LevelButtonHeight = 82;
    private const float GridLeft = -40f;
    private const float GridTop = 130f;
    private const float GridStepX = 118f;
    private const float GridStepY = 98f;
    private const float DotsY = -Height * 0.5f + 44f;

    private static readonly Rgba Header = Rgba.FromBytes(104, 82, 178);
    private static readonly Rgba LockedButton = Rgba.FromBytes(150, 146, 160);

    /// <summary>Builds the popup (hidden) under <paramref name="parent"/>; its levels open their start popup through <paramref name="startPopupOpener"/>.</summary>
    public static ChooseLevelPopUp Build(Transform parent, PopupOpener startPopupOpener)
    {
        var world = parent.GameObject.World;
        var root = Place(parent, "ChooseLevelPopUp", 0, 0, Width, Height);
        root.AddComponent<Image>().Sprite = PopupArt.Panel(world, Width, Height, HeaderHeight, Header);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = PopupAnimations.StackPopup();
        var popup = root.AddComponent<ChooseLevelPopUp>();
        Label(root.Transform, "Title", 0, Height * 0.5f - HeaderHeight * 0.5f - 2, Width - 160, HeaderHeight, "Choose a level", 44f, Rgba.White);
        CloseCross(root.Transform, Width * 0.5f - 44, Height * 0.5f - 44).OnClick.AddListener(popup.Close);

        var view = Place(root.Transform, "Pages", 0, PagesY, PageWidth, PageHeight);
        view.AddComponent<Image>().Color = Rgba.Clear;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = world.CreateUIObject("Content", view.Transform);
        content.RectTransform!.StretchToParent();
        scroll.Content = content.RectTransform;
        var snaper = view.AddComponent<ScrollSnaper>();
        snaper._transitionSpeed = 2.5f;
        snaper._transitionCurve = AnimationCurve.Linear(0f, 0.25f, 1f, 1f);
        popup.scrollSnaper = snaper;

        for (var season = 0; season < 4; season++)
            BuildPage(content.Transform, season, startPopupOpener, popup.levelButtons);

        var previous = Arrow(root.Transform, "PreviousPage", -Width * 0.5f + 46, PagesY, "<");
        previous.onClick.AddListener(snaper.GoPreviousPage);
        snaper._previousPageButtons.Add(previous);
        var next = Arrow(root.Transform, "NextPage", Width * 0.5f - 46, PagesY, ">");
        next.onClick.AddListener(snaper.GoNextPage);
        snaper._nextPageButtons.Add(next);

        var dots = Place(root.Transform, "PageDots", 0, DotsY, 4 * 36, 24);
        for (var k = 0; k < 4; k++)
        {
            var dot = Place(dots.Transform, "Dot" + k, -54 + k * 36, 0, 24, 24);
            var off = Place(dot.Transform, "Inactive", 0, 0, 14, 14).AddComponent<Image>();
            off.Color = Rgba.FromBytes(200, 190, 210);
            off.RaycastTarget = false;
            var on = Place(dot.Transform, "Current", 0, 0, 22, 22).AddComponent<Image>();
            on.Color = Header;
            on.RaycastTarget = false;
        }
        snaper._pagesIndexPanel = dots.Transform;

        var snow = Place(root.Transform, "Snow", 0, PagesY, PageWidth, PageHeight);
        var particles = snow.AddComponent<UIParticleEffect>();
        particles.Sprite = ScreenArt.Get(world, ScreenArt.Snowflake);
        particles.MaxParticles = 90;
        particles.EmissionRate = 22f;
        particles.Lifetime = 6f;
        particles.StartVelocity = new Vector2(-8f, -70f);
        particles.VelocityJitter = new Vector2(26f, 18f);
        particles.Size = 12f;
        // Ice blue, so the flakes show on the cream page.
        particles.StartColor = Rgba.FromBytes(150, 196, 240);
        particles.EndColor = Rgba.FromBytes(150, 196, 240, 0);
        particles.RaycastTarget = false;
        snaper._snowParticle = snow;
        return popup;
    }

    private static void BuildPage(Transform content, int season, PopupOpener startPopupOpener, List<LevelChoiceButton> buttons)
    {
        var world = content.GameObject.World;
        var mapId = season + 1;
        var page = world.CreateUIObject(LevelNaming.SeasonWord(mapId) + "Page", content);
        Label(page.Transform, "Season", -PageWidth * 0.5f + 170, PageHeight * 0.5f - 40, 300, 56, LevelNaming.SeasonWord(mapId), 44f, PopupArt.Ink);
        var picture = Place(page.Transform, "Picture", -PageWidth * 0.5f + 170, -10, 300, 176).AddComponent<Image>();
        picture.Sprite = ScreenArt.Get(world, ScreenArt.SeasonPage(season));
        picture.RaycastTarget = false;
        var first = LevelNaming.ChapterNumber(mapId, 1);
        Label(page.Transform, "Chapters", -PageWidth * 0.5f + 170, -128, 300, 36,
            "Chapters " + first.ToString(CultureInfo.InvariantCulture) + " to " + (first + 11).ToString(CultureInfo.InvariantCulture), 24f, PopupArt.Ink);

        for (var levelId = 1; levelId <= LevelNaming.LevelsPerMap; levelId++)
        {
            var column = (levelId - 1) % 4;
            var row = (levelId - 1) / 4;
            var x = GridLeft + column * GridStepX;
            var y = GridTop - row * GridStepY;
            buttons.Add(LevelChoice(page.Transform, mapId, levelId, x, y, startPopupOpener));
        }
    }

    private static LevelChoiceButton LevelChoice(Transform page, int mapId, int levelId, float x, float y, PopupOpener opener)
    {
        var world = page.GameObject.World;
        var obj = Place(page, "Level" + levelId.ToString(CultureInfo.InvariantCulture), x, y, LevelButtonWidth, LevelButtonHeight);
        obj.AddComponent<Image>().Sprite = PopupArt.Button(world, LevelButtonWidth, LevelButtonHeight, ScreenArt.SeasonCardColors[mapId - 1]);
        var choice = obj.AddComponent<LevelChoiceButton>();
        choice.mapId = mapId;
        choice.levelId = levelId;
        choice.levelPopupOpener = opener;
        choice.button = obj.AddComponent<NormalButton>();
        choice.label = Label(obj.Transform, "Label", 0, 4, LevelButtonWidth - 12, LevelButtonHeight - 16,
            LevelNaming.ChapterNumber(mapId, levelId).ToString(CultureInfo.InvariantCulture), 36f, Rgba.White);

        var cover = Place(obj.Transform, "Lock", 0, 0, LevelButtonWidth, LevelButtonHeight);
        var shade = cover.AddComponent<Image>();
        shade.Sprite = PopupArt.Button(world, LevelButtonWidth, LevelButtonHeight, LockedButton);
        shade.RaycastTarget = false;
        var padlock = Place(cover.Transform, "Padlock", 0, 4, 48, 48);
        var image = padlock.AddComponent<Image>();
        image.Sprite = ScreenArt.Get(world, ScreenArt.Lock);
        image.RaycastTarget = false;
        padlock.AddComponent<Animator>().Controller = ScreenAnimations.Lock();
        padlock.AddComponent<LevelButtonLockAnimator>();
        choice.lockObject = cover;
        return choice;
    }

    private static AnimatedButton Arrow(Transform parent, string name, float x, float y, string caption)
    {
        var obj = Place(parent, name, x, y, 64, 96);
        obj.AddComponent<Image>().Sprite = PopupArt.Button(obj.World, 64, 96, Orange);
        Label(obj.Transform, "Label", 0, 4, 60, 80, caption, 48f, Rgba.White);
        return obj.AddComponent<AnimatedButton>();
    }
}
