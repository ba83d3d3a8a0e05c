using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Input;

/// <summary>
/// What the game reads: held keys and buttons, and the ones that went down or up this frame. At the start of
/// each frame the <see cref="Feed"/> (written by the backend, a test or a replay) becomes the frame's state and
/// edges are worked out against the previous frame, so a press lasts exactly one frame however often it is read.
/// <para>Virtual controls are named values (a 2D vector or a button) that UI widgets such as an on-screen
/// joystick write and the game reads like any other input; a virtual button's edges work like a key's.</para>
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly InputState _current = new();
    private readonly InputState _previous = new();
    private readonly Dictionary<string, VirtualControl> _virtual = new(StringComparer.Ordinal);
    private readonly List<VirtualControl> _virtualList = new();

    /// <summary>The raw state for the next frame; backends and scripted tests write here.</summary>
    public InputState Feed { get; } = new();

    /// <summary>Pointer position this frame in window pixels (origin top-left, Y down).</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    public Vector2 PointerDelta => _current.PointerPosition - _previous.PointerPosition;

    public float ScrollDelta => _current.ScrollDelta;

    public Vector2 LeftStick => _current.LeftStick;

    public bool HasGamepad => _current.HasGamepad;

    public bool IsHeld(Key key) => _current.Keys[(int)key];

    public bool WentDown(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    public bool WentUp(Key key) => !_current.Keys[(int)key] && _previous.Keys[(int)key];

    public bool IsHeld(PointerButton b) => _current.Pointer[(int)b];

    public bool WentDown(PointerButton b) => _current.Pointer[(int)b] && !_previous.Pointer[(int)b];

    public bool WentUp(PointerButton b) => !_current.Pointer[(int)b] && _previous.Pointer[(int)b];

    public bool IsHeld(GamepadButton b) => _current.Pad[(int)b];

    public bool WentDown(GamepadButton b) => _current.Pad[(int)b] && !_previous.Pad[(int)b];

    public bool WentUp(GamepadButton b) => !_current.Pad[(int)b] && _previous.Pad[(int)b];

    /// <summary>Writes a named 2D value (an on-screen stick, say); it keeps its value until written again.</summary>
    public void SetVirtualVector(string name, Vector2 value) => Control(name).Vector = value;

    public Vector2 GetVirtualVector(string name) => _virtual.TryGetValue(name, out var c) ? c.Vector : Vector2.Zero;

    /// <summary>Writes a named button state; its down/up edges show in the next frame's reads.</summary>
    public void SetVirtualButton(string name, bool held) => Control(name).Pending = held;

    public bool IsVirtualHeld(string name) => _virtual.TryGetValue(name, out var c) && c.Held;

    public bool VirtualWentDown(string name) => _virtual.TryGetValue(name, out var c) && c.Held && !c.WasHeld;

    public bool VirtualWentUp(string name) => _virtual.TryGetValue(name, out var c) && !c.Held && c.WasHeld;

    void IFrameSystem.BeginFrame()
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(Feed);
        // The wheel is a per-frame amount, not a held state.
        Feed.ScrollDelta = 0f;
        foreach (var c in _virtualList)
        {
            c.WasHeld = c.Held;
            c.Held = c.Pending;
        }
    }

    private VirtualControl Control(string name)
    {
        if (!_virtual.TryGetValue(name, out var c))
        {
            c = new VirtualControl();
            _virtual[name] = c;
            _virtualList.Add(c);
        }
        return c;
    }

    private sealed class VirtualControl
    {
        public Vector2 Vector;
        public bool Pending;
        public bool Held;
        public bool WasHeld;
    }
}
