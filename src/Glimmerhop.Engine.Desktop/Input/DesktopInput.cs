using System.Numerics;
using Glimmerhop.Engine.Input;
using Raylib_cs;
using GamepadButton = Glimmerhop.Engine.Input.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Glimmerhop.Engine.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad once per drawn frame into the engine's input feed. The
/// window may draw several times between two simulation steps, so a press that starts and ends between two
/// steps is latched and still shows as held in the next step: a quick tap is never lost.
/// The stick's Y axis points up, like the world's. Enter pressed with Alt held is the window's full-screen
/// toggle, so that press never reaches the game (it would submit the selected button).
/// </summary>
public sealed class DesktopInput
{
    private const int Pad = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyTable = BuildKeyTable();

    private static readonly (GamepadButton Button, RaylibPad Raylib)[] PadTable =
    [
        (GamepadButton.South, RaylibPad.RightFaceDown),
        (GamepadButton.East, RaylibPad.RightFaceRight),
        (GamepadButton.West, RaylibPad.RightFaceLeft),
        (GamepadButton.North, RaylibPad.RightFaceUp),
        (GamepadButton.LeftShoulder, RaylibPad.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibPad.RightTrigger1),
        (GamepadButton.Select, RaylibPad.MiddleLeft),
        (GamepadButton.Start, RaylibPad.MiddleRight),
        (GamepadButton.DpadUp, RaylibPad.LeftFaceUp),
        (GamepadButton.DpadDown, RaylibPad.LeftFaceDown),
        (GamepadButton.DpadLeft, RaylibPad.LeftFaceLeft),
        (GamepadButton.DpadRight, RaylibPad.LeftFaceRight),
    ];

    private static readonly (PointerButton Button, MouseButton Raylib)[] MouseTable =
    [
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private readonly bool[] _keyLatch = new bool[KeyTable.Length];
    private readonly bool[] _padLatch = new bool[PadTable.Length];
    private readonly bool[] _mouseLatch = new bool[MouseTable.Length];
    private bool _enterIsToggle;

    /// <summary>Every engine key and the Raylib key it is read from.</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> Keys => KeyTable;

    /// <summary>Writes this drawn frame's device state into <paramref name="feed"/>.</summary>
    public void Sample(InputState feed)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Enter))
            _enterIsToggle = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        else if (!Raylib.IsKeyDown(KeyboardKey.Enter))
            _enterIsToggle = false;
        for (var i = 0; i < KeyTable.Length; i++)
        {
            var code = KeyTable[i].Raylib;
            if (code == KeyboardKey.Enter && _enterIsToggle)
            {
                feed.SetKey(Key.Enter, false);
                continue;
            }
            if (Raylib.IsKeyPressed(code)) _keyLatch[i] = true;
            feed.SetKey(KeyTable[i].Key, _keyLatch[i] || Raylib.IsKeyDown(code));
        }
        for (var i = 0; i < MouseTable.Length; i++)
        {
            var code = MouseTable[i].Raylib;
            if (Raylib.IsMouseButtonPressed(code)) _mouseLatch[i] = true;
            feed.SetPointerButton(MouseTable[i].Button, _mouseLatch[i] || Raylib.IsMouseButtonDown(code));
        }
        feed.PointerPosition = Raylib.GetMousePosition();
        // The wheel adds up over the drawn frames until a step reads (and clears) it.
        feed.ScrollDelta += Raylib.GetMouseWheelMove();

        var hasPad = Raylib.IsGamepadAvailable(Pad);
        feed.HasGamepad = hasPad;
        for (var i = 0; i < PadTable.Length; i++)
        {
            var code = PadTable[i].Raylib;
            var down = hasPad && Raylib.IsGamepadButtonDown(Pad, code);
            if (hasPad && Raylib.IsGamepadButtonPressed(Pad, code)) _padLatch[i] = true;
            feed.SetGamepadButton(PadTable[i].Button, _padLatch[i] || down);
        }
        feed.LeftStick = hasPad
            ? StickDeadZone.Apply(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)))
            : Vector2.Zero;
    }

    /// <summary>Called after each simulation step: the latched presses have been seen.</summary>
    public void StepTaken()
    {
        Array.Clear(_keyLatch);
        Array.Clear(_padLatch);
        Array.Clear(_mouseLatch);
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.Add((Key.Space, KeyboardKey.Space));
        table.Add((Key.Enter, KeyboardKey.Enter));
        table.Add((Key.Escape, KeyboardKey.Escape));
        table.Add((Key.Backspace, KeyboardKey.Backspace));
        table.Add((Key.Tab, KeyboardKey.Tab));
        table.Add((Key.Left, KeyboardKey.Left));
        table.Add((Key.Right, KeyboardKey.Right));
        table.Add((Key.Up, KeyboardKey.Up));
        table.Add((Key.Down, KeyboardKey.Down));
        table.Add((Key.LeftShift, KeyboardKey.LeftShift));
        table.Add((Key.RightShift, KeyboardKey.RightShift));
        table.Add((Key.LeftControl, KeyboardKey.LeftControl));
        table.Add((Key.RightControl, KeyboardKey.RightControl));
        table.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        table.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return table.ToArray();
    }
}
