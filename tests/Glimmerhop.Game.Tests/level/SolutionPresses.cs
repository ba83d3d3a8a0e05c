using System.Globalization;
using System.Text;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// A solution replay read as presses: each <c>down</c> of a key, mouse or pad button with the <c>up</c> of the
/// same button that follows it (a press held to the end has none). <see cref="Shifted"/> writes the replay with one
/// press moved, its down and up together, as a person pressing a little early or late would play it; a mouse
/// press takes the pointer moves of its down's frame with it, since a person points before clicking.
/// </summary>
internal sealed class SolutionPresses
{
    /// <summary>Booster presses: keys 1, 2, 3 and their pad buttons.</summary>
    public static readonly string[] BoosterButtons = ["key Digit1", "key Digit2", "key Digit3", "pad West", "pad LeftShoulder", "pad Select"];

    private readonly List<Line> _lines = [];

    public SolutionPresses(string replayText)
    {
        var open = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var raw in replayText.Split('\n'))
        {
            var text = raw.Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var frame = long.Parse(parts[0], CultureInfo.InvariantCulture);
            var rest = string.Join(' ', parts.Skip(1));
            _lines.Add(new Line(frame, rest));
            if (parts.Length != 4 || parts[1] is not ("down" or "up")) continue;
            var button = parts[2] + " " + parts[3];
            if (parts[1] == "down")
            {
                open[button] = Presses.Count;
                Presses.Add(new Press(button, frame, null, _lines.Count - 1, -1));
            }
            else if (open.Remove(button, out var index))
            {
                Presses[index] = Presses[index] with { Up = frame, UpLine = _lines.Count - 1 };
            }
        }
    }

    public List<Press> Presses { get; } = [];

    public IEnumerable<Press> BoosterPresses => Presses.Where(p => BoosterButtons.Contains(p.Button));

    /// <summary>The replay without press <paramref name="index"/> (its down and its up; pointer moves stay).</summary>
    public string Without(int index)
    {
        var press = Presses[index];
        var text = new StringBuilder();
        for (var i = 0; i < _lines.Count; i++)
            if (i != press.DownLine && i != press.UpLine) text.Append(CultureInfo.InvariantCulture, $"{_lines[i].Frame} {_lines[i].Rest}\n");
        return text.ToString();
    }

    /// <summary>The replay with press <paramref name="index"/> moved by <paramref name="shift"/> frames (not before frame 1).</summary>
    public string Shifted(int index, int shift)
    {
        var press = Presses[index];
        ArgumentOutOfRangeException.ThrowIfLessThan(press.Down + shift, 1L, nameof(shift));
        var moved = new bool[_lines.Count];
        moved[press.DownLine] = true;
        if (press.UpLine >= 0) moved[press.UpLine] = true;
        if (press.Button.StartsWith("mouse ", StringComparison.Ordinal))
            for (var i = 0; i < _lines.Count; i++)
                if (_lines[i].Frame == press.Down && _lines[i].Rest.StartsWith("pointer ", StringComparison.Ordinal)) moved[i] = true;
        var lines = _lines.Select((l, i) => moved[i] ? l with { Frame = l.Frame + shift } : l)
            .Select((l, i) => (Line: l, Order: i))
            .OrderBy(x => x.Line.Frame).ThenBy(x => x.Order);
        // A press moved onto another of the same button merges with it: the button is held while either holds it.
        var held = new Dictionary<string, int>(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var (line, _) in lines)
        {
            var parts = line.Rest.Split(' ');
            if (parts.Length == 3 && parts[0] is "down" or "up")
            {
                var button = parts[1] + " " + parts[2];
                var count = held.GetValueOrDefault(button);
                held[button] = parts[0] == "down" ? count + 1 : Math.Max(0, count - 1);
                if (parts[0] == "down" ? count > 0 : count != 1) continue;
            }
            text.Append(CultureInfo.InvariantCulture, $"{line.Frame} {line.Rest}\n");
        }
        return text.ToString();
    }

    public readonly record struct Press(string Button, long Down, long? Up, int DownLine, int UpLine)
    {
        public override string ToString() => Up is { } up ? $"'{Button}' down at {Down}, up at {up}" : $"'{Button}' down at {Down}";
    }

    private readonly record struct Line(long Frame, string Rest);
}
