using System.Runtime.InteropServices;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Physics;

/// <summary>
/// The broadphase: a hash of square cells of <see cref="CellShift"/> bits (64 pixels, four world units) holding
/// the colliders whose box touches them. Buckets are kept once made, so a steady game allocates nothing here.
/// A box spanning more than <see cref="MaxCells"/> cells (level bounds, big zones) goes to a short list that
/// every query reads instead. Query results come back without duplicates, in collider order (object id, then
/// creation), so whatever iterates them does so in a stable order.
/// </summary>
internal sealed class SpatialHash
{
    public const int CellShift = 6;
    public const int MaxCells = 32;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _oversized = new();
    private int _stamp;

    public void Insert(Collider c)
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
            for (var x = x0; x <= x1; x++) Bucket(x, y).Add(c);
    }

    public void Remove(Collider c)
    {
        if (c.IsOversized)
        {
            _oversized.Remove(c);
            return;
        }
        for (var y = c.CellMinY; y <= c.CellMaxY; y++)
            for (var x = c.CellMinX; x <= c.CellMaxX; x++)
                if (_cells.TryGetValue(Key(x, y), out var list)) list.Remove(c);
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
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) <= _cells.Count)
        {
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    if (_cells.TryGetValue(Key(x, y), out var list)) Collect(list, area, stamp, results);
        }
        else
        {
            // A huge area: walking the buckets is cheaper than walking its cells.
            foreach (var list in _cells.Values) Collect(list, area, stamp, results);
        }
        Collect(_oversized, area, stamp, results);
        SortTail(results, start);
    }

    private static void Collect(List<Collider> list, in IntRect area, int stamp, List<Collider> results)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (c.Bounds.Overlaps(area)) results.Add(c);
        }
    }

    // Insertion sort: result lists are short and allocation-free sorting matters more than the bound.
    private static void SortTail(List<Collider> results, int start)
    {
        var span = CollectionsMarshal.AsSpan(results);
        for (var i = start + 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= start && Collider.CompareOrder(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    private List<Collider> Bucket(int x, int y)
    {
        var key = Key(x, y);
        if (!_cells.TryGetValue(key, out var list))
        {
            list = new List<Collider>(4);
            _cells.Add(key, list);
        }
        return list;
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
