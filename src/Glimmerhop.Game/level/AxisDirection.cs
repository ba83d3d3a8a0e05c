namespace Glimmerhop.Game.Level;

/// <summary>Which axes an on-screen joystick's value uses.</summary>
public enum AxisDirection
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
