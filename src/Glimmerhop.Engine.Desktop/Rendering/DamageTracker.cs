using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Finds where a frame's picture can differ from the last one's: it keeps the last frame's commands in the order
/// they were drawn (with their textures' versions and their <see cref="CommandBounds"/>) and compares. A pixel
/// that no changed command (old or new) covers is made by the same commands in the same order, so it is the same;
/// the boxes of the changed commands, merged into at most <see cref="MaxRects"/> rectangles, are all that must be
/// drawn again. Commands are matched position by position when the count stayed, else by the longest equal run at
/// the start and at the end. The whole window is due on the first frame, after <see cref="Invalidate"/>, on a new
/// size or background, when the camera moved while anything is drawn in world space, or when the changes cover
/// more than <see cref="FullShare"/> of the window. Its buffers only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class DamageTracker
{
    public const int MaxRects = 8;

    /// <summary>Past this share of the window's area, drawing it all is cheaper than drawing its parts.</summary>
    public const float FullShare = 0.5f;

    // Rectangles this close are drawn as one: fewer passes over the commands, little more area.
    private const float MergeReach = 16f;

    private DrawCommand[] _kept = new DrawCommand[256];
    private int[] _versions = new int[256];
    private RectF[] _bounds = new RectF[256];
    private int _count = -1;
    private int _width;
    private int _height;
    private Rgba _background;
    private CameraView _camera;
    private bool _hadWorld;
    private readonly RectF[] _rects = new RectF[MaxRects];
    private int _rectCount;

    /// <summary>Where the picture must be drawn again (after <see cref="Compare"/> returned false); empty when nothing changed.</summary>
    public ReadOnlySpan<RectF> Rects => _rects.AsSpan(0, _rectCount);

    /// <summary>
    /// Compares a frame with the last one and keeps it as the new last one. <paramref name="order"/> lists the
    /// commands as they are drawn (indices into <paramref name="commands"/>), <paramref name="bounds"/> their boxes in
    /// that order, the first <paramref name="worldCount"/> of them in world space. True when the whole window must be
    /// drawn; otherwise <see cref="Rects"/> says where.
    /// </summary>
    public bool Compare(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<int> order, ReadOnlySpan<RectF> bounds, int worldCount,
        in CameraView camera, int width, int height)
    {
        _rectCount = 0;
        var full = _count < 0 || width != _width || height != _height || camera.Background != _background
                   || ((worldCount > 0 || _hadWorld) && camera != _camera);
        if (!full)
        {
            var n = order.Length;
            if (n == _count)
            {
                for (var i = 0; i < n; i++)
                {
                    if (Same(i, commands[order[i]])) continue;
                    Add(_bounds[i]);
                    Add(bounds[i]);
                }
            }
            else
            {
                var shorter = Math.Min(n, _count);
                var start = 0;
                while (start < shorter && Same(start, commands[order[start]])) start++;
                var end = 0;
                while (end < shorter - start && Same(_count - 1 - end, commands[order[n - 1 - end]])) end++;
                for (var i = start; i < _count - end; i++) Add(_bounds[i]);
                for (var i = start; i < n - end; i++) Add(bounds[i]);
            }
            var area = 0f;
            foreach (var r in Rects) area += r.Width * r.Height;
            full = area > FullShare * width * height;
        }
        Keep(commands, order, bounds);
        _width = width;
        _height = height;
        _background = camera.Background;
        _camera = camera;
        _hadWorld = worldCount > 0;
        if (full) _rectCount = 0;
        return full;
    }

    /// <summary>Forgets the last frame, so the next one is drawn whole (the window's picture was lost or replaced).</summary>
    public void Invalidate()
    {
        if (_count > 0) Array.Clear(_kept, 0, _count);
        _count = -1;
        _rectCount = 0;
    }

    private bool Same(int kept, in DrawCommand c) => _kept[kept] == c && _versions[kept] == VersionOf(c);

    // A texture's pixels and its filtering both show.
    private static int VersionOf(in DrawCommand c) =>
        c.Texture is { } t ? t.Version ^ (t.IsPixelArt ? int.MinValue : 0) : 0;

    private void Keep(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<int> order, ReadOnlySpan<RectF> bounds)
    {
        var n = order.Length;
        if (_kept.Length < n)
        {
            var size = Math.Max(n, _kept.Length * 2);
            _kept = new DrawCommand[size];
            _versions = new int[size];
            _bounds = new RectF[size];
            _count = Math.Min(_count, 0);
        }
        for (var i = 0; i < n; i++)
        {
            _kept[i] = commands[order[i]];
            _versions[i] = VersionOf(_kept[i]);
        }
        bounds[..n].CopyTo(_bounds);
        // Let go of the textures and texts of a longer last frame.
        if (_count > n) Array.Clear(_kept, n, _count - n);
        _count = n;
    }

    // Joins the box to the rectangles: merged with any it reaches, and with the one it grows least when all are taken.
    private void Add(RectF box)
    {
        if (!(box.Width > 0f && box.Height > 0f)) return;
        while (true)
        {
            var joined = -1;
            for (var i = 0; i < _rectCount && joined < 0; i++)
                if (Reaches(_rects[i], box)) joined = i;
            if (joined < 0 && _rectCount == MaxRects) joined = LeastGrown(box);
            if (joined < 0) break;
            box = Union(_rects[joined], box);
            _rects[joined] = _rects[--_rectCount];
        }
        _rects[_rectCount++] = box;
    }

    private int LeastGrown(in RectF box)
    {
        var best = 0;
        var bestGrowth = float.MaxValue;
        for (var i = 0; i < _rectCount; i++)
        {
            var u = Union(_rects[i], box);
            var growth = u.Width * u.Height - _rects[i].Width * _rects[i].Height;
            if (growth < bestGrowth)
            {
                bestGrowth = growth;
                best = i;
            }
        }
        return best;
    }

    private static bool Reaches(in RectF a, in RectF b) =>
        a.X - MergeReach < b.XMax && b.X < a.XMax + MergeReach && a.Y - MergeReach < b.YMax && b.Y < a.YMax + MergeReach;

    private static RectF Union(in RectF a, in RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
