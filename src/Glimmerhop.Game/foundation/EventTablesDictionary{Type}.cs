namespace Glimmerhop.Game.Foundation;

/// <summary>
/// A process-wide registry of <see cref="EventTable{Type}"/>s per key type, one per number the caller picks.
/// Tables are never removed. Main thread only, like every event table.
/// </summary>
public static class EventTablesDictionary<Type> where Type : notnull
{
    private static readonly Dictionary<int, EventTable<Type>> eventTablesDictionary = new();

    public static EventTable<Type> GetEventTable(int hashCode)
    {
        if (!eventTablesDictionary.TryGetValue(hashCode, out var table))
        {
            table = new EventTable<Type>();
            eventTablesDictionary.Add(hashCode, table);
        }
        return table;
    }
}
