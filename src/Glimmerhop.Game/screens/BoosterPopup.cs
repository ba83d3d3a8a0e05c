using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The picture, name and description of one booster (a zero-based id into the three arrays). An id outside the
/// arrays hides every picture and leaves the texts as they are.
/// </summary>
public class BoosterPopup : Popup
{
    public GameObject[] boosterIcons = [];
    public string[] boosterTitleStrings = [];
    public string[] boosterDescriptionStrings = [];
    public Text? titleText;
    public Text? descriptionText;

    public void Init(int boosterId)
    {
        for (var k = 0; k < boosterIcons.Length; k++) boosterIcons[k].SetActive(k == boosterId);
        if ((uint)boosterId < (uint)boosterTitleStrings.Length && titleText is not null) titleText.Value = boosterTitleStrings[boosterId];
        if ((uint)boosterId < (uint)boosterDescriptionStrings.Length && descriptionText is not null)
            descriptionText.Value = boosterDescriptionStrings[boosterId];
    }
}
