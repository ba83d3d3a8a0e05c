using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI.Scrolling;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// One card of the level list: its chapter title on the season's colour and picture. Where it stands along the
/// list sets its tilt, slide, opacity and shade: upright, in place, opaque and untinted at the selection point
/// (t = 0.25), where it also shows its story beside the list; later chapters lie beneath, tilted towards −15° and
/// darkened to half; an earlier chapter slides out to the left, tilting to +25° and fading out.
/// </summary>
public class ScrollCell : RecyclingScrollCell<ItemData>
{
    public Rgba[] levelGradientColors = [];
    public Sprite?[] levelBackgroundSprites = [];
    public UIGradient? backgroundGradient;
    public Text? title;
    public Text? description;
    public Image? background;
    public Image? levelBackgroundImage;
    public Button? clickButton;
    public CanvasGroup? canvasGroup;

    public string? viewTitle;
    public string? viewDescription;
    public int viewLevelIndex;
    public int levelId;
    public int mapId;
    public ScrollView? parentScrollView;

    private Func<float, float> alphaEasing = Easing.Linear;
    private ItemData? _item;
    private Action? _onClick;

    protected override void OnCreated() => alphaEasing = Easing.Get(EaseType.OutQuint);

    public override void UpdateContent(ItemData itemData)
    {
        _item = itemData;
        parentScrollView = itemData.ParentScrollView;
        if (title is not null) title.Value = itemData.Title ?? string.Empty;
        if (description is not null) description.Value = string.Empty;
        viewTitle = itemData.StoryTitle;
        viewDescription = itemData.StoryDetail;
        viewLevelIndex = itemData.LevelIndex;
        levelId = itemData.LevelId;
        mapId = itemData.MapId;
        if (clickButton is not null)
        {
            clickButton.OnClick.RemoveAllListeners();
            clickButton.OnClick.AddListener(_onClick ??= OnCardClicked);
        }
        UpdateContent(itemData.LevelIndex);
        UpdateSibling();
    }

    /// <summary>The season's colour and picture.</summary>
    public void UpdateContent(int levelIndex)
    {
        var g = GetColorGradientIndex(levelIndex);
        if (backgroundGradient is not null && g < levelGradientColors.Length) backgroundGradient.Color1 = levelGradientColors[g];
        if (levelBackgroundImage is not null && g < levelBackgroundSprites.Length) levelBackgroundImage.Sprite = levelBackgroundSprites[g];
    }

    /// <summary>The earliest card in view goes on top; the latest beneath the others.</summary>
    public void UpdateSibling()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        int min = int.MaxValue, max = int.MinValue;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<ScrollCell>() is not { IsVisible: true } cell) continue;
            min = Math.Min(min, cell.Index);
            max = Math.Max(max, cell.Index);
        }
        if (Index == min) Transform.SetAsLastSibling();
        if (Index == max) Transform.SetAsFirstSibling();
    }

    /// <summary>Season of a chapter: 0 for 1–12, 1 for 13–24, 2 for 25–36, 3 for 37–48, and 0 again from 49.</summary>
    public static int GetColorGradientIndex(int levelIndex) =>
        levelIndex < 13 ? 0 : levelIndex < 25 ? 1 : levelIndex < 37 ? 2 : levelIndex < 49 ? 3 : 0;

    public override void UpdatePosition(float position)
    {
        var p = 1f - position;
        var far = Math.Max(p - 0.75f, 0f) * 4f;
        var near = Math.Min(p, 0.75f) / 0.75f;
        var tilt = p < 0.75f ? -15f * (1f - near) : 25f * far;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        if (Transform.LocalEulerAngles.Z == 0f)
            parentScrollView?.OnViewSelectedIndex(viewLevelIndex, viewTitle, viewDescription);
        Transform.LocalPosition = new Vector3(-500f * far, 0f, 0f);
        if (canvasGroup is not null) canvasGroup.Alpha = alphaEasing(1f - far);
        if (background is not null)
        {
            var c = Math.Clamp(0.5f + 0.5f * near, 0f, 1f);
            background.Color = new Rgba(c, c, c, 1f);
        }
    }

    private void OnCardClicked() => _item?.ClickAction?.Invoke();
}
