using System.Text;
using Glimmerhop.Game.Content;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// Level texts made for measuring how a level step grows: a shipped level widened by repeating its inside, a long
/// walled floor with boxes or enemies every other cell, and a level's grid under another level's name (so it is
/// dressed in that one's season). The benchmark builds the same grids.
/// </summary>
internal static class LevelGrids
{
    /// <summary>Columns of the floor the boxes and enemies stand on.</summary>
    public const int FloorColumns = 1040;

    /// <summary>The shipped level with its inside (between the outer walls) repeated <paramref name="times"/> times.</summary>
    public static string Widened(string level, int times)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName, level + ".txt"));
        var split = text.IndexOf("\n---\n", StringComparison.Ordinal) + 5;
        var wide = new StringBuilder(text[..split]);
        foreach (var line in text[split..].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var inside = line[1..^1];
            wide.Append(line[0]).Append(inside);
            // The copies keep the ground and the pieces but not the start and the door, which a level has once.
            var copy = inside.Replace('P', '.').Replace('F', '.');
            for (var i = 1; i < times; i++) wide.Append(copy);
            wide.Append(line[^1]).Append('\n');
        }
        return wide.ToString();
    }

    /// <summary>A walled floor of <see cref="FloorColumns"/> columns with <paramref name="count"/> of <paramref name="cell"/> every other cell.</summary>
    public static string Floor(char cell, int count)
    {
        var text = new StringBuilder("name: Floor\n---\n");
        var row = new StringBuilder().Append('#').Append('.', FloorColumns - 2).Append('#');
        for (var i = 0; i < 4; i++) text.Append(row).Append('\n');
        row[2] = 'P';
        row[FloorColumns - 3] = 'F';
        for (var i = 0; i < count; i++) row[40 + 2 * i] = cell;
        text.Append(row).Append('\n');
        text.Append('#', FloorColumns).Append('\n');
        return text.ToString();
    }

    /// <summary>The same text under another level's name.</summary>
    public static string Renamed(string text, string name)
    {
        var start = text.IndexOf("name: ", StringComparison.Ordinal) + 6;
        var end = text.IndexOf('\n', start);
        return text[..start] + name + text[end..];
    }
}
