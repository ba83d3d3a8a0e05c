using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Events;

/// <summary>Asks the GUI to show or hide the on-screen controls, with the movement control to use.</summary>
public readonly struct ControlModeEvent
{
    public ControlModeEvent(bool state, MovementControl movementControl)
    {
        State = state;
        MovementControl = movementControl;
    }

    public bool State { get; }

    public MovementControl MovementControl { get; }

    public static void Trigger(World world, bool state, MovementControl movementControl) =>
        EventBus.Of(world).Raise(new ControlModeEvent(state, movementControl));
}
