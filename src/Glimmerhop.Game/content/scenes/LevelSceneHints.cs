using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The help of a level scene's HUD: the tutorial's "next" button (bottom centre, shown only on map 1, level 1),
/// the seven panels of its chain (movement, dash, jump, push, freezer, potion, bomb), and the lever and
/// pushable-box hints. Every panel sits in the upper middle of the screen, over the play but clear of the
/// player, starts hidden, and has one button bound to its hide step (Enter does the same). The speech box of a
/// running talk sits at the bottom centre, just above the "next" button, between the joystick and the touch buttons.
/// </summary>
public static class LevelSceneHints
{
    public const string NextButtonName = "TutorialNextButton";
    public const string SpeechBoxName = "SpeechBox";

    private const float PanelWidth = 640f;
    private const float PanelHeight = 230f;
    private const float ButtonWidth = 220f;

    private static readonly Rgba PanelColor = Rgba.FromBytes(58, 52, 92);
    private static readonly Rgba EdgeColor = Rgba.FromBytes(255, 214, 64);
    private static readonly Rgba ButtonColor = Rgba.FromBytes(86, 170, 72);
    private static readonly Rgba SpeechColor = new(0.08f, 0.07f, 0.14f, 0.86f);

    private const float SpeechWidth = 660f;
    private const float SpeechHeight = 110f;

    public static void Build(World world, GUIManager gui, Transform root)
    {
        var hints = LevelSceneHud.Stretched(world, "Hints", root);
        var keys = hints.AddComponent<HintPanelKeys>();
        gui.MovementGuildlinePanel = Panel(world, hints.Transform, keys, "MovementGuildlinePanel", "Walk",
            "Walk with the arrow keys or A and D, the left stick, or the joystick at the bottom left.", "Next", gui.HideMovementGuildline);
        gui.DashGuildlinePanel = Panel(world, hints.Transform, keys, "DashGuildlinePanel", "Dash",
            "Left Shift or L (the pad's right shoulder, or DASH) sends you a long way ahead.", "Next", gui.HideDashGuildline);
        gui.JumpGuildlinePanel = Panel(world, hints.Transform, keys, "JumpGuildlinePanel", "Jump",
            "Space or K (the pad's A, or JUMP). Hold it longer to jump higher.", "Next", gui.HideJumpGuildline);
        gui.PushGuildlinePanel = Panel(world, hints.Transform, keys, "PushGuildlinePanel", "Push",
            "Walk into a box to push it; where a level asks, hold F (the pad's B, or PUSH) while you do.", "Next", gui.HidePushGuildline);
        gui.FreezerGuildlinePanel = Panel(world, hints.Transform, keys, "FreezerGuildlinePanel", "Freezer",
            "Key 2 or the freezer button stops enemies, saws, platforms and shots for a few seconds.", "Next", gui.HideFreezerGuildline);
        gui.PotionGuildlinePanel = Panel(world, hints.Transform, keys, "PotionGuildlinePanel", "Potion",
            "Key 3 or the potion button keeps you safe from every hazard for a few seconds.", "Next", gui.HidePotionGuildline);
        gui.BombGuildlinePanel = Panel(world, hints.Transform, keys, "BombGuildlinePanel", "Bomb",
            "Key 1 or the bomb button throws a bomb at the nearest enemy on screen.", "Play!", gui.HideGuildline);
        gui.BoxGuildlinePanel = Panel(world, hints.Transform, keys, "BoxGuildlinePanel", "Levers",
            "Stand at a lever and let go of Push (F, the pad's B, or PUSH) to pull it. Levers open walls.", "Got it", gui.HideBoxGuildline);
        gui.PushableBoxGuildlinePanel = Panel(world, hints.Transform, keys, "PushableBoxGuildlinePanel", "Boxes on platforms",
            "A box riding a platform goes where the platform goes: while you ride one too, you cannot push it.", "Got it",
            gui.HidePushableBoxGuildline);
        NextButton(world, root);
    }

    private static GameObject Panel(World world, Transform parent, HintPanelKeys keys, string name, string title, string body, string caption, Action dismiss)
    {
        var edge = LevelSceneHud.Anchored(world, name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f),
            new Vector2(PanelWidth + 8f, PanelHeight + 8f), new Vector2(0.5f, 0.5f));
        edge.AddComponent<Image>().Color = EdgeColor;
        var panel = LevelSceneHud.Anchored(world, "Panel", edge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(PanelWidth, PanelHeight), new Vector2(0.5f, 0.5f));
        panel.AddComponent<Image>().Color = PanelColor;
        LevelSceneHud.Label(world, panel.Transform, "Title", new Vector2(0f, PanelHeight - 60f), new Vector2(PanelWidth, 50f), title, 36f, TextAlign.Center);
        var text = LevelSceneHud.Label(world, panel.Transform, "Body", new Vector2(30f, 80f), new Vector2(PanelWidth - 60f, 90f), body, 24f, TextAlign.Center);
        text.Wrap = true;
        // The panels show while the game is paused (the pause menu's tutorial): the button acts within the click.
        LevelSceneHud.MenuButton(world, panel.Transform, "HideButton", caption, new Vector2((PanelWidth - ButtonWidth) * 0.5f, 16f), ButtonWidth, ButtonColor, dismiss);
        keys.Add(edge, dismiss);
        edge.SetActive(false);
        return edge;
    }

    /// <summary>The speech box of a running talk, in the HUD (under the pause menu and the hint panels).</summary>
    public static void SpeechBox(World world, Transform hud)
    {
        var holder = LevelSceneHud.Anchored(world, SpeechBoxName, hud, new Vector2(0.5f, 0f), new Vector2(0f, 112f),
            new Vector2(SpeechWidth + 6f, SpeechHeight + 6f), new Vector2(0.5f, 0f));
        var bubble = LevelSceneHud.Stretched(world, "Bubble", holder.Transform);
        var edge = bubble.AddComponent<Image>();
        edge.Color = EdgeColor;
        edge.RaycastTarget = false;
        var panel = LevelSceneHud.Anchored(world, "Panel", bubble.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(SpeechWidth, SpeechHeight), new Vector2(0.5f, 0.5f));
        var fill = panel.AddComponent<Image>();
        fill.Color = SpeechColor;
        fill.RaycastTarget = false;
        var line = LevelSceneHud.Label(world, panel.Transform, "Line", new Vector2(24f, 10f), new Vector2(SpeechWidth - 48f, SpeechHeight - 20f), "", 26f,
            TextAlign.Center);
        line.Wrap = true;
        var view = holder.AddComponent<DialogueSpeechBox>();
        view.bubble = bubble;
        view.lineText = line;
        bubble.SetActive(false);
    }

    private static void NextButton(World world, Transform root)
    {
        var obj = LevelSceneHud.Anchored(world, NextButtonName, root, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(ButtonWidth, 60f), new Vector2(0.5f, 0f));
        obj.AddComponent<Image>().Color = ButtonColor;
        LevelSceneHud.Label(world, obj.Transform, "Label", Vector2.Zero, new Vector2(ButtonWidth, 60f), "Next", 30f, TextAlign.Center);
        var group = obj.AddComponent<CanvasGroup>();
        var next = obj.AddComponent<GameTutorialNextButton>();
        next.ownerCanvasGroup = group;
        next.ownerButton = obj.AddComponent<Glimmerhop.Game.UI.AnimatedButton>();
    }
}
