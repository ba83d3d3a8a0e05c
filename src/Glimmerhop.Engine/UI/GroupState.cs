namespace Glimmerhop.Engine.UI;

/// <summary>What the groups above an element add up to: the opacity product and the two flags.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointers)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>Combines with one more group (order does not matter).</summary>
    public GroupState Apply(CanvasGroup group) => Apply(new GroupState(group.Alpha, group.Interactable, group.BlocksPointers));

    /// <summary>Combines with what further groups add up to.</summary>
    public GroupState Apply(in GroupState other) =>
        new(Alpha * other.Alpha, Interactable && other.Interactable, BlocksPointers && other.BlocksPointers);
}
