/*
 * Run opens one window and calls Pass twice on it: first for the world as given, then with a Crowd
 * component added to it. Within a Pass the order matters: the engine loop runs first and leaves
 * its last frame in the world's draw list, Snapshot turns that list into plain rectangles and
 * texts, and BareFrame replays them through Raylib. A third loop only clears and swaps, for the
 * CPU comparison. The world is not stepped after the engine loop, so the bare loop draws the same
 * content in each of its frames.
 */
using System.Diagnostics;
using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Raylib_cs;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Engine.Desktop.Windowing;

/// <summary>
/// Measures, in one window and one run, the frame time of a world (one step and one drawn frame per
/// iteration, unthrottled) next to a bare Raylib-cs loop that draws as many textured rectangles and texts
/// with Raylib's own calls, and prints both and their ratio; then the process's CPU time per frame beside a bare
/// window's (a clear and a swap), the figure a software renderer is judged by.
/// </summary>
public static class WindowBenchmark
{
    /// <summary>
    /// Run before each of the three loops in a pass and left out of its figures, so first-use costs
    /// don't count.
    /// </summary>
    private const int WarmUpFrames = 120;

    /// <summary>
    /// Returns 0 after both passes, or 1 when the window can't be opened, with the reason written
    /// to errors. The frames argument must be above zero, because every per-frame figure is divided
    /// by it.
    /// </summary>
    public static int Run(World world, int frames, TextWriter output, TextWriter errors)
    {
        DesktopWindow window;
        try
        {
            // Unthrottled, since time spent waiting for a frame cap would otherwise be counted as
            // frame time.
            window = DesktopWindow.Open(world, new WindowOptions { Unthrottled = true });
        }
        catch (WindowException ex)
        {
            errors.WriteLine($"glimmerhop: {ex.Message}");
            return 1;
        }
        using (window)
        {
            window.OpenAudio();
            output.WriteLine($"window benchmark: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames each after {WarmUpFrames} to warm up, unthrottled");
            Pass(world, window, world.ActiveScene.Name, frames, output, errors);
            // The same again with a crowd on top, where the drawing itself, not the buffer swap, sets the pace.
            world.CreateObject("Bench crowd").AddComponent<Crowd>();
            Pass(world, window, $"{world.ActiveScene.Name} + {Crowd.Sprites} sprites, {Crowd.Texts} texts", frames, output, errors);
        }
        return 0;
    }

    private static void Pass(World world, DesktopWindow window, string label, int frames, TextWriter output, TextWriter errors)
    {
        for (var i = 0; i < WarmUpFrames; i++) EngineFrame(world, window, errors);
        long stepBytes = 0, drawBytes = 0;
        var process = Process.GetCurrentProcess();
        var engineCpu = CpuTime(process);
        var engine = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            // Three readings of the thread's allocation counter split each frame into step and
            // drawing. Only this thread's allocations are seen, unlike the CPU time, which covers
            // the whole process.
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            var between = GC.GetAllocatedBytesForCurrentThread();
            window.DrawFrame(null, errors);
            stepBytes += between - before;
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - between;
        }
        engine.Stop();
        engineCpu = CpuTime(process) - engineCpu;

        var quads = new List<(Rectangle Dest, float Rotation, Color Color)>();
        var texts = new List<(string Text, Vector2 At, float Size, Color Color)>();
        // Must follow the engine loop, as it reads the commands that loop's last frame left
        // behind.
        Snapshot(world, quads, texts);

        var texture = Texture.Solid(Rgba.White, "bench-white");
        var cache = new TextureCache();
        // BareFrame looks the texture up without a null check, so it has to be in the cache before
        // the loop starts.
        cache.Use(texture);
        var bare = Stopwatch.StartNew();
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            // Restarting here drops the warm-up from the clock: with 600 frames the loop runs 720
            // times and i = 120 to 719 are timed.
            if (i == WarmUpFrames) bare.Restart();
            BareFrame(cache, texture, window.Font, world.DrawList.Camera.Background, quads, texts);
        }
        bare.Stop();
        cache.Dispose();

        // The bare window: a clear and a swap, what a window costs before it draws anything.
        var background = DrawListRenderer.ToColor(world.DrawList.Camera.Background);
        var clearCpu = TimeSpan.Zero;
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            // Holds the starting reading until the loop ends, then is overwritten with the
            // difference.
            if (i == WarmUpFrames) clearCpu = CpuTime(process);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.EndDrawing();
        }
        clearCpu = CpuTime(process) - clearCpu;

        var engineMs = engine.Elapsed.TotalMilliseconds / frames;
        var bareMs = bare.Elapsed.TotalMilliseconds / frames;
        output.WriteLine($"  engine ({label}: {window.Renderer.QuadCount} quads, {window.Renderer.TextCount} texts, {window.Renderer.LineCount} lines): {engineMs:F3} ms/frame; allocated per frame: {stepBytes / (double)frames:F0} B in the step, {drawBytes / (double)frames:F0} B in drawing");
        output.WriteLine($"  bare Raylib-cs loop ({quads.Count} DrawTexturePro, {texts.Count} DrawTextEx): {bareMs:F3} ms/frame");
        // Above 1 the engine is slower: 1.2 ms against 0.8 ms prints 1.50.
        output.WriteLine($"  ratio engine/bare: {engineMs / bareMs:F2}");
        // Every thread of the process counts (a software renderer draws on several).
        var engineCpuMs = engineCpu.TotalMilliseconds / frames;
        var clearCpuMs = clearCpu.TotalMilliseconds / frames;
        output.WriteLine($"  CPU per frame: engine {engineCpuMs:F3} ms, bare window (clear and swap) {clearCpuMs:F3} ms, ratio {engineCpuMs / clearCpuMs:F2}");
    }

    private static TimeSpan CpuTime(Process process)
    {
        // Process can keep values it has already read; refreshing makes the later reading differ
        // from the earlier one.
        process.Refresh();
        return process.TotalProcessorTime;
    }

    /// <summary>
    /// Used for the warm-up only; the measured loop makes the same two calls itself so it can read
    /// the allocation counter between them.
    /// </summary>
    private static void EngineFrame(World world, DesktopWindow window, TextWriter errors)
    {
        world.Step();
        window.DrawFrame(null, errors);
    }

    // The same rectangles and texts the engine drew last, in window pixels, for the bare loop to draw.
    private static void Snapshot(World world, List<(Rectangle, float, Color)> quads, List<(string, Vector2, float, Color)> texts)
    {
        var view = new ViewTransform(world.DrawList.Camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (ref readonly var c in world.DrawList.Commands)
        {
            var color = DrawListRenderer.ToColor(c.Color);
            // Commands of other kinds, and texts that are null, are passed over, so the bare loop
            // draws none of the lines the engine reports.
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    var placement = c.Space == DrawSpace.World ? QuadPlacement.ForWorld(c, view) : QuadPlacement.ForScreen(c);
                    // The lengths of the two edge vectors give width and height in pixels, after
                    // the camera's scaling for world quads. The angle changes sign because Raylib
                    // turns clockwise for positive degrees.
                    quads.Add((new Rectangle(placement.Origin.X, placement.Origin.Y, placement.U.Length(), placement.T.Length()), -c.Rotation, color));
                    break;
                case DrawKind.Text when c.Text is not null:
                    texts.Add((c.Text, c.Space == DrawSpace.World ? view.ToScreen(c.Position) : c.Position, c.FontSize, color));
                    break;
            }
        }
    }

    private static void BareFrame(TextureCache cache, Texture texture, DesktopFont font, Rgba background,
        List<(Rectangle Dest, float Rotation, Color Color)> quads, List<(string Text, Vector2 At, float Size, Color Color)> texts)
    {
        var handle = cache.Find(texture)!.Handle;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DrawListRenderer.ToColor(background));
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // All quads share one white texture and get their look from the tint alone. The zero
        // origin makes each turn about its own corner, where Snapshot put the placement's origin.
        foreach (var (dest, rotation, color) in quads) Raylib.DrawTexturePro(handle, source, dest, Vector2.Zero, rotation, color);
        foreach (var (text, at, size, color) in texts) font.DrawRaylibText(text, at, size, color);
        Raylib.EndDrawing();
    }

    /// <summary>Many plain draw commands: textured world quads in a grid and short texts, the same every frame.</summary>
    private sealed class Crowd : Behaviour
    {
        public const int Sprites = 1000;
        public const int Texts = 100;

        /// <summary>
        /// Fixed strings, so the crowd's texts add no string building to the allocation figures.
        /// </summary>
        private static readonly string[] Words = ["Glimmerhop", "Spring 1", "Stars: 3", "Lives 5", "Coins 120"];

        private readonly Texture _texture = Texture.Solid(Rgba.FromBytes(200, 180, 255), "bench-crowd");

        protected override void OnImmediateGui()
        {
            var list = World.DrawList;
            // Fills 50 columns by 20 rows in world units; the integer division picks the row. For
            // i = 73 that is column 23, row 1, at (-0.45, -4.05). Rotation cycles through 0 to 60
            // degrees in steps of 10.
            for (var i = 0; i < Sprites; i++)
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Space = DrawSpace.World,
                    Texture = _texture,
                    Position = new Vector2(-8.5f + i % 50 * 0.35f, -4.5f + i / 50 * 0.45f),
                    Size = new Vector2(0.3f, 0.3f),
                    Color = Rgba.White,
                    Rotation = i % 7 * 10f,
                });
            // Ten columns by ten rows in screen pixels: i = 37 lands at (895, 230) and shows
            // "Stars: 3", as 37 % 5 is 2.
            for (var i = 0; i < Texts; i++)
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Text,
                    Space = DrawSpace.Screen,
                    Text = Words[i % Words.Length],
                    FontSize = 18f,
                    Position = new Vector2(20 + i % 10 * 125, 20 + i / 10 * 70),
                    Size = new Vector2(120, 24),
                    Color = Rgba.White,
                });
        }
    }
}
