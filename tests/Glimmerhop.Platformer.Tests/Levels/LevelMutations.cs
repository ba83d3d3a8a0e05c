using CsCheck;

namespace Glimmerhop.Platformer.Tests.Levels;

/// <summary>
/// Level texts made from good ones by a few edits: characters put in or taken out, header lines and grid rows
/// added or replaced (blank names and exits, bad numbers, extra starts and doors, stray separators). Shared by
/// the platformer's and the game's level fuzz tests.
/// </summary>
internal static class LevelMutations
{
    // Cells, header characters and a few that have no business in a level.
    private const string Alphabet = "#=.PEBMSCXokKDTF~><^ \n\n:-|0123456789.x\t\r\0\u00e9\u202e?";

    private static readonly string[] Lines =
    [
        "name:", "exit:", "name: X", "exit: Y", "---", "move: 1 2", "move: 1 0 -1", "move: a b c", "spawner: 0 0 0",
        "spawner: 1e40 0 1", "key:", "dialogue:", "dialogue: ||", "#", ":", "P", "PP", "MMMMMMMM", "XXXXXXXX", "FFFF",
    ];

    public static Gen<string> Of(params string[] levels) =>
        Gen.Select(
            Gen.OneOfConst(levels),
            Gen.Select(Gen.Int[0, 3], Gen.Double[0, 1], Gen.Char[Alphabet].Array[0, 4], Gen.OneOfConst(Lines)).Array[1, 6],
            static (text, edits) =>
            {
                foreach (var (kind, where, chars, line) in edits)
                {
                    var at = (int)(where * text.Length);
                    var lines = text.Split('\n').ToList();
                    var row = Math.Min((int)(where * lines.Count), lines.Count - 1);
                    switch (kind)
                    {
                        case 0: text = text.Insert(at, new string(chars)); break;
                        case 1: text = text.Remove(at, Math.Min(chars.Length + 1, text.Length - at)); break;
                        case 2: lines.Insert(row, line); text = string.Join('\n', lines); break;
                        default: lines[row] = line; text = string.Join('\n', lines); break;
                    }
                }
                return text;
            });
}
