namespace Glimmerhop.Platformer.Core;

/// <summary>
/// A list of parameterless actions bound in a scene (what an editor-bound event is elsewhere): run in the order
/// they were added. Adding and removing during a run take effect from the next run.
/// </summary>
public sealed class ActionList
{
    private readonly List<Action> _actions = new();
    private Action[] _snapshot = [];

    public int Count => _actions.Count;

    public void Add(Action action) => _actions.Add(action);

    /// <summary>Removes the last occurrence of the action.</summary>
    public void Remove(Action action)
    {
        var i = _actions.LastIndexOf(action);
        if (i >= 0) _actions.RemoveAt(i);
    }

    public void Clear() => _actions.Clear();

    public void Invoke()
    {
        var count = _actions.Count;
        if (count == 0) return;
        if (_snapshot.Length < count) _snapshot = new Action[count];
        _actions.CopyTo(_snapshot);
        for (var i = 0; i < count; i++) _snapshot[i]();
    }
}
