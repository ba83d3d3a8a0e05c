using System.Numerics;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Input;

/// <summary>
/// The device reads <see cref="DesktopInput"/> samples from once per drawn frame: Raylib's in the window
/// (<see cref="RaylibDevices"/>), scripted ones in tests. The press reads report presses since the last sample
/// even when the button was let go again before it.
/// </summary>
internal interface IInputDevices
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last sample, in order, or <see cref="KeyboardKey.Null"/> when there are no more.</summary>
    KeyboardKey NextPressedKey();

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>True once for a press of the button since the last sample.</summary>
    bool TakeMousePress(MouseButton button);

    Vector2 MousePosition { get; }

    float MouseWheel { get; }

    bool HasGamepad { get; }

    bool IsGamepadButtonDown(GamepadButton button);

    bool IsGamepadButtonPressed(GamepadButton button);

    /// <summary>The first gamepad's left stick as the device gives it (Y down).</summary>
    Vector2 LeftStick { get; }
}
