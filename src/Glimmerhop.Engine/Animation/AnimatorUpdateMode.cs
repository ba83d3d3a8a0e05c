namespace Glimmerhop.Engine.Animation;

public enum AnimatorUpdateMode : byte
{
    /// <summary>Scaled game time: stands still at time scale 0.</summary>
    Normal,
    /// <summary>Unscaled time: keeps playing while the game is paused (menus, popups).</summary>
    UnscaledTime,
}
