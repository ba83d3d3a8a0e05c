/*
 * Feeds random text through the path from parsing to a running scene: Parse, Register,
 * LoadSceneNow and five steps. About six samples in seven are edited copies of two level texts,
 * and the rest are arbitrary strings.
 */
using CsCheck;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Platformer.Tests.Levels;

/// <summary>Whatever a level file holds, reading and building it either works or ends in a <see cref="LevelFormatException"/>.</summary>
public class LevelFileFuzzTests
{
    private const string Small = "name: Small\nkey: k\nmove: 1 0 1\nspawner: -2 0 1\ndialogue: a|b\nexit: Next\n---\n#.o.k..S.#\n#P.B.MM.KDF\n#X#####XX#\n";

    private static readonly Gen<string> Mutation =
        LevelMutations.Of(Small, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "TestLevel.txt")));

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
                // Exceptions that the world reports through this event are gathered here and
                // checked after the steps, so a reported failure also fails the sample.
                world.ExceptionReported += failures.Add;
                LevelBuilder.Register(world, level, withArt);
                world.LoadSceneNow(level.Name);
                world.Step(5);
                Assert.Empty(failures);
            }
            catch (LevelFormatException ex)
            {
                // Other exception types are not caught and so fail the sample; a refusal must also
                // open with the name given to Parse.
                Assert.StartsWith("fuzz.txt", ex.Message);
            }
        }, iter: 300);
    }
}
