using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.UI;

/// <summary>
/// Paints the pictures of the popups a screen can open while the screen idles, one popup a frame once the
/// screen's first frame is done, so that neither the screen's first picture waits for them nor the first opening
/// of a popup stalls a frame painting its panel (a popup opened before its turn paints what it needs itself;
/// pictures are kept for the world once painted). A template is built under a switched-off holder and destroyed at
/// once: its parts are never created, so it plays no sound and sends no event. The painter switches itself off
/// when done, and costs nothing per frame after that.
/// </summary>
public sealed class PopupArtPainter : Behaviour
{
    private readonly Queue<Action<World>> _work = new();
    private bool _firstFrameDone;

    /// <summary>Adds a painter for <paramref name="work"/> to the scene being built.</summary>
    public static PopupArtPainter Add(World world, IEnumerable<Action<World>> work)
    {
        var painter = world.CreateObject("PopupArtPainter").AddComponent<PopupArtPainter>();
        foreach (var item in work) painter._work.Enqueue(item);
        return painter;
    }

    /// <summary>A queue item that builds and drops one copy of <paramref name="template"/>.</summary>
    public static Action<World> Template(Func<Template> template) => world =>
    {
        var holder = world.CreateUIObject("PopupArtHolder");
        holder.SetActive(false);
        world.Instantiate(template(), holder.Transform, isUi: true);
        world.DestroyImmediate(holder);
    };

    /// <summary>Items still to paint.</summary>
    public int Remaining => _work.Count;

    /// <summary>Paints everything left at once (for tools that need every picture before they go on).</summary>
    public void PaintAll()
    {
        while (_work.Count > 0) _work.Dequeue()(World);
        Enabled = false;
    }

    protected override void OnUpdate()
    {
        // The screen's first frame draws before any of this starts.
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            return;
        }
        if (_work.Count > 0) _work.Dequeue()(World);
        if (_work.Count == 0) Enabled = false;
    }
}
