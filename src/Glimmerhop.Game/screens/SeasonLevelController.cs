using System.Globalization;
using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// One season's group of the grid level selection: its buttons "Level 1" … "Level n" load the scenes
/// prefix + 1 … prefix + n. The copies are placed row by row, <see cref="columns"/> to a row,
/// <see cref="cellSpacing"/> apart from the group's top-left corner.
/// </summary>
public class SeasonLevelController : Behaviour
{
    public string _levelSceneNamePrefix = string.Empty;
    public int _numberOfLevels;
    public int columns = 6;
    public Vector2 cellSpacing = new(96f, 60f);

    public void CreateLevel(Template template)
    {
        for (var n = 1; n <= _numberOfLevels; n++)
        {
            var copy = World.Instantiate(template, Transform, isUi: true);
            if (copy.RectTransform is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
                rt.Pivot = new Vector2(0f, 1f);
                var column = (n - 1) % Math.Max(1, columns);
                var row = (n - 1) / Math.Max(1, columns);
                rt.AnchoredPosition = new Vector2(column * cellSpacing.X, -row * cellSpacing.Y);
            }
            copy.GetComponent<LevelButton>()?.Initialize(_levelSceneNamePrefix + n.ToString(CultureInfo.InvariantCulture), n);
        }
    }
}
