namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// The frame's draw commands, rebuilt in every frame's draw phase and read by the backend after the step
/// (a headless world just keeps it, which is what tests look at). It reuses its buffer, so steady frames
/// allocate nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>The camera of the world-space commands; <see cref="RenderSystem.DefaultView"/> until a frame sets it.</summary>
    public CameraView Camera { get; set; } = RenderSystem.DefaultView;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    public void Clear() => Count = 0;
}
