using Glimmerhop.Game.Content.Art;
using Glimmerhop.Platformer.Zones;
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The in-level HUD of a level scene, built with the UI kit: the chapter title, the star counter and the lives in
/// a dark bar at the top left; the pause button at the top right with the three booster buttons (bomb, freezer,
/// potion: icon, count badge, countdown ring, key hint) in a column beneath it; the pause menu (continue, replay,
/// home, level selection, music, effects, tutorial) on a panel over a dimmed screen; and the "Popups" container
/// on top, where the win and lose popups open. Every reference goes straight into the GUI manager.
/// </summary>
public static class LevelSceneHud
{
    public const string CanvasName = "Canvas";
    public const string PopupsName = "Popups";

    private const float Margin = 16f;
    private const float BarHeight = 64f;
    private const float IconSize = 40f;
    private static readonly Spot InfoBar = Spot.TopLeft(Margin, -Margin, 440f, BarHeight);
    private static readonly Spot ChapterText = Spot.Left(14f, 0f, 180f, BarHeight);
    private static readonly Spot StarIcon = Spot.Left(198f, 0f, IconSize, IconSize);
    private static readonly Spot StarsText = Spot.Left(244f, 0f, 80f, BarHeight);
    private static readonly Spot HeartIcon = Spot.Left(330f, 0f, IconSize, IconSize);
    private static readonly Spot LivesText = Spot.Left(376f, 0f, 56f, BarHeight);

    private const float PauseSize = 72f;
    private const float BoosterSize = 88f;
    private const float BoosterGap = 14f;
    private static readonly Spot PauseButton = Spot.TopRight(-Margin, -Margin, PauseSize, PauseSize);
    private static readonly Spot FirstBooster =
        Spot.TopRight(-Margin - (PauseSize - BoosterSize) * 0.5f, -Margin - PauseSize - BoosterGap, BoosterSize, BoosterSize);
    private const float BoosterStep = BoosterSize + BoosterGap;
    private const float IconShare = 0.6f;
    private static readonly Spot CountBadge = Spot.BottomRight(6f, -6f, 36f, 36f);
    private static readonly Spot KeyHint = Spot.TopLeft(-4f, 4f, 30f, 30f);
    // Wide enough for a booster button (88) with its badges and the margins on both sides.
    public const float ButtonBarWidth = BoosterSize + 2f * Margin + 16f;
    private static readonly Spot ButtonBarSpot = new(Spot.BottomRightCorner, Spot.TopRightCorner, Spot.RightEdge, Vector2.Zero, new Vector2(ButtonBarWidth, 0f));
    private static readonly Spot ButtonBarEdgeSpot = new(Vector2.Zero, Spot.TopLeftCorner, Spot.LeftEdge, Vector2.Zero, new Vector2(3f, 0f));
    private const float MenuWidth = 460f;
    private const float MenuHeight = 580f;
    private static readonly Spot Menu = Spot.Centre(0f, 0f, MenuWidth, MenuHeight);
    private const float MenuButtonWidth = 360f;
    private const float MenuButtonHeight = 60f;
    private const float MenuButtonGap = 14f;
    private static readonly Spot FirstMenuButton = Spot.Top(0f, -Kit.HeaderHeight - 20f, MenuButtonWidth, MenuButtonHeight);
    private const float MenuStep = MenuButtonHeight + MenuButtonGap;
    private const float HalfWidth = (MenuButtonWidth - MenuButtonGap) * 0.5f;

    private static readonly Rgba ButtonBarColor = Rgba.FromBytes(38, 34, 62);
    private static readonly Rgba ButtonBarEdge = Rgba.FromBytes(86, 78, 128);
    private static readonly Rgba FreezeRing = Rgba.FromBytes(150, 220, 255);
    private static readonly Rgba PotionRing = Rgba.FromBytes(255, 170, 210);
    private static readonly Rgba MenuHeader = Palette.Purple;
    private static readonly Rgba MenuButtonColor = Palette.Blue;
    private static readonly Rgba ContinueColor = Palette.Green;
    private static readonly Rgba RoundColor = Palette.Blue;
    // The badge picture is red; multiplied by this it turns a dark plum for the key hints.
    private static readonly Rgba KeyHintColor = new(0.35f, 0.3f, 0.5f, 1f);
    // The badge's red times the tint above, for key hints drawn on a plain bar.
    private static readonly Rgba WideKeyColor = Rgba.FromBytes(80, 18, 40);

    /// <summary>The camera's sky for a level, by its season.</summary>
    public static Rgba SkyColor(string levelName) => levelName switch
    {
        _ when levelName.StartsWith("Summer", StringComparison.Ordinal) => Rgba.FromBytes(110, 190, 240),
        _ when levelName.StartsWith("Fall", StringComparison.Ordinal) => Rgba.FromBytes(236, 170, 120),
        _ when levelName.StartsWith("Winter", StringComparison.Ordinal) => Rgba.FromBytes(190, 214, 236),
        _ => Rgba.FromBytes(150, 210, 235),
    };

    public static void Build(World world, GUIManager gui, IReadOnlyList<DialogueZone> talks)
    {
        var root = Kit.Canvas(world, CanvasName).Transform;

        var hud = Kit.Layer(root, "HUD");
        gui.HUD = hud;
        InfoBarOf(hud.Transform, gui);
        ButtonBar(hud.Transform, root.GameObject.GetComponent<Canvas>()!);
        var pause = Kit.RoundButton<AnimatedButton>(hud.Transform, "PauseButton", PauseButton, RoundColor);
        Kit.Icon(pause.Transform, "Icon", Spot.Centre(0f, 0f, PauseSize * IconShare, PauseSize * IconShare), KitArt.Icon(KitIcon.Pause));
        pause.onClick.AddListener(gui.Pause);

        gui.bombsAmountText = Booster(hud.Transform, "BombButton", 0, KitArt.Icon(KitIcon.Bomb), "1", null, out var bomb, out _);
        bomb.onClick.AddListener(gui.DropBomb);
        gui.freezersAmountText = Booster(hud.Transform, "FreezeButton", 1, KitArt.Icon(KitIcon.Freezer), "2", FreezeRing, out var freeze, out gui.freezingDurationImage);
        freeze.onClick.AddListener(gui.FreezeGameplay);
        gui.potionsText = Booster(hud.Transform, "PotionButton", 2, KitArt.Icon(KitIcon.Potion), "3", PotionRing, out var potion, out gui.immortalDurationImage);
        potion.onClick.AddListener(gui.SetImmortalGameplay);

        LevelSceneControls.Build(world, gui, hud.Transform);
        var speech = LevelSceneHints.SpeechBox(world, hud.Transform, talks);
        gui.PauseScreen = PauseMenu(root, gui);
        var next = LevelSceneHints.Build(world, gui, root, speech);
        // The hint panels lie under the pause menu: a pause while one shows puts the menu on top and dims the panel
        // behind it (the menu's own tutorial closes the menu before its panels come). The talk's next button belongs
        // to play, under both.
        var hints = root.Find(LevelSceneHints.HintsName)!;
        hints.SetSiblingIndex(gui.PauseScreen.Transform.SiblingIndex);
        next.Transform.SetSiblingIndex(hints.SiblingIndex);

        var popups = Kit.Layer(root, PopupsName);
        gui.popupsContainerTransform = popups.Transform;
        // Escape is the pause key here; it closes only a notice over a result popup, and East is the push button.
        root.GameObject.AddComponent<Screens.PopupBackKey>().padEastIsBack = false;
        gui.winPopupPrefab = LevelPopupTemplates.WinPopup();
        gui.losePopupPrefab = LevelPopupTemplates.LosePopup();
        gui.PrepareResultPopups();
    }

    // The strip at the right edge that holds the pause and booster buttons; the level is drawn only left of it.
    private static void ButtonBar(Transform parent, Canvas canvas)
    {
        var bar = Kit.Fill(parent, "ButtonBar", ButtonBarSpot, ButtonBarColor);
        Kit.Fill(bar.Transform, "Edge", ButtonBarEdgeSpot, ButtonBarEdge);
        var viewport = bar.GameObject.AddComponent<HudBarViewport>();
        viewport.canvas = canvas;
        viewport.barWidth = ButtonBarWidth;
    }

    private static void InfoBarOf(Transform parent, GUIManager gui)
    {
        var bar = Kit.Bar(parent, "TopLeftPanel", InfoBar).Transform;
        gui.levelText = Kit.Label(bar, "LevelText", ChapterText, "Chapter 1", TextSize.Large, Palette.Light, TextAlign.Left);
        Kit.Icon(bar, "StarIcon", StarIcon, KitArt.Icon(KitIcon.Star));
        gui.starsText = Kit.Label(bar, "StarsText", StarsText, "0/3", TextSize.Large, Palette.Light, TextAlign.Left);
        var starAnimator = gui.starsText.GameObject.AddComponent<Animator>();
        starAnimator.Controller = StarCounterAnimation();
        gui.starAnimator = starAnimator;
        Kit.Icon(bar, "HeartIcon", HeartIcon, KitArt.Icon(KitIcon.Heart));
        gui.livesText = Kit.Label(bar, "LivesText", LivesText, "0", TextSize.Large, Palette.Light, TextAlign.Left);
    }

    // A booster button on the right edge: its face, icon, countdown ring (hidden until its effect runs), a badge
    // with the count (returned) and the key that presses it.
    private static Text Booster(Transform parent, string name, int index, Sprite icon, string key,
        Rgba? ringColor, out AnimatedButton button, out Image? ring)
    {
        button = Kit.RoundButton<AnimatedButton>(parent, name, FirstBooster.InColumn(index, BoosterStep), RoundColor);
        var face = button.Transform;
        Kit.Icon(face, "Icon", Spot.Centre(0f, 0f, BoosterSize * IconShare, BoosterSize * IconShare), icon);
        ring = null;
        if (ringColor is { } color)
        {
            ring = Kit.Icon(face, "CountdownRing", Spot.Fill, KitArt.Icon(KitIcon.Ring));
            ring.Color = color;
            ring.FillMethod = FillKind.Radial360;
            ring.GameObject.SetActive(false);
        }
        var badge = Kit.Icon(face, "CountBadge", CountBadge, KitArt.Icon(KitIcon.Badge)).Transform;
        var count = Kit.Label(badge, "Count", Spot.Fill, "0", TextSize.Small, Palette.Light);
        KeyCap(face, "KeyHint", KeyHint, key);
        return count;
    }

    /// <summary>A booster button's look without its count (the tutorial's panels show it): face, icon and key hint.</summary>
    internal static void BoosterLook(Transform parent, string name, in Spot spot, Sprite icon, string key)
    {
        var face = Kit.RoundButton<Engine.UI.Button>(parent, name, spot, RoundColor);
        // A picture of the button: it takes no press, and so no hover, focus or selection.
        face.GetComponent<Image>()!.RaycastTarget = false;
        var size = spot.Width * IconShare;
        Kit.Icon(face.Transform, "Icon", Spot.Centre(0f, 0f, size, size), icon);
        KeyCap(face.Transform, "KeyHint", KeyHint, key);
    }

    /// <summary>A key as the HUD writes it beside a booster button: its name on a plum badge.</summary>
    internal static Image KeyCap(Transform parent, string name, in Spot spot, string key)
    {
        Image hint;
        if (spot.Width <= spot.Height * 1.2f)
        {
            hint = Kit.Icon(parent, name, spot, KitArt.Icon(KitIcon.Badge));
            hint.Color = KeyHintColor;
        }
        else
        {
            // A word does not fit the round badge: the same plum on a rounded bar.
            hint = Kit.Bar(parent, name, spot);
            hint.Color = WideKeyColor;
            hint.RaycastTarget = false;
        }
        Kit.Label(hint.Transform, "Key", Spot.Fill, key, TextSize.Small, Palette.Light);
        return hint;
    }

    private static GameObject PauseMenu(Transform parent, GUIManager gui)
    {
        var screen = Kit.Fill(parent, "PauseScreen", Spot.Fill, Palette.Dim, blocks: true).GameObject;
        screen.AddComponent<CanvasGroup>();
        var menu = Kit.Panel(screen.Transform, "Menu", Menu, MenuHeader).Transform;
        Kit.HeaderTitle(menu, "Paused", MenuWidth - 40f);

        var resume = MenuButton(menu, "ContinueButton", FirstMenuButton.InColumn(0, MenuStep), "Continue", ContinueColor, gui.Continue);
        gui.PauseMenuFirstButton = resume.GameObject;
        MenuButton(menu, "ReplayButton", FirstMenuButton.InColumn(1, MenuStep), "Replay", MenuButtonColor, gui.Replay);
        MenuButton(menu, "HomeButton", FirstMenuButton.InColumn(2, MenuStep), "Home", MenuButtonColor, gui.Home);
        MenuButton(menu, "LevelSelectionButton", FirstMenuButton.InColumn(3, MenuStep), "Level selection", MenuButtonColor, gui.ReturnLevelSelection);
        var half = FirstMenuButton.InColumn(4, MenuStep) with { Size = new Vector2(HalfWidth, MenuButtonHeight) };
        gui.bgmSoundButton = MenuButton(menu, "MusicButton", half.InCentredRow(0, 2, HalfWidth + MenuButtonGap), "Music", Palette.SwitchOn,
            gui.ChangeBGMSoundState, TextSize.Body);
        SwitchLabel(gui.bgmSoundButton, isMusic: true);
        gui.sfxSoundButton = MenuButton(menu, "EffectsButton", half.InCentredRow(1, 2, HalfWidth + MenuButtonGap), "Effects", Palette.SwitchOn,
            gui.ChangeSFXSoundState, TextSize.Body);
        SwitchLabel(gui.sfxSoundButton, isMusic: false);
        MenuButton(menu, "TutorialButton", FirstMenuButton.InColumn(5, MenuStep), "Tutorial", MenuButtonColor, gui.ShowGuildlineGameplay);
        screen.SetActive(false);
        return screen;
    }

    private static AnimatorController StarCounterAnimation()
    {
        // "Stunk": the counter swells once when the third star comes in.
        var controller = new AnimatorController("StarCounter");
        controller.AddTrigger("Stunk");
        var layer = controller.BaseLayer;
        layer.AddState("Idle");
        var stunk = layer.AddState("Stunk", new AnimationClip("StarCounterStunk", 0.4f)
            .Animate(AnimatedProperties.LocalScale, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.4f), (0.4f, 1f))));
        layer.AddAnyStateTransition(stunk).When("Stunk");
        return controller;
    }

    /// <summary>
    /// A button that works while game time is stopped (the pause menu, the hint panels): the action is an engine
    /// button's, which acts within the click; the animated button beside it only clicks and plays "Pressed" (its
    /// own action would wait for the unpause). Without an action the caller listens to the animated button itself.
    /// </summary>
    internal static AnimatedButton MenuButton(Transform parent, string name, in Spot spot, string caption, Rgba color, Action? action = null,
        float size = TextSize.Large)
    {
        var button = Kit.Button<AnimatedButton>(parent, name, spot, caption, color, size);
        if (action is not null)
        {
            var now = button.GameObject.AddComponent<Button>();
            now.TargetGraphic = null;
            now.OnClick.AddListener(action);
        }
        return button;
    }

    // "Music: On" / "Music: Off" on a sound button, in the home screen's switch colours.
    private static void SwitchLabel(AnimatedButton button, bool isMusic)
    {
        var label = button.GameObject.AddComponent<Screens.SoundSwitchLabel>();
        label.label = button.GameObject.GetComponentInChildren<Text>();
        label.isMusic = isMusic;
        label.look = button.GetComponent<ButtonLook>();
        label.onColor = Palette.SwitchOn;
    }
}
