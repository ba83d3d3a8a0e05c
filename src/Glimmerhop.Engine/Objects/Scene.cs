namespace Glimmerhop.Engine.Objects;

/// <summary>
/// A set of root objects that is loaded and unloaded together. Each world has one active scene and one
/// survivors' scene holding the objects marked to survive scene loads.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Root objects in creation order (their sibling order at the root).</summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    public bool IsLoaded { get; internal set; } = true;

    internal List<GameObject> Roots => _roots;

    public override string ToString() => Name;
}
