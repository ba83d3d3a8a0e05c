/*
 * Lays out one screen of interface widgets and joins each button to the component it demonstrates.
 * Build makes the canvas and the looping music player, then calls Card for each panel and hands
 * the returned Area to the method that fills it. Those methods place children by window rectangles
 * measured against the parent's rectangle, add components, set their fields and register click
 * listeners. Popups and the mute screen are templates, whose delegates fill a root object. The
 * public rectangles and colours are the single source for the layout, so a screenshot check can
 * read the same values.
 */
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;
using static Glimmerhop.Game.Previews.PreviewText;
using New.UI;

namespace Glimmerhop.Game.Previews;

/// <summary>
/// The widget kit gallery (<c>--scene WidgetKit</c>): six cards, each showing kit components at work. Popups: a kit
/// popup and the three-star popup (two stars) from their openers, and a colour transition into the gallery again.
/// Fader: a panel faded out and in. Buttons and swappers: an animated button swaps a swatch's colour, a tinted
/// button swaps a sun for a moon. Sound: the music and sound toggles with the kit's own "BackgroundMusic" player,
/// a mute screen that silences it while open, and the two sliders, which switch the game's own music and effects
/// (the sound manager's settings in the save record, a store apart from the kit's keys). The spin wheel, and
/// the three-page pager with its arrows. The layout is in window pixels of a 1280×720 window (Y down) so a
/// screenshot can be checked by colour.
/// </summary>
/// <remarks>
/// The kit's music player survives scene loads, as a kit player does; the gallery only ever loads itself, and its
/// player is removed if anything else is loaded, so the kit's music never plays over the game.
/// </remarks>
public static class WidgetKitScene
{
    /// <summary>
    /// Registers the scene, is the target of the transition button, and is what GalleryOnlyMusic
    /// compares with, so all three stay in step when it changes.
    /// </summary>
    public const string Name = "WidgetKit";

    public static readonly Rgba Background = Rgba.FromBytes(34, 38, 62);
    public static readonly Rgba CardColor = Rgba.FromBytes(52, 58, 92);
    public static readonly Rgba ButtonColor = Rgba.FromBytes(90, 110, 200);
    public static readonly Rgba PopupColor = Rgba.FromBytes(240, 150, 90);
    public static readonly Rgba StarsPopupColor = Rgba.FromBytes(120, 90, 200);
    public static readonly Rgba StarOn = Rgba.FromBytes(255, 210, 50);
    public static readonly Rgba StarOff = Rgba.FromBytes(70, 60, 100);
    public static readonly Rgba FadePanelColor = Rgba.FromBytes(60, 200, 190);
    /// <summary>
    /// Also the swatch's starting colour, so the image and its swapper begin in the same state.
    /// </summary>
    public static readonly Rgba SwatchOn = Rgba.FromBytes(240, 90, 140);
    public static readonly Rgba SwatchOff = Rgba.FromBytes(60, 200, 120);
    public static readonly Rgba TransitionColor = Rgba.FromBytes(20, 10, 40);
    /// <summary>
    /// One colour per page: PagerCard indexes it with 0 to 2, so fewer than three entries would
    /// throw while the scene is built.
    /// </summary>
    public static readonly Rgba[] PageColors = [Rgba.FromBytes(110, 190, 90), Rgba.FromBytes(230, 170, 60), Rgba.FromBytes(90, 160, 230)];
    public static readonly Rgba ArrowDisc = Rgba.FromBytes(90, 110, 200);

    /// <summary>The wheel's quarters, counter-clockwise from the top-right one as the window shows it before a turn.</summary>
    public static IReadOnlyList<Rgba> WheelQuarters => WidgetKitArt.WheelQuarters;

    /// <summary>The colour of the sprite swapper's moon (its first swap turns the sun into it).</summary>
    public static Rgba MoonColor => WidgetKitArt.MoonColor;

    /// <summary>
    /// The rectangle the canvas stands for. Anything placed directly under the canvas, or under a
    /// root stretched over it, is measured against this one.
    /// </summary>
    public static readonly RectF Screen = new(0, 0, 1280, 720);

    /// <summary>
    /// These are window positions, not offsets in a card: 60, 150 lies 20 right of and 60 below the
    /// corner of the card at 40, 90. When a card is moved in Build, the rectangles of its contents
    /// must be moved by the same amount.
    /// </summary>
    public static readonly RectF PopupButton = new(60, 150, 160, 56);
    public static readonly RectF StarsButton = new(240, 150, 160, 56);
    public static readonly RectF TransitionButton = new(60, 230, 340, 56);
    /// <summary>A kit popup once grown: centred in the window.</summary>
    public static readonly RectF Popup = new(410, 220, 460, 280);

    public static readonly RectF FadePanel = new(470, 150, 340, 120);
    public static readonly RectF FadeOutButton = new(470, 300, 160, 56);
    public static readonly RectF FadeInButton = new(650, 300, 160, 56);

    public static readonly RectF ColorButton = new(880, 150, 170, 56);
    public static readonly RectF Swatch = new(1080, 150, 120, 56);
    public static readonly RectF SpriteButton = new(880, 240, 170, 56);
    /// <summary>
    /// Shares its middle line with SpriteButton: 226 + 42 and 240 + 28 are both 268.
    /// </summary>
    public static readonly RectF SwappedIcon = new(1100, 226, 84, 84);

    public static readonly RectF MusicToggle = new(60, 470, 72, 72);
    public static readonly RectF SoundToggle = new(150, 470, 72, 72);
    /// <summary>
    /// Lower and flatter than the toggles but level with them: 478 + 28 and 470 + 36 both give 506.
    /// </summary>
    public static readonly RectF MuteButton = new(240, 478, 160, 56);
    public static readonly RectF MusicSlider = new(230, 584, 170, 24);
    public static readonly RectF SoundSlider = new(230, 636, 170, 24);

    public static readonly RectF Wheel = new(480, 470, 200, 200);
    public static readonly RectF SpinButton = new(700, 540, 110, 56);

    /// <summary>
    /// Shows exactly one page. Its width is also the width of a page and the distance of one slide,
    /// so PagerCard derives all of them from here.
    /// </summary>
    public static readonly RectF PagerView = new(880, 470, 340, 140);
    public static readonly RectF PrevArrow = new(880, 626, 56, 56);
    public static readonly RectF NextArrow = new(1164, 626, 56, 56);
    public static readonly RectF PageLabel = new(950, 636, 200, 40);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var canvas = Kit.Canvas(world, "Canvas").GameObject;
        var root = canvas.Transform;
        Kit.Element(root, "Background", Spot.OfWindowRect(Screen, Screen)).AddComponent<Image>().Color = Background;
        Label(root, "Title", Spot.OfWindowRect(Screen, new RectF(40, 24, 800, 50)), "Widget kit", 40f);

        world.CreateObject("KitPrefs").AddComponent<BrandNewInitialPlayerPrefs>();
        BuildMusicPlayer(world);

        // Card runs first and its Area goes straight to the filler, so the panel exists before its
        // contents. The grid has 380×290 cards with gaps of 30: columns start at 40, 450 and 860,
        // rows at 90 and 410.
        PopupsCard(world, Card(world, root, "Popups", new RectF(40, 90, 380, 290)));
        FaderCard(world, Card(world, root, "Fader", new RectF(450, 90, 380, 290)));
        SwappersCard(world, Card(world, root, "Buttons and swappers", new RectF(860, 90, 380, 290)));
        // The sound card also needs the canvas root, because its mute screen covers the whole
        // window and so cannot be a child of the card.
        SoundCard(world, root, Card(world, root, "Sound", new RectF(40, 410, 380, 290)));
        WheelCard(world, Card(world, root, "Spin wheel", new RectF(450, 410, 380, 290)));
        PagerCard(world, Card(world, root, "Pager", new RectF(860, 410, 380, 290)));
    }

    /// <summary>
    /// The source gets its clip and loop flag before the kit's player component joins it.
    /// GalleryOnlyMusic sits on the same object, so destroying that object removes the source and
    /// the player together.
    /// </summary>
    private static void BuildMusicPlayer(World world)
    {
        var music = world.CreateObject("BackgroundMusic");
        var source = music.AddComponent<AudioSource>();
        source.Clip = WidgetKitArt.Music(world);
        source.Loop = true;
        music.AddComponent<BrandNewBackgroundMusic>();
        music.AddComponent<GalleryOnlyMusic>();
    }

    /// <summary>
    /// Each opener component sits on the button that triggers it and receives its template here,
    /// before any click can call OpenPopup.
    /// </summary>
    private static void PopupsCard(World world, Area card)
    {
        var opener = Button(world, card, PopupButton, "Popup");
        var popupOpener = opener.GameObject.AddComponent<BrandNewPopupOpener>();
        popupOpener.popupPrefab = PopupTemplate();
        opener.onClick.AddListener(popupOpener.OpenPopup);

        var stars = Button(world, card, StarsButton, "2 stars");
        var starsOpener = stars.GameObject.AddComponent<BrandNewPlayPopupOpener>();
        starsOpener.popupPrefab = StarsTemplate();
        starsOpener.starsObtained = 2;
        stars.onClick.AddListener(starsOpener.OpenPopup);

        var transition = Button(world, card, TransitionButton, "Transition");
        var sceneTransition = transition.GameObject.AddComponent<BrandNewSceneTransition>();
        // The target is this same scene, so the load builds the gallery afresh, and
        // GalleryOnlyMusic sees a matching name and keeps the music player.
        sceneTransition.scene = Name;
        sceneTransition.duration = 1f;
        sceneTransition.color = TransitionColor;
        transition.onClick.AddListener(sceneTransition.PerformTransition);
    }

    /// <summary>
    /// The label is a child of the panel, so it belongs to the same CanvasGroup as the panel's
    /// image. The two buttons hang on the card instead, outside the group, and stay visible when
    /// the panel has faded out.
    /// </summary>
    private static void FaderCard(World world, Area card)
    {
        var panel = Kit.Element(card.Transform, "FadePanel", Spot.OfWindowRect(card.Rect, FadePanel));
        panel.AddComponent<Image>().Color = FadePanelColor;
        var label = Label(panel.Transform, "Label", Spot.OfWindowRect(FadePanel, new RectF(FadePanel.X, FadePanel.Y + 40, FadePanel.Width, 40)), "Fade me", 30f);
        label.Alignment = TextAlign.Center;
        panel.AddComponent<CanvasGroup>();
        var fader = panel.AddComponent<BrandNewFader>();
        Button(world, card, FadeOutButton, "Fade out").onClick.AddListener(fader.FadeOut);
        Button(world, card, FadeInButton, "Fade in").onClick.AddListener(fader.FadeIn);
    }

    private static void SwappersCard(World world, Area card)
    {
        var swatch = Kit.Element(card.Transform, "Swatch", Spot.OfWindowRect(card.Rect, Swatch));
        swatch.AddComponent<Image>().Color = SwatchOn;
        var colors = swatch.AddComponent<BrandNewColorSwapper>();
        colors.enabledColor = SwatchOn;
        colors.disabledColor = SwatchOff;
        AnimatedButton(world, card, ColorButton, "Colour").onClick.AddListener(colors.SwapColor);

        var icon = Kit.Element(card.Transform, "SwappedIcon", Spot.OfWindowRect(card.Rect, SwappedIcon));
        // One sprite serves as both the first picture and the swapper's enabled sprite, so what is
        // shown agrees with the swapper from the start.
        var sun = WidgetKitArt.Sun();
        icon.AddComponent<Image>().Sprite = sun;
        var sprites = icon.AddComponent<BrandNewSpriteSwapper>();
        sprites.enabledSprite = sun;
        sprites.disabledSprite = WidgetKitArt.Moon();
        Button(world, card, SpriteButton, "Sprite").onClick.AddListener(sprites.SwapSprite);
    }

    private static void SoundCard(World world, Transform root, Area card)
    {
        // The type argument decides which toggle component is added, while the music flag only
        // picks the object's name and icons. The two have to be changed together.
        AudioToggle<BrandNewMusicButton>(world, card, MusicToggle, music: true);
        AudioToggle<BrandNewSoundButton>(world, card, SoundToggle, music: false);

        // The template is made once and captured by the listener; each click instantiates a new
        // copy from it.
        var muteScreen = MuteScreenTemplate();
        Button(world, card, MuteButton, "Mute").onClick.AddListener(() =>
        {
            var screen = world.Instantiate(muteScreen, root, isUi: true);
            // Moves the new screen behind all its siblings in the list, which puts it in front of
            // the cards when drawn.
            screen.Transform.SetAsLastSibling();
        });

        // The label is 36 high against the slider's 24, so starting 6 higher gives both the same
        // middle: 578 + 18 = 584 + 12 = 596. It ends at 60 + 170 = 230, where the slider begins.
        Label(card.Transform, "MusicLabel", Spot.OfWindowRect(card.Rect, new RectF(60, MusicSlider.Y - 6, 170, 36)), "Game music", 24f);
        SoundSwitch<BrandNewMusicManager>(world, card, MusicSlider, m => m.SwitchMusic());
        Label(card.Transform, "SoundLabel", Spot.OfWindowRect(card.Rect, new RectF(60, SoundSlider.Y - 6, 170, 36)), "Game sound", 24f);
        SoundSwitch<BrandNewSoundManager>(world, card, SoundSlider, m => m.SwitchSound());
    }

    private static void WheelCard(World world, Area card)
    {
        var wheel = Kit.Element(card.Transform, "Wheel", Spot.OfWindowRect(card.Rect, Wheel));
        // Moves the pivot to the middle, so that the wheel spins in place instead of swinging
        // round its corner.
        Centre(wheel, Wheel);
        wheel.AddComponent<Image>().Sprite = WidgetKitArt.Wheel();
        var spin = wheel.AddComponent<BrandNewSpinWheel>();
        // A quick start and a soft landing with a little overshoot.
        spin.AnimationCurve = AnimationCurve.Smooth((0f, 0f), (0.55f, 0.85f), (0.85f, 1.03f), (1f, 1f));
        // A child of the card rather than of the wheel, so it stays still while the wheel turns.
        // It spans 568 to 592, centred on the wheel's middle at 580, and its tip reaches 10 pixels
        // below the wheel's top edge, from 456 to 480.
        var marker = Kit.Element(card.Transform, "Marker", Spot.OfWindowRect(card.Rect, new RectF(Wheel.X + Wheel.Width / 2 - 12, Wheel.Y - 14, 24, 24)));
        marker.AddComponent<Image>().Sprite = WidgetKitArt.Marker();
        marker.GetComponent<Image>()!.RaycastTarget = false;
        AnimatedButton(world, card, SpinButton, "Spin").onClick.AddListener(spin.Spin);
    }

    /// <summary>
    /// Three pages lie side by side in one wide group, and the animator slides that group behind a
    /// mask one page wide. The page count is repeated in the group's width, the loop, PageColors,
    /// the "1/3" label and the clips of PageSlides, so adding a page means changing them all.
    /// </summary>
    private static void PagerCard(World world, Area card)
    {
        var view = Kit.Element(card.Transform, "PagerView", Spot.OfWindowRect(card.Rect, PagerView));
        view.AddComponent<RectMask>();
        // The slide clips write absolute X values of 0, -340 and -680, so the group has to start
        // with its left edge on the view's left edge.
        var group = Kit.Element(view.Transform, "LevelGroup", Spot.OfWindowRect(PagerView, new RectF(PagerView.X, PagerView.Y, PagerView.Width * 3, PagerView.Height)));
        group.AddComponent<Animator>().Controller = WidgetKitArt.PageSlides(PagerView.Width);
        var groupRect = new RectF(PagerView.X, PagerView.Y, PagerView.Width * 3, PagerView.Height);
        for (var page = 0; page < 3; page++)
        {
            // The third page starts at 880 + 2 × 340 = 1560, outside the window, and is seen only
            // once the group has slid two pages left.
            var pageRect = new RectF(PagerView.X + page * PagerView.Width, PagerView.Y, PagerView.Width, PagerView.Height);
            var obj = Kit.Element(group.Transform, "Page" + (page + 1), Spot.OfWindowRect(groupRect, pageRect));
            obj.AddComponent<Image>().Color = PageColors[page];
            for (var level = 0; level < 4; level++)
            {
                // Cells are 64 wide with gaps of 14, hence the step of 78. The last runs from 256
                // to 320 within the 340-wide page, leaving 20 on the right against 22 on the left.
                var cell = new RectF(pageRect.X + 22 + level * 78, pageRect.Y + 38, 64, 64);
                var box = Kit.Element(obj.Transform, "Level", Spot.OfWindowRect(pageRect, cell));
                box.AddComponent<Image>().Color = Rgba.FromBytes(255, 255, 255, 70);
                // Numbers run on across pages, four to each: page index 1 with level 0 gives 5,
                // and page index 2 with level 3 gives 12.
                Label(box.Transform, "Number", Spot.OfWindowRect(cell, new RectF(cell.X, cell.Y + 12, cell.Width, 40)), (page * 4 + level + 1).ToString(), 30f)
                    .Alignment = TextAlign.Center;
            }
        }

        var label = Label(card.Transform, "PageLabel", Spot.OfWindowRect(card.Rect, PageLabel), "1/3", 28f);
        label.Alignment = TextAlign.Center;
        var pagerObject = world.CreateObject("Pager");
        var pager = pagerObject.AddComponent<BrandNewLevelScene>();
        pager.prevLevelButton = Arrow(world, card, PrevArrow, next: false).GameObject;
        pager.nextLevelButton = Arrow(world, card, NextArrow, next: true).GameObject;
        pager.levelGroup = group;
        pager.levelText = label;
        // The lookup relies on Arrow adding a BrandNewAnimatedButton to the object it returns.
        // With another button type there, GetComponent would find nothing and this line would
        // fail.
        pager.prevLevelButton.GetComponent<BrandNewAnimatedButton>()!.onClick.AddListener(pager.ShowPreviousLevels);
        pager.nextLevelButton.GetComponent<BrandNewAnimatedButton>()!.onClick.AddListener(pager.ShowNextLevels);
        // The first page has nothing before it.
        pager.DisablePrevLevelButton();
    }

    /// <summary>
    /// The title also names the card's object. The returned Area keeps the window rectangle beside
    /// the transform, which lets callers place contents in window pixels without working out
    /// offsets.
    /// </summary>
    private static Area Card(World world, Transform root, string title, RectF rect)
    {
        var card = Kit.Element(root, title, Spot.OfWindowRect(Screen, rect));
        card.AddComponent<Image>().Color = CardColor;
        Label(card.Transform, "Title", Spot.OfWindowRect(rect, new RectF(rect.X + 20, rect.Y + 12, rect.Width - 40, 36)), title, 28f);
        return new Area(card.Transform, rect);
    }

    private static BrandNewTintedButton Button(World world, Area parent, RectF rect, string caption) =>
        Kit.ButtonOn<BrandNewTintedButton>(ButtonSpot(parent, rect, caption), caption, ButtonColor);

    /// <summary>
    /// The pivot is centred because the punch scales the button to 0.88. A 170-wide button shrinks
    /// by 20.4, which is then shared as 10.2 on each side instead of all coming off the far edge.
    /// </summary>
    private static BrandNewAnimatedButton AnimatedButton(World world, Area parent, RectF rect, string caption)
    {
        var obj = ButtonSpot(parent, rect, caption);
        Centre(obj, rect);
        obj.AddComponent<Animator>().Controller = WidgetKitArt.ButtonPunch();
        return Kit.ButtonOn<BrandNewAnimatedButton>(obj, caption, ButtonColor);
    }

    // The gallery's buttons wear the game's button: its face and states, with the kit's component on top.
    private static GameObject ButtonSpot(Area parent, RectF rect, string caption) =>
        Kit.Element(parent.Transform, caption + "Button", Spot.OfWindowRect(parent.Rect, rect));

    private static BrandNewAnimatedButton Arrow(World world, Area card, RectF rect, bool next)
    {
        var obj = Kit.Element(card.Transform, next ? "NextArrow" : "PrevArrow", Spot.OfWindowRect(card.Rect, rect));
        Centre(obj, rect);
        obj.AddComponent<Image>().Sprite = WidgetKitArt.Disc(ArrowDisc);
        // An inset of 14 on each side centres the 28-pixel glyph in the 56-pixel disc. As a child
        // of the disc it shrinks with it during the punch, and with its raycast target off a press
        // lands on the disc, which holds the button.
        var glyph = Kit.Element(obj.Transform, "Glyph", Spot.OfWindowRect(rect, new RectF(rect.X + 14, rect.Y + 14, 28, 28)));
        var image = glyph.AddComponent<Image>();
        image.Sprite = WidgetKitArt.Arrow(next);
        image.RaycastTarget = false;
        obj.AddComponent<Animator>().Controller = WidgetKitArt.ButtonPunch();
        return obj.AddComponent<BrandNewAnimatedButton>();
    }

    private static void AudioToggle<T>(World world, Area card, RectF rect, bool music) where T : BrandNewAudioToggle, new()
    {
        var obj = Kit.Element(card.Transform, music ? "MusicToggle" : "SoundToggle", Spot.OfWindowRect(card.Rect, rect));
        var on = WidgetKitArt.ToggleIcon(music, on: true);
        obj.AddComponent<Image>().Sprite = on;
        var swapper = obj.AddComponent<BrandNewSpriteSwapper>();
        swapper.enabledSprite = on;
        swapper.disabledSprite = WidgetKitArt.ToggleIcon(music, on: false);
        var toggle = obj.AddComponent<T>();
        var button = obj.AddComponent<BrandNewTintedButton>();
        // The toggle keeps the state and the key; the swapper shows it. Toggle with ToggleSprite would flip twice.
        button.onClick.AddListener(toggle.Toggle);
        button.onClick.AddListener(swapper.SwapSprite);
    }

    /// <summary>
    /// Builds a slider and the manager component on one object, named after the manager's type. The
    /// caller's onChange picks the method to run, such as SwitchMusic.
    /// </summary>
    private static void SoundSwitch<T>(World world, Area card, RectF rect, Action<T> onChange) where T : Behaviour, new()
    {
        var obj = Kit.Element(card.Transform, typeof(T).Name, Spot.OfWindowRect(card.Rect, rect));
        obj.AddComponent<Image>().Color = Rgba.FromBytes(30, 32, 50);
        // The fill is only a picture: it takes no raycasts, so presses go to the slider's own
        // image beneath it.
        var fill = world.CreateUIObject("Fill", obj.Transform);
        fill.RectTransform!.StretchToParent();
        fill.AddComponent<Image>().Color = WidgetKitArt.OnColor;
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var slider = obj.AddComponent<Slider>();
        // A switch: the left half turns it off, the right half on.
        slider.WholeNumbers = true;
        slider.FillRect = fill.RectTransform;
        var manager = obj.AddComponent<T>();
        // The slider's new value is not passed on; onChange receives only the manager. The
        // listener is added last, so none of the setup above can trigger it.
        slider.OnValueChanged.AddListener(_ => onChange(manager));
    }

    /// <summary>
    /// The delegate turns the given root into the popup. Its children are measured against Popup,
    /// which matches the root because PopupFrame gives it the same size.
    /// </summary>
    private static Template PopupTemplate() => new("KitPopup", root =>
    {
        var world = root.World;
        PopupFrame(root, PopupColor);
        var popup = root.AddComponent<BrandNewPopup>();
        Label(root.Transform, "Title", Spot.OfWindowRect(Popup, new RectF(Popup.X, Popup.Y + 40, Popup.Width, 50)), "Kit popup", 38f).Alignment = TextAlign.Center;
        Label(root.Transform, "Text", Spot.OfWindowRect(Popup, new RectF(Popup.X, Popup.Y + 100, Popup.Width, 40)), "Behind me, a solid-colour background", 22f).Alignment = TextAlign.Center;
        CloseButton(root, popup);
    });

    private static Template StarsTemplate() => new("KitStarsPopup", root =>
    {
        var world = root.World;
        PopupFrame(root, StarsPopupColor);
        var popup = root.AddComponent<BrandNewPlayPopup>();
        popup.enabledColor = StarOn;
        popup.disabledColor = StarOff;
        Label(root.Transform, "Title", Spot.OfWindowRect(Popup, new RectF(Popup.X, Popup.Y + 24, Popup.Width, 50)), "Level done", 36f).Alignment = TextAlign.Center;
        // All three images share this sprite. It is painted white, so an image's colour tints it
        // without altering the hue.
        var star = WidgetKitArt.Star();
        // Stars are 80 wide at a step of 95, so they start at 95, 190 and 285 from the popup's
        // left edge. The last ends at 365, leaving 95 of the 460 on the right, which centres the
        // row.
        Image Star(int i)
        {
            var image = Kit.Element(root.Transform, "Star" + (i + 1), Spot.OfWindowRect(Popup, new RectF(Popup.X + 95 + i * 95, Popup.Y + 86, 80, 80))).AddComponent<Image>();
            image.Sprite = star;
            image.Color = Rgba.White;
            return image;
        }
        popup.leftStarImage = Star(0);
        popup.middleStarImage = Star(1);
        popup.rightStarImage = Star(2);
        CloseButton(root, popup);
    });

    private static void PopupFrame(GameObject root, Rgba color)
    {
        var rt = root.RectTransform!;
        // With anchors and pivot all at the middle, only the size is needed to centre the popup.
        // The Popup rectangle must describe the same place: (1280 - 460) / 2 = 410 and (720 - 280)
        // / 2 = 220.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Popup.Size;
        root.AddComponent<Image>().Color = color;
        root.AddComponent<Animator>().Controller = PopupAnimations.TemplatePopup();
    }

    private static void CloseButton(GameObject root, BrandNewPopup popup)
    {
        // Centred across the popup, as 150 + 160 + 150 = 460, and ending 34 above its bottom edge.
        var rect = new RectF(Popup.X + 150, Popup.Y + 190, 160, 56);
        Button(root.World, new Area(root.Transform, Popup), rect, "Close").onClick.AddListener(popup.Close);
    }

    /// <summary>
    /// Unlike the popups, this root stretches over its parent, so its contents are measured against
    /// Screen. It has no popup component or animator: its button destroys the root it was built on,
    /// and the muting component goes with it.
    /// </summary>
    private static Template MuteScreenTemplate() => new("MuteScreen", root =>
    {
        var world = root.World;
        root.RectTransform!.StretchToParent();
        root.AddComponent<Image>().Color = Rgba.FromBytes(10, 12, 24, 235);
        root.AddComponent<BrandNewMuteBackgroundMusic>();
        Label(root.Transform, "Text", Spot.OfWindowRect(Screen, new RectF(0, 260, 1280, 50)), "The kit's music is muted while this screen is open", 32f).Alignment = TextAlign.Center;
        var rect = new RectF(560, 360, 160, 56);
        Button(world, new Area(root.Transform, Screen), rect, "Close").onClick.AddListener(() => world.Destroy(root));
    });

    /// <summary>Turns and punches about the middle rather than the lower-left corner.</summary>
    private static void Centre(GameObject obj, RectF rect)
    {
        var rt = obj.RectTransform!;
        // The anchored position locates the pivot, so moving the pivot alone would shift the
        // rectangle by half its size. Adding that half back keeps it in place, for example 100,
        // 100 for the 200×200 wheel. This assumes a lower-left pivot beforehand, so a second call
        // on the same object would displace it.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition += rect.Size * 0.5f;
    }

    /// <summary>A part of the gallery and its rectangle in window pixels, for placing what goes in it.</summary>
    private readonly record struct Area(Transform Transform, RectF Rect);

    /// <summary>Removes the kit's music player when a scene other than the gallery loads: the kit's music is the gallery's alone.</summary>
    private sealed class GalleryOnlyMusic : Behaviour
    {
        /// <summary>
        /// Null until OnStarted has subscribed, which tells OnDestroyed whether there is a
        /// subscription to undo.
        /// </summary>
        private Action<Scene>? _onSceneLoaded;

        protected override void OnStarted()
        {
            _onSceneLoaded = OnSceneLoaded;
            World.SceneLoaded += _onSceneLoaded;
        }

        protected override void OnDestroyed()
        {
            // The world's event would otherwise keep a reference to this component and go on
            // calling it after its object is gone.
            if (_onSceneLoaded is not null) World.SceneLoaded -= _onSceneLoaded;
        }

        private void OnSceneLoaded(Scene scene)
        {
            // Reloading "WidgetKit" through the transition button leaves the player alone, while
            // loading "PopupPreview" destroys the whole object, audio source included, and
            // OnDestroyed then unsubscribes.
            if (scene.Name != WidgetKitScene.Name) World.Destroy(GameObject);
        }
    }
}
