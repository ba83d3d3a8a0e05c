namespace Glimmerhop.Engine.Objects;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, one transform and an ordered list of
/// components. A destroyed object stays a valid reference but answers <see cref="IsAlive"/> false; use
/// <see cref="World.IsAlive(GameObject?)"/> (the engine's object test) wherever "none" must include destroyed.
/// </summary>
public sealed class GameObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates a plain object in the current world's loading or active scene.</summary>
    public GameObject(string name = "GameObject") : this(World.RequireCurrent(), name, false) { }

    internal GameObject(World world, string name, bool isUi)
    {
        World = world;
        Name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
        Scene = world.SceneForNewObjects;
        Scene.Roots.Add(this);
        ActiveInHierarchy = true;
        IsAlive = true;
        Id = world.NextObjectId();
    }

    public World World { get; }

    /// <summary>A number unique within the world, rising in creation order; handy for stable ordering.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = UntaggedTag;

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The transform as a UI rectangle, or null for a plain object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; private set; }

    public bool IsAlive { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set when the object is waiting for a destroy at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal int RootIndex => Transform.Parent is null ? Scene.Roots.IndexOf(this) : -1;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; enable/disable callbacks of the subtree run within the call.</summary>
    public void SetActive(bool active)
    {
        if (!IsAlive || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; its creation callback (and enable callback) run within this call when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (SealedType<T>.IsSealed)
        {
            // An exact type match, so a component of another type costs no generic type test: those go through the
            // runtime's shared cast cache, which now and then reallocates its table (6 KB) on the thread of a
            // miss, and lookups run in per-frame code (an image asks for its gradient at every draw).
            foreach (var c in _components)
                if (c.IsAlive && c.GetType() == typeof(T)) return (T)(object)c;
            return null;
        }
        foreach (var c in _components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of the type.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c.IsAlive && c is T t) results.Add(t);
    }

    /// <summary>Depth-first, this object first, children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), depth-first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachFromSceneRoots() => Scene.Roots.Remove(this);

    internal void AttachToSceneRoots()
    {
        if (!Scene.Roots.Contains(this)) Scene.Roots.Add(this);
    }

    internal void SetRootIndex(int index)
    {
        var roots = Scene.Roots;
        roots.Remove(this);
        roots.Insert(Math.Clamp(index, 0, roots.Count), this);
    }

    internal void MoveToSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToSceneRecursive(scene);
    }

    /// <summary>Moves a root object into another scene's roots (used for the survivors' scene).</summary>
    internal void MoveRootToScene(Scene scene)
    {
        if (Transform.Parent is not null) throw new InvalidOperationException($"'{Name}' is not a root object.");
        Scene.Roots.Remove(this);
        MoveToSceneRecursive(scene);
        scene.Roots.Add(this);
    }

    internal void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && IsAlive;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now) World.OnObjectActivated(this);
        else World.OnObjectDeactivated(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInHierarchy();
    }

    private void Attach(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.GameObject = this;
        component.IsAlive = true;
        _components.Add(component);
        component.OnAttached();
        World.OnComponentAdded(component);
    }

    private static class SealedType<T>
    {
        public static readonly bool IsSealed = typeof(T).IsSealed;
    }

    /// <summary>Appends this subtree's components of the type, depth-first in sibling order.</summary>
    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c.IsAlive && c is T t) results.Add(t);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(results, includeInactive);
    }
}
