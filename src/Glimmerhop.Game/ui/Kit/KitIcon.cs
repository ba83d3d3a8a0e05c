namespace Glimmerhop.Game.UI;

/// <summary>The UI's pictures that are not buttons or panels: the same heart, booster or star wherever it shows.</summary>
public enum KitIcon
{
    Heart,
    Freezer,
    Bomb,
    Potion,
    Star,
    StarDim,
    Pause,
    Lock,
    /// <summary>A white disc (the hero's shadow on the home screen).</summary>
    Disc,
    /// <summary>The booster buttons' countdown ring (white, tinted).</summary>
    Ring,
    /// <summary>The round badge under a booster's count and key (white, tinted).</summary>
    Badge,
    JoystickBase,
    JoystickKnob,
    /// <summary>An on-screen control button's face (white, tinted).</summary>
    TouchButton,
}
