namespace Glimmerhop.Engine.UI;

/// <summary>What the groups above an element add up to: the opacity product and the two flags.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointers)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>Combines with one more group (order does not matter).</summary>
    public GroupState Apply(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksPointers && group.BlocksPointers);
}
