using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// The broadphase: a hash of square cells of <see cref="CellShift"/> bits (64 pixels, four world units) holding
/// the colliders whose box touches them. Each cell is a chain of nodes in one shared array with a free list, so
/// storage grows only with the total number of cell memberships (about the number of colliders), never with where
/// the bodies wander; a settled level allocates nothing here. A box spanning more than <see cref="MaxCells"/>
/// cells (level bounds, big zones) goes to a short list that every query reads instead. Query results come back
/// without duplicates, in collider order (object id, then creation), so whatever iterates them does so in a
/// stable order. Every member is also kept in one list in that order, which a query over most of the level (the
/// level bounds' trigger) walks instead of the cells, so its results need no sorting.
/// </summary>
internal sealed class SpatialHash
{
    public const int CellShift = 6;
    public const int MaxCells = 32;

    // Chain heads by cell, stored as node index + 1 so that 0 means "no chain".
    private readonly Dictionary<long, int> _heads = new(256);
    private readonly List<Collider> _oversized = new();
    private Node[] _nodes = new Node[512];
    private int _nodeCount;
    private int _freeNode = -1;
    private int _stamp;
    private readonly OrderSort<Collider, Collider.Order> _sort = new();

    // Every member in collider order; a dropped one leaves a hole until the next compaction.
    private Collider?[] _ordered = new Collider?[256];
    private int _orderedCount;
    private int _holes;

    /// <summary>Colliders looked at by queries so far (each once per query), a measure of the broadphase's work.</summary>
    public long Visited { get; private set; }

    /// <summary>Order comparisons made sorting query results so far.</summary>
    public long Comparisons => _sort.Comparisons;

    /// <summary>Makes a collider a member, in the cells its box touches.</summary>
    public void Add(Collider c)
    {
        Insert(c);
        if (_orderedCount > 0 && Collider.CompareOrder(_ordered[_orderedCount - 1]!, c) > 0)
        {
            // Rare (a collider enabled again, or made out of order): open a slot where it belongs.
            Compact();
            var at = _orderedCount;
            while (at > 0 && Collider.CompareOrder(_ordered[at - 1]!, c) > 0) at--;
            Grow();
            Array.Copy(_ordered, at, _ordered, at + 1, _orderedCount - at);
            _orderedCount++;
            for (var i = at + 1; i < _orderedCount; i++) _ordered[i]!.OrderSlot = i;
            _ordered[at] = c;
            c.OrderSlot = at;
            return;
        }
        Grow();
        c.OrderSlot = _orderedCount;
        _ordered[_orderedCount++] = c;
    }

    /// <summary>Takes a member out.</summary>
    public void Drop(Collider c)
    {
        Remove(c);
        _ordered[c.OrderSlot] = null;
        c.OrderSlot = -1;
        _holes++;
        // The last slot always holds a member, so an add compares with the last one.
        while (_orderedCount > 0 && _ordered[_orderedCount - 1] is null)
        {
            _orderedCount--;
            _holes--;
        }
        if (_holes > 32 && _holes > _orderedCount / 2) Compact();
    }

    private void Grow()
    {
        if (_orderedCount == _ordered.Length) Array.Resize(ref _ordered, _ordered.Length * 2);
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var kept = 0;
        for (var i = 0; i < _orderedCount; i++)
        {
            var c = _ordered[i];
            if (c is null) continue;
            c.OrderSlot = kept;
            _ordered[kept++] = c;
        }
        Array.Clear(_ordered, kept, _orderedCount - kept);
        _orderedCount = kept;
        _holes = 0;
    }

    private void Insert(Collider c)
    {
        var b = c.Bounds;
        var x0 = b.Left >> CellShift;
        var y0 = b.Bottom >> CellShift;
        var x1 = (b.Right - 1) >> CellShift;
        var y1 = (b.Top - 1) >> CellShift;
        c.CellMinX = x0;
        c.CellMinY = y0;
        c.CellMaxX = x1;
        c.CellMaxY = y1;
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCells)
        {
            c.IsOversized = true;
            _oversized.Add(c);
            return;
        }
        c.IsOversized = false;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++) AddToCell(Key(x, y), c);
    }

    private void Remove(Collider c)
    {
        if (c.IsOversized)
        {
            _oversized.Remove(c);
            return;
        }
        for (var y = c.CellMinY; y <= c.CellMaxY; y++)
            for (var x = c.CellMinX; x <= c.CellMaxX; x++) RemoveFromCell(Key(x, y), c);
    }

    /// <summary>Moves a collider to its new box; most moves stay in the same cells and cost nothing.</summary>
    public void Update(Collider c)
    {
        var b = c.Bounds;
        if (!c.IsOversized && b.Left >> CellShift == c.CellMinX && b.Bottom >> CellShift == c.CellMinY &&
            (b.Right - 1) >> CellShift == c.CellMaxX && (b.Top - 1) >> CellShift == c.CellMaxY) return;
        Remove(c);
        Insert(c);
    }

    /// <summary>Appends every collider whose box overlaps <paramref name="area"/>, sorted in collider order.</summary>
    public void Query(in IntRect area, List<Collider> results)
    {
        var start = results.Count;
        if (area.Width <= 0 || area.Height <= 0) return;
        var stamp = ++_stamp;
        var x0 = area.Left >> CellShift;
        var y0 = area.Bottom >> CellShift;
        var x1 = (area.Right - 1) >> CellShift;
        var y1 = (area.Top - 1) >> CellShift;
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) <= _heads.Count)
        {
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    if (_heads.TryGetValue(Key(x, y), out var head)) CollectChain(head - 1, area, stamp, results);
        }
        else
        {
            // A huge area: walking every member, already in order, is cheaper than walking its cells.
            for (var i = 0; i < _orderedCount; i++)
                if (_ordered[i] is { } c) Collect(c, area, stamp, results);
            return;
        }
        for (var i = 0; i < _oversized.Count; i++) Collect(_oversized[i], area, stamp, results);
        _sort.Sort(CollectionsMarshal.AsSpan(results)[start..]);
    }

    private void CollectChain(int node, in IntRect area, int stamp, List<Collider> results)
    {
        for (; node >= 0; node = _nodes[node].Next) Collect(_nodes[node].Collider!, area, stamp, results);
    }

    private void Collect(Collider c, in IntRect area, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        Visited++;
        if (c.Bounds.Overlaps(area)) results.Add(c);
    }

    private void AddToCell(long key, Collider c)
    {
        var node = AllocateNode();
        ref var head = ref CollectionsMarshal.GetValueRefOrAddDefault(_heads, key, out _);
        _nodes[node] = new Node(c, head - 1);
        head = node + 1;
    }

    private void RemoveFromCell(long key, Collider c)
    {
        ref var head = ref CollectionsMarshal.GetValueRefOrNullRef(_heads, key);
        if (Unsafe.IsNullRef(ref head)) return;
        var previous = -1;
        for (var node = head - 1; node >= 0; previous = node, node = _nodes[node].Next)
        {
            if (_nodes[node].Collider != c) continue;
            var next = _nodes[node].Next;
            if (previous < 0) head = next + 1;
            else _nodes[previous].Next = next;
            FreeNode(node);
            if (head == 0) _heads.Remove(key);
            return;
        }
    }

    private int AllocateNode()
    {
        if (_freeNode >= 0)
        {
            var node = _freeNode;
            _freeNode = _nodes[node].Next;
            return node;
        }
        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        return _nodeCount++;
    }

    private void FreeNode(int node)
    {
        _nodes[node] = new Node(null, _freeNode);
        _freeNode = node;
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private struct Node
    {
        public Node(Collider? collider, int next)
        {
            Collider = collider;
            Next = next;
        }

        public Collider? Collider;
        public int Next;
    }
}
