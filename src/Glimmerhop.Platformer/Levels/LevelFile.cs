using System.Globalization;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Storage;

namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// A level as text: header lines "key: value" (blank lines and lines starting with '#' before the grid are
/// skipped), a line "---", then the character grid, top row first; shorter rows are padded with empty cells.
/// The cell characters are listed on <see cref="LevelBuilder"/>; the header keys it reads are
/// <c>name</c>, <c>key</c>, <c>move</c>, <c>spawner</c>, <c>dialogue</c> and <c>exit</c>. Every fault found in
/// the text is a <see cref="LevelFormatException"/> that names the file (<see cref="Source"/>) and the line;
/// text quoted from the file is shown with unprintable characters escaped (a binary file stays readable).
/// </summary>
public sealed class LevelFile
{
    private readonly Dictionary<string, string> _header;
    private readonly Dictionary<string, int> _headerLines;
    private readonly int _firstRowLine;

    private LevelFile(string source, Dictionary<string, string> header, Dictionary<string, int> headerLines, string[] rows,
        int width, int firstRowLine)
    {
        Source = source;
        _header = header;
        _headerLines = headerLines;
        Rows = rows;
        Width = width;
        _firstRowLine = firstRowLine;
    }

    /// <summary>Where the text came from (the path for a loaded file), as error messages name it.</summary>
    public string Source { get; }

    public string Name => Get("name", "Level");

    /// <summary>The grid rows, top first, all <see cref="Width"/> long.</summary>
    public IReadOnlyList<string> Rows { get; }

    public int Width { get; }

    public int Height => Rows.Count;

    public IReadOnlyDictionary<string, string> Header => _header;

    public string Get(string key, string fallback) => _header.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The cell at column <paramref name="x"/>, row <paramref name="y"/> counted from the top.</summary>
    public char this[int x, int y] => x < 0 || y < 0 || x >= Width || y >= Height ? '.' : Rows[y][x];

    /// <summary>The line of the text (from 1) that holds grid row <paramref name="y"/>.</summary>
    public int LineOfRow(int y) => _firstRowLine + y;

    /// <summary>The line of the text (from 1) that holds the header entry, or 0 when it is missing.</summary>
    public int LineOfKey(string key) => _headerLines.TryGetValue(key, out var line) ? line : 0;

    /// <summary>A fault at a line of the text (0: the text as a whole), with the file and line in its message.</summary>
    public LevelFormatException Error(int line, string message) => Error(Source, line, message);

    /// <summary>Space-separated numbers of a header entry, or the fallback when it is missing.</summary>
    public float[] Numbers(string key, params float[] fallback)
    {
        if (!_header.TryGetValue(key, out var text)) return fallback;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
                throw Error(LineOfKey(key), $"header '{key}': '{PrintableText.Escape(parts[i])}' is not a number.");
        return values;
    }

    /// <summary>
    /// Reads a level file: a regular file of at most 4 MB (else <see cref="InputFileException"/>, before it is read).
    /// </summary>
    public static LevelFile Load(string path) => Parse(InputFile.ReadAllText(path, FileLimit.Level), path);

    /// <summary>Reads a level text; error messages call it <paramref name="source"/> (a file path, say).</summary>
    public static LevelFile Parse(string text, string source = "level text")
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var headerLines = new Dictionary<string, int>(StringComparer.Ordinal);
        var i = 0;
        for (; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line == "---") break;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            if (colon <= 0) throw Error(source, i + 1, $"expected 'key: value' or '---', found '{PrintableText.Escape(line)}'.");
            var key = line[..colon].Trim();
            header[key] = line[(colon + 1)..].Trim();
            headerLines[key] = i + 1;
        }
        if (i >= lines.Length) throw Error(source, 0, "no '---' line before the grid.");
        var firstRowLine = i + 2;
        var rows = new List<string>();
        for (i++; i < lines.Length; i++)
        {
            var row = lines[i].TrimEnd();
            if (row.Length == 0 && rows.Count > 0 && AllBlankFrom(lines, i)) break;
            rows.Add(row);
        }
        var width = 0;
        foreach (var r in rows) width = Math.Max(width, r.Length);
        if (width == 0) throw Error(source, 0, "the grid is empty.");
        var padded = new string[rows.Count];
        for (var r = 0; r < rows.Count; r++) padded[r] = rows[r].PadRight(width, '.').Replace(' ', '.');
        return new LevelFile(source, header, headerLines, padded, width, firstRowLine);
    }

    private static LevelFormatException Error(string source, int line, string message) =>
        new(line > 0 ? $"{source}, line {line}: {message}" : $"{source}: {message}");

    private static bool AllBlankFrom(string[] lines, int start)
    {
        for (var i = start; i < lines.Length; i++)
            if (lines[i].Trim().Length > 0) return false;
        return true;
    }
}
