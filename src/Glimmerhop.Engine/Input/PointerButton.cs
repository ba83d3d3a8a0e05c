namespace Glimmerhop.Engine.Input;

/// <summary>Mouse buttons; <see cref="Primary"/> is the left button (or a touch).</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
    Count,
}
