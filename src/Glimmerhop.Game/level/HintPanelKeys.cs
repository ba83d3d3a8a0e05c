using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Level;

/// <summary>
/// Enter dismisses the hint panel on show, as its button would, so the hints do not need the mouse. One press
/// dismisses one panel, even when the next panel of a chain comes up in the same frame, and none while the pause menu
/// has the keys.
/// </summary>
public class HintPanelKeys : Behaviour
{
    private readonly List<(GameObject Panel, Action Dismiss)> _panels = new();

    public void Add(GameObject panel, Action dismiss) => _panels.Add((panel, dismiss));

    protected override void OnUpdate()
    {
        var input = World.Input;
        // While the keyboard works a menu (the pause menu over a hint, until it has gone) Enter is the menu's.
        if (!input.WentDown(Key.Enter) || World.UI.SendNavigationEvents) return;
        foreach (var (panel, dismiss) in _panels)
        {
            if (!World.IsAlive(panel) || !panel.ActiveSelf) continue;
            dismiss();
            return;
        }
    }
}
