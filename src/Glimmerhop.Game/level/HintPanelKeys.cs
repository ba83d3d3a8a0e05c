using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Level;

/// <summary>
/// Enter dismisses the hint panel on show, as its button would, so the hints do not need the mouse. One press
/// dismisses one panel, even when the next panel of a chain comes up in the same frame.
/// </summary>
public class HintPanelKeys : Behaviour
{
    private readonly List<(GameObject Panel, Action Dismiss)> _panels = new();

    public void Add(GameObject panel, Action dismiss) => _panels.Add((panel, dismiss));

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.WentDown(Key.Enter)) return;
        foreach (var (panel, dismiss) in _panels)
        {
            if (!World.IsAlive(panel) || !panel.ActiveSelf) continue;
            dismiss();
            return;
        }
    }
}
