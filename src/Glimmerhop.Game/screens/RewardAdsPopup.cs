/*
 * Turns a finished rewarded video into saved lives or boosters. Opening the popup fills its labels
 * from the save record and gives each watch button a handler that carries its own reward source.
 * That source travels from the press through the video request into the closing callback, where it
 * selects the count, the label and the notice. The pack sizes are read again when the reward is
 * granted, so they must not change after the bonus labels are filled, or the player gets a
 * different amount from the one shown.
 */
using System.Globalization;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.UI;
using New.UI;
using Runtime.Externals.IAA;
using Runtime.Tracking;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// Four booster packs, each paid for with a rewarded video. A watch button sends its click event, then asks for
/// a video: none ready opens the no-internet notice; one closed early opens the ad-not-completed notice and
/// grants nothing; one watched to the end sends the reward event, adds the pack to the saved count in one write,
/// shows the new count and opens the reward notice. The popup stays open, so several packs can be earned in a row.
/// </summary>
public class RewardAdsPopup : Popup
{
    /// <summary>
    /// Must match the name PopupBackKey searches for: the reward notice is parented there, which
    /// lets the back key find and close it.
    /// </summary>
    private const string PopupsName = "Popups";

    public int livesIncrease = 3;
    public int freezersIncrease = 1;
    public int bombsIncrease = 3;
    public int potionsIncrease = 1;
    public Text? livesText;
    public Text? freezersText;
    public Text? bombsText;
    public Text? potionText;
    public Text? livesBonusText;
    public Text? freezersBonusText;
    public Text? bombsBonusText;
    public Text? potionsBonusText;
    public NormalButton? watchAdsLivesButton;
    public NormalButton? watchAdsFreezersButton;
    public NormalButton? watchAdsBombsButton;
    public NormalButton? watchAdsPotionsButton;
    public Template? givenRewardPopupTemplate;
    public PopupOpener? adsNoInternetPopupOpener;
    public PopupOpener? adsNotCompletedPopupOpener;

    public override void Open()
    {
        base.Open();
        Init();
    }

    /// <summary>
    /// Meant to run once per popup, through Open: each call adds four new listeners without
    /// removing the old ones, so after a second call one press would run Watch twice.
    /// </summary>
    public void Init()
    {
        var record = PlayerPrefsManager.Instance.SavedData;
        SetNumber(livesText, record.Lives);
        SetNumber(freezersText, record.Freezers);
        SetNumber(bombsText, record.Bombs);
        SetNumber(potionText, record.Potions);
        SetBonus(livesBonusText, livesIncrease);
        SetBonus(freezersBonusText, freezersIncrease);
        SetBonus(bombsBonusText, bombsIncrease);
        SetBonus(potionsBonusText, potionsIncrease);
        watchAdsLivesButton?.onClick.AddListener(() => Watch(RewardedAdsSourceType.LiveItem));
        watchAdsFreezersButton?.onClick.AddListener(() => Watch(RewardedAdsSourceType.FreezerItem));
        watchAdsBombsButton?.onClick.AddListener(() => Watch(RewardedAdsSourceType.BombItem));
        watchAdsPotionsButton?.onClick.AddListener(() => Watch(RewardedAdsSourceType.PotionItem));
    }

    /// <summary>
    /// Runs after the count is written, so a missing "Popups" object or template costs the player
    /// only the notice, not the reward.
    /// </summary>
    public void NotifyPopup(int rewardId, int valueIncrease)
    {
        var popups = World.Find(PopupsName);
        if (popups is null || givenRewardPopupTemplate is null) return;
        var copy = World.Instantiate(givenRewardPopupTemplate, null, isUi: true);
        copy.SetActive(true);
        // Keeping the local placement lets the template's own layout apply under the new parent.
        copy.Transform.SetParent(popups.Transform, keepWorldPosition: false);
        if (copy.GetComponent<GivenRewardPopup>() is not { } notice) return;
        notice.Open();
        notice.Init(rewardId, valueIncrease);
    }

    private void Watch(RewardedAdsSourceType source)
    {
        // The enum member's name becomes the event text, so renaming a member also renames what is
        // tracked.
        var name = source.ToString();
        // Sent before the availability test, so presses that find no video are counted too.
        FirebaseManager.Instance.TrackClickAdsRewardButtonEvent(name);
        var ads = IAAManager.Instance;
        if (!ads.IsRewardVideoAvailable())
        {
            adsNoInternetPopupOpener?.OpenPopup();
            return;
        }
        ads.ShowRewardedVideo(source, watched => OnRewardedVideoClosed(source, watched));
    }

    private void OnRewardedVideoClosed(RewardedAdsSourceType source, bool isWatched)
    {
        if (!isWatched)
        {
            adsNotCompletedPopupOpener?.OpenPopup();
            return;
        }
        FirebaseManager.Instance.TrackAdsRewardEvent(source.ToString());
        // Read here and not before the video, so the pack is added to the counts as they stand
        // now.
        var record = PlayerPrefsManager.Instance.SavedData;
        // The ids passed to the notice are 1 lives, 2 freezers, 3 bombs and 4 potions. A source
        // without a case here would send the reward event yet grant nothing.
        switch (source)
        {
            case RewardedAdsSourceType.LiveItem:
                record.Lives = SavedCount.Add(record.Lives, livesIncrease);
                SetNumber(livesText, record.Lives);
                NotifyPopup(1, livesIncrease);
                break;
            case RewardedAdsSourceType.FreezerItem:
                record.Freezers = SavedCount.Add(record.Freezers, freezersIncrease);
                SetNumber(freezersText, record.Freezers);
                NotifyPopup(2, freezersIncrease);
                break;
            case RewardedAdsSourceType.BombItem:
                record.Bombs = SavedCount.Add(record.Bombs, bombsIncrease);
                SetNumber(bombsText, record.Bombs);
                NotifyPopup(3, bombsIncrease);
                break;
            case RewardedAdsSourceType.PotionItem:
                record.Potions = SavedCount.Add(record.Potions, potionsIncrease);
                SetNumber(potionText, record.Potions);
                NotifyPopup(4, potionsIncrease);
                break;
        }
    }

    private static void SetNumber(Text? label, int value)
    {
        if (label is not null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The plus sign is fixed text: 3 gives "+3" and 0 gives "+0".
    /// </summary>
    private static void SetBonus(Text? label, int value)
    {
        if (label is not null) label.Value = "+" + value.ToString(CultureInfo.InvariantCulture);
    }
}
