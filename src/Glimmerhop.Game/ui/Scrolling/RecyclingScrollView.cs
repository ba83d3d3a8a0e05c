using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.UI.Scrolling;

/// <summary>
/// A list view that shows many items through a few cells. Item i stands at
/// t = <see cref="ScrollOffset"/> + (i − position) × <see cref="CellInterval"/> along the view; the items with t
/// from 0 to 1 are shown, each by a cell from a pool that grows to the most ever needed at once and is reused
/// from then on (copies of <see cref="CellTemplate"/> under <see cref="CellContainer"/>). A cell gets
/// <see cref="RecyclingScrollCell{TItem}.UpdateContent"/> when it is given an item and
/// <see cref="RecyclingScrollCell{TItem}.UpdatePosition"/> with its t after every move. Cells in view are kept in
/// the container with the highest item first, so earlier items are drawn over later ones.
/// </summary>
/// <remarks>
/// At integer positions the item at the position stands exactly at <see cref="ScrollOffset"/>, since
/// (i − position) is then 0. <see cref="Initialize"/> runs once, before the first items are shown.
/// </remarks>
public abstract class RecyclingScrollView<TItem> : Behaviour
    where TItem : class
{
    private readonly List<RecyclingScrollCell<TItem>> _pool = new();
    private IReadOnlyList<TItem> _items = Array.Empty<TItem>();
    private float _position;
    private bool _initialized;

    /// <summary>Share of the view between two neighbouring items.</summary>
    public float CellInterval { get; set; } = 0.125f;

    /// <summary>Where along the view (0..1) the item at the list position stands.</summary>
    public float ScrollOffset { get; set; } = 0.25f;

    /// <summary>Parent of the cells; the view's own object when unset.</summary>
    public Transform? CellContainer { get; set; }

    /// <summary>The items shown, in list order.</summary>
    public IReadOnlyList<TItem> ItemsSource => _items;

    /// <summary>The pool's cells, in view or not.</summary>
    public IReadOnlyList<RecyclingScrollCell<TItem>> Cells => _pool;

    /// <summary>The cell template the pool copies.</summary>
    protected abstract Template? CellTemplate { get; }

    /// <summary>Set-up before the first items; subclasses run this first and then add their own.</summary>
    protected virtual void Initialize() => _initialized = true;

    /// <summary>Shows a new list of items; every cell in view gets its item again.</summary>
    protected void UpdateContents(IReadOnlyList<TItem> items)
    {
        if (!_initialized) Initialize();
        _items = items ?? Array.Empty<TItem>();
        Layout(_position, refreshAll: true);
    }

    /// <summary>Lays the cells out for a list position (in items).</summary>
    protected void UpdatePosition(float position) => Layout(position, refreshAll: false);

    private void Layout(float position, bool refreshAll)
    {
        _position = position;
        var interval = Math.Max(CellInterval, 1e-3f);
        var count = _items.Count;
        var first = Math.Max(0, (int)MathF.Ceiling(position - ScrollOffset / interval - 1e-4f));
        var last = Math.Min(count - 1, (int)MathF.Floor(position + (1f - ScrollOffset) / interval + 1e-4f));

        // Cells whose item left the view are freed; the others keep theirs.
        var changed = refreshAll;
        for (var c = 0; c < _pool.Count; c++)
        {
            var cell = _pool[c];
            if (cell.Index >= first && cell.Index <= last && cell.Index < count && cell.IsVisible) continue;
            if (cell.IsVisible)
            {
                cell.IsVisible = false;
                cell.GameObject.SetActive(false);
                changed = true;
            }
        }

        for (var i = first; i <= last; i++)
        {
            if (FindVisible(i) is not null) continue;
            var cell = FreeCell();
            if (cell is null) return;
            cell.Index = i;
            cell.IsVisible = true;
            cell.GameObject.SetActive(true);
            changed = true;
        }

        if (changed)
        {
            // Highest item first, so the earlier ones are drawn over it.
            for (var i = last; i >= first; i--) FindVisible(i)?.Transform.SetAsLastSibling();
            for (var i = first; i <= last; i++)
            {
                var cell = FindVisible(i)!;
                if (refreshAll || cell.ShownItem != i) cell.UpdateContent(_items[i]);
                cell.ShownItem = i;
            }
        }

        for (var i = first; i <= last; i++)
            FindVisible(i)?.UpdatePosition(ScrollOffset + (i - position) * interval);
    }

    private RecyclingScrollCell<TItem>? FindVisible(int index)
    {
        for (var c = 0; c < _pool.Count; c++)
            if (_pool[c].IsVisible && _pool[c].Index == index) return _pool[c];
        return null;
    }

    private RecyclingScrollCell<TItem>? FreeCell()
    {
        for (var c = 0; c < _pool.Count; c++)
            if (!_pool[c].IsVisible) return _pool[c];
        var template = CellTemplate;
        if (template is null)
        {
            World.Log.Error($"The list '{GameObject.Name}' has no cell template; nothing is shown.");
            return null;
        }
        var copy = World.Instantiate(template, CellContainer ?? Transform, isUi: true);
        var cell = copy.GetComponent<RecyclingScrollCell<TItem>>();
        if (cell is null)
        {
            World.Log.Error($"The cell template '{template.Name}' has no list cell; nothing is shown.");
            World.DestroyImmediate(copy);
            return null;
        }
        _pool.Add(cell);
        return cell;
    }
}
