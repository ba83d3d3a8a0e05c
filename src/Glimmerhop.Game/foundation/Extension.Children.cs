using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Runtime.Extensions;

public static partial class Extension
{
    public static Transform[] GetChildren(this Transform transform)
    {
        var children = new Transform[transform.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = transform.GetChild(i);
        return children;
    }

    /// <summary>Every descendant, depth-first: a child, its descendants, then the next child.</summary>
    public static Transform[] GetAllChildren(this Transform transform)
    {
        var all = new List<Transform>();
        GetAllChildrenRecursively(transform, all);
        return all.ToArray();
    }

    public static void GetAllChildrenRecursively(this Transform transform, List<Transform> children)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            children.Add(child);
            GetAllChildrenRecursively(child, children);
        }
    }

    public static void SetLayerAllChildren(this Transform parentTransform, int layer)
    {
        parentTransform.GameObject.Layer = layer;
        for (var i = 0; i < parentTransform.ChildCount; i++) SetLayerAllChildren(parentTransform.GetChild(i), layer);
    }

    /// <summary>
    /// The direct children are compared first (exact name); only then is each child searched the same way,
    /// so a child always wins over a grandchild of an earlier child.
    /// </summary>
    public static Transform? FindInChildren(this Transform transform, string name)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal)) return child;
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindInChildren(transform.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindInChildren(this GameObject go, string name) => FindInChildren(go.Transform, name)?.GameObject;

    public static T? GetComponentInChildren<T>(this Transform transform, string name) where T : class =>
        FindInChildren(transform, name)?.GameObject.GetComponent<T>();

    public static T? GetComponentInChildren<T>(this GameObject go, string name) where T : class =>
        GetComponentInChildren<T>(go.Transform, name);

    public static T[] FindChildrenOfType<T>(this GameObject go) where T : class => FindChildrenOfType<T>(go, null);

    /// <summary>Components of the type on the direct children whose text form equals <paramref name="targetName"/>.</summary>
    public static T[] FindChildrenOfType<T>(this GameObject go, string? targetName) where T : class
    {
        var found = new List<T>();
        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var component = transform.GetChild(i).GameObject.GetComponent<T>();
            if (component is null) continue;
            if (targetName is null || component.ToString() == targetName) found.Add(component);
        }
        return found.ToArray();
    }

    public static T GetOrAddComponent<T>(this GameObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>Calls <paramref name="callback"/> on every descendant, each before its own children.</summary>
    public static void TraverseChildren(this Transform transform, Action<Transform> callback)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            callback(child);
            TraverseChildren(child, callback);
        }
    }

    /// <summary>Like <see cref="TraverseChildren(Transform, Action{Transform})"/>; the whole walk stops at the first false.</summary>
    public static void TraverseChildren<T>(this Transform transform, Func<Transform, T, bool> func, T arg) =>
        Walk(transform, func, arg);

    public static void TraverseComponentsInRootChildren<T>(this Transform transform, Action<T> callback) where T : class
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var component = transform.GetChild(i).GameObject.GetComponent<T>();
            if (component is not null) callback(component);
        }
    }

    /// <summary>Destroys every direct child at the end of the frame, asked from the last to the first.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        var world = transform.GameObject.World;
        for (var i = transform.ChildCount - 1; i >= 0; i--) world.Destroy(transform.GetChild(i).GameObject);
    }

    public static void DestroyImmediateChildren(this Transform transform)
    {
        var world = transform.GameObject.World;
        for (var i = transform.ChildCount - 1; i >= 0; i--) world.DestroyImmediate(transform.GetChild(i).GameObject);
    }

    public static void DestroyImmediateChildren(this Transform transform, string tag)
    {
        var world = transform.GameObject.World;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.CompareTag(tag)) world.DestroyImmediate(child);
        }
    }

    /// <summary>A copy of the template at (x, y, 0) with no rotation, then put under the transform keeping its world placement.</summary>
    public static GameObject SpawnChild(this Transform transform, Template template, Vector2 position)
    {
        var copy = transform.GameObject.World.Instantiate(template);
        copy.Transform.Position = new Vector3(position, 0f);
        copy.Transform.Rotation = Quaternion.Identity;
        copy.Transform.SetParent(transform, keepWorldPosition: true);
        return copy;
    }

    // Answers false to stop the whole walk.
    private static bool Walk<T>(Transform transform, Func<Transform, T, bool> func, T arg)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!func(child, arg) || !Walk(child, func, arg)) return false;
        }
        return true;
    }
}
