using CsCheck;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content;
using Glimmerhop.Platformer.Tests.Levels;

namespace Glimmerhop.Game.Tests.Fuzz;

/// <summary>
/// Whatever a level file in the content holds, the game either makes a level scene of it that loads and plays,
/// or refuses it with one error naming the file; nothing else escapes.
/// </summary>
public class LevelSceneFuzzTests
{
    private static readonly string[] ContentLevels = Directory.GetFiles(
        Path.Combine(AppContext.BaseDirectory, "content", LevelScenes.FolderName), "*.txt").Select(File.ReadAllText).ToArray();

    [Fact]
    public void Any_level_file_becomes_a_scene_that_plays_or_is_refused_with_one_error()
    {
        Assert.NotEmpty(ContentLevels);
        LevelMutations.Of(ContentLevels).Sample(text =>
        {
            using var content = new TempFolder();
            Directory.CreateDirectory(Path.Combine(content.Path, LevelScenes.FolderName));
            var path = Path.Combine(content.Path, LevelScenes.FolderName, "Fuzz.txt");
            File.WriteAllText(path, text);
            using var world = new World(new WorldOptions { LogToConsole = false, ContentDirectory = content.Path });
            var failures = new List<Exception>();
            world.ExceptionReported += failures.Add;

            GameSetup.Register(world);

            if (world.HasScene("Fuzz"))
            {
                world.LoadSceneNow("Fuzz");
                world.Step(30);
                Assert.Empty(failures);
            }
            else
            {
                var refusal = Assert.Single(world.Log.Recent, l => l.Text.Contains("refused", StringComparison.Ordinal)).Text;
                Assert.Contains(path, refusal);
            }
        }, iter: 100, threads: 1);
    }
}
