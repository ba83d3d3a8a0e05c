/*
 * Builds the whole level-choice popup in code and returns its ChooseLevelPopUp component. Build
 * makes the framed root first, then the scrolling view with its ScrollSnaper, and hands the snaper
 * the parts it works with: arrows, dots and snow. BuildPage fills one season's page, and
 * LevelChoice makes each level's button with its lock cover. The level buttons are collected in
 * popup.levelButtons, in order of season and then level. The class itself holds only layout and
 * colours, so each call builds a separate popup.
 */
using Glimmerhop.Game.Content.Art;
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
    /// <summary>
    /// 880 of the popup's 1060 leaves 90 on each side, which is where the 64-wide arrows go.
    /// </summary>
    public const int PageWidth = 880;
    public const int PageHeight = 430;

    private const float HeaderMargin = 80f;
    private static readonly Spot Pages = Spot.Centre(0f, -16f, PageWidth, PageHeight);
    private static readonly Spot PreviousArrow = Spot.Left(14f, -16f, 64f, 96f);
    private static readonly Spot NextArrow = Spot.Right(-14f, -16f, 64f, 96f);
    /// <summary>
    /// The 4 is the number of pages. It is repeated in both loops of Build, so a change in the
    /// number of seasons must reach all three places.
    /// </summary>
    private static readonly Spot Dots = Spot.Bottom(0f, 32f, 4 * DotStep, 24f);
    private const float DotStep = 36f;
    private static readonly Spot Dot = Spot.Centre(0f, 0f, 24f, 24f);
    private static readonly Spot DotOff = Spot.Centre(0f, 0f, 14f, 14f);
    private static readonly Spot DotOn = Spot.Centre(0f, 0f, 22f, 22f);
    private static readonly Rgba DotOffColor = Rgba.FromBytes(200, 190, 210);

    // A page: the season's name, picture and chapters on the left, its 4×3 grid of levels on the right.
    private const float SeasonColumnX = -PageWidth * 0.5f + 170f;
    /// <summary>
    /// The column's centre works out at -440 + 170 = -270, so its 300-wide items span -420 to -120
    /// and stay clear of the level grid.
    /// </summary>
    private static readonly Spot SeasonName = Spot.Centre(SeasonColumnX, PageHeight * 0.5f - 40f, 300f, 56f);
    private static readonly Spot SeasonPicture = Spot.Centre(SeasonColumnX, -10f, 300f, 176f);
    private static readonly Spot SeasonChapters = Spot.Centre(SeasonColumnX, -128f, 300f, 36f);
    /// <summary>
    /// The first button is centred at -40 and columns are 118 apart, so the fourth is centred at
    /// 314 and ends at 366, inside the page's right edge at 440. The steps leave gaps of 14 across
    /// and 16 down between buttons.
    /// </summary>
    private static readonly Spot FirstLevel = Spot.Centre(-40f, 130f, 104f, 82f);
    private const int GridColumns = 4;
    private const float GridStepX = 118f;
    private const float GridStepY = 98f;
    private static readonly Spot Padlock = Spot.Centre(0f, 4f, 48f, 48f);

    private static readonly Rgba Header = Palette.Purple;
    private static readonly Snowfall PageSnow = new(
        MaxParticles: 90, EmissionRate: 22f, Lifetime: 6f, StartVelocity: new Vector2(-8f, -70f),
        VelocityJitter: new Vector2(26f, 18f), Size: 12f, Color: Rgba.FromBytes(150, 196, 240));

    /// <summary>Builds the popup (hidden) under <paramref name="parent"/>; its levels open their start popup through <paramref name="startPopupOpener"/>.</summary>
    public static ChooseLevelPopUp Build(Transform parent, PopupOpener startPopupOpener)
    {
        var world = parent.GameObject.World;
        var root = Kit.Panel(parent, "ChooseLevelPopUp", Spot.Centre(0f, 0f, Width, Height), Header).GameObject;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = PopupAnimations.StackPopup();
        var popup = root.AddComponent<ChooseLevelPopUp>();
        Kit.HeaderTitle(root.Transform, "Choose a level", Width - 2 * HeaderMargin);
        Kit.CloseCross(root.Transform).OnClick.AddListener(popup.Close);

        var view = Kit.Element(root.Transform, "Pages", Pages);
        // The image is fully clear, so it is not there for its looks. It keeps the default
        // RaycastTarget, whereas the lock's shade below switches it off.
        view.AddComponent<Image>().Color = Rgba.Clear;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = Kit.Layer(view.Transform, "Content");
        scroll.Content = content.RectTransform;
        var snaper = view.AddComponent<ScrollSnaper>();
        snaper._transitionSpeed = 2.5f;
        // The curve starts at 0.25, not 0, and passes 0.625 halfway, so its value stays above zero
        // for the whole transition.
        snaper._transitionCurve = AnimationCurve.Linear(0f, 0.25f, 1f, 1f);
        popup.scrollSnaper = snaper;

        // Adds the pages in season order. From an empty list, a level's button ends up at (mapId -
        // 1) * LevelsPerMap + levelId - 1: with 12 levels per map, map 2 level 3 is at index 14.
        for (var season = 0; season < 4; season++)
            BuildPage(content.Transform, season, startPopupOpener, popup.levelButtons);

        var previous = Kit.Button<AnimatedButton>(root.Transform, "PreviousPage", PreviousArrow, "<", Palette.Orange, TextSize.Title);
        // The listener makes a press turn the page; the list entry on the next line separately
        // gives the snaper the button itself. A new arrow needs both.
        previous.onClick.AddListener(snaper.GoPreviousPage);
        snaper._previousPageButtons.Add(previous);
        var next = Kit.Button<AnimatedButton>(root.Transform, "NextPage", NextArrow, ">", Palette.Orange, TextSize.Title);
        next.onClick.AddListener(snaper.GoNextPage);
        snaper._nextPageButtons.Add(next);

        var dots = Kit.Element(root.Transform, "PageDots", Dots);
        for (var k = 0; k < 4; k++)
        {
            // Four cells 36 apart are centred at -54, -18, 18 and 54, which fits the 144-wide
            // strip.
            var dot = Kit.Element(dots.Transform, "Dot" + k, Dot.InCentredRow(k, 4, DotStep));
            Kit.Fill(dot.Transform, "Inactive", DotOff, DotOffColor);
            // Larger than the inactive dot (22 against 14) and on the same centre, so it hides
            // that one when shown.
            Kit.Fill(dot.Transform, "Current", DotOn, Header);
        }
        snaper._pagesIndexPanel = dots.Transform;

        // Uses the same spot as the page view, so the flakes fall over the page area and not over
        // the title or arrows.
        var snow = Kit.Element(root.Transform, "Snow", Pages);
        // Ice blue, so the flakes show on the cream page.
        PageSnow.AddTo(snow, ScreenArt.PageSnowflake);
        snaper._snowParticle = snow;
        return popup;
    }

    private static void BuildPage(Transform content, int season, PopupOpener startPopupOpener, List<LevelChoiceButton> buttons)
    {
        var world = content.GameObject.World;
        // Map ids start at 1 and season indexes at 0. LevelNaming is given the map id, while
        // ScreenArt.SeasonPage is given the index.
        var mapId = season + 1;
        var page = world.CreateUIObject(LevelNaming.SeasonWord(mapId) + "Page", content).Transform;
        Kit.Label(page, "Season", SeasonName, LevelNaming.SeasonWord(mapId), TextSize.Title, Palette.Ink);
        Kit.Icon(page, "Picture", SeasonPicture, ScreenArt.Get(world, ScreenArt.SeasonPage(season)));
        // The label's last chapter is this number plus 11, which presumes 12 levels per map, while
        // the loop below follows LevelsPerMap; keep the two in step. A first chapter of 13 reads
        // "Chapters 13 to 24".
        var first = LevelNaming.ChapterNumber(mapId, 1);
        Kit.Label(page, "Chapters", SeasonChapters,
            "Chapters " + first.ToString(CultureInfo.InvariantCulture) + " to " + (first + 11).ToString(CultureInfo.InvariantCulture), TextSize.Body, Palette.Ink);

        // Level ids start at 1 but grid places at 0, hence the subtraction: level 5 takes place 4,
        // the first in the second row of four.
        for (var levelId = 1; levelId <= LevelNaming.LevelsPerMap; levelId++)
            buttons.Add(LevelChoice(page, mapId, levelId, FirstLevel.InGrid(levelId - 1, GridColumns, GridStepX, GridStepY), startPopupOpener));
    }

    private static LevelChoiceButton LevelChoice(Transform page, int mapId, int levelId, in Spot spot, PopupOpener opener)
    {
        var world = page.GameObject.World;
        var button = Kit.Button<NormalButton>(page, "Level" + levelId.ToString(CultureInfo.InvariantCulture), spot,
            LevelNaming.ChapterNumber(mapId, levelId).ToString(CultureInfo.InvariantCulture), ScreenArt.SeasonCardColors[mapId - 1], TextSize.Title);
        var obj = button.GameObject;
        var choice = obj.AddComponent<LevelChoiceButton>();
        choice.mapId = mapId;
        choice.levelId = levelId;
        choice.levelPopupOpener = opener;
        choice.button = button;
        // Looked up before the lock cover is added, so the search meets just what Kit.Button put
        // under the button.
        choice.label = obj.GetComponentInChildren<Text>();

        // A locked level: the grey face and a padlock over the button.
        var cover = Kit.Element(obj.Transform, "Lock", Spot.Fill);
        var shade = cover.AddComponent<Image>();
        shade.Sprite = KitArt.ButtonFace(world, Palette.Locked, SelectionState.Disabled);
        shade.Type = ImageType.Sliced;
        shade.RaycastTarget = false;
        var padlock = Kit.Icon(cover.Transform, "Padlock", Padlock, KitArt.Icon(KitIcon.Lock)).GameObject;
        // The animator sits on the padlock and not on the cover, so the wobble leaves the grey
        // face still.
        padlock.AddComponent<Animator>().Controller = ScreenAnimations.Lock();
        padlock.AddComponent<LevelButtonLockAnimator>();
        // The cover holds both the shade and the padlock, so switching this one object shows or
        // hides the whole lock. It is built for every level, whatever the player has unlocked.
        choice.lockObject = cover;
        return choice;
    }
}
