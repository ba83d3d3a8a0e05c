using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Input;

/// <summary>
/// What the game reads: held keys and buttons, and the ones that went down or up this frame. At the start of
/// each frame the <see cref="Feed"/> (written by the backend, a test or a replay) becomes the frame's state and
/// edges are worked out against the previous frame, so a press lasts exactly one frame however often it is read.
/// A press the feed marked (<see cref="InputState.PressKey"/>) is held in that frame even when its release came
/// before it, so an instant click or tap still goes down in one frame and up in the next.
/// <para>Virtual controls are named values (a 2D vector or a button) that UI widgets such as an on-screen
/// joystick write and the game reads like any other input; a virtual button's edges work like a key's.</para>
/// <para>Something that covers the whole window (a full-window ad, say) can take all input with
/// <see cref="BeginCapture"/>: from that moment every key, pointer and gamepad button and every virtual button reads
/// as released, the stick, the wheel and the virtual vectors as zero, and the owner reads the devices itself through
/// the <c>Raw</c> reads. Whatever is held while input is captured stays released for the game after
/// <see cref="EndCapture"/> until it is let go and pressed again, so closing the cover never fires a press nor
/// resumes a walk the player started before it; the stick and the virtual vectors, which have no press, read live
/// again from the frame after the capture ends. The pointer's position is never hidden.</para>
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly InputState _current = new();
    private readonly InputState _previous = new();
    private readonly Dictionary<string, VirtualControl> _virtual = new(StringComparer.Ordinal);
    private readonly List<VirtualControl> _virtualList = new();
    // What the game reads: the devices less what a capture holds back.
    private readonly InputState _seen = new();
    private readonly InputState _seenPrevious = new();
    private readonly InputState _latched = new();
    private readonly List<object> _captors = new();
    private bool _suppressing;

    /// <summary>The raw state for the next frame; backends and scripted tests write here.</summary>
    public InputState Feed { get; } = new();

    /// <summary>Pointer position this frame in window pixels (origin top-left, Y down).</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    public Vector2 PointerDelta => _current.PointerPosition - _previous.PointerPosition;

    public float ScrollDelta => _seen.ScrollDelta;

    public Vector2 LeftStick => _seen.LeftStick;

    public bool HasGamepad => _current.HasGamepad;

    public bool HasTouchScreen => _current.HasTouchScreen;

    public bool IsHeld(Key key) => _seen.Keys[(int)key];

    public bool WentDown(Key key) => _seen.Keys[(int)key] && !_seenPrevious.Keys[(int)key];

    public bool WentUp(Key key) => !_seen.Keys[(int)key] && _seenPrevious.Keys[(int)key];

    public bool IsHeld(PointerButton b) => _seen.Pointer[(int)b];

    public bool WentDown(PointerButton b) => _seen.Pointer[(int)b] && !_seenPrevious.Pointer[(int)b];

    public bool WentUp(PointerButton b) => !_seen.Pointer[(int)b] && _seenPrevious.Pointer[(int)b];

    public bool IsHeld(GamepadButton b) => _seen.Pad[(int)b];

    public bool WentDown(GamepadButton b) => _seen.Pad[(int)b] && !_seenPrevious.Pad[(int)b];

    public bool WentUp(GamepadButton b) => !_seen.Pad[(int)b] && _seenPrevious.Pad[(int)b];

    /// <summary>Someone holds the input (see <see cref="BeginCapture"/>); the game reads nothing held or pressed.</summary>
    public bool IsCaptured => _captors.Count > 0;

    /// <summary>The key went down this frame on the device itself, captured or not; for the capture's owner.</summary>
    public bool RawWentDown(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    /// <summary>The button went down this frame on the device itself, captured or not; for the capture's owner.</summary>
    public bool RawWentDown(PointerButton b) => _current.Pointer[(int)b] && !_previous.Pointer[(int)b];

    /// <summary>The button went down this frame on the device itself, captured or not; for the capture's owner.</summary>
    public bool RawWentDown(GamepadButton b) => _current.Pad[(int)b] && !_previous.Pad[(int)b];

    /// <summary>
    /// Takes all input for <paramref name="owner"/> from this moment on (reads later in this frame already see
    /// everything released). Calling it again for the same owner does nothing; several owners may hold it at once.
    /// </summary>
    public void BeginCapture(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_captors.Contains(owner)) return;
        _captors.Add(owner);
        Filter();
    }

    /// <summary>Gives back the input <paramref name="owner"/> took; the game reads the devices again from the next frame.</summary>
    public void EndCapture(object owner) => _captors.Remove(owner);

    /// <summary>Writes a named 2D value (an on-screen stick, say); it keeps its value until written again.</summary>
    public void SetVirtualVector(string name, Vector2 value) => Control(name).Vector = value;

    public Vector2 GetVirtualVector(string name) =>
        !_suppressing && _virtual.TryGetValue(name, out var c) ? c.Vector : Vector2.Zero;

    /// <summary>Writes a named button state; its down/up edges show in the next frame's reads.</summary>
    public void SetVirtualButton(string name, bool held) => Control(name).Pending = held;

    public bool IsVirtualHeld(string name) => _virtual.TryGetValue(name, out var c) && c.Held;

    public bool VirtualWentDown(string name) => _virtual.TryGetValue(name, out var c) && c.Held && !c.WasHeld;

    public bool VirtualWentUp(string name) => _virtual.TryGetValue(name, out var c) && !c.Held && c.WasHeld;

    void IFrameSystem.BeginFrame()
    {
        _previous.CopyFrom(_current);
        Feed.TakeInto(_current);
        // The wheel is a per-frame amount, not a held state.
        Feed.ScrollDelta = 0f;
        _seenPrevious.CopyFrom(_seen);
        foreach (var c in _virtualList)
        {
            c.WasHeld = c.Held;
            c.RawHeld = c.Pending;
        }
        Filter();
    }

    private void Filter()
    {
        var captured = _captors.Count > 0;
        _suppressing = captured;
        Latch(_current.Keys, _latched.Keys, _seen.Keys, captured);
        Latch(_current.Pointer, _latched.Pointer, _seen.Pointer, captured);
        Latch(_current.Pad, _latched.Pad, _seen.Pad, captured);
        _seen.ScrollDelta = captured ? 0f : _current.ScrollDelta;
        _seen.LeftStick = captured ? Vector2.Zero : _current.LeftStick;
        foreach (var c in _virtualList)
        {
            c.Latched = c.RawHeld && (c.Latched || captured);
            c.Held = c.RawHeld && !c.Latched;
        }
    }

    // A button held during a capture stays latched, reading released, until it is let go.
    private static void Latch(bool[] raw, bool[] latched, bool[] seen, bool captured)
    {
        for (var i = 0; i < raw.Length; i++)
        {
            latched[i] = raw[i] && (latched[i] || captured);
            seen[i] = raw[i] && !latched[i];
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
        public bool RawHeld;
        public bool Latched;
        public bool Held;
        public bool WasHeld;
    }
}
