using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Animation;

/// <summary>
/// A float that a clip can drive on an object: it finds its target once when an animator binds the clip
/// (<see cref="Resolve"/>), then reads the value kept for rebinding and writes each frame's value. Any
/// component becomes animatable by a property of its own; <see cref="ComponentProperty{T}"/> builds one from
/// two delegates, and <see cref="AnimatedProperties"/> lists the built-in ones.
/// </summary>
public abstract class AnimatedProperty
{
    protected AnimatedProperty(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>Shown in warnings, e.g. "LocalScale.x".</summary>
    public string Name { get; }

    /// <summary>The thing on <paramref name="target"/> this property drives (a component, the transform), or null when it has none.</summary>
    public abstract object? Resolve(GameObject target);

    public abstract float Read(object target);

    public abstract void Write(object target, float value);

    public override string ToString() => Name;
}
