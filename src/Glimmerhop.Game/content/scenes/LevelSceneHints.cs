using Glimmerhop.Platformer.Zones;
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The help of a level scene's HUD: the tutorial's "next" button (bottom centre, shown only on map 1, level 1),
/// the seven panels of its chain (movement, dash, jump, push, freezer, potion, bomb), and the lever and
/// pushable-box hints. Every panel is the kit's panel with its title in the header band, sits where it covers
/// neither the player nor the way ahead (<see cref="HintPanelPlacement"/>: the half of the screen the player is not
/// in, on the side behind the player), starts hidden, and has one button bound to its hide step
/// (Enter does the same). The speech box of a running talk, a cream panel too, sits at the bottom centre, just above
/// the "next" button, between the joystick and the touch buttons.
/// </summary>
public static class LevelSceneHints
{
    public const string NextButtonName = "TutorialNextButton";
    public const string SpeechBoxName = "SpeechBox";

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
    private static readonly Spot HintButton = Spot.Bottom(0f, 14f, 220f, 60f);
    private static readonly Rgba HintHeader = Palette.Purple;
    private static readonly Rgba ButtonColor = Palette.Green;

    private static readonly Spot Speech = Spot.Bottom(0f, 112f, 660f, 116f);
    private static readonly Spot SpeechLine = new(Vector2.Zero, Vector2.One, Spot.Middle, Vector2.Zero, new Vector2(-48f, -24f));
    private static readonly Spot Next = Spot.Bottom(0f, 40f, 220f, 60f);

    public static GameObject Build(World world, GUIManager gui, Transform root)
    {
        var hints = Kit.Layer(root, "Hints");
        var keys = hints.AddComponent<HintPanelKeys>();
        var placement = hints.AddComponent<HintPanelPlacement>();
        placement.Upper = HintPanel;
        placement.SideShift = PanelSideShift;
        placement.LowerBy = PanelLowerBy;
        gui.MovementGuildlinePanel = Panel(hints.Transform, keys, "MovementGuildlinePanel", "Walk",
            "Walk with the arrow keys or A and D, the left stick, or the joystick at the bottom left.", "Next", gui.HideMovementGuildline);
        gui.DashGuildlinePanel = Panel(hints.Transform, keys, "DashGuildlinePanel", "Dash",
            "Left Shift or L (the pad's right shoulder, or DASH) sends you a long way ahead.", "Next", gui.HideDashGuildline);
        gui.JumpGuildlinePanel = Panel(hints.Transform, keys, "JumpGuildlinePanel", "Jump",
            "Space or K (the pad's A, or JUMP). Hold it longer to jump higher.", "Next", gui.HideJumpGuildline);
        gui.PushGuildlinePanel = Panel(hints.Transform, keys, "PushGuildlinePanel", "Push",
            "Walk into a box to push it; where a level asks, hold F (the pad's B, or PUSH) while you do.", "Next", gui.HidePushGuildline);
        gui.FreezerGuildlinePanel = Panel(hints.Transform, keys, "FreezerGuildlinePanel", "Freezer",
            "Key 2 or the freezer button stops enemies, saws, platforms and shots for a few seconds.", "Next", gui.HideFreezerGuildline);
        gui.PotionGuildlinePanel = Panel(hints.Transform, keys, "PotionGuildlinePanel", "Potion",
            "Key 3 or the potion button keeps you safe from every hazard for a few seconds.", "Next", gui.HidePotionGuildline);
        gui.BombGuildlinePanel = Panel(hints.Transform, keys, "BombGuildlinePanel", "Bomb",
            "Key 1 or the bomb button throws a bomb at the nearest enemy on screen.", "Play!", gui.HideGuildline);
        gui.BoxGuildlinePanel = Panel(hints.Transform, keys, "BoxGuildlinePanel", "Levers",
            "Stand at a lever and let go of Push (F, the pad's B, or PUSH) to pull it. Levers open walls.", "Got it", gui.HideBoxGuildline);
        gui.PushableBoxGuildlinePanel = Panel(hints.Transform, keys, "PushableBoxGuildlinePanel", "Boxes",
            "Hold Push (F, pad B, or PUSH) and walk into a box to move it, then climb on it. A box drops through a " +
            "trapdoor to the floor below; on a moving platform it rides along.",
            "Got it", gui.HidePushableBoxGuildline);
        return NextButton(root);
    }

    private static GameObject Panel(Transform parent, HintPanelKeys keys, string name, string title, string body, string caption, Action dismiss)
    {
        var frame = Kit.Panel(parent, name, HintPanel, HintHeader, PanelHeader);
        parent.GameObject.GetComponent<HintPanelPlacement>()!.Add(frame.RectTransform!);
        var panel = frame.GameObject;
        Kit.HeaderTitle(panel.Transform, title, PanelWidth - 40f, PanelHeader).FontSize = TextSize.Large;
        var text = Kit.Label(panel.Transform, "Body", HintBody, body, TextSize.Body, Palette.Ink);
        text.Wrap = true;
        // The panels show while the game is paused (the pause menu's tutorial): the button acts within the click.
        LevelSceneHud.MenuButton(panel.Transform, "HideButton", HintButton, caption, ButtonColor, dismiss);
        keys.Add(panel, dismiss);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The speech box of a running talk, in the HUD (under the pause menu and the hint panels).</summary>
    public static void SpeechBox(World world, Transform hud, IReadOnlyList<DialogueZone> talks)
    {
        var holder = Kit.Element(hud, SpeechBoxName, Speech);
        var bubble = Kit.Panel(holder.Transform, "Bubble", Spot.Fill);
        bubble.RaycastTarget = false;
        var line = Kit.Label(bubble.Transform, "Line", SpeechLine, "", TextSize.Body, Palette.Ink);
        line.Wrap = true;
        var view = holder.AddComponent<DialogueSpeechBox>();
        view.bubble = bubble.GameObject;
        view.lineText = line;
        view.zones = talks;
        bubble.GameObject.SetActive(false);
    }

    private static GameObject NextButton(Transform root)
    {
        var next = Kit.Button<AnimatedButton>(root, NextButtonName, Next, "Next", ButtonColor, TextSize.Large);
        var group = next.GameObject.AddComponent<CanvasGroup>();
        var tutorial = next.GameObject.AddComponent<GameTutorialNextButton>();
        tutorial.ownerCanvasGroup = group;
        tutorial.ownerButton = next;
        return next.GameObject;
    }
}
