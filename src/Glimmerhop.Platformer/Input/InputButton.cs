namespace Glimmerhop.Platformer.Input;

/// <summary>
/// One of the player's buttons. Devices (through the <see cref="InputManager"/>) and code (a HUD button, a
/// booster) set its state; at the input manager's next update down turns into pressed and up into off.
/// </summary>
public sealed class InputButton
{
    internal InputButton(string playerId, string name)
    {
        PlayerId = playerId;
        Name = name;
        ButtonId = playerId + "_" + name;
    }

    public string PlayerId { get; }

    /// <summary>The button's name ("Jump", "Push", ...).</summary>
    public string Name { get; }

    /// <summary>Player id and name, the key the button is registered under.</summary>
    public string ButtonId { get; }

    public ButtonState State { get; private set; }

    /// <summary>Goes up by one at every change to down; lets a reader act once per press however late it looks.</summary>
    public int PressCount { get; private set; }

    /// <summary>True while down or pressed.</summary>
    public bool IsHeld => State is ButtonState.Down or ButtonState.Pressed;

    /// <summary>Input-manager updates since the last state change (0 right after it).</summary>
    internal int Age { get; set; }

    /// <summary>
    /// True when the button was pressed since the reader last saw <paramref name="seenPresses"/> (its own copy of
    /// <see cref="PressCount"/>), which it brings up to date: several presses between two looks count as one.
    /// </summary>
    public bool TakePress(ref int seenPresses)
    {
        if (PressCount == seenPresses) return false;
        seenPresses = PressCount;
        return true;
    }

    public void TriggerButtonDown()
    {
        State = ButtonState.Down;
        PressCount++;
        Age = 0;
    }

    public void TriggerButtonPressed()
    {
        State = ButtonState.Pressed;
        Age = 0;
    }

    public void TriggerButtonUp()
    {
        State = ButtonState.Up;
        Age = 0;
    }

    /// <summary>Back to off without an up (a reset after a respawn, a scene change).</summary>
    public void Reset()
    {
        State = ButtonState.Off;
        Age = 0;
    }

    internal void Turn(int delay)
    {
        Age++;
        if (Age < delay) return;
        if (State == ButtonState.Down) State = ButtonState.Pressed;
        else if (State == ButtonState.Up) State = ButtonState.Off;
    }
}
