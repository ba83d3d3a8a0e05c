using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// Escape or the pad's East presses a screen's way back (its Home button), once per press, on a screen with no
/// popups of its own to close first.
/// </summary>
public class BackKey : Behaviour
{
    /// <summary>What the way back does: the same action as the screen's back button.</summary>
    public Action? onBack;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.WentDown(Key.Escape) || input.WentDown(GamepadButton.East)) onBack?.Invoke();
    }
}
