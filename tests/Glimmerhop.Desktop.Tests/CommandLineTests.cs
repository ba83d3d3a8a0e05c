using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Desktop.Windowing;

namespace Glimmerhop.Desktop.Tests;

public class CommandLineTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Without_a_display_the_window_is_refused_with_a_message_and_exit_code_1()
    {
        using var temp = new TempFolder();
        var (code, output) = GameProcess.Run(NoDisplay, "--frames", "5", "--data-dir", temp.Path);
        Assert.Equal(1, code);
        Assert.Contains(DisplayProbe.NoDisplayMessage, output);
    }

    [Fact]
    public void A_replay_runs_headless_and_a_missing_one_is_named()
    {
        using var temp = new TempFolder();
        var replay = Path.Combine(temp.Path, "ok.replay");
        File.WriteAllText(replay, "2 down key Space\n3 up key Space\n");
        Assert.Equal(0, GameProcess.Run(NoDisplay, "--headless", "--frames", "5", "--replay", replay, "--data-dir", temp.Path).ExitCode);

        var missing = Path.Combine(temp.Path, "missing.replay");
        var (code, output) = GameProcess.Run(NoDisplay, "--headless", "--frames", "5", "--replay", missing, "--data-dir", temp.Path);
        Assert.Equal(1, code);
        Assert.Contains($"replay file not found: {missing}", output);
    }

    [Theory]
    [InlineData("font")]
    [InlineData("texture")]
    public void Missing_files_are_named(string kind)
    {
        var path = Path.Combine(Path.GetTempPath(), "glimmerhop-none-" + Guid.NewGuid().ToString("N"), "x.bin");
        var error = Assert.Throws<FileNotFoundException>(() =>
        {
            if (kind == "font") DesktopFont.Load(path);
            else ImageFile.Load(path);
        });
        Assert.Equal($"{kind} file not found: {path}", error.Message);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_an_X11_or_Wayland_variable(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DisplayProbe.HasDisplay(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null));
    }
}
