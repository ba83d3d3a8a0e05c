/*
 * Checks what may leave the game when it opens a web address. World.App vets and normalises the
 * text, then hands it to an IUrlLauncher, which the tests replace with a recorder so that nothing
 * really opens. The desktop launcher is tested only through the process description it builds.
 */
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Platform;

namespace Glimmerhop.Engine.Tests.Platform;

public class ApplicationTests
{
    /// <summary>
    /// Web addresses come out normalised: scheme and host in lower case, spaces and quotes
    /// percent-encoded. An address with the extra scheme is only trimmed and otherwise kept as
    /// written, MARKET included, and a space inside it means refusal.
    /// </summary>
    [Theory]
    [InlineData("https://glimmerhop.example/follow", null, "https://glimmerhop.example/follow")]
    [InlineData("HTTP://Glimmerhop.Example", null, "http://glimmerhop.example/")]
    [InlineData("https://glimmerhop.example/a b?q=\"x\"", null, "https://glimmerhop.example/a%20b?q=%22x%22")]
    [InlineData("https://glimmerhop.example/$(reboot);rm -rf ~", null, "https://glimmerhop.example/$(reboot);rm%20-rf%20~")]
    [InlineData("market://details?id=com.glimmerhop.game", "market", "market://details?id=com.glimmerhop.game")]
    [InlineData(" MARKET://details?id=x", "market", "MARKET://details?id=x")]
    [InlineData("market://details?id=x y", "market", null)]
    [InlineData("market://details?id=com.glimmerhop.game", null, null)]
    [InlineData("market://details?id=x", "itms", null)]
    [InlineData("file:///etc/passwd", null, null)]
    [InlineData("javascript:alert(1)", null, null)]
    [InlineData("--help", null, null)]
    [InlineData("glimmerhop.example/follow", null, null)]
    [InlineData("", null, null)]
    [InlineData(null, null, null)]
    public void Only_http_https_or_the_named_extra_scheme_reach_the_launcher(string? url, string? extra, string? launched)
    {
        using var world = TestWorld.Create();
        var launcher = new RecordingLauncher();
        world.App.UrlLauncher = launcher;

        var opened = world.App.OpenUrl(url, extra);

        Assert.Equal(launched is not null, opened);
        Assert.Equal(launched is null ? [] : [launched], launcher.Launched);
        // A warning appears exactly when nothing was launched. A null address is logged as an
        // empty pair of quotes, since null adds no text to a string.
        Assert.Equal(launched is null, world.Log.Contains("Refused to open '" + url + "'", LogLevel.Warning));
    }

    [Fact]
    public void A_launcher_that_fails_is_reported_as_a_warning()
    {
        using var world = TestWorld.Create();
        world.App.UrlLauncher = new RecordingLauncher { Failure = "xdg-open not found" };

        Assert.False(world.App.OpenUrl("https://glimmerhop.example/"));
        Assert.True(world.Log.Contains("xdg-open not found", LogLevel.Warning));
    }

    [Fact]
    public void The_desktop_launcher_passes_the_address_as_one_argument_without_a_shell()
    {
        const string url = "https://glimmerhop.example/a;b&c|d`e`$(f)";
        var info = DesktopUrlLauncher.CreateStartInfo(url);

        Assert.False(info.UseShellExecute);
        // Each ArgumentList entry reaches the process as one argument, so the shell characters in
        // the address stay plain text.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Launched { get; } = new();

        public string? Failure { get; init; }

        /// <summary>
        /// With Failure set, it reports that text and records nothing.
        /// </summary>
        public bool Launch(string url, out string? failure)
        {
            failure = Failure;
            if (Failure is not null) return false;
            Launched.Add(url);
            return true;
        }
    }
}
