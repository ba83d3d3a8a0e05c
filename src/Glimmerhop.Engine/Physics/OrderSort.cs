namespace Glimmerhop.Engine.Physics;

/// <summary>
/// A stable natural merge sort for the physics' ordered lists (query results, trigger pairs). These lists come
/// as a few runs already in order (one per query or per trigger), so the sort finds the runs and merges them:
/// linear on a list in order, n log(runs) in general, never worse than n log n. It allocates nothing once its
/// buffers have grown to the largest list, and counts its comparisons so the world can report its work.
/// </summary>
internal sealed class OrderSort<T, TOrder> where TOrder : struct, IComparer<T>
{
    private T[] _scratch = new T[64];
    private int[] _runs = new int[64];

    /// <summary>Comparisons made so far.</summary>
    public long Comparisons { get; private set; }

    public void Sort(Span<T> items)
    {
        if (items.Length < 2) return;
        var order = default(TOrder);
        var comparisons = 0L;

        // Run starts, with the end as the last entry.
        var runCount = 0;
        AddRun(ref runCount, 0);
        for (var i = 1; i < items.Length; i++)
        {
            comparisons++;
            if (order.Compare(items[i - 1], items[i]) > 0) AddRun(ref runCount, i);
        }
        AddRun(ref runCount, items.Length);
        if (_scratch.Length < items.Length) _scratch = new T[Math.Max(items.Length, _scratch.Length * 2)];

        // Merge neighbouring runs, halving their number each pass.
        while (runCount > 2)
        {
            var kept = 0;
            var r = 0;
            for (; r + 2 < runCount; r += 2)
            {
                comparisons += Merge(items, _runs[r], _runs[r + 1], _runs[r + 2], order);
                _runs[kept++] = _runs[r];
            }
            if (r + 1 < runCount) _runs[kept++] = _runs[r];
            _runs[kept++] = items.Length;
            runCount = kept;
        }
        Comparisons += comparisons;
    }

    private void AddRun(ref int count, int start)
    {
        if (count == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[count++] = start;
    }

    // Merges [start, mid) and [mid, end), both in order; ties take the left side first, so equal items keep
    // their order.
    private long Merge(Span<T> items, int start, int mid, int end, TOrder order)
    {
        var left = _scratch.AsSpan(0, mid - start);
        items[start..mid].CopyTo(left);
        int l = 0, r = mid, o = start;
        long comparisons = 0;
        while (l < left.Length && r < end)
        {
            comparisons++;
            items[o++] = order.Compare(items[r], left[l]) < 0 ? items[r++] : left[l++];
        }
        // Whatever is left of the right run is already in place.
        while (l < left.Length) items[o++] = left[l++];
        return comparisons;
    }
}
