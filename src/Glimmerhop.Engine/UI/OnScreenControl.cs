using System.Numerics;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// Base of touch controls drawn on the UI (sticks, buttons): writes its value into the virtual input control
/// named <see cref="ControlPath"/>, which the game reads like any other input (<see cref="Input.InputSystem.GetVirtualVector"/>,
/// <see cref="Input.InputSystem.IsVirtualHeld"/>). When the control is disabled it puts back the resting value
/// (zero, released) of whatever it wrote, so no input sticks.
/// </summary>
public abstract class OnScreenControl : UIBehaviour
{
    private bool _wroteVector;
    private bool _wroteButton;

    /// <summary>The name of the virtual control this one drives.</summary>
    public string ControlPath { get; set; } = "";

    protected void SendValueToControl(Vector2 value)
    {
        if (string.IsNullOrEmpty(ControlPath)) return;
        _wroteVector = true;
        World.Input.SetVirtualVector(ControlPath, value);
    }

    protected void SendValueToControl(bool held)
    {
        if (string.IsNullOrEmpty(ControlPath)) return;
        _wroteButton = true;
        World.Input.SetVirtualButton(ControlPath, held);
    }

    protected override void OnDisabled()
    {
        if (_wroteVector) SendValueToControl(Vector2.Zero);
        if (_wroteButton) SendValueToControl(false);
    }
}
