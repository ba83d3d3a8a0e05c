namespace Glimmerhop.Platformer.Platforms;

public enum AppearDisappearState
{
    Visible = 0,
    Hidden = 1,
    /// <summary>About to hide: still solid, shown blinking.</summary>
    VisibleToHidden = 2,
    /// <summary>About to show: not yet solid.</summary>
    HiddenToVisible = 3,
}
