/*
 * Drives the on-screen joystick and touch buttons through the simulated pointer, keys and gamepad,
 * and reads the result from the input layer and from the opacity of the control images or their
 * group. A test turns a control's place into a window pixel with WindowPixelOf and then presses,
 * drags or releases there with Pointer, which also steps the world. The window is resized and
 * stepped before a place is read, because the pixel depends on the layout at that moment.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Input;

namespace Glimmerhop.Game.Tests.Level;

[Collection(SceneCrossingCollection.Name)]
public sealed class HudControlsTests
{
    /// <summary>
    /// Gives the pixel of the control's local origin in the form the pointer feed takes. UI screen
    /// points have Y growing upwards and the pointer has it growing downwards, so Y is flipped: in
    /// a window 720 high, a screen Y of 100 becomes 620.
    /// </summary>
    private static Vector2 WindowPixelOf(LevelRun scene, string name)
    {
        var rt = scene.World.Find(name)!.RectTransform!;
        var screen = scene.World.UI.LocalToScreenPoint(rt, Vector2.Zero);
        return new Vector2(screen.X, scene.World.Screen.Height - screen.Y);
    }

    /// <summary>
    /// Moves the pointer and steps one frame. With down left null the button keeps its state, so a
    /// call made while it is held is a drag.
    /// </summary>
    private static void Pointer(LevelRun scene, Vector2 at, bool? down = null)
    {
        scene.World.Input.Feed.PointerPosition = at;
        if (down is { } d) scene.World.Input.Feed.SetPointerButton(PointerButton.Primary, d);
        scene.Step();
    }

    [Fact]
    public void The_mouse_holds_an_on_screen_button_and_a_respawn_lets_it_go()
    {
        using var scene = LevelRun.Scene();
        scene.World.Screen.Resize(1280, 720);
        scene.Step();
        var input = InputManager.Current!;
        var jump = WindowPixelOf(scene, "JumpTouchButton");
        var face = scene.World.Find("JumpTouchButton")!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(LevelSceneControls.IdleOpacity, face.Color.A);

        Pointer(scene, jump, down: true);
        scene.Step();
        Assert.True(input.JumpButton.IsHeld);
        Assert.Equal(LevelSceneControls.PressedOpacity, face.Color.A);

        scene.Player.Kill();
        // The mouse button is still down through these 120 frames, so the release seen below can
        // only come from the death and respawn.
        scene.Step(120);
        Assert.False(input.JumpButton.IsHeld);
        Assert.Equal(LevelSceneControls.IdleOpacity, face.Color.A);
    }

    [Fact]
    public void Dragging_the_on_screen_joystick_walks_the_player()
    {
        using var scene = LevelRun.Scene();
        scene.World.Screen.Resize(1280, 720);
        scene.Step(5);
        var stick = WindowPixelOf(scene, LevelSceneControls.JoystickName);
        var x = scene.Player.Transform.Position.X;

        Pointer(scene, stick, down: true);
        Pointer(scene, stick + new Vector2(60f, 0f));
        Pointer(scene, stick + new Vector2(200f, 0f));
        scene.Step(30);
        Assert.Equal(1f, scene.World.Input.GetVirtualVector(InputManager.MoveControlName).X);
        Assert.True(scene.Player.Transform.Position.X > x + 2f);

        Pointer(scene, stick + new Vector2(200f, 0f), down: false);
        Assert.Equal(Vector2.Zero, scene.World.Input.GetVirtualVector(InputManager.MoveControlName));
    }

    [Theory]
    [InlineData("joystick")]
    [InlineData("JumpTouchButton")]
    [InlineData("InteractTouchButton")]
    public void On_a_desktop_the_controls_show_only_after_a_press_in_their_places_and_hide_after_five_seconds_of_keys(string place)
    {
        using var scene = LevelRun.Scene();
        scene.World.Screen.Resize(1280, 720);
        scene.Step();
        var group = scene.World.Find(LevelSceneControls.ControlsName)!.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        // A press elsewhere (the middle of the play field) shows nothing.
        Pointer(scene, new Vector2(640f, 400f), down: true);
        // Releasing here makes the next press a new one, at the control's own place.
        Pointer(scene, new Vector2(640f, 400f), down: false);
        Assert.Equal(0f, group.Alpha);

        // The joystick's object name is a constant, so the test data carries the word "joystick"
        // and it is swapped for the name here.
        var at = WindowPixelOf(scene, place == "joystick" ? LevelSceneControls.JoystickName : place);
        Pointer(scene, at, down: true);
        Assert.Equal(1f, group.Alpha);
        // The press that showed them works the control.
        scene.Step();
        if (place == "JumpTouchButton") Assert.True(InputManager.Current!.JumpButton.IsHeld);
        Pointer(scene, at, down: false);

        var feed = scene.World.Input.Feed;
        feed.SetKey(Key.Right, true);
        // Five seconds are 300 frames at 60 a second. The checks fall on either side of that:
        // still shown after 290 frames, hidden after 310.
        scene.Step(60 * 5 - 10);
        Assert.Equal(1f, group.Alpha);
        scene.Step(20);
        Assert.Equal(0f, group.Alpha);
        feed.SetKey(Key.Right, false);
        scene.Step();

        // Pad play alone shows nothing; a touch brings them back.
        feed.HasGamepad = true;
        feed.SetGamepadButton(GamepadButton.South, true);
        scene.Step(30);
        Assert.Equal(0f, group.Alpha);
        Pointer(scene, at, down: true);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void With_a_touch_screen_the_controls_show_from_the_start()
    {
        using var scene = LevelRun.Scene(touchScreen: true);
        scene.Step();
        Assert.Equal(1f, scene.World.Find(LevelSceneControls.ControlsName)!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }
}
