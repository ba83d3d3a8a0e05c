namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Decides when a kept picture of a frame's backdrop (<see cref="DrawList.Backdrop"/>) must be drawn again: when
/// the window's size, the camera's background or any backdrop command differs from the last drawing (a colour,
/// a position, a texture or a new version of its pixels, one command more or less). It keeps a copy of the commands it last saw, in a buffer
/// that only grows, so a steady frame allocates nothing.
/// </summary>
public sealed class BackdropCache
{
    private DrawCommand[] _kept = new DrawCommand[64];
    private int[] _versions = new int[64];
    private int _count = -1;
    private int _width;
    private int _height;
    private Mathematics.Rgba _background;

    /// <summary>
    /// True when the picture must be drawn again for this backdrop, in a window this size over this background;
    /// it then remembers them as the picture's. An empty backdrop needs no picture and forgets the last one.
    /// </summary>
    public bool NeedsRedraw(ReadOnlySpan<DrawCommand> backdrop, int width, int height, in Mathematics.Rgba background)
    {
        if (backdrop.IsEmpty)
        {
            Invalidate();
            return false;
        }
        if (backdrop.Length == _count && width == _width && height == _height && background == _background
            && backdrop.SequenceEqual(_kept.AsSpan(0, _count)) && SameVersions(backdrop))
            return false;
        if (_kept.Length < backdrop.Length)
        {
            _kept = new DrawCommand[Math.Max(backdrop.Length, _kept.Length * 2)];
            _versions = new int[_kept.Length];
        }
        backdrop.CopyTo(_kept);
        for (var i = 0; i < backdrop.Length; i++) _versions[i] = backdrop[i].Texture?.Version ?? 0;
        // Drop references (textures, texts) a longer earlier backdrop left behind.
        if (_count > backdrop.Length) Array.Clear(_kept, backdrop.Length, _count - backdrop.Length);
        _count = backdrop.Length;
        _width = width;
        _height = height;
        _background = background;
        return true;
    }

    private bool SameVersions(ReadOnlySpan<DrawCommand> backdrop)
    {
        for (var i = 0; i < backdrop.Length; i++)
            if ((backdrop[i].Texture?.Version ?? 0) != _versions[i]) return false;
        return true;
    }

    /// <summary>Forgets the picture, so the next backdrop is drawn again (the window lost its textures).</summary>
    public void Invalidate()
    {
        if (_count > 0) Array.Clear(_kept, 0, _count);
        _count = -1;
    }
}
