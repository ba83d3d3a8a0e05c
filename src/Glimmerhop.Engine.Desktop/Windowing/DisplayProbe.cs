namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>
/// Tells whether a window can be asked for at all. Raylib kills the process (a segfault) when it opens a
/// window with no X11 or Wayland display, so the host checks this first and explains instead.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display found; run under a desktop session or use --headless";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    public static bool HasDisplay(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
