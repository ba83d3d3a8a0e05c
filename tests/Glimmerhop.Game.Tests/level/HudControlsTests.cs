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
    private static Vector2 WindowPixelOf(LevelRun scene, string name)
    {
        var rt = scene.World.Find(name)!.RectTransform!;
        var screen = scene.World.UI.LocalToScreenPoint(rt, Vector2.Zero);
        return new Vector2(screen.X, scene.World.Screen.Height - screen.Y);
    }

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
}
