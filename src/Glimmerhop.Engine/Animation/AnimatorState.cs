namespace Glimmerhop.Engine.Animation;

/// <summary>A named state of a layer: the clip it plays (none = an empty state of 1 s), its speed and its transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
        Clip = clip;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary>Hash of "layer name.state name".</summary>
    public int FullPathHash { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds one normalised unit lasts: the clip's length, or 1 s for an empty state or a zero-length clip.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public bool IsLooping => Clip?.IsLooping ?? false;

    /// <summary>Checked in the order added, after the layer's any-state transitions.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        if (destination.Layer != Layer) throw new ArgumentException($"State '{destination.Name}' is on another layer than '{Name}'.", nameof(destination));
        var t = new AnimatorTransition(Layer.Controller, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
