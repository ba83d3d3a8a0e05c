using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.UI.Scrolling;

/// <summary>
/// One cell of a <see cref="RecyclingScrollView{TItem}"/>: the view hands it an item when it comes into view
/// (<see cref="UpdateContent"/>) and its place along the list whenever the list moves (<see cref="UpdatePosition"/>).
/// </summary>
public abstract class RecyclingScrollCell<TItem> : Behaviour
{
    /// <summary>Index of the item the cell shows; −1 before it got one.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>True while the cell is in view (its object is active).</summary>
    public bool IsVisible { get; internal set; }

    // The item whose content the cell last received.
    internal int ShownItem { get; set; } = -1;

    /// <summary>The content hook: the cell now shows <paramref name="itemData"/>.</summary>
    public abstract void UpdateContent(TItem itemData);

    /// <summary>The position hook: 0 at the near end of the view, 1 at the far end, growing with the item index.</summary>
    public abstract void UpdatePosition(float position);
}
