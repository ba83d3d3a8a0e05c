using Glimmerhop.Game.Content.Art;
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
/// The in-level HUD of a level scene, on a 1280×720 reference canvas: the chapter title, the star counter and
/// the lives in a panel at the top left; the pause button at the top right with the three booster buttons
/// (bomb, freezer, potion: icon, count badge, countdown ring, key hint) in a column beneath it; the pause
/// menu (continue, replay, home, level selection, music, effects) over a dimmed screen; and the "Popups"
/// container on top, where the win and lose popups open. Every reference goes straight into the GUI manager.
/// </summary>
public static class LevelSceneHud
{
    public const string CanvasName = "Canvas";
    public const string PopupsName = "Popups";

    private const float Margin = 16f;
    private const float PanelHeight = 64f;
    private const float IconSize = 40f;
    private const float TitleFont = 30f;
    private const float CountFont = 30f;
    private const float PauseButtonSize = 72f;
    private const float BoosterSize = 88f;
    private const float BoosterGap = 14f;
    private const float MenuWidth = 460f;
    private const float MenuHeight = 574f;
    private const float MenuButtonWidth = 360f;
    private const float MenuButtonHeight = 60f;
    private const float MenuButtonGap = 14f;

    private static readonly Rgba PanelColor = new(0.08f, 0.07f, 0.14f, 0.72f);
    private static readonly Rgba MenuColor = Rgba.FromBytes(58, 52, 92);
    private static readonly Rgba MenuEdge = Rgba.FromBytes(255, 214, 64);
    private static readonly Rgba ButtonColor = Rgba.FromBytes(96, 110, 170);
    private static readonly Rgba ContinueColor = Rgba.FromBytes(86, 170, 72);
    private static readonly Rgba DimColor = new(0f, 0f, 0f, 0.55f);
    private static readonly Rgba FreezeRing = Rgba.FromBytes(150, 220, 255);
    private static readonly Rgba PotionRing = Rgba.FromBytes(255, 170, 210);
    // Menu buttons sit a little dim and light up under the pointer or the keyboard's selection.
    private static readonly ColorBlock MenuButtonTints = new(new Rgba(0.82f, 0.82f, 0.82f), Rgba.White, new Rgba(0.65f, 0.65f, 0.65f),
        Rgba.White, new Rgba(0.6f, 0.6f, 0.6f, 0.5f));
    // The badge picture is red; multiplied by this it turns a dark plum for the key hints.
    private static readonly Rgba KeyHintColor = new(0.35f, 0.3f, 0.5f, 1f);

    /// <summary>The camera's sky for a level, by its season.</summary>
    public static Rgba SkyColor(string levelName) => levelName switch
    {
        _ when levelName.StartsWith("Summer", StringComparison.Ordinal) => Rgba.FromBytes(110, 190, 240),
        _ when levelName.StartsWith("Fall", StringComparison.Ordinal) => Rgba.FromBytes(236, 170, 120),
        _ when levelName.StartsWith("Winter", StringComparison.Ordinal) => Rgba.FromBytes(190, 214, 236),
        _ => Rgba.FromBytes(150, 210, 235),
    };

    public static void Build(World world, GUIManager gui, LevelSceneArt art)
    {
        var canvasObj = world.CreateUIObject(CanvasName);
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.Transform;

        var hud = Stretched(world, "HUD", root);
        gui.HUD = hud;
        TopLeftPanel(world, hud.Transform, gui, art);
        var pause = RoundButton(world, hud.Transform, "PauseButton", new Vector2(1f, 1f), new Vector2(-Margin, -Margin), PauseButtonSize, art.ButtonFace);
        Icon(world, pause.Transform, art.Pause, PauseButtonSize * 0.6f);
        pause.onClick.AddListener(gui.Pause);

        var y = -Margin - PauseButtonSize - BoosterGap;
        gui.bombsAmountText = Booster(world, hud.Transform, "BombButton", y, art, art.Bomb, "1", null, out var bomb);
        bomb.onClick.AddListener(gui.DropBomb);
        y -= BoosterSize + BoosterGap;
        gui.freezersAmountText = Booster(world, hud.Transform, "FreezeButton", y, art, art.Freezer, "2", FreezeRing, out var freeze);
        gui.freezingDurationImage = RingOf(freeze);
        freeze.onClick.AddListener(gui.FreezeGameplay);
        y -= BoosterSize + BoosterGap;
        gui.potionsText = Booster(world, hud.Transform, "PotionButton", y, art, art.Potion, "3", PotionRing, out var potion);
        gui.immortalDurationImage = RingOf(potion);
        potion.onClick.AddListener(gui.SetImmortalGameplay);

        LevelSceneControls.Build(world, gui, hud.Transform);
        LevelSceneHints.SpeechBox(world, hud.Transform);
        gui.PauseScreen = PauseMenu(world, root, gui);
        LevelSceneHints.Build(world, gui, root);
        // The talk's next button belongs to play: under the pause menu, which the hint panels cover instead.
        if (root.Find(LevelSceneHints.NextButtonName) is { } next) next.SetSiblingIndex(gui.PauseScreen.Transform.SiblingIndex);

        var popups = Stretched(world, PopupsName, root);
        gui.popupsContainerTransform = popups.Transform;
        // Escape is the pause key here; it closes only a notice over a result popup, and East is the push button.
        canvasObj.AddComponent<Screens.PopupBackKey>().padEastIsBack = false;
        gui.winPopupPrefab = LevelPopupTemplates.WinPopup();
        gui.losePopupPrefab = LevelPopupTemplates.LosePopup();
    }

    private static void TopLeftPanel(World world, Transform parent, GUIManager gui, LevelSceneArt art)
    {
        var panel = Anchored(world, "TopLeftPanel", parent, new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(430f, PanelHeight));
        panel.AddComponent<Image>().Color = PanelColor;
        gui.levelText = Label(world, panel.Transform, "LevelText", new Vector2(14f, 0f), new Vector2(170f, PanelHeight), "Chapter 1", TitleFont, TextAlign.Left);

        var star = Anchored(world, "StarIcon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(IconSize, IconSize));
        star.AddComponent<Image>().Sprite = art.Star;
        gui.starsText = Label(world, panel.Transform, "StarsText", new Vector2(238f, 0f), new Vector2(80f, PanelHeight), "0/3", CountFont, TextAlign.Left);
        var starAnimator = gui.starsText.GameObject.AddComponent<Animator>();
        starAnimator.Controller = StarCounterAnimation();
        gui.starAnimator = starAnimator;

        var heart = Anchored(world, "HeartIcon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(324f, 0f), new Vector2(IconSize, IconSize));
        heart.AddComponent<Image>().Sprite = art.Heart;
        gui.livesText = Label(world, panel.Transform, "LivesText", new Vector2(372f, 0f), new Vector2(56f, PanelHeight), "0", CountFont, TextAlign.Left);
    }

    // A booster button on the right edge: its face, icon, countdown ring (hidden until its effect runs), a badge
    // with the count (returned) and the key that presses it.
    private static Text Booster(World world, Transform parent, string name, float top, LevelSceneArt art, Sprite icon, string key,
        Rgba? ringColor, out AnimatedButton button)
    {
        button = RoundButton(world, parent, name, new Vector2(1f, 1f), new Vector2(-Margin - (PauseButtonSize - BoosterSize) * 0.5f, top), BoosterSize, art.ButtonFace);
        Icon(world, button.Transform, icon, BoosterSize * 0.6f);
        if (ringColor is { } color)
        {
            var ring = world.CreateUIObject("CountdownRing", button.Transform);
            ring.RectTransform!.StretchToParent();
            var image = ring.AddComponent<Image>();
            image.Sprite = art.Ring;
            image.Color = color;
            image.FillMethod = FillKind.Radial360;
            image.RaycastTarget = false;
            ring.SetActive(false);
        }
        var badge = Anchored(world, "CountBadge", button.Transform, new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(34f, 34f), new Vector2(1f, 0f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = art.Badge;
        badgeImage.RaycastTarget = false;
        var count = Label(world, badge.Transform, "Count", Vector2.Zero, new Vector2(34f, 34f), "0", 20f, TextAlign.Center);
        var hint = Anchored(world, "KeyHint", button.Transform, new Vector2(0f, 1f), new Vector2(-4f, 4f), new Vector2(28f, 28f));
        var hintImage = hint.AddComponent<Image>();
        hintImage.Sprite = art.Badge;
        hintImage.Color = KeyHintColor;
        hintImage.RaycastTarget = false;
        Label(world, hint.Transform, "Key", Vector2.Zero, new Vector2(28f, 28f), key, 17f, TextAlign.Center);
        return count;
    }

    private static Image? RingOf(AnimatedButton button)
    {
        var t = button.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == "CountdownRing") return t.GetChild(i).GameObject.GetComponent<Image>();
        return null;
    }

    private static GameObject PauseMenu(World world, Transform parent, GUIManager gui)
    {
        var screen = Stretched(world, "PauseScreen", parent);
        screen.AddComponent<Image>().Color = DimColor;
        screen.AddComponent<CanvasGroup>();
        var edge = Anchored(world, "MenuEdge", screen.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MenuWidth + 8f, MenuHeight + 8f), new Vector2(0.5f, 0.5f));
        edge.AddComponent<Image>().Color = MenuEdge;
        var menu = Anchored(world, "Menu", edge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MenuWidth, MenuHeight), new Vector2(0.5f, 0.5f));
        menu.AddComponent<Image>().Color = MenuColor;
        Label(world, menu.Transform, "Title", new Vector2(0f, MenuHeight - 84f), new Vector2(MenuWidth, 64f), "Paused", 44f, TextAlign.Center);

        var x = (MenuWidth - MenuButtonWidth) * 0.5f;
        var y = MenuHeight - 104f - MenuButtonHeight;
        var resume = MenuButton(world, menu.Transform, "ContinueButton", "Continue", new Vector2(x, y), MenuButtonWidth, ContinueColor, gui.Continue);
        gui.PauseMenuFirstButton = resume.GameObject;
        y -= MenuButtonHeight + MenuButtonGap;
        MenuButton(world, menu.Transform, "ReplayButton", "Replay", new Vector2(x, y), MenuButtonWidth, ButtonColor, gui.Replay);
        y -= MenuButtonHeight + MenuButtonGap;
        MenuButton(world, menu.Transform, "HomeButton", "Home", new Vector2(x, y), MenuButtonWidth, ButtonColor, gui.Home);
        y -= MenuButtonHeight + MenuButtonGap;
        MenuButton(world, menu.Transform, "LevelSelectionButton", "Level selection", new Vector2(x, y), MenuButtonWidth, ButtonColor,
            gui.ReturnLevelSelection);
        y -= MenuButtonHeight + MenuButtonGap;
        var half = (MenuButtonWidth - MenuButtonGap) * 0.5f;
        SoundStateLabel? music = null, effects = null;
        gui.bgmSoundButton = MenuButton(world, menu.Transform, "MusicButton", "Music", new Vector2(x, y), half, ButtonColor, () =>
        {
            gui.ChangeBGMSoundState();
            music!.Refresh();
        });
        music = SoundStateLabel.On(gui.bgmSoundButton, "Music", isMusic: true);
        gui.sfxSoundButton = MenuButton(world, menu.Transform, "EffectsButton", "Effects", new Vector2(x + half + MenuButtonGap, y), half, ButtonColor, () =>
        {
            gui.ChangeSFXSoundState();
            effects!.Refresh();
        });
        effects = SoundStateLabel.On(gui.sfxSoundButton, "Effects", isMusic: false);
        y -= MenuButtonHeight + MenuButtonGap;
        MenuButton(world, menu.Transform, "TutorialButton", "Tutorial", new Vector2(x, y), MenuButtonWidth, ButtonColor, gui.ShowGuildlineGameplay);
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

    // The menu works while game time is stopped: the action is an engine button's, which acts within the click;
    // the animated button beside it only clicks and plays "Pressed" (its own action would wait for the unpause).
    // Without an action the caller listens to the animated button itself.
    internal static AnimatedButton MenuButton(World world, Transform parent, string name, string caption, Vector2 position, float width,
        Rgba color, Action? action = null)
    {
        var obj = Anchored(world, name, parent, Vector2.Zero, position, new Vector2(width, MenuButtonHeight));
        obj.AddComponent<Image>().Color = color;
        Label(world, obj.Transform, "Label", Vector2.Zero, new Vector2(width, MenuButtonHeight), caption, 30f, TextAlign.Center);
        if (action is not null)
        {
            var button = obj.AddComponent<Button>();
            button.Colors = MenuButtonTints;
            button.OnClick.AddListener(action);
        }
        return obj.AddComponent<AnimatedButton>();
    }

    private static AnimatedButton RoundButton(World world, Transform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite face)
    {
        var obj = Anchored(world, name, parent, anchor, position, new Vector2(size, size), anchor);
        obj.AddComponent<Image>().Sprite = face;
        return obj.AddComponent<AnimatedButton>();
    }

    private static void Icon(World world, Transform parent, Sprite sprite, float size)
    {
        var obj = Anchored(world, "Icon", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    internal static Text Label(World world, Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, TextAlign align)
    {
        var text = Anchored(world, name, parent, Vector2.Zero, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Rgba.White;
        text.Alignment = align;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        text.RaycastTarget = false;
        return text;
    }

    internal static GameObject Stretched(World world, string name, Transform parent)
    {
        var obj = world.CreateUIObject(name, parent);
        obj.RectTransform!.StretchToParent();
        return obj;
    }

    // An element anchored at one point of its parent (0..1, Y up), its pivot there too unless given.
    internal static GameObject Anchored(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = world.CreateUIObject(name, parent);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    // "Music: on" / "Music: off" on a sound button, read from the sound manager's switches when the menu opens and
    // after each press.
    private sealed class SoundStateLabel : Behaviour
    {
        private Text _text = null!;
        private string _name = "";
        private bool _isMusic;

        public static SoundStateLabel On(AnimatedButton button, string name, bool isMusic)
        {
            var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
            var state = button.GameObject.AddComponent<SoundStateLabel>();
            state._text = label;
            state._name = name;
            state._isMusic = isMusic;
            return state;
        }

        protected override void OnEnabled() => Refresh();

        public void Refresh()
        {
            var settings = Glimmerhop.Platformer.Managers.SoundManager.Of(World).Settings;
            _text.Value = _name + ((_isMusic ? settings.MusicOn : settings.SfxOn) ? ": on" : ": off");
        }
    }
}
