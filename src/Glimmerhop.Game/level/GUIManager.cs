namespace Glimmerhop.Game.Level;

/// <summary>
/// The in-level HUD: the framework's GUI manager with the game's content (title, stars, lives, boosters, pause
/// menu, results).
/// </summary>
public class GUIManager : Glimmerhop.Platformer.Managers.GUIManager
{
    /// <summary>
    /// True while a freeze booster runs. Process-wide on purpose: the freeze gate and the saws read it without a
    /// HUD at hand.
    /// </summary>
    public static bool IsFreezingGameplay;

    /// <summary>True while the immortality potion runs; a death while it is set does nothing.</summary>
    public static bool IsImmortalGameplay;
}
