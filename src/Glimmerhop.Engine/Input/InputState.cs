using System.Numerics;

namespace Glimmerhop.Engine.Input;

/// <summary>
/// The raw device state a backend (or a test, or a replay) writes before a frame: which keys and buttons are
/// held, where the pointer is (window pixels, origin top-left), the wheel, and the first gamepad's sticks.
/// </summary>
public sealed class InputState
{
    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly bool[] Pointer = new bool[(int)PointerButton.Count];
    internal readonly bool[] Pad = new bool[(int)GamepadButton.Count];

    public Vector2 PointerPosition { get; set; }

    public float ScrollDelta { get; set; }

    public Vector2 LeftStick { get; set; }

    public bool HasGamepad { get; set; }

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    public void SetPointerButton(PointerButton button, bool held) => Pointer[(int)button] = held;

    public void SetGamepadButton(GamepadButton button, bool held) => Pad[(int)button] = held;

    public void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(Pointer);
        Array.Clear(Pad);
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
    }
}
