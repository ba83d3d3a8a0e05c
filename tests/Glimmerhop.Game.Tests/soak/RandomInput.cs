/*
 * Writes one frame of input into a world's feed per call to Write, keeping what is held and where
 * the pointer is between calls. All chance comes from one seeded generator, so a seed repeats its
 * sequence, and adding, removing or reordering a draw changes everything after it.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;

namespace Glimmerhop.Game.Tests.Soak;

/// <summary>
/// Seeded random input the way a restless player gives it: keys, pointer buttons and pad buttons go down now
/// and then and stay held for a while, the pointer wanders and jumps, the stick swings, the wheel turns.
/// </summary>
internal sealed class RandomInput(int seed)
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly Random _random = new(seed);
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _pointer = new bool[3];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private Vector2 _position = new(Width / 2f, Height / 2f);

    public void Write(InputState feed)
    {
        // The chances are per frame: a key goes down about once in 500 frames and stays down for
        // about 20. Pointer button 0 is busier, about once in 50 frames for about 5.
        for (var k = 1; k < _keys.Length; k++) Toggle(ref _keys[k], 0.002, 0.05);
        for (var b = 0; b < _pointer.Length; b++) Toggle(ref _pointer[b], b == 0 ? 0.02 : 0.002, 0.2);
        for (var b = 0; b < _pad.Length; b++) Toggle(ref _pad[b], 0.002, 0.05);
        for (var k = 1; k < _keys.Length; k++) feed.SetKey((Key)k, _keys[k]);
        for (var b = 0; b < _pointer.Length; b++) feed.SetPointerButton((PointerButton)b, _pointer[b]);
        for (var b = 0; b < _pad.Length; b++) feed.SetGamepadButton((GamepadButton)b, _pad[b]);

        // Jumps may land up to 20 pixels outside the screen, and the wandering steps of -6 to 6
        // are not clamped.
        _position = _random.NextDouble() < 0.01
            ? new Vector2(_random.Next(-20, Width + 20), _random.Next(-20, Height + 20))
            : _position + new Vector2(_random.Next(-6, 7), _random.Next(-6, 7));
        feed.PointerPosition = _position;
        feed.ScrollDelta = _random.NextDouble() < 0.005 ? _random.Next(-3, 4) : 0f;
        if (_random.NextDouble() < 0.001) feed.HasGamepad = !feed.HasGamepad;
        if (_random.NextDouble() < 0.02)
            feed.LeftStick = Vector2.Clamp(new Vector2(Axis(), Axis()), -Vector2.One, Vector2.One);
    }

    private void Toggle(ref bool held, double press, double release)
    {
        if (_random.NextDouble() < (held ? release : press)) held = !held;
    }

    /// <summary>
    /// A third of the draws give a centred axis, a third full tilt either way, and a third
    /// something between.
    /// </summary>
    private float Axis() => _random.Next(3) switch
    {
        0 => 0f,
        1 => _random.Next(2) == 0 ? -1f : 1f,
        _ => (float)(_random.NextDouble() * 2.0 - 1.0),
    };
}
