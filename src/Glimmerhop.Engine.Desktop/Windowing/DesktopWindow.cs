using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Desktop.Audio;
using Glimmerhop.Engine.Desktop.Input;
using Glimmerhop.Engine.Desktop.Platform;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Platform;
using Glimmerhop.Engine.Timing;
using Glimmerhop.Engine.UI;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>
/// Runs a world in a resizable Raylib window. The window draws at the display's rate; the world steps in
/// fixed 1/60 s frames, as many as the real time since the last drawn frame holds (an accumulator), so
/// drawing faster or slower never changes the simulation. After a stall (a debugger, a dragged window) at
/// most <see cref="MaxCatchUpSteps"/> steps run and the rest of the lag is dropped, so the game slows down
/// rather than fast-forwarding. Alt+Enter and F11 toggle a borderless full-screen window; Escape is left
/// to the game. Closing the window quits the world (which writes the preferences). Sound goes through
/// <see cref="RaylibAudioBackend"/>, or nowhere (one warning) when there is no sound device.
/// <para>Start-up is kept short: the first picture shows the first step at once (a window that has not stepped
/// yet takes its first step without waiting a frame's time for it), and the sound device opens right after that
/// picture, so its set-up is not in front of it; the world's audio model is silent until then.</para>
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int MaxCatchUpSteps = 5;

    private static readonly Lock PreparedFontLock = new();
    private static DesktopFont? _preparedFont;
    // The warm-up's display check keeps its connection here until the first window has its own.
    private static readonly LocalSocket.HeldConnection PreloadConnection = new();

    private readonly World _world;
    private readonly WindowOptions _options;
    private readonly DesktopInput _input = new();
    private readonly TextureCache _textures = new();
    private readonly DesktopFont _font;
    private readonly DrawListRenderer _renderer;
    private readonly LoadGarbageTrim _trim;
    private IAudioBackend? _audio;
    private double _lag;
    private bool _focused = true;
    private bool _minimised;
    private bool _screenshotDone;
    private bool _toldWholeFrames;
    private bool _disposed;

    private DesktopWindow(World world, WindowOptions options, DesktopFont font)
    {
        _world = world;
        _options = options;
        _font = font;
        _renderer = new DrawListRenderer(_textures, font, drawChangesOnly: options.DrawChangesOnly ?? GraphicsDriver.KeepsPictureAfterSwap());
        _trim = new LoadGarbageTrim(world);
        // Text is laid out with the font it is drawn with.
        world.UI.TextMeasurer = font;
        // Copies go to the desktop's clipboard while the window is open.
        world.App.Clipboard = new RaylibClipboard();
        SyncScreenSize();
    }

    internal DrawListRenderer Renderer => _renderer;

    internal LoadGarbageTrim Trim => _trim;

    internal DesktopFont Font => _font;

    /// <summary>
    /// Loads the native window library and the display check's socket code ahead of <see cref="Open"/>, reads the
    /// bundled font (<see cref="PrepareFont"/>) and compiles the drawing and input code's first-frame generics
    /// (<see cref="DrawListRenderer.PrepareCode"/>),
    /// without opening anything, so that a start can do it on another thread while it sets up; safe to call from
    /// any thread, and more than once.
    /// </summary>
    public static void Preload()
    {
        _ = Raylib.IsWindowReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (DisplayProbe.HasDisplay()) _ = DisplayProbe.WhyUnreachable(PreloadConnection);
        try
        {
            PrepareFont(BundledFont.Path);
        }
        catch (FileNotFoundException)
        {
            // Opening the window reports it.
        }
        DrawListRenderer.PrepareCode();
        RuntimeHelpers.RunClassConstructor(typeof(DesktopInput).TypeHandle);
        GlfwMousePresses.Prepare();
    }

    /// <summary>Opens the window and loads what drawing needs; failures throw <see cref="WindowException"/> with the reason.</summary>
    public static DesktopWindow Open(World world, WindowOptions options) => new(world, options, OpenNative(options));

    // Opens the native window and loads the font, before any world is attached to it.
    private static DesktopFont OpenNative(WindowOptions options)
    {
        if (!DisplayProbe.HasDisplay()) throw new WindowException(DisplayProbe.NoDisplayMessage);
        var held = new LocalSocket.HeldConnection();
        if (DisplayProbe.WhyUnreachable(held) is { } why) throw new WindowException($"could not open a window: {why}; use --headless");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Unthrottled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        try
        {
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            // The window has its own connection now. The warm-up's goes too: a warm-up that checks after this
            // holds nothing, and a later window holds its own again.
            held.Release();
            PreloadConnection.Release();
        }
        if (!Raylib.IsWindowReady())
            throw new WindowException($"could not open a {options.Width}x{options.Height} window (no OpenGL 3.3 context?); try --headless");
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        GlfwMousePresses.Install();
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.Unthrottled ? 0 : refresh > 0 ? refresh : 60);

        DesktopFont? font = null;
        try
        {
            font = TakePreparedFont(options.FontPath ?? BundledFont.Path);
            font.Upload();
        }
        catch (FileNotFoundException ex)
        {
            font?.Dispose();
            Raylib.CloseWindow();
            throw new WindowException(ex.Message, ex);
        }
        return font;
    }

    /// <summary>
    /// Reads the font that a window with these options draws with, on the calling thread and without a window
    /// (<see cref="DesktopFont.Prepare"/>); the next window opened with that font takes this one and uploads it,
    /// so reading it is off the window's path. It measures text at once: a world set up on another thread while
    /// the window opens can lay its texts out with the very font they are drawn with, and nothing needs laying out
    /// again when the window takes the world. Safe from any thread; a font being read is waited for. A missing or
    /// unreadable file throws <see cref="FileNotFoundException"/> (the window reports it again when it opens).
    /// </summary>
    public static DesktopFont PrepareFont(WindowOptions options) => PrepareFont(options.FontPath ?? BundledFont.Path);

    private static DesktopFont PrepareFont(string path)
    {
        lock (PreparedFontLock)
        {
            // A font prepared for another file is left to whoever measures with it.
            if (_preparedFont is not { } ready || ready.FilePath != path) ready = _preparedFont = DesktopFont.Prepare(path);
            return ready;
        }
    }

    private static DesktopFont TakePreparedFont(string path)
    {
        lock (PreparedFontLock)
        {
            if (_preparedFont is { } ready && ready.FilePath == path)
            {
                _preparedFont = null;
                return ready;
            }
        }
        return DesktopFont.Prepare(path);
    }

    /// <summary>
    /// Opens the window, then attaches the world that <paramref name="attach"/> hands over, and runs until the
    /// window closes, the game quits or the frame limit is reached; returns the exit code. <paramref name="attach"/>
    /// runs once the window is up and may wait there for a world that was set up on another thread while the
    /// window opened (the game builds its world and first scene that way). The world gets the window's font as its
    /// text measurer when it is attached, and its texts are laid out again with it before the first picture. An
    /// exit code other than 0 from <paramref name="attach"/> closes the window at once and is returned (the world,
    /// when there is one, quits as on any close). When <paramref name="isReady"/> says the world is not ready yet
    /// once the window is open, the wait is spent on the graphics driver's first-draw set-up
    /// (<see cref="DrawListRenderer.WarmUp"/>), which the first frame would otherwise pay; a world that is ready
    /// is not kept waiting for it. A world handed over with its first step taken already (on the thread that set it
    /// up) is drawn as it is for the first picture, and that step counts towards <see cref="WindowOptions.Frames"/>
    /// and <see cref="WindowOptions.ScreenshotFrame"/>; only when the window's size differs from the world's screen
    /// does a fresh step come first.
    /// </summary>
    public static int Run(WindowOptions options, TextWriter errors, Func<(World? World, int Code)> attach, Func<bool>? isReady = null)
    {
        DesktopFont font;
        try
        {
            font = OpenNative(options);
        }
        catch (WindowException ex)
        {
            errors.WriteLine($"glimmerhop: {ex.Message}");
            return 1;
        }
        (World? World, int Code) attached;
        try
        {
            if (isReady?.Invoke() == false) DrawListRenderer.WarmUp(font);
            attached = attach();
        }
        catch
        {
            font.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        if (attached.World is null)
        {
            font.Dispose();
            Raylib.CloseWindow();
            return attached.Code;
        }
        using var window = new DesktopWindow(attached.World, options, font);
        return attached.Code != 0 ? attached.Code : window.RunLoop(errors);
    }

    /// <summary>The main loop; see the type's summary for the timing.</summary>
    public int RunLoop(TextWriter errors)
    {
        var frames = _options.Frames;
        var shotFrame = _options.ScreenshotFrame;
        var done = frames == 0;
        var first = true;
        while (!done)
        {
            if (Raylib.WindowShouldClose() || _world.IsQuitRequested) break;
            HandleWindowKeys();
            var resized = SyncScreenSize();
            SendNotices();

            _lag += Math.Min(Raylib.GetFrameTime(), 0.25);
            var steps = (int)(_lag / GameTime.StepSeconds);
            _lag -= steps * (double)GameTime.StepSeconds;
            // The first picture shows the first step rather than an empty screen a frame before it.
            if (steps == 0 && _world.Time.FrameCount == 0) steps = 1;
            if (steps > MaxCatchUpSteps)
            {
                steps = MaxCatchUpSteps;
                _lag = 0;
            }
            if (_options.Replay is null) _input.Sample(_world.Input.Feed);

            var capture = false;
            if (first && _world.Time.FrameCount > 0)
            {
                // A world handed over already stepped (its set-up took the first step while the window opened)
                // shows that step as the first picture; a window of another size than the world was laid out at
                // steps afresh first.
                if (resized)
                {
                    steps = Math.Max(steps, 1);
                }
                else
                {
                    steps = 0;
                    capture = _world.Time.FrameCount == shotFrame;
                    done = _world.Time.FrameCount >= frames;
                }
            }
            first = false;
            for (var i = 0; i < steps; i++)
            {
                var frame = _world.Time.FrameCount + 1;
                _options.Replay?.Apply(frame, _world.Input.Feed);
                _world.Step();
                if (frame == shotFrame) capture = true;
                if (frame == frames || _world.IsQuitRequested) done = true;
                // The picture of a given frame must be drawn before the next step changes it.
                if (capture || done) break;
            }
            if (done && shotFrame is null) capture = true;
            if (!DrawFrame(capture ? _options.ScreenshotPath : null, errors)) return 1;
            if (!done) OpenAudio();
            if (!done) _trim.AfterFrame();
        }
        if (_options.ScreenshotPath is not null && !_screenshotDone)
        {
            if (shotFrame is not null)
            {
                errors.WriteLine($"glimmerhop: no screenshot: the run ended at frame {_world.Time.FrameCount}, before frame {shotFrame}");
                return 1;
            }
            // Closed by the user or the game: the last frame is the one to keep.
            if (!DrawFrame(_options.ScreenshotPath, errors)) return 1;
        }
        return 0;
    }

    /// <summary>Draws the world's current draw list; with a path, saves the picture before showing it.</summary>
    internal bool DrawFrame(string? screenshotPath, TextWriter errors)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_world.DrawList, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var ok = screenshotPath is null || SaveScreenshot(screenshotPath, errors);
        Raylib.EndDrawing();
        _textures.EndFrame();
        if (_textures.LastFailure is { } failure)
        {
            _world.Log.Warning(failure);
            _textures.ClearFailure();
        }
        if (_renderer.KeptPictureLost && !_toldWholeFrames)
        {
            _toldWholeFrames = true;
            _world.Log.Info("The graphics driver does not keep the last picture after a swap; every frame is drawn whole.");
        }
        return ok;
    }

    /// <summary>Opens the sound device for the world (once; the main loop does it after the first picture).</summary>
    public void OpenAudio()
    {
        if (_audio is not null || _disposed) return;
        _audio = RaylibAudioBackend.Open(_world.Log);
        _world.Audio.Backend = _audio;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Closing quits the game the normal way, so the preferences are written before the process ends.
        _world.Quit();
        _trim.Dispose();
        _world.Audio.Backend = SilentAudioBackend.Instance;
        _world.UI.TextMeasurer = FontMetrics.Bundled;
        _world.App.Clipboard = new RecordedClipboard();
        (_audio as IDisposable)?.Dispose();
        _renderer.Dispose();
        _textures.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
    }

    private bool SaveScreenshot(string path, TextWriter errors)
    {
        _screenshotDone = true;
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"glimmerhop: could not write the screenshot {full}: {ex.Message}");
            return false;
        }
        // Read the back buffer before EndDrawing swaps it away.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.IsImageValid(image) && Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            errors.WriteLine($"glimmerhop: could not write the screenshot {full}");
            return false;
        }
        _world.Log.Info($"Screenshot of frame {_world.Time.FrameCount} saved to {full}");
        return true;
    }

    private static void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    // True when the world's screen took a new size.
    private bool SyncScreenSize()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // A minimised window reports 0x0; keep the last real size so the layout doesn't collapse.
        if (width <= 0 || height <= 0) return false;
        if (width == _world.Screen.Width && height == _world.Screen.Height) return false;
        _world.Screen.Resize(width, height);
        return true;
    }

    private void SendNotices()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _world.NotifyFocus(focused);
        }
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _world.NotifyPause(minimised);
        }
    }
}
