using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The on-screen controls of a level scene's HUD: the joystick at the bottom left (it writes the input manager's
/// "Move" control, like the stick) and the jump, dash, push and interact buttons at the bottom right. Both are
/// dimmed while idle and work with the mouse as with a touch; the keyboard and the pad work beside them.
/// The buttons go into the HUD's touch-button list, so a respawn releases them. On a desktop they all stay hidden
/// until pressed in their places (<see cref="OnScreenControlsReveal"/>).
/// </summary>
public static class LevelSceneControls
{
    public const string JoystickName = "Joystick";
    public const string ControlsName = "TouchControls";
    public const float IdleOpacity = 0.4f;
    public const float PressedOpacity = 0.9f;

    private const float Margin = 24f;
    private const float StickArea = 320f;
    private const float StickSize = 170f;
    private const float KnobSize = 80f;
    private const float ButtonSize = 84f;
    private const float ButtonGap = 8f;

    private static readonly Rgba BaseColor = new(0.08f, 0.07f, 0.14f, 1f);
    private static readonly Rgba KnobColor = new(1f, 1f, 1f, 1f);

    public static void Build(World world, GUIManager gui, Transform hud)
    {
        var holder = world.CreateUIObject(ControlsName, hud);
        holder.RectTransform!.StretchToParent();
        var reveal = holder.AddComponent<OnScreenControlsReveal>();
        reveal.group = holder.AddComponent<CanvasGroup>();
        var controls = holder.Transform;
        reveal.places.Add(Joystick(world, controls));
        // A diamond of buttons: jump at the bottom, dash left, push right, interact on top.
        var centre = new Vector2(-Margin - ButtonSize * 1.5f - ButtonGap, Margin + ButtonSize * 1.5f + ButtonGap);
        var step = ButtonSize + ButtonGap;
        gui.touchButtons.Add(Button(world, controls, "JumpTouchButton", "Jump", "JUMP", centre + new Vector2(0f, -step)));
        gui.touchButtons.Add(Button(world, controls, "DashTouchButton", "Dash", "DASH", centre + new Vector2(-step, 0f)));
        gui.touchButtons.Add(Button(world, controls, "PushTouchButton", "Push", "PUSH", centre + new Vector2(step, 0f)));
        gui.touchButtons.Add(Button(world, controls, "InteractTouchButton", "Interact", "USE", centre + new Vector2(0f, step)));
        foreach (var button in gui.touchButtons) reveal.places.Add(button.GameObject.RectTransform!);
    }

    private static RectTransform Joystick(World world, Transform hud)
    {
        var area = Kit.Element(hud, JoystickName, Spot.BottomLeft(0f, 0f, StickArea, StickArea).PivotAt(Spot.Middle));
        area.AddComponent<Image>().Color = Rgba.Clear;

        var backgroundImage = Kit.Icon(area.Transform, "JoystickBackground", Spot.BottomLeft(Margin, Margin, StickSize, StickSize).PivotAt(Spot.Middle),
            KitArt.Icon(KitIcon.JoystickBase));
        backgroundImage.Color = BaseColor;
        var brt = backgroundImage.RectTransform;

        var knobImage = Kit.Icon(backgroundImage.Transform, "JoystickKnob", Spot.Centre(0f, 0f, KnobSize, KnobSize), KitArt.Icon(KitIcon.JoystickKnob));
        knobImage.Color = KnobColor;
        var knob = knobImage.GameObject;

        var stick = area.AddComponent<CustomJoystick>();
        stick._controlPath = InputManager.MoveControlName;
        stick.deadZone = 0.15f;
        stick.axisDirection = AxisDirection.Both;
        stick.joystickBackgroundTransform = brt;
        stick.joystickKnobTransform = knob.RectTransform;
        stick._normalOpacity = IdleOpacity;
        stick._pressOpacity = PressedOpacity;
        stick._joyStickImages.Add(backgroundImage);
        stick._joyStickImages.Add(knobImage);
        return area.RectTransform!;
    }

    private static HudTouchButton Button(World world, Transform hud, string name, string buttonName, string caption, Vector2 position)
    {
        var obj = Kit.Element(hud, name, Spot.At(Spot.BottomRightCorner, position.X, position.Y, ButtonSize, ButtonSize) with { Pivot = Spot.Middle });
        var (face, text) = Face(obj, caption);
        var button = obj.AddComponent<HudTouchButton>();
        button.ButtonName = buttonName;
        button.InitialOpacity = IdleOpacity;
        button.PressedOpacity = PressedOpacity;
        button.images.Add(face);
        button.images.Add(text);
        return button;
    }

    /// <summary>An on-screen button's look as a picture (the tutorial's panels show it), as bright as when held.</summary>
    internal static void ButtonLook(Transform parent, string name, in Spot spot, string caption)
    {
        var (face, text) = Face(Kit.Element(parent, name, spot), caption);
        face.RaycastTarget = false;
        face.Color = face.Color.WithAlpha(PressedOpacity);
        text.Color = text.Color.WithAlpha(PressedOpacity);
    }

    private static (Image Face, Text Caption) Face(GameObject obj, string caption)
    {
        var face = obj.AddComponent<Image>();
        face.Sprite = KitArt.Icon(KitIcon.TouchButton);
        face.Color = BaseColor;
        return (face, Kit.Label(obj.Transform, "Label", Spot.Fill, caption, TextSize.Small, Palette.Light));
    }
}
