using CsCheck;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Platformer.Tests.Levels;

/// <summary>Whatever a level file holds, reading and building it either works or ends in a <see cref="LevelFormatException"/>.</summary>
public class LevelFileFuzzTests
{
    private const string Small = "name: Small\nkey: k\nmove: 1 0 1\nspawner: -2 0 1\ndialogue: a|b\nexit: Next\n---\n#.o.k..S.#\n#P.B.MM.KDF\n#X#####XX#\n";

    // Cells, header characters and a few that have no business in a level.
    private const string Alphabet = "#=.PEBMSCXokKDTF~><^ \n\n:-|0123456789.x\t\r\0\u00e9\u202e?";

    private static readonly string[] Lines =
    [
        "name:", "exit:", "name: X", "exit: Y", "---", "move: 1 2", "move: 1 0 -1", "move: a b c", "spawner: 0 0 0",
        "spawner: 1e40 0 1", "key:", "dialogue:", "dialogue: ||", "#", ":", "P", "PP", "MMMMMMMM", "XXXXXXXX", "FFFF",
    ];

    private static readonly Gen<string> Mutation =
        Gen.Select(
            Gen.OneOfConst(Small, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "TestLevel.txt"))),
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

    [Fact]
    public void Any_text_is_read_and_built_or_refused_with_a_level_format_error()
    {
        Gen.Select(Gen.Frequency((6, Mutation), (1, Gen.String)), Gen.Bool).Sample((text, withArt) =>
        {
            LevelFile level;
            try
            {
                level = LevelFile.Parse(text, "fuzz.txt");
                using var world = new World(new WorldOptions { LogToConsole = false });
                var failures = new List<Exception>();
                world.ExceptionReported += failures.Add;
                LevelBuilder.Register(world, level, withArt);
                world.LoadSceneNow(level.Name);
                world.Step(5);
                Assert.Empty(failures);
            }
            catch (LevelFormatException ex)
            {
                Assert.StartsWith("fuzz.txt", ex.Message);
            }
        }, iter: 300);
    }
}
