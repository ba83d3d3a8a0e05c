using System.Collections;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Game.Foundation;
using FrameworkGameManager = Glimmerhop.Platformer.Managers.GameManager;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The framework's game manager with one change: after the pause menu's continue, the pause screen is hidden
/// <see cref="UIDefinition.HidePauseScreenDelayTime"/> seconds of game time later (<see cref="InvokeUnpause"/>),
/// so its closing can be seen; the HUD's continue hides the menu's group at once.
/// </summary>
public class GameManager : FrameworkGameManager
{
    /// <summary>The pause screen away: the HUD's <see cref="GUIManager.SetPause"/> with false.</summary>
    public void InvokeUnpause() => GUIManager.Current?.SetPause(false);

    protected override void HidePauseScreen()
    {
        if (!PauseMenuOpen) return;
        PauseMenuOpen = false;
        StartRoutine(UnpauseLater());
    }

    private IEnumerator UnpauseLater()
    {
        yield return new WaitForSeconds(UIDefinition.HidePauseScreenDelayTime);
        InvokeUnpause();
    }
}
