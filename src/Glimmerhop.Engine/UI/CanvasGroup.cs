using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Shows, dims and switches input for a whole subtree. Groups nest: opacities multiply and the two flags must
/// be on in every group up the chain, unless a group <see cref="IgnoreParentGroups"/>, which starts the chain
/// afresh at itself. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything below, 0..1 (clamped).</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Whether buttons and other controls below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the elements below can be hit by the pointer at all (off: presses pass through).</summary>
    public bool BlocksPointers { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups on and above <paramref name="obj"/> (what its elements get).</summary>
    public static GroupState StateOf(GameObject obj)
    {
        var state = GroupState.Open;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            state = state.Apply(OwnState(t.GameObject, out var ignoresParents));
            if (ignoresParents) break;
        }
        return state;
    }

    /// <summary>
    /// What the enabled groups on one object add up to, and whether one of them starts the chain afresh; the UI's
    /// drawing walk and <see cref="StateOf"/> both combine objects through this.
    /// </summary>
    internal static GroupState OwnState(GameObject obj, out bool ignoresParents)
    {
        var state = GroupState.Open;
        ignoresParents = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { IsAlive: true, Enabled: true } g) continue;
            state = state.Apply(g);
            ignoresParents |= g.IgnoreParentGroups;
        }
        return state;
    }
}
