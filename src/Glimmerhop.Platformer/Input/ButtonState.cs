namespace Glimmerhop.Platformer.Input;

/// <summary>State of an <see cref="InputButton"/>: down and up last one input-manager update each.</summary>
public enum ButtonState
{
    Off = 0,
    Down = 1,
    Pressed = 2,
    Up = 3,
}
