using System.Globalization;
using System.Numerics;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Engine.Input;

/// <summary>
/// Scripted input read from a text file and written into <see cref="InputSystem.Feed"/> frame by frame, so a
/// run in the window or headless sees exactly the same input on the same frames.
/// <para>One event per line: <c>FRAME ACTION ARGS</c>. FRAME is the 1-based number of the frame the event is
/// seen in (its <c>WentDown</c> shows in that frame); frames never go back. Actions:
/// <c>down key NAME</c> / <c>up key NAME</c> (a <see cref="Key"/> name), <c>down mouse NAME</c> / <c>up mouse NAME</c>
/// (a <see cref="PointerButton"/> name), <c>down pad NAME</c> / <c>up pad NAME</c> (a <see cref="GamepadButton"/> name),
/// <c>pointer X Y</c> (window pixels), <c>stick X Y</c> (left stick, -1..1, Y up), <c>scroll AMOUNT</c> (that frame only).
/// Held states last until their <c>up</c>; a <c>down</c> and its <c>up</c> on one frame are a press in that frame
/// and a release in the next, as an instant click is. Blank lines and lines starting with <c>#</c> are ignored.</para>
/// </summary>
public sealed class InputReplay
{
    private readonly ReplayEvent[] _events;
    private int _next;

    private InputReplay(ReplayEvent[] events) => _events = events;

    /// <summary>The frame of the last event (0 for an empty replay).</summary>
    public long LastFrame => _events.Length == 0 ? 0 : _events[^1].Frame;

    /// <summary>Reads a replay file; a missing or unreadable file or a bad line throws <see cref="InputReplayException"/> naming it.</summary>
    public static InputReplay Load(string path)
    {
        string text;
        try
        {
            InputFile.Check(path, FileLimit.Replay);
            if (!File.Exists(path)) throw new InputReplayException($"replay file not found: {path}");
            text = InputFile.ReadAllText(path, FileLimit.Replay);
        }
        catch (InputFileException ex)
        {
            throw new InputReplayException($"replay refused: {ex.Message}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InputReplayException($"replay file could not be read: {path}: {ex.Message}");
        }
        return Parse(text, path);
    }

    public static InputReplay Parse(string text, string sourceName = "replay")
    {
        var events = new List<ReplayEvent>();
        var lines = text.Split('\n');
        long lastFrame = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                var e = ParseLine(parts);
                if (e.Frame < lastFrame) throw new FormatException($"frame {e.Frame} comes after frame {lastFrame}; frames must not go back");
                lastFrame = e.Frame;
                events.Add(e);
            }
            catch (FormatException ex)
            {
                // The line may be anything (a binary file given by mistake): quote it with control characters escaped.
                throw new InputReplayException($"{sourceName}:{i + 1}: {PrintableText.Escape(ex.Message, 200)} (in \"{PrintableText.Escape(line)}\")");
            }
        }
        return new InputReplay(events.ToArray());
    }

    /// <summary>Writes every event up to and including <paramref name="frame"/> that was not written yet into <paramref name="feed"/>.</summary>
    public void Apply(long frame, InputState feed)
    {
        while (_next < _events.Length && _events[_next].Frame <= frame)
        {
            ref readonly var e = ref _events[_next++];
            switch (e.Action)
            {
                // A down marks its press, so a down and an up on one frame still make a press in that frame.
                case ReplayAction.Key:
                    if (e.Held) feed.PressKey((Key)e.Code);
                    else feed.SetKey((Key)e.Code, false);
                    break;
                case ReplayAction.Mouse:
                    if (e.Held) feed.PressPointerButton((PointerButton)e.Code);
                    else feed.SetPointerButton((PointerButton)e.Code, false);
                    break;
                case ReplayAction.Pad:
                    feed.HasGamepad = true;
                    if (e.Held) feed.PressGamepadButton((GamepadButton)e.Code);
                    else feed.SetGamepadButton((GamepadButton)e.Code, false);
                    break;
                case ReplayAction.Pointer: feed.PointerPosition = e.Value; break;
                case ReplayAction.Stick:
                    feed.HasGamepad = true;
                    feed.LeftStick = e.Value;
                    break;
                case ReplayAction.Scroll: feed.ScrollDelta += e.Value.X; break;
            }
        }
    }

    private static ReplayEvent ParseLine(string[] p)
    {
        if (p.Length < 2) throw new FormatException("expected a frame number and an action");
        if (!long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw new FormatException($"'{p[0]}' is not a frame number (1 or more)");
        switch (p[1])
        {
            case "down":
            case "up":
                Expect(p, 4, "down|up key|mouse|pad NAME");
                var held = p[1] == "down";
                return p[2] switch
                {
                    "key" => new ReplayEvent(frame, ReplayAction.Key, NameOf<Key>(p[3]), held, default),
                    "mouse" => new ReplayEvent(frame, ReplayAction.Mouse, NameOf<PointerButton>(p[3]), held, default),
                    "pad" => new ReplayEvent(frame, ReplayAction.Pad, NameOf<GamepadButton>(p[3]), held, default),
                    _ => throw new FormatException($"'{p[2]}' is not key, mouse or pad"),
                };
            case "pointer":
                Expect(p, 4, "pointer X Y");
                return new ReplayEvent(frame, ReplayAction.Pointer, 0, false, new Vector2(Number(p[2]), Number(p[3])));
            case "stick":
                Expect(p, 4, "stick X Y");
                var stick = new Vector2(Number(p[2]), Number(p[3]));
                if (MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f) throw new FormatException("stick values go from -1 to 1");
                return new ReplayEvent(frame, ReplayAction.Stick, 0, false, stick);
            case "scroll":
                Expect(p, 3, "scroll AMOUNT");
                return new ReplayEvent(frame, ReplayAction.Scroll, 0, false, new Vector2(Number(p[2]), 0f));
            default:
                throw new FormatException($"unknown action '{p[1]}' (down, up, pointer, stick, scroll)");
        }
    }

    private static void Expect(string[] p, int count, string shape)
    {
        if (p.Length != count) throw new FormatException($"expected FRAME {shape}");
    }

    private static int NameOf<T>(string name) where T : struct, Enum
    {
        // Only real member names count: numbers, "Count" and "None" are not inputs a script can press.
        if (name is not ("Count" or "None") && Array.IndexOf(Enum.GetNames<T>(), name) >= 0)
            return Convert.ToInt32(Enum.Parse<T>(name), CultureInfo.InvariantCulture);
        throw new FormatException($"'{name}' is not a {typeof(T).Name} name");
    }

    private static float Number(string s)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new FormatException($"'{s}' is not a number");
    }

    private enum ReplayAction : byte
    {
        Key,
        Mouse,
        Pad,
        Pointer,
        Stick,
        Scroll,
    }

    private readonly record struct ReplayEvent(long Frame, ReplayAction Action, int Code, bool Held, Vector2 Value);
}
