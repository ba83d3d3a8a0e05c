using Glimmerhop.Engine.Physics;

namespace Glimmerhop.Engine.Tests.Physics;

public sealed class OrderSortTests
{
    private readonly record struct Item(int Key, int Arrival);

    private readonly struct ByKey : IComparer<Item>
    {
        public int Compare(Item a, Item b) => a.Key.CompareTo(b.Key);
    }

    // Lists as the physics makes them (runs in order), and the worst cases: reversed, all equal, random.
    [Theory]
    [InlineData("runs", 500)]
    [InlineData("reversed", 300)]
    [InlineData("equal", 100)]
    [InlineData("random", 1000)]
    [InlineData("random", 17)]
    [InlineData("sorted", 1)]
    public void Sorts_in_order_keeping_equal_items_in_arrival_order(string shape, int count)
    {
        var random = new Random(count);
        var items = new Item[count];
        for (var i = 0; i < count; i++)
        {
            var key = shape switch
            {
                "runs" => i % 100 * 7 + i / 100,
                "reversed" => count - i,
                "equal" => 3,
                "sorted" => i,
                _ => random.Next(count / 4 + 1),
            };
            items[i] = new Item(key, i);
        }
        var expected = items.OrderBy(x => x.Key).ToArray();
        var sort = new OrderSort<Item, ByKey>();
        sort.Sort(items);
        Assert.Equal(expected, items);
        // Runs in order are merged, not sorted from scratch: far under n log n comparisons.
        if (shape is "runs" or "sorted" or "equal") Assert.True(sort.Comparisons <= 4L * count, $"{sort.Comparisons} comparisons");
    }
}
