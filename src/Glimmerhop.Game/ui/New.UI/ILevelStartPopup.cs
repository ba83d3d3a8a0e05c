namespace New.UI;

/// <summary>
/// A popup a level starts from, filled for its map and level once it is open. The opener finds it on the copy it
/// opened, so the popup's screen may live above the opener and the opener need not know it.
/// </summary>
public interface ILevelStartPopup
{
    void Init(int mapID, int levelID);
}
