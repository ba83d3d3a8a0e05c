namespace Glimmerhop.Platformer.Events;

/// <summary>How a <see cref="PointsEvent"/> changes the score.</summary>
public enum PointsMethod
{
    Add = 0,
    Set = 1,
}
