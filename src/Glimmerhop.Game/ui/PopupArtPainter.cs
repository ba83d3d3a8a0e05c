using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.UI;

/// <summary>
/// Paints a screen's popup pictures one popup a frame after the screen's first frame, so neither that frame nor
/// a popup's first opening stalls on painting. Each template is built under a switched-off holder and dropped at
/// once, so its parts never start, sound or send events.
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
