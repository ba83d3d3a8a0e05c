using System.Numerics;

namespace Glimmerhop.Engine.Input;

/// <summary>
/// The raw device state a backend (or a test, or a replay) writes before a frame: which keys and buttons are
/// held, where the pointer is (window pixels, origin top-left), the wheel, and the first gamepad's sticks.
/// <para>A press can also be marked (<see cref="PressKey"/> and the like) when a button went down since the last
/// frame: the next frame then sees it held, and went down, even if it was let go again before that frame (an
/// instant click or tap, whose press and release arrive together). The marks last until a frame takes them.</para>
/// </summary>
public sealed class InputState
{
    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly bool[] Pointer = new bool[(int)PointerButton.Count];
    internal readonly bool[] Pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _keyPresses = new bool[(int)Key.Count];
    private readonly bool[] _pointerPresses = new bool[(int)PointerButton.Count];
    private readonly bool[] _padPresses = new bool[(int)GamepadButton.Count];

    public Vector2 PointerPosition { get; set; }

    public float ScrollDelta { get; set; }

    public Vector2 LeftStick { get; set; }

    public bool HasGamepad { get; set; }

    /// <summary>The screen takes touches (the desktop's window library reports none, so the desktop leaves it false).</summary>
    public bool HasTouchScreen { get; set; }

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    public void SetPointerButton(PointerButton button, bool held) => Pointer[(int)button] = held;

    public void SetGamepadButton(GamepadButton button, bool held) => Pad[(int)button] = held;

    /// <summary>Holds the key and marks that it went down, so the next frame sees the press even if it is released first.</summary>
    public void PressKey(Key key)
    {
        Keys[(int)key] = true;
        _keyPresses[(int)key] = true;
    }

    /// <summary>Holds the button and marks that it went down (see <see cref="PressKey"/>).</summary>
    public void PressPointerButton(PointerButton button)
    {
        Pointer[(int)button] = true;
        _pointerPresses[(int)button] = true;
    }

    /// <summary>Holds the button and marks that it went down (see <see cref="PressKey"/>).</summary>
    public void PressGamepadButton(GamepadButton button)
    {
        Pad[(int)button] = true;
        _padPresses[(int)button] = true;
    }

    public void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(Pointer);
        Array.Clear(Pad);
        ClearPresses();
        ScrollDelta = 0f;
        LeftStick = Vector2.Zero;
    }

    public void CopyFrom(InputState other)
    {
        other.Keys.CopyTo(Keys, 0);
        other.Pointer.CopyTo(Pointer, 0);
        other.Pad.CopyTo(Pad, 0);
        PointerPosition = other.PointerPosition;
        ScrollDelta = other.ScrollDelta;
        LeftStick = other.LeftStick;
        HasGamepad = other.HasGamepad;
        HasTouchScreen = other.HasTouchScreen;
    }

    /// <summary>Copies this feed into a frame's state, with every marked press held, and clears the marks.</summary>
    internal void TakeInto(InputState frame)
    {
        frame.CopyFrom(this);
        Mark(_keyPresses, frame.Keys);
        Mark(_pointerPresses, frame.Pointer);
        Mark(_padPresses, frame.Pad);
        ClearPresses();
    }

    private void ClearPresses()
    {
        Array.Clear(_keyPresses);
        Array.Clear(_pointerPresses);
        Array.Clear(_padPresses);
    }

    private static void Mark(bool[] presses, bool[] held)
    {
        for (var i = 0; i < presses.Length; i++) held[i] |= presses[i];
    }
}
