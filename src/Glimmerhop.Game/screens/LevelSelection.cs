using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Screens;

/// <summary>The grid level selection: at creation each season group makes its level buttons from one template.</summary>
public class LevelSelection : Behaviour
{
    public Template? levelButtonTemplate;
    public SeasonLevelController[] _seasonLevelControllers = [];

    protected override void OnCreated() => CreateLevels();

    public void CreateLevels()
    {
        if (levelButtonTemplate is null) return;
        foreach (var controller in _seasonLevelControllers) controller.CreateLevel(levelButtonTemplate);
    }
}
