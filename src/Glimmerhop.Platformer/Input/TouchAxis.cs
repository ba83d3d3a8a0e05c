using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Input;

/// <summary>
/// An on-screen axis (a left/right arrow pair): while touched it writes its value into the engine's virtual
/// control named <see cref="AxisName"/> ("Horizontal" or "Vertical"), read by the <see cref="InputManager"/>.
/// </summary>
public class TouchAxis : Behaviour
{
    public string AxisName { get; set; } = InputManager.HorizontalControlName;

    /// <summary>The value written while pressed (-1 or 1 for one arrow).</summary>
    public float PressedValue { get; set; } = 1f;

    public float PressedOpacity { get; set; } = 0.5f;

    public float InitialOpacity { get; set; } = 1f;

    public float Opacity { get; private set; } = 1f;

    public float Value { get; private set; }

    protected override void OnEnabled() => Opacity = InitialOpacity;

    public virtual void Press()
    {
        Value = PressedValue;
        Opacity = PressedOpacity;
        World.Input.SetVirtualVector(AxisName, new Vector2(Value, 0f));
    }

    public virtual void Release()
    {
        Value = 0f;
        Opacity = InitialOpacity;
        World.Input.SetVirtualVector(AxisName, Vector2.Zero);
    }

    /// <summary>Back to released: value 0, initial opacity.</summary>
    public virtual void ResetAxis() => Release();
}
