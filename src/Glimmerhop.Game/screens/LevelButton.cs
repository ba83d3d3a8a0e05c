using System.Globalization;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.UI;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// A button of the grid level selection: labelled "Level n", it goes to its level's scene with the fade. It asks
/// nothing of the save record (no lives test, no lock, no current level).
/// </summary>
public class LevelButton : Behaviour
{
    public string _textPrefix = "Level";

    private string _levelSceneName = string.Empty;
    private NormalButton? _ownerButton;
    private Action? _goToLevel;

    public string LevelSceneName => _levelSceneName;

    public void Initialize(string levelSceneName, int levelNumber)
    {
        _levelSceneName = levelSceneName;
        _ownerButton = GetComponent<NormalButton>();
        if (GameObject.GetComponentInChildren<Text>() is { } label)
            label.Value = _textPrefix + " " + levelNumber.ToString(CultureInfo.InvariantCulture);
        _ownerButton?.onClick.AddListener(_goToLevel ??= GoToLevel);
    }

    private void GoToLevel() => LevelManager.Instance.GotoLevel(_levelSceneName, true);
}
