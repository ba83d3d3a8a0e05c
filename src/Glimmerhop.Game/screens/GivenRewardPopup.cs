/*
 * Fills a reward popup from a reward kind and a pack size. Init first clears what an earlier call
 * may have shown, then picks the matching holder and texts by kind and hands them to Show, which
 * writes both numbers and reveals the holder. The total comes from the saved player data and is
 * not added up here, so the reward must already be in that data when Init runs.
 */
using System.Globalization;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.PlayerData;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The reward notice: only the holder of the kind just earned (1 lives, 2 freezers, 3 bombs, 4 potions) shows,
/// with "+" and the pack size and the new saved count. Any other kind shows no holder.
/// </summary>
public class GivenRewardPopup : Popup
{
    public GameObject? livesRewardHolder;
    public GameObject? freezersRewardHolder;
    public GameObject? bombsRewardHolder;
    public GameObject? potionRewardHolder;
    public Text? livesText;
    public Text? freezersText;
    public Text? bombsText;
    public Text? potionText;
    public Text? livesBonusText;
    public Text? freezersBonusText;
    public Text? bombsBonusText;
    public Text? potionsBonusText;

    public void Init(int rewardId, int rewardBonus)
    {
        // Hiding all four first leaves at most one holder visible when the popup is filled again,
        // and none for a kind the switch lacks.
        livesRewardHolder?.SetActive(false);
        freezersRewardHolder?.SetActive(false);
        bombsRewardHolder?.SetActive(false);
        potionRewardHolder?.SetActive(false);
        var record = PlayerPrefsManager.Instance.SavedData;
        switch (rewardId)
        {
            case 1: Show(livesRewardHolder, livesBonusText, livesText, rewardBonus, record.Lives); break;
            case 2: Show(freezersRewardHolder, freezersBonusText, freezersText, rewardBonus, record.Freezers); break;
            case 3: Show(bombsRewardHolder, bombsBonusText, bombsText, rewardBonus, record.Bombs); break;
            case 4: Show(potionRewardHolder, potionsBonusText, potionText, rewardBonus, record.Potions); break;
        }
    }

    /// <summary>
    /// Each reference may be null and is then skipped on its own. With a bonus of 3 and a saved
    /// count of 8 the texts read "+3" and "8".
    /// </summary>
    private static void Show(GameObject? holder, Text? bonus, Text? count, int rewardBonus, int saved)
    {
        if (bonus is not null) bonus.Value = "+" + rewardBonus.ToString(CultureInfo.InvariantCulture);
        if (count is not null) count.Value = saved.ToString(CultureInfo.InvariantCulture);
        holder?.SetActive(true);
    }
}
