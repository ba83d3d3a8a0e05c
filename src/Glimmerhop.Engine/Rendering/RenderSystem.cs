using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Rendering;

/// <summary>
/// Builds the world-space part of <see cref="World.DrawList"/> in every frame's draw phase: it clears the list,
/// writes the main camera's view, adds every enabled <see cref="Renderer"/>'s commands in draw order
/// (sorting layer, sorting order, farther Z first, then the order renderers were enabled), then the debug
/// lines on top. Systems added after it (the UI) append screen-space commands. Without an enabled camera the
/// view is <see cref="DefaultView"/>.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    // A cached delegate: sorting with a struct comparer would box it and make a delegate every frame.
    private static readonly Comparison<SortKey> DrawOrder = CompareDrawOrder;

    /// <summary>What is shown without a camera: 5 units up and down from the origin, on black.</summary>
    public static readonly CameraView DefaultView = new(default, 5f, Mathematics.Rgba.Black);

    private readonly World _world;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private SortKey[] _keys = new SortKey[256];
    private long _nextSequence;

    internal RenderSystem(World world)
    {
        _world = world;
        Debug = new DebugDraw(world);
    }

    /// <summary>Lines and rectangles drawn above the world for a frame or for a while.</summary>
    public DebugDraw Debug { get; }

    /// <summary>Renderers currently drawn (enabled, on active objects).</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>
    /// The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, in the order they were enabled; when
    /// none is tagged, the first enabled camera (so an untagged lone camera still shows the world); else null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    void IFrameSystem.Draw()
    {
        var list = _world.DrawList;
        list.Clear();
        // A scene without a camera shows the default view, not the last scene's.
        list.Camera = MainCamera is { } camera ? camera.View : DefaultView;
        if (!_world.Options.DrawsFrames) return;

        var count = _renderers.Count;
        if (_keys.Length < count) _keys = new SortKey[Math.Max(count, _keys.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var r = _renderers[i];
            _keys[i] = new SortKey(r.SortingLayer, r.SortingOrder, r.Transform.Position.Z, r.RenderSequence, r);
        }
        _keys.AsSpan(0, count).Sort(DrawOrder);
        for (var i = 0; i < count; i++)
        {
            var r = _keys[i].Renderer;
            _keys[i] = default;
            try
            {
                r.AddDrawCommands(list);
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, r);
            }
        }
        Debug.AddDrawCommands(list);
    }

    internal void Register(Renderer renderer)
    {
        if (renderer.RenderIndex >= 0) return;
        renderer.RenderSequence = ++_nextSequence;
        renderer.RenderIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        var index = renderer.RenderIndex;
        if (index < 0) return;
        // Swap-remove: draw order comes from the sort keys, not from the list.
        var last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[index] = moved;
        moved.RenderIndex = index;
        _renderers.RemoveAt(last);
        renderer.RenderIndex = -1;
    }

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    private readonly record struct SortKey(int Layer, int Order, float Z, long Sequence, Renderer Renderer);

    private static int CompareDrawOrder(SortKey a, SortKey b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // Farther (higher Z) first, so nearer sprites cover them.
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
