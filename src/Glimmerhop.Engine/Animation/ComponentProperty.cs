using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Animation;

/// <summary>
/// An <see cref="AnimatedProperty"/> of a component type (or interface) <typeparamref name="T"/> on the target
/// object; <see cref="Transform"/> and <see cref="RectTransform"/> resolve to the object's transform.
/// The delegates are made once, where the property is defined, so frames allocate nothing.
/// </summary>
public sealed class ComponentProperty<T> : AnimatedProperty where T : class
{
    private readonly Func<T, float> _read;
    private readonly Action<T, float> _write;

    public ComponentProperty(string name, Func<T, float> read, Action<T, float> write) : base(name)
    {
        _read = read;
        _write = write;
    }

    public override object? Resolve(GameObject target) => target.Transform as T ?? target.GetComponent<T>();

    public override float Read(object target) => _read((T)target);

    public override void Write(object target, float value) => _write((T)target, value);
}
