namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// A level as text: header lines "key: value" (blank lines and lines starting with '#' before the grid are
/// skipped), a line "---", then the character grid, top row first; shorter rows are padded with empty cells.
/// The cell characters are listed on <see cref="LevelBuilder"/>; the header keys it reads are
/// <c>name</c>, <c>key</c>, <c>move</c>, <c>spawner</c>, <c>dialogue</c> and <c>exit</c>.
/// </summary>
public sealed class LevelFile
{
    private readonly Dictionary<string, string> _header;

    private LevelFile(Dictionary<string, string> header, string[] rows, int width)
    {
        _header = header;
        Rows = rows;
        Width = width;
    }

    public string Name => Get("name", "Level");

    /// <summary>The grid rows, top first, all <see cref="Width"/> long.</summary>
    public IReadOnlyList<string> Rows { get; }

    public int Width { get; }

    public int Height => Rows.Count;

    public IReadOnlyDictionary<string, string> Header => _header;

    public string Get(string key, string fallback) => _header.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The cell at column <paramref name="x"/>, row <paramref name="y"/> counted from the top.</summary>
    public char this[int x, int y] => x < 0 || y < 0 || x >= Width || y >= Height ? '.' : Rows[y][x];

    /// <summary>Space-separated numbers of a header entry, or the fallback when it is missing.</summary>
    public float[] Numbers(string key, params float[] fallback)
    {
        if (!_header.TryGetValue(key, out var text)) return fallback;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out values[i]))
                throw new LevelFormatException($"Header '{key}': '{parts[i]}' is not a number.");
        return values;
    }

    public static LevelFile Load(string path) => Parse(File.ReadAllText(path));

    public static LevelFile Parse(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var i = 0;
        for (; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line == "---") break;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            if (colon <= 0) throw new LevelFormatException($"Line {i + 1}: expected 'key: value' or '---', found '{line}'.");
            header[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        if (i >= lines.Length) throw new LevelFormatException("No '---' line before the grid.");
        var rows = new List<string>();
        for (i++; i < lines.Length; i++)
        {
            var row = lines[i].TrimEnd();
            if (row.Length == 0 && rows.Count > 0 && AllBlankFrom(lines, i)) break;
            rows.Add(row);
        }
        if (rows.Count == 0) throw new LevelFormatException("The grid is empty.");
        var width = 0;
        foreach (var r in rows) width = Math.Max(width, r.Length);
        if (width == 0) throw new LevelFormatException("The grid is empty.");
        var padded = new string[rows.Count];
        for (var r = 0; r < rows.Count; r++) padded[r] = rows[r].PadRight(width, '.').Replace(' ', '.');
        return new LevelFile(header, padded, width);
    }

    private static bool AllBlankFrom(string[] lines, int start)
    {
        for (var i = start; i < lines.Length; i++)
            if (lines[i].Trim().Length > 0) return false;
        return true;
    }
}
