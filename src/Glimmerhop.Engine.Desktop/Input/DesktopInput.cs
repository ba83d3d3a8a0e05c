using System.Numerics;
using Glimmerhop.Engine.Input;
using Raylib_cs;
using GamepadButton = Glimmerhop.Engine.Input.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Glimmerhop.Engine.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad once per drawn frame into the engine's input feed. Every press
/// seen since the last sample is marked in the feed (<see cref="InputState.PressKey"/>), so the next simulation
/// step sees it go down even when it was released before that step: an instant click or tap, whose press and
/// release arrive in one batch of events, and a quick tap between two steps while the window draws faster than
/// it steps, are never lost.
/// The stick's Y axis points up, like the world's. Enter pressed with Alt held is the window's full-screen
/// toggle, so that press never reaches the game (it would submit the selected button).
/// </summary>
public sealed class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyTable = BuildKeyTable();
    // Raylib key code → engine key, for the queue of pressed keys (Key.None where the game has no such key).
    private static readonly Key[] KeyByCode = BuildKeyByCode();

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

    private readonly IInputDevices _devices;
    private bool _enterIsToggle;

    public DesktopInput() : this(RaylibDevices.Instance) { }

    internal DesktopInput(IInputDevices devices) => _devices = devices;

    /// <summary>Every engine key and the Raylib key it is read from.</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> Keys => KeyTable;

    /// <summary>Writes this drawn frame's device state, and the presses since the last sample, into <paramref name="feed"/>.</summary>
    public void Sample(InputState feed)
    {
        var altHeld = _devices.IsKeyDown(KeyboardKey.LeftAlt) || _devices.IsKeyDown(KeyboardKey.RightAlt);
        for (var i = 0; i < KeyTable.Length; i++)
            feed.SetKey(KeyTable[i].Key, _devices.IsKeyDown(KeyTable[i].Raylib));
        var enterPressed = false;
        KeyboardKey code;
        while ((code = _devices.NextPressedKey()) != KeyboardKey.Null)
        {
            if (code == KeyboardKey.Enter)
            {
                enterPressed = true;
                _enterIsToggle = altHeld;
                if (_enterIsToggle) continue;
            }
            if ((uint)code < (uint)KeyByCode.Length && KeyByCode[(int)code] is var key && key != Key.None) feed.PressKey(key);
        }
        if (!enterPressed && !_devices.IsKeyDown(KeyboardKey.Enter)) _enterIsToggle = false;
        if (_enterIsToggle) feed.SetKey(Key.Enter, false);

        for (var i = 0; i < MouseTable.Length; i++)
        {
            var button = MouseTable[i];
            feed.SetPointerButton(button.Button, _devices.IsMouseButtonDown(button.Raylib));
            if (_devices.TakeMousePress(button.Raylib)) feed.PressPointerButton(button.Button);
        }
        feed.PointerPosition = _devices.MousePosition;
        // The wheel adds up over the drawn frames until a step reads (and clears) it.
        feed.ScrollDelta += _devices.MouseWheel;

        var hasPad = _devices.HasGamepad;
        feed.HasGamepad = hasPad;
        for (var i = 0; i < PadTable.Length; i++)
        {
            var button = PadTable[i];
            feed.SetGamepadButton(button.Button, hasPad && _devices.IsGamepadButtonDown(button.Raylib));
            if (hasPad && _devices.IsGamepadButtonPressed(button.Raylib)) feed.PressGamepadButton(button.Button);
        }
        var stick = hasPad ? _devices.LeftStick : Vector2.Zero;
        feed.LeftStick = hasPad ? StickDeadZone.Apply(new Vector2(stick.X, -stick.Y)) : Vector2.Zero;
    }

    private static Key[] BuildKeyByCode()
    {
        var max = 0;
        foreach (var (_, raylib) in KeyTable) max = Math.Max(max, (int)raylib);
        var table = new Key[max + 1];
        foreach (var (key, raylib) in KeyTable) table[(int)raylib] = key;
        return table;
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
