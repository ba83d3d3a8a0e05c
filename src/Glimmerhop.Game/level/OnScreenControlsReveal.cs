using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.Level;

/// <summary>
/// Shows the on-screen controls (the joystick and the touch buttons, under one element group) only to a player who
/// uses them. With a touch screen they show from the start. On a desktop they start hidden, though still there to
/// press: a touch or a mouse press in one of their <see cref="places"/> (the lower corners) shows them and works
/// the control at once. They hide again once the keyboard or a pad has been played for
/// <see cref="HideAfterSeconds"/> of real time with none of them touched, so they never stand over the floor, its
/// hazards and its stars for a player who does not need them.
/// </summary>
public class OnScreenControlsReveal : Behaviour
{
    public const float HideAfterSeconds = 5f;

    public CanvasGroup? group;

    /// <summary>Where the controls answer: the joystick's area and each button.</summary>
    public List<RectTransform> places = new();

    private bool _shown;
    // Real time of the first keyboard or pad input since the controls were last touched; below 0 while none came.
    private double _keysSince = -1;

    public bool IsShown => _shown;

    protected override void OnStarted() => Show(World.Input.HasTouchScreen);

    protected override void OnUpdate()
    {
        var input = World.Input;
        var now = World.Time.UnscaledTimeAsDouble;
        if (input.IsHeld(PointerButton.Primary) && IsOverAPlace(World.UI.PointerScreenPosition))
        {
            _keysSince = -1;
            if (!_shown) Show(true);
            return;
        }
        if (!KeyboardOrPadInUse(input)) return;
        if (_keysSince < 0) _keysSince = now;
        else if (_shown && now - _keysSince >= HideAfterSeconds) Show(false);
    }

    private void Show(bool shown)
    {
        _shown = shown;
        // Hidden, the controls still take presses in their places: the first press shows them and acts.
        if (group is not null) group.Alpha = shown ? 1f : 0f;
    }

    private bool IsOverAPlace(Vector2 screenPoint)
    {
        foreach (var place in places)
        {
            if (place is null || !place.GameObject.ActiveInHierarchy) continue;
            if (World.UI.ScreenToLocalPoint(place, screenPoint, out var local) && place.Rect.Contains(local)) return true;
        }
        return false;
    }

    private static bool KeyboardOrPadInUse(InputSystem input)
    {
        if (input.LeftStick != Vector2.Zero) return true;
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (input.IsHeld(k)) return true;
        for (var b = (GamepadButton)0; b < GamepadButton.Count; b++)
            if (input.IsHeld(b)) return true;
        return false;
    }
}
