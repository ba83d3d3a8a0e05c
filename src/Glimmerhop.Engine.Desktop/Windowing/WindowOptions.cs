using Glimmerhop.Engine.Input;

namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>How the desktop window runs a world.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Glimmerhop";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Quit after this many simulation frames (null: run until the window closes or the game quits).</summary>
    public int? Frames { get; init; }

    /// <summary>Full path of a PNG of the window to save.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The simulation frame whose picture is saved; null for the last frame drawn.</summary>
    public int? ScreenshotFrame { get; init; }

    /// <summary>Scripted input fed instead of the devices (which are then not read at all).</summary>
    public InputReplay? Replay { get; init; }

    /// <summary>A TTF/OTF font file for all text; null for the engine's bundled font.</summary>
    public string? FontPath { get; init; }

    /// <summary>
    /// Draw each frame only where it changed (true) or whole (false); null lets the driver decide
    /// (<see cref="Rendering.GraphicsDriver.KeepsPictureAfterSwap"/>). Tests compare the two.
    /// </summary>
    public bool? DrawChangesOnly { get; init; }

    /// <summary>Draw as fast as possible instead of at the display's rate (benchmarks).</summary>
    public bool Unthrottled { get; init; }
}
