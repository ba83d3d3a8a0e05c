namespace Glimmerhop.Engine.Objects;

/// <summary>
/// A reusable object recipe (what an editor would call a prefab). Each instantiation builds a fresh copy:
/// the builder fills the new root object, and every creation callback of the copy runs after the builder
/// returns, so components can find the siblings and children built with them.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
