using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Debug lines in world space, drawn above every renderer (sorting layer <see cref="SortingLayers.Debug"/>).
/// A line with no duration shows in the next draw phase only (the current frame's when added before drawing);
/// a line with a duration shows until that many seconds of unscaled time have passed, so lines stay readable
/// while the game is paused. Overlay lines are the editor-style kind: one frame, in
/// <see cref="OverlayColor"/>, and only drawn while <see cref="ShowOverlay"/> is on. Lines are kept in a
/// reused buffer, so drawing them allocates nothing once the buffer has grown.
/// </summary>
public sealed class DebugDraw
{
    /// <summary>Opaque red, the colour of lines drawn without one.</summary>
    public static readonly Rgba DefaultColor = new(1f, 0f, 0f, 1f);

    private readonly World _world;
    private Line[] _lines = new Line[64];
    private int _count;

    internal DebugDraw(World world) => _world = world;

    /// <summary>The colour of the next overlay lines; it stays set until changed.</summary>
    public Rgba OverlayColor { get; set; } = Rgba.White;

    /// <summary>Whether overlay lines are drawn at all (off in play, on when inspecting a level).</summary>
    public bool ShowOverlay { get; set; }

    /// <summary>Width of debug lines in screen pixels.</summary>
    public float Thickness { get; set; } = 1f;

    /// <summary>Lines waiting to be drawn or still showing.</summary>
    public int Count => _count;

    public void DrawLine(Vector3 start, Vector3 end) => DrawLine(start, end, DefaultColor, 0f);

    /// <summary>Draws a line in the plane z = 0 for a frame (duration 0) or for <paramref name="duration"/> seconds.</summary>
    public void DrawLine(Vector3 start, Vector3 end, Rgba color, float duration = 0f)
    {
        var expires = duration > 0f ? _world.Time.UnscaledTimeAsDouble + duration : double.NegativeInfinity;
        Add(new Line(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), color, expires, false));
    }

    /// <summary>The four sides: left, top, right, bottom (left-bottom to left-top first, then clockwise).</summary>
    public void DrawRect(in RectF rect, Rgba color, float duration = 0f)
    {
        var l = rect.X;
        var b = rect.Y;
        var r = rect.XMax;
        var t = rect.YMax;
        DrawLine(new Vector3(l, b, 0f), new Vector3(l, t, 0f), color, duration);
        DrawLine(new Vector3(l, t, 0f), new Vector3(r, t, 0f), color, duration);
        DrawLine(new Vector3(r, t, 0f), new Vector3(r, b, 0f), color, duration);
        DrawLine(new Vector3(r, b, 0f), new Vector3(l, b, 0f), color, duration);
    }

    /// <summary>An overlay line in <see cref="OverlayColor"/> for the next draw phase; ignored while the overlay is hidden.</summary>
    public void DrawOverlayLine(Vector3 start, Vector3 end)
    {
        if (!ShowOverlay) return;
        Add(new Line(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), OverlayColor, double.NegativeInfinity, true));
    }

    /// <summary>Drops every line (a scene change, a test).</summary>
    public void Clear() => _count = 0;

    internal void AddDrawCommands(DrawList drawList)
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var line = _lines[i];
            if (!line.IsOverlay || ShowOverlay)
            {
                drawList.Add(new DrawCommand
                {
                    Kind = DrawKind.Line,
                    Space = DrawSpace.World,
                    Position = line.Start,
                    End = line.End,
                    Color = line.Color,
                    Thickness = Thickness,
                    SortLayer = SortingLayers.Debug,
                    SortOrder = int.MaxValue,
                });
            }
            // One-frame lines go after this draw; timed ones once their time is up.
            if (!_world.Time.HasReached(line.ExpiresAt, unscaled: true)) _lines[kept++] = line;
        }
        _count = kept;
    }

    private void Add(in Line line)
    {
        if (_count == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_count++] = line;
    }

    private readonly record struct Line(Vector2 Start, Vector2 End, Rgba Color, double ExpiresAt, bool IsOverlay);
}
