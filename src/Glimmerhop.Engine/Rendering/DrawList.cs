namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// The frame's draw commands, rebuilt in every frame's draw phase and read by the backend after the step
/// (a headless world just keeps it, which is what tests look at). It reuses its buffer, so steady frames
/// allocate nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private int _backdropStart;
    private int _backdropEnd;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>The camera of the world-space commands; <see cref="RenderSystem.DefaultView"/> until a frame sets it.</summary>
    public CameraView Camera { get; set; } = RenderSystem.DefaultView;

    /// <summary>
    /// The leading commands that make the frame's still backdrop (see <see cref="UI.Graphic.IsBackdrop"/>), which a
    /// window may keep as one picture over the camera's background: empty unless they are the first commands of a
    /// frame that has nothing in world space (world commands are drawn first and would lie under them).
    /// </summary>
    public ReadOnlySpan<DrawCommand> Backdrop
    {
        get
        {
            if (_backdropStart != 0 || _backdropEnd <= 0 || _backdropEnd > Count) return default;
            foreach (ref readonly var c in Commands)
                if (c.Space == DrawSpace.World) return default;
            return _items.AsSpan(0, _backdropEnd);
        }
    }

    /// <summary>
    /// Makes room for <paramref name="commands"/> commands at once (a scene's load does it for what its frames will
    /// draw), so that no frame grows the buffer later.
    /// </summary>
    public void Reserve(int commands)
    {
        if (_items.Length < commands) Array.Resize(ref _items, commands);
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>Says which commands the backdrop drew this frame: from <paramref name="start"/> up to, not including, <paramref name="end"/>.</summary>
    public void MarkBackdrop(int start, int end)
    {
        _backdropStart = start;
        _backdropEnd = end;
    }

    public void Clear()
    {
        Count = 0;
        _backdropStart = _backdropEnd = 0;
    }
}
