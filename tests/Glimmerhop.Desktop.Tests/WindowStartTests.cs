namespace Glimmerhop.Desktop.Tests;

[Trait("Category", "Window")]
public class WindowStartTests
{
    // The game sets itself up once its window is up; a fault found then still ends the run with its message and code.
    [WindowFact]
    public void A_fault_found_in_the_set_up_after_the_window_opened_ends_the_run_with_its_message_and_code()
    {
        using var temp = new TempFolder();
        var level = Path.Combine(temp.Path, "bad.txt");
        File.WriteAllText(level, "name: Bad\n---\n#?#\n");
        var data = Path.Combine(temp.Path, "data");

        var (sceneCode, sceneOutput) = GameProcess.Run(null, "--scene", "NoSuchScene", "--frames", "30", "--data-dir", data);
        var (levelCode, levelOutput) = GameProcess.Run(null, "--level", level, "--frames", "30", "--data-dir", data);

        Assert.True(sceneCode == 2, sceneOutput);
        Assert.Contains("no scene named 'NoSuchScene'", sceneOutput);
        Assert.True(levelCode == 1, levelOutput);
        Assert.Contains("line 3: unknown cell '?' at column 2", levelOutput);
    }
}
