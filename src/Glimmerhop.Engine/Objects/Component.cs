namespace Glimmerhop.Engine.Objects;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Components are made by <see cref="GameObject.AddComponent{T}"/>
/// only; a removed or destroyed component answers <see cref="IsAlive"/> false.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public bool IsAlive { get; internal set; }

    // Runs within the add, before any lifecycle callback, so siblings can link up whatever order they are added in.
    internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
