using System.Globalization;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.PlayerData;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The player's profile: lives and boosters from the save record, and how far through the 48 levels the
/// highest unlocked one is, as a whole percentage and a bar. Filled once, when it opens. Its booster buttons open
/// a <see cref="BoosterPopup"/> beside it, one new copy per press.
/// </summary>
public class ProfilePopup : Popup
{
    public Template? boosterPopupTemplate;
    public Text? progressPercentText;
    public Image? progressSliderImage;
    public Text? livesText;
    public Text? freezerText;
    public Text? bombsText;
    public Text? potionText;

    public override void Open()
    {
        base.Open();
        Init();
    }

    public void Init()
    {
        var record = PlayerPrefsManager.Instance.SavedData;
        SetText(livesText, record.Lives);
        SetText(freezerText, record.Freezers);
        SetText(bombsText, record.Bombs);
        SetText(potionText, record.Potions);
        var p = GetProgressPercent();
        if (progressPercentText is not null)
            progressPercentText.Value = ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (progressSliderImage is not null) progressSliderImage.FillAmount = p;
    }

    public void OpenBoosterInfoPopup(int boosterId)
    {
        if (boosterPopupTemplate is null) return;
        var copy = World.Instantiate(boosterPopupTemplate, null, isUi: true);
        copy.SetActive(true);
        copy.Transform.SetParent(Transform.Parent, keepWorldPosition: false);
        if (copy.GetComponent<BoosterPopup>() is not { } booster) return;
        booster.Open();
        booster.Init(boosterId);
    }

    private float GetProgressPercent()
    {
        var maps = MapManager.Instance;
        return ((maps.GetHighestUnlockMapID() - 1) * 12 + maps.GetHighestUnlockLevelID()) / 48f;
    }

    private static void SetText(Text? label, int value)
    {
        if (label is not null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
