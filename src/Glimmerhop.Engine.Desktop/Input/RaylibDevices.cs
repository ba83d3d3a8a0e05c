using System.Numerics;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Input;

/// <summary>
/// The window's devices through Raylib: the keyboard's presses from Raylib's queue of pressed keys (which keeps a
/// press released in the same batch of events), the mouse's from <see cref="GlfwMousePresses"/> where it is
/// installed, and the first gamepad.
/// </summary>
internal sealed class RaylibDevices : IInputDevices
{
    private const int Pad = 0;

    public static RaylibDevices Instance { get; } = new();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool TakeMousePress(MouseButton button) =>
        GlfwMousePresses.IsInstalled ? GlfwMousePresses.TakePress(button) : Raylib.IsMouseButtonPressed(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float MouseWheel => Raylib.GetMouseWheelMove();

    public bool HasGamepad => Raylib.IsGamepadAvailable(Pad);

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);

    public bool IsGamepadButtonPressed(GamepadButton button) => Raylib.IsGamepadButtonPressed(Pad, button);

    public Vector2 LeftStick => new(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
}
