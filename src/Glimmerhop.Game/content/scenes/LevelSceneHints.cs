using Glimmerhop.Platformer.Zones;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The help of a level scene's HUD: the speech box, the tutorial's "next" button (shown only on map 1, level 1),
/// the seven panels of the tutorial's chain (movement, dash, jump, push, freezer, potion, bomb), and the lever and
/// pushable-box hints. Every panel is the kit's panel with its title in the header band, sits where it covers
/// neither the player nor the way ahead (<see cref="HintPanelPlacement"/>: the half of the screen the player is not
/// in, on the side behind the player), starts hidden, shows the keys and buttons it is about as the HUD draws them,
/// and has one button bound to its hide step (Enter does the same). Spring1 has no dash, box, enemy or hazard yet:
/// the panels for those say "Later" and keep their place in the chain. The speech box, a cream panel too, sits at the
/// top middle under the info bar, well above the floor where the player and the sign stand, and says which key
/// takes the talk on; the tutorial's button ("Talk »", then "Next »") sits on its lower right corner, so it reads as
/// the talk's own button.
/// </summary>
public static class LevelSceneHints
{
    public const string NextButtonName = "TutorialNextButton";
    public const string SpeechBoxName = "SpeechBox";
    public const string HintsName = "Hints";

    private const float PanelWidth = 520f;
    private const float PanelHeight = 304f;
    private const int PanelHeader = 64;
    // Over the middle of the play, which ends at the HUD's button bar on the right.
    private static readonly Spot HintPanel = Spot.Centre(-LevelSceneHud.ButtonBarWidth / 2f, 116f, PanelWidth, PanelHeight);

    // Moved by the placement: beside the middle (its edge 30 units short of it, clear of the player) and into the
    // lower half; either way clear of the HUD's top row and of the bottom corners.
    private const float PanelSideShift = PanelWidth / 2f + 30f;
    private const float PanelLowerBy = 232f;
    private static readonly Spot HintBody = Spot.Top(0f, -PanelHeader - 6f, PanelWidth - 40f, 160f);
    // With a row of keys under it, the body keeps three lines.
    private static readonly Spot ShortHintBody = HintBody with { Size = new Vector2(PanelWidth - 40f, 92f) };
    private static readonly Spot HintButton = Spot.Bottom(0f, 14f, 220f, 60f);
    // The keys and buttons a panel is about, in a row between its body and its button.
    private const float LookLeft = 24f;
    private const float LookBottom = 76f;
    private const float LookSize = 66f;
    private const float LookGap = 10f;
    private const float KeyHeight = 40f;
    private const float WideKey = 88f;
    private static readonly Rgba HintHeader = Palette.Purple;
    private static readonly Rgba LaterHeader = Palette.Blue;
    private static readonly Rgba ButtonColor = Palette.Green;

    private const float SpeechWidth = 760f;
    private const float SpeechHeight = 150f;
    private const float SpeechTop = 96f;
    private static readonly Spot Speech = Spot.Top(0f, -SpeechTop, SpeechWidth, SpeechHeight);
    private static readonly Spot SpeechLine = Spot.Top(0f, -12f, SpeechWidth - 48f, 78f);
    private static readonly Spot SpeechHint = Spot.BottomLeft(24f, 14f, SpeechWidth - 270f, 36f);
    private static readonly Rgba HintInk = Rgba.FromBytes(110, 92, 126);
    // On the speech box's lower right corner, half over its edge.
    private static readonly Spot Next = Spot.Top(SpeechWidth * 0.5f - 130f, -SpeechTop - SpeechHeight + 34f, 210f, 64f);

    public static GameObject Build(World world, GUIManager gui, Transform root, DialogueSpeechBox speech)
    {
        var hints = Kit.Layer(root, HintsName);
        var keys = hints.AddComponent<HintPanelKeys>();
        var placement = hints.AddComponent<HintPanelPlacement>();
        placement.Upper = HintPanel;
        placement.SideShift = PanelSideShift;
        placement.LowerBy = PanelLowerBy;
        gui.MovementGuildlinePanel = Panel(hints.Transform, keys, "MovementGuildlinePanel", "Walk",
            "Walk with the arrow keys or A and D, the pad's left stick, or the joystick at the bottom left.", "Next", gui.HideMovementGuildline,
            row => row.Key("A").Key("D").Key("Left").Key("Right"));
        gui.DashGuildlinePanel = Panel(hints.Transform, keys, "DashGuildlinePanel", "Later: Dash",
            "In later chapters, Left Shift or L (the pad's right shoulder, or DASH) sends you a long way ahead.", "Next", gui.HideDashGuildline,
            row => row.Key("Shift").Key("L").TouchButton("DASH"));
        gui.JumpGuildlinePanel = Panel(hints.Transform, keys, "JumpGuildlinePanel", "Jump",
            "Space or K (the pad's A, or JUMP). Hold it longer to jump higher.", "Next", gui.HideJumpGuildline,
            row => row.Key("Space").Key("K").TouchButton("JUMP"));
        gui.PushGuildlinePanel = Panel(hints.Transform, keys, "PushGuildlinePanel", "Later: Push",
            "Later levels have boxes: walk into one to push it; where a level asks, hold F (the pad's B, or PUSH).", "Next",
            gui.HidePushGuildline, row => row.Key("F").TouchButton("PUSH"));
        gui.FreezerGuildlinePanel = Panel(hints.Transform, keys, "FreezerGuildlinePanel", "Later: Freezer",
            "Where enemies and saws come, key 2 or the freezer button stops them and their shots for a few seconds.", "Next",
            gui.HideFreezerGuildline, row => row.Booster(KitArt.Icon(KitIcon.Freezer), "2"));
        gui.PotionGuildlinePanel = Panel(hints.Transform, keys, "PotionGuildlinePanel", "Later: Potion",
            "Where hazards wait, key 3 or the potion button keeps you safe from all of them for a few seconds.", "Next",
            gui.HidePotionGuildline, row => row.Booster(KitArt.Icon(KitIcon.Potion), "3"));
        gui.BombGuildlinePanel = Panel(hints.Transform, keys, "BombGuildlinePanel", "Later: Bomb",
            "Where enemies come, key 1 or the bomb button throws a bomb at the nearest one on screen.", "Play!", gui.HideGuildline,
            row => row.Booster(KitArt.Icon(KitIcon.Bomb), "1"));
        gui.BoxGuildlinePanel = Panel(hints.Transform, keys, "BoxGuildlinePanel", "Levers",
            "Stand at a lever and let go of Push (F, the pad's B, or PUSH) to pull it. Levers open walls.", "Got it", gui.HideBoxGuildline,
            row => row.Key("F").TouchButton("PUSH"));
        gui.PushableBoxGuildlinePanel = Panel(hints.Transform, keys, "PushableBoxGuildlinePanel", "Boxes",
            "Hold Push (F, pad B, or PUSH) and walk into a box to move it, then climb on it. A box drops through a " +
            "trapdoor to the floor below; on a moving platform it rides along.",
            "Got it", gui.HidePushableBoxGuildline, null);
        var next = NextButton(root);
        speech.tutorialButton = next.GetComponent<GameTutorialNextButton>();
        return next;
    }

    private static GameObject Panel(Transform parent, HintPanelKeys keys, string name, string title, string body, string caption, Action dismiss,
        Action<LookRow>? looks)
    {
        var later = title.StartsWith("Later", StringComparison.Ordinal);
        var frame = Kit.Panel(parent, name, HintPanel, later ? LaterHeader : HintHeader, PanelHeader);
        parent.GameObject.GetComponent<HintPanelPlacement>()!.Add(frame.RectTransform!);
        var panel = frame.GameObject;
        Kit.HeaderTitle(panel.Transform, title, PanelWidth - 40f, PanelHeader).FontSize = TextSize.Large;
        // Over a row of keys the body has less room: a size smaller keeps it clear of the header band.
        var text = Kit.Label(panel.Transform, "Body", looks is null ? HintBody : ShortHintBody, body, looks is null ? TextSize.Body : TextSize.Small,
            Palette.Ink);
        text.Wrap = true;
        looks?.Invoke(new LookRow(Kit.Layer(panel.Transform, "Keys").Transform));
        // The panels show while the game is paused (the pause menu's tutorial): the button acts within the click.
        LevelSceneHud.MenuButton(panel.Transform, "HideButton", HintButton, caption, ButtonColor, dismiss);
        keys.Add(panel, dismiss);
        panel.SetActive(false);
        return panel;
    }

    // The keys and buttons of a panel, left to right, each drawn as the HUD draws it.
    private sealed class LookRow(Transform row)
    {
        private float _x = LookLeft;

        // A keyboard key like the HUD's key hints on the booster buttons: a letter on a plum badge, a word on a wider one.
        public LookRow Key(string name)
        {
            var width = name.Length == 1 ? KeyHeight : WideKey;
            LevelSceneHud.KeyCap(row, "Key" + name, Spot.BottomLeft(_x, LookBottom + (LookSize - KeyHeight) * 0.5f, width, KeyHeight), name);
            _x += width + LookGap;
            return this;
        }

        public LookRow TouchButton(string caption)
        {
            LevelSceneControls.ButtonLook(row, caption + "Look", Spot.BottomLeft(_x, LookBottom, LookSize, LookSize), caption);
            _x += LookSize + LookGap;
            return this;
        }

        public LookRow Booster(Sprite icon, string key)
        {
            // Its key hint pokes out at the top left, as on the HUD.
            LevelSceneHud.BoosterLook(row, "BoosterLook", Spot.BottomLeft(_x + 6f, LookBottom, LookSize - 8f, LookSize - 8f), icon, key);
            _x += LookSize + 6f + LookGap;
            return this;
        }
    }

    /// <summary>The speech box of a running talk, in the HUD (under the pause menu and the hint panels).</summary>
    public static DialogueSpeechBox SpeechBox(World world, Transform hud, IReadOnlyList<DialogueZone> talks)
    {
        var holder = Kit.Element(hud, SpeechBoxName, Speech);
        var bubble = Kit.Panel(holder.Transform, "Bubble", Spot.Fill);
        bubble.RaycastTarget = false;
        var line = Kit.Label(bubble.Transform, "Line", SpeechLine, "", TextSize.Body, Palette.Ink);
        line.Wrap = true;
        var hint = Kit.Label(bubble.Transform, "Hint", SpeechHint, "", TextSize.Small, HintInk, TextAlign.Left);
        var view = holder.AddComponent<DialogueSpeechBox>();
        view.bubble = bubble.GameObject;
        view.lineText = line;
        view.hintText = hint;
        view.zones = talks;
        bubble.GameObject.SetActive(false);
        return view;
    }

    private static GameObject NextButton(Transform root)
    {
        var next = Kit.Button<AnimatedButton>(root, NextButtonName, Next, GameTutorialNextButton.TalkCaption, ButtonColor, TextSize.Large);
        var group = next.GameObject.AddComponent<CanvasGroup>();
        var tutorial = next.GameObject.AddComponent<GameTutorialNextButton>();
        tutorial.ownerCanvasGroup = group;
        tutorial.ownerButton = next;
        tutorial.caption = next.GameObject.GetComponentInChildren<Text>();
        return next.GameObject;
    }
}
