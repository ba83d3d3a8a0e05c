using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Input;

/// <summary>
/// An on-screen button: while touched it holds the engine's virtual button named <see cref="ButtonName"/>,
/// which the <see cref="InputManager"/> reads like a key. <see cref="Opacity"/> is what its images show.
/// </summary>
public class TouchButton : Behaviour
{
    public string ButtonName { get; set; } = "Jump";

    public float PressedOpacity { get; set; } = 0.5f;

    public float InitialOpacity { get; set; } = 1f;

    public float Opacity { get; private set; } = 1f;

    public bool IsPressed { get; private set; }

    protected override void OnEnabled() => Opacity = InitialOpacity;

    public virtual void Press()
    {
        IsPressed = true;
        Opacity = PressedOpacity;
        World.Input.SetVirtualButton(ButtonName, true);
    }

    public virtual void Release()
    {
        IsPressed = false;
        Opacity = InitialOpacity;
        World.Input.SetVirtualButton(ButtonName, false);
    }

    /// <summary>Back to released: state off, initial opacity (after a respawn).</summary>
    public virtual void ResetButton()
    {
        Release();
        // The button itself goes straight to off, without an up a lever or zone could react to.
        InputManager.Current?.FindButton(ButtonName)?.Reset();
    }
}
