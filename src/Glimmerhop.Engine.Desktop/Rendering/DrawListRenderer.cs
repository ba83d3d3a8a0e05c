using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Raylib_cs;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with Raylib: the camera's background, world-space commands sorted
/// by layer, order and insertion, then screen-space commands in order. Every quad is a fan of textured
/// triangles built from <see cref="FillShape"/> and <see cref="QuadPlacement"/>, so flips, rotation and all
/// fill kinds share one path. World-space text and lines have their positions (and a text box's size) mapped
/// through the camera; font sizes and line thickness stay in pixels. A frame's backdrop
/// (<see cref="DrawList.Backdrop"/>) is kept in a texture the size of the window, drawn again only when
/// <see cref="BackdropCache"/> says so, and copied in place of the clear: a still sky costs one plain copy a
/// frame, not its layers blended one on another. Where the driver keeps the last picture in the back buffer, a frame
/// draws only where it changed instead (see the constructor). Drawing allocates nothing.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    // Raylib's batch resets the texture whenever the primitive mode changes, and its own sprites and glyphs
    // are quads; so everything here is quads too, a fan's triangles packed two to a quad (0,1,2 and 0,2,3).
    private const int RlQuads = 0x0007;

    private readonly TextureCache _textures;
    private readonly DesktopFont _font;
    private readonly Vector2[] _points = new Vector2[FillShape.MaxPoints];
    private SortKey[] _sorted = new SortKey[256];
    private RectF _clip;
    private readonly BackdropCache _backdropCache = new();
    private RenderTexture2D _backdrop;

    private DamageTracker? _changes;
    // The first frames check that the swap really kept the picture: two corner pixels read as a frame ends must
    // read the same as the next begins (a driver that hands back another buffer gives a fresh one at first).
    private const int FramesToCheck = 3;
    private int _checksLeft = FramesToCheck;
    private (uint A, uint B, int Width, int Height)? _corners;
    private int[] _order = new int[256];
    private RectF[] _bounds = new RectF[256];
    // While a part of the window is drawn again: the part, which every command keeps to as well as its own clip.
    private RectF _part;
    private int _renderWidth;
    private int _renderHeight;

    /// <summary>
    /// A renderer for the window's back buffer. With <paramref name="drawChangesOnly"/> (for a driver whose back
    /// buffer still holds the last picture after a swap, <see cref="GraphicsDriver.KeepsPictureAfterSwap"/>) a frame
    /// draws only where it differs from the last one (<see cref="DamageTracker"/>), each part scissored: the
    /// same pixels as drawing it all, for the cost of what moved.
    /// </summary>
    public DrawListRenderer(TextureCache textures, DesktopFont font, bool drawChangesOnly = false)
    {
        _textures = textures;
        _font = font;
        if (drawChangesOnly) _changes = new DamageTracker();
    }

    /// <summary>Whether frames draw only what changed (see the constructor).</summary>
    public bool DrawsChangesOnly => _changes is not null;

    /// <summary>True when a first frame's check found the back buffer did not keep the picture, so whole frames are drawn.</summary>
    public bool KeptPictureLost { get; private set; }

    /// <summary>Frames drawn whole so far (when drawing only changes: the first, a resize, a large change).</summary>
    public int WholeFrames { get; private set; }

    /// <summary>The parts of the window the last frame drew again when it drew only its changes (0 for a whole frame or no change).</summary>
    public int PartsDrawn { get; private set; }

    /// <summary>Quads, texts and lines drawn in the last frame (for the benchmark's bare-loop comparison).</summary>
    public int QuadCount { get; private set; }

    public int TextCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>How many times the backdrop's picture has been drawn (once, then again on a resize or a change).</summary>
    public int BackdropDrawings { get; private set; }

    /// <summary>Draws the list between the caller's BeginDrawing and EndDrawing.</summary>
    public void Draw(DrawList list, int screenWidth, int screenHeight)
    {
        QuadCount = TextCount = LineCount = 0;
        var camera = list.Camera;
        // Flipped and rotated quads turn their triangles around; 2D drawing never wants them culled.
        Rlgl.DisableBackfaceCulling();
        var view = new ViewTransform(camera, screenWidth, screenHeight);
        var commands = list.Commands;

        var worldCount = 0;
        if (_sorted.Length < commands.Length) Array.Resize(ref _sorted, Math.Max(commands.Length, _sorted.Length * 2));
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].Space == DrawSpace.World) _sorted[worldCount++] = new SortKey(commands[i].SortLayer, commands[i].SortOrder, i);
        Array.Sort(_sorted, 0, worldCount);

        if (_changes is not null && !KeptPicture(screenWidth, screenHeight))
        {
            // Another buffer came back: whole frames from now on.
            _changes = null;
            KeptPictureLost = true;
        }
        if (_changes is not null)
        {
            DrawChanges(_changes, commands, worldCount, camera, view, screenWidth, screenHeight);
            if (_checksLeft > 0)
            {
                _checksLeft--;
                _corners = (GraphicsDriver.ReadPixel(0, 0), GraphicsDriver.ReadPixel(screenWidth - 1, screenHeight - 1), screenWidth, screenHeight);
            }
            return;
        }
        WholeFrames++;
        var backdrop = list.Backdrop;
        var first = 0;
        if (!backdrop.IsEmpty && CopyBackdrop(backdrop, camera.Background, view, screenWidth, screenHeight)) first = backdrop.Length;
        else Raylib.ClearBackground(ToColor(camera.Background));

        for (var i = 0; i < worldCount; i++) DrawOne(commands[_sorted[i].Index], view, world: true);
        for (var i = first; i < commands.Length; i++)
            if (commands[i].Space == DrawSpace.Screen) DrawOne(commands[i], view, world: false);
        SetClip(default);
        Rlgl.DrawRenderBatchActive();
    }

    // False when the corners the last checked frame left read otherwise now (at the same window size).
    private bool KeptPicture(int width, int height)
    {
        if (_corners is not { } last) return true;
        _corners = null;
        if (last.Width != width || last.Height != height) return true;
        return GraphicsDriver.ReadPixel(0, 0) == last.A && GraphicsDriver.ReadPixel(width - 1, height - 1) == last.B;
    }

    // The commands in drawing order with their boxes, compared with the last frame's: the whole window when the
    // tracker says so, else each changed part cleared and drawn again by the commands that reach into it.
    private void DrawChanges(DamageTracker changes, ReadOnlySpan<DrawCommand> commands, int worldCount, in CameraView camera,
        in ViewTransform view, int width, int height)
    {
        if (_order.Length < commands.Length)
        {
            _order = new int[Math.Max(commands.Length, _order.Length * 2)];
            _bounds = new RectF[_order.Length];
        }
        var n = 0;
        for (var i = 0; i < worldCount; i++) _order[n++] = _sorted[i].Index;
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].Space == DrawSpace.Screen) _order[n++] = i;
        for (var i = 0; i < n; i++) _bounds[i] = CommandBounds.Of(commands[_order[i]], view, i < worldCount, _font, width, height);

        // Raylib takes a new window size at once but moves the drawing area to it only when the window system says
        // the window has it, a frame or so later: each of the two draws the whole window.
        var renderWidth = Raylib.GetRenderWidth();
        var renderHeight = Raylib.GetRenderHeight();
        if (renderWidth != _renderWidth || renderHeight != _renderHeight) changes.Invalidate();
        _renderWidth = renderWidth;
        _renderHeight = renderHeight;

        var background = ToColor(camera.Background);
        PartsDrawn = 0;
        if (changes.Compare(commands, _order.AsSpan(0, n), _bounds.AsSpan(0, n), worldCount, camera, width, height))
        {
            WholeFrames++;
            Raylib.ClearBackground(background);
            for (var i = 0; i < n; i++) DrawOne(commands[_order[i]], view, world: i < worldCount);
        }
        else
        {
            foreach (var part in changes.Rects)
            {
                SetClip(part);
                Raylib.ClearBackground(background);
                _part = part;
                for (var i = 0; i < n; i++)
                    if (_bounds[i].Overlaps(part)) DrawOne(commands[_order[i]], view, world: i < worldCount);
                _part = default;
                PartsDrawn++;
            }
        }
        SetClip(default);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Frees the backdrop's texture (the window's own textures are the cache's).</summary>
    public void Dispose()
    {
        _changes?.Invalidate();
        if (_backdrop.Id != 0) Raylib.UnloadRenderTexture(_backdrop);
        _backdrop = default;
        _backdropCache.Invalidate();
    }

    // Brings the backdrop's texture up to date and copies it over the whole window; false (draw as usual) when the
    // driver gives no texture to draw into.
    private bool CopyBackdrop(ReadOnlySpan<DrawCommand> backdrop, in Rgba background, in ViewTransform view, int width, int height)
    {
        if (_backdrop.Id == 0 || _backdrop.Texture.Width != width || _backdrop.Texture.Height != height)
        {
            Dispose();
            _backdrop = LoadColorTarget(width, height);
            if (_backdrop.Id == 0) return false;
        }
        if (_backdropCache.NeedsRedraw(backdrop, width, height, background))
        {
            Raylib.BeginTextureMode(_backdrop);
            Raylib.ClearBackground(ToColor(background));
            foreach (ref readonly var c in backdrop) DrawOne(c, view, world: false);
            SetClip(default);
            Raylib.EndTextureMode();
            BackdropDrawings++;
        }
        // A plain copy: the picture already holds the background and everything blended on it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_backdrop.Texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Texture rows run bottom-up in a drawing target, so the picture's top is at v = 1.
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, height);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(width, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    // A drawing target with a colour texture only. Raylib's own render texture adds a depth buffer as big as the
    // window, which flat drawing never reads; without it the backdrop costs one window of memory, not two.
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return default;
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = target.Texture.Id != 0 && Rlgl.FramebufferComplete(target.Id);
        if (complete) return target;
        if (target.Texture.Id != 0) Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        return default;
    }

    /// <summary>
    /// Compiles, on the calling thread and without touching the graphics driver, what the first frame's drawing
    /// would otherwise compile on the window's thread: the generic code the ahead-of-time image leaves to the JIT
    /// (the texture conversion, the sort of world commands, Raylib's texture update for bytes). For a start that
    /// can spare a thread while the window opens; safe to call more than once.
    /// </summary>
    public static void PrepareCode()
    {
        RgbaBytes.Convert(new Rgba[4], new byte[16]);
        var keys = new SortKey[2];
        Array.Sort(keys, 0, keys.Length);
        foreach (var method in typeof(Raylib).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (method.Name != nameof(Raylib.UpdateTexture) || !method.IsGenericMethodDefinition) continue;
            var pixels = method.GetParameters()[1].ParameterType;
            if (pixels.IsGenericType && pixels.GetGenericTypeDefinition() == typeof(ReadOnlySpan<>))
                RuntimeHelpers.PrepareMethod(method.MakeGenericMethod(typeof(byte)).MethodHandle);
        }
    }

    /// <summary>
    /// Draws a few throwaway commands of every kind (a textured quad, a clipped one, a turned text, a line) into
    /// the back buffer and flushes them, so the graphics driver compiles its drawing programs and this code takes
    /// its first-call costs before the first real frame. A window does it while it waits for its world; the
    /// first frame clears the back buffer, so none of it shows.
    /// </summary>
    public static void WarmUp(DesktopFont font)
    {
        using var textures = new TextureCache();
        var renderer = new DrawListRenderer(textures, font);
        var texture = new Texture(2, 2, "warm-up");
        texture.Fill(Rgba.White);
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Texture = texture, Size = new Vector2(2, 2), Color = Rgba.White, FillAmount = 1f });
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.World, Size = Vector2.One, Color = Rgba.White, FillAmount = 1f });
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Size = new Vector2(2, 2), Color = Rgba.White, FillAmount = 0.5f, Fill = FillKind.Radial360, Clip = new RectF(0, 0, 1, 1) });
        list.Add(new DrawCommand { Kind = DrawKind.Text, Space = DrawSpace.Screen, Text = "Ag", FontSize = 12f, Size = new Vector2(40, 20), Color = Rgba.White, Rotation = 1f });
        list.Add(new DrawCommand { Kind = DrawKind.Text, Space = DrawSpace.Screen, Text = "Ag", FontSize = 12f, Size = new Vector2(40, 20), Color = Rgba.White, Wrap = true });
        list.Add(new DrawCommand { Kind = DrawKind.Line, Space = DrawSpace.Screen, End = Vector2.One, Color = Rgba.White, Thickness = 1f });
        renderer.Draw(list, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void DrawOne(in DrawCommand c, in ViewTransform view, bool world)
    {
        var clip = world ? WorldClip(c.Clip, view.Clip) : c.Clip;
        if (_part.Width > 0f)
        {
            clip = clip.Width > 0f && clip.Height > 0f ? CommandBounds.Overlap(clip, _part) : _part;
            if (!(clip.Width > 0f)) return;
        }
        SetClip(clip);
        switch (c.Kind)
        {
            case DrawKind.Quad:
                DrawQuad(c, view, world);
                break;
            case DrawKind.Text:
                DrawText(c, view, world);
                break;
            case DrawKind.Line:
                var from = world ? view.ToScreen(c.Position) : c.Position;
                var to = world ? view.ToScreen(c.End) : c.End;
                Raylib.DrawLineEx(from, to, c.Thickness > 0f ? c.Thickness : 1f, ToColor(c.Color));
                LineCount++;
                break;
        }
    }

    private void DrawQuad(in DrawCommand c, in ViewTransform view, bool world)
    {
        if (c.Color.A <= 0f) return;
        var count = FillShape.Build(c.Fill, c.FillAmount, _points);
        if (count < 3) return;
        var placement = world ? QuadPlacement.ForWorld(c, view) : QuadPlacement.ForScreen(c);

        uint textureId = 0;
        float u0 = 0f, v0 = 0f, du = 1f, dv = 1f;
        if (c.Texture is { } texture)
        {
            textureId = _textures.Use(texture);
            var source = c.Source.Width > 0f && c.Source.Height > 0f ? c.Source : new RectF(0, 0, texture.Width, texture.Height);
            u0 = source.X / texture.Width;
            v0 = source.Y / texture.Height;
            du = source.Width / texture.Width;
            dv = source.Height / texture.Height;
            if (c.FlipX) { u0 += du; du = -du; }
            if (c.FlipY) { v0 += dv; dv = -dv; }
        }
        if (textureId == 0) textureId = Rlgl.GetTextureIdDefault();

        var color = ToColor(c.Color);
        var quads = (count - 1) / 2;
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < count - 1; i += 2)
        {
            // An odd triangle left at the end repeats its last point: a quad folded into a triangle.
            var last = Math.Min(i + 2, count - 1);
            Vertex(_points[0], placement, u0, v0, du, dv);
            Vertex(_points[i], placement, u0, v0, du, dv);
            Vertex(_points[i + 1], placement, u0, v0, du, dv);
            Vertex(_points[last], placement, u0, v0, du, dv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadCount++;
    }

    private static void Vertex(Vector2 unit, in QuadPlacement placement, float u0, float v0, float du, float dv)
    {
        var p = placement.Place(unit);
        Rlgl.TexCoord2f(u0 + unit.X * du, v0 + unit.Y * dv);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in DrawCommand c, in ViewTransform view, bool world)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A <= 0f) return;
        var topLeft = world ? view.ToScreen(c.Position) : c.Position;
        var boxWidth = world ? c.Size.X * view.PixelsPerUnit : c.Size.X;
        var text = c.Text.AsSpan();
        var color = ToColor(c.Color);
        var lineHeight = _font.LineHeight(c.FontSize);
        var alignFactor = c.Align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
        // Turned text is laid out unturned around its box's top-left corner, which the matrix then turns
        // (counter-clockwise as seen, like quads); Raylib's batch applies the matrix to each glyph.
        var turned = c.Rotation != 0f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(-c.Rotation, 0f, 0f, 1f);
            topLeft = Vector2.Zero;
        }
        var y = topLeft.Y;
        var start = 0;
        while (true)
        {
            var next = TextLayout.NextLine(text, start, c.Wrap ? boxWidth : 0f, _font, c.FontSize, out var end, out var width);
            if (next < 0) break;
            var x = topLeft.X + (boxWidth - width) * alignFactor;
            var at = turned ? new Vector2(x, y) : new Vector2(MathF.Round(x), MathF.Round(y));
            _font.DrawLine(text[start..end], at, c.FontSize, color);
            y += lineHeight;
            start = next;
        }
        if (turned) Rlgl.PopMatrix();
        TextCount++;
    }

    // A world command keeps to the camera's viewport as well as to its own clip.
    internal static RectF WorldClip(in RectF own, in RectF viewport)
    {
        if (!(viewport.Width > 0f)) return own;
        if (!(own.Width > 0f && own.Height > 0f)) return viewport;
        var x = MathF.Max(own.X, viewport.X);
        var y = MathF.Max(own.Y, viewport.Y);
        var w = MathF.Min(own.XMax, viewport.XMax) - x;
        var h = MathF.Min(own.YMax, viewport.YMax) - y;
        // Nothing of it is inside: a one-pixel clip outside the window draws nothing.
        return w > 0f && h > 0f ? new RectF(x, y, w, h) : new RectF(-2f, -2f, 1f, 1f);
    }

    private void SetClip(in RectF clip)
    {
        var wanted = clip.Width > 0f && clip.Height > 0f ? clip : default;
        if (wanted == _clip) return;
        if (_clip.Width > 0f) Raylib.EndScissorMode();
        _clip = wanted;
        if (wanted.Width > 0f)
            Raylib.BeginScissorMode((int)MathF.Floor(wanted.X), (int)MathF.Floor(wanted.Y),
                (int)MathF.Ceiling(wanted.Width), (int)MathF.Ceiling(wanted.Height));
    }

    internal static Color ToColor(in Rgba c) => new(Rgba.ToByte(c.R), Rgba.ToByte(c.G), Rgba.ToByte(c.B), Rgba.ToByte(c.A));

    private readonly record struct SortKey(int Layer, int Order, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            var c = Layer.CompareTo(other.Layer);
            if (c != 0) return c;
            c = Order.CompareTo(other.Order);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
