using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.UI.Scrolling;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The level list: cards (<see cref="ScrollCell"/>) over the items, laid out again on every move of
/// <see cref="scroller"/>, and the two story labels that the selected card fills.
/// </summary>
/// <remarks>
/// <see cref="UpdateData"/> jumps to the current level's place, (map × 12 + level − 13), which is its list
/// index only while every earlier level is unlocked. An index outside the list (a gap of locked levels, a
/// current level that is not listed) is brought into it, and an empty list is not jumped at all.
/// </remarks>
public class ScrollView : RecyclingScrollView<ItemData>
{
    public Scroller? scroller;
    public Template? cellTemplate;
    public Text? storyTitle;
    public Text? storyDescription;

    private Action<float>? _onScrollerMoved;

    protected override Template? CellTemplate => cellTemplate;

    protected override void Initialize()
    {
        base.Initialize();
        if (scroller is not null) scroller.OnValueChanged.AddListener(_onScrollerMoved ??= UpdatePosition);
    }

    public void UpdateData(IList<ItemData> items)
    {
        UpdateContents(items as IReadOnlyList<ItemData> ?? items.ToList());
        if (scroller is null) return;
        scroller.SetTotalCount(items.Count);
        if (items.Count == 0) return;
        var record = PlayerPrefsManager.Instance.SavedData;
        var index = record.CurrentMapID * 12 + record.CurrentLevelID - 13;
        scroller.JumpTo(Math.Clamp(index, 0, items.Count - 1));
    }

    /// <summary>Shows the selected card's story beside the list; the index is not used.</summary>
    public void OnViewSelectedIndex(int levelIndex, string? title, string? description)
    {
        if (storyTitle is not null) storyTitle.Value = title ?? string.Empty;
        if (storyDescription is not null) storyDescription.Value = description ?? string.Empty;
    }
}
