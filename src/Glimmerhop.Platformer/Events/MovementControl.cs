namespace Glimmerhop.Platformer.Events;

/// <summary>Which on-screen movement control a touch layout shows.</summary>
public enum MovementControl
{
    Joystick = 0,
    Arrows = 1,
}
