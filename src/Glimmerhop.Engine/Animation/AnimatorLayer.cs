namespace Glimmerhop.Engine.Animation;

/// <summary>
/// One state machine of a controller. Every layer of an animator runs at once, in layer order, so a later
/// layer's tracks win over an earlier one's where they drive the same property (no weights or blending).
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Where the layer starts (and returns on rebind): the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && value.Layer != this) throw new ArgumentException($"State '{value.Name}' is not on layer '{Name}'.", nameof(value));
            _defaultState = value;
        }
    }

    /// <summary>Transitions checked from whatever state the layer is in, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(Animator.StringToHash(name)) is not null)
            throw new ArgumentException($"Layer '{Name}' of controller '{Controller.Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Layer != this) throw new ArgumentException($"State '{destination.Name}' is not on layer '{Name}'.", nameof(destination));
        var t = new AnimatorTransition(Controller, destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The state whose name or full path has this hash, or null.</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
            if (s.NameHash == hash || s.FullPathHash == hash) return s;
        return null;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));
}
