using System.Collections;
using Glimmerhop.Engine.Routines;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;
using FrameworkGameManager = Glimmerhop.Platformer.Managers.GameManager;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The framework's game manager with one change: after the pause menu's continue, the pause screen is hidden
/// <see cref="UIDefinition.HidePauseScreenDelayTime"/> seconds of game time later (<see cref="InvokeUnpause"/>),
/// so its closing can be seen; the HUD's continue hides the menu's group at once. Once the HUD shows a win or
/// lose popup the level is over: the pause button and pause events no longer open the pause menu under it.
/// </summary>
public class GameManager : FrameworkGameManager
{
    public override void Pause(PauseMethod method = PauseMethod.PauseMenu)
    {
        if (method == PauseMethod.PauseMenu && GUIManager.Current is { IsResultShown: true }) return;
        if (method == PauseMethod.PauseMenu && ShowHiddenMenu()) return;
        base.Pause(method);
    }

    public override void OnEvent(in EngineEvent e)
    {
        // The pause menu's tutorial hides the menu but keeps the game paused: the next pause key brings the menu
        // back instead of silently letting time run behind the hint panels.
        if (e.EventType == EngineEventType.TogglePause && ShowHiddenMenu()) return;
        base.OnEvent(e);
    }

    private bool ShowHiddenMenu()
    {
        if (!Paused || !PauseMenuOpen || GUIManager.Current is not { IsResultShown: false, PauseMenuShown: false } gui) return false;
        gui.SetPause(true);
        return true;
    }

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
