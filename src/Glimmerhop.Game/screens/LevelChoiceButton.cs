using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.UI;
using New.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// A level on a page of the level-choice popup: unlocked, a tap opens its start popup; locked, it shows its
/// lock (whose idle wobble starts after a short random delay) and ignores taps. <see cref="Refresh"/> reads the
/// save record again; the popup calls it each time it opens.
/// </summary>
public class LevelChoiceButton : Behaviour
{
    public int mapId;
    public int levelId;
    public NormalButton? button;
    public Text? label;
    public GameObject? lockObject;
    public PopupOpener? levelPopupOpener;

    private bool _unlocked;
    private Action? _onClick;

    public bool IsUnlocked => _unlocked;

    protected override void OnCreated()
    {
        if (button is not null) button.onClick.AddListener(_onClick ??= OnClicked);
    }

    public void Refresh()
    {
        var map = PlayerPrefsManager.Instance.SavedData.WorldMap?.GetMap(mapId);
        _unlocked = map?.GetMapLevel(levelId)?.isUnlocked == true;
        lockObject?.SetActive(!_unlocked);
        if (label is not null) label.Enabled = _unlocked;
    }

    private void OnClicked()
    {
        if (_unlocked) levelPopupOpener?.OpenLevelPopup(mapId, levelId);
    }
}
