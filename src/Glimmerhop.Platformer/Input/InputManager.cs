using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Core;

namespace Glimmerhop.Platformer.Input;

/// <summary>
/// The player's buttons and axes, read from keyboard, gamepad and on-screen touch controls.
/// <para>Its update runs at the very start of each frame, before any fixed step or behaviour update (it is
/// driven from a frame system added after the engine's input): first every button that was down or up
/// since the last update turns into pressed or off, then the devices are read, so a device press is seen as
/// down by every update of that frame. A press set by code during a frame (a HUD button) is turned at the
/// next update; readers that must act once per press compare <see cref="InputButton.PressCount"/>.
/// With <see cref="DelayedButtonPresses"/> the turn waits one more update.</para>
/// <para>Bindings: horizontal Left/A and Right/D, the left stick or the d-pad; vertical Up/W and Down/S;
/// Jump Space or K (pad South); Dash Left Shift or L (pad right shoulder); Interact E (pad North);
/// Shoot J or X (pad West); Pause Escape or P (pad Start); Push F or Left Control (pad East).
/// On-screen controls write the engine's virtual controls: buttons under their <see cref="InputButton.Name"/>,
/// the joystick under <see cref="MoveControlName"/>, touch axes under "Horizontal" and "Vertical".</para>
/// </summary>
public sealed class InputManager : SceneSingleton<InputManager>
{
    public const string MoveControlName = "Move";
    public const string HorizontalControlName = "Horizontal";
    public const string VerticalControlName = "Vertical";

    private const float StickDeadZone = 0.2f;

    private static readonly Key[] JumpKeys = [Key.Space, Key.K];
    private static readonly Key[] DashKeys = [Key.LeftShift, Key.L];
    private static readonly Key[] InteractKeys = [Key.E];
    private static readonly Key[] ShootKeys = [Key.J, Key.X];
    private static readonly Key[] PauseKeys = [Key.Escape, Key.P];
    private static readonly Key[] PushKeys = [Key.F, Key.LeftControl];

    private readonly List<Binding> _bindings = new();

    public string PlayerId { get; set; } = "Player1";

    /// <summary>Turn down/up one update later (for devices whose presses arrive late).</summary>
    public bool DelayedButtonPresses { get; set; }

    /// <summary>When off, the devices are not read; code and touch controls still set buttons.</summary>
    public bool InputDetectionActive { get; set; } = true;

    /// <summary>
    /// When off, keys, pad and on-screen controls never press <see cref="ShootButton"/>: only code does (a game
    /// whose shots are spent from a stock, pressed through its own button).
    /// </summary>
    public bool ShootFromDevices { get; set; } = true;

    public InputButton JumpButton { get; private set; } = null!;
    public InputButton DashButton { get; private set; } = null!;
    public InputButton InteractButton { get; private set; } = null!;
    public InputButton ShootButton { get; private set; } = null!;
    public InputButton PauseButton { get; private set; } = null!;
    public InputButton PushButton { get; private set; } = null!;

    /// <summary>Horizontal and vertical axes, each in -1..1 (x right, y up).</summary>
    public Vector2 PrimaryMovement { get; private set; }

    public float Horizontal => PrimaryMovement.X;

    public float Vertical => PrimaryMovement.Y;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate) return;
        JumpButton = Add("Jump", JumpKeys, GamepadButton.South);
        DashButton = Add("Dash", DashKeys, GamepadButton.RightShoulder);
        InteractButton = Add("Interact", InteractKeys, GamepadButton.North);
        ShootButton = Add("Shoot", ShootKeys, GamepadButton.West);
        PauseButton = Add("Pause", PauseKeys, GamepadButton.Start);
        PushButton = Add("Push", PushKeys, GamepadButton.East);
        Driver.Of(World).Manager = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        var driver = Driver.Of(World);
        if (ReferenceEquals(driver.Manager, this)) driver.Manager = null;
    }

    public void JumpButtonDown() => JumpButton.TriggerButtonDown();
    public void JumpButtonPressed() => JumpButton.TriggerButtonPressed();
    public void JumpButtonUp() => JumpButton.TriggerButtonUp();
    public void DashButtonDown() => DashButton.TriggerButtonDown();
    public void DashButtonPressed() => DashButton.TriggerButtonPressed();
    public void DashButtonUp() => DashButton.TriggerButtonUp();
    public void InteractButtonDown() => InteractButton.TriggerButtonDown();
    public void InteractButtonPressed() => InteractButton.TriggerButtonPressed();
    public void InteractButtonUp() => InteractButton.TriggerButtonUp();
    public void ShootButtonDown() => ShootButton.TriggerButtonDown();
    public void ShootButtonPressed() => ShootButton.TriggerButtonPressed();
    public void ShootButtonUp() => ShootButton.TriggerButtonUp();
    public void PauseButtonDown() => PauseButton.TriggerButtonDown();
    public void PauseButtonPressed() => PauseButton.TriggerButtonPressed();
    public void PauseButtonUp() => PauseButton.TriggerButtonUp();
    public void PushButtonDown() => PushButton.TriggerButtonDown();
    public void PushButtonPressed() => PushButton.TriggerButtonPressed();
    public void PushButtonUp() => PushButton.TriggerButtonUp();

    /// <summary>The button with that name ("Jump", "Push", ...), or null.</summary>
    public InputButton? FindButton(string name)
    {
        foreach (var b in _bindings)
            if (b.Button.Name == name) return b.Button;
        return null;
    }

    /// <summary>Every button back to off (a scene start, a respawn).</summary>
    public void ResetAllButtons()
    {
        foreach (var b in _bindings) b.Button.Reset();
    }

    private InputButton Add(string name, Key[] keys, GamepadButton pad)
    {
        var button = new InputButton(PlayerId, name);
        _bindings.Add(new Binding(button, keys, pad));
        return button;
    }

    private void ProcessFrame()
    {
        var delay = DelayedButtonPresses ? 2 : 1;
        var input = World.Input;
        foreach (var b in _bindings)
        {
            b.Button.Turn(delay);
            var held = IsDeviceHeld(input, b);
            if (held && !b.WasHeld) b.Button.TriggerButtonDown();
            else if (!held && b.WasHeld && b.Button.IsHeld) b.Button.TriggerButtonUp();
            b.WasHeld = held;
        }
        PrimaryMovement = ReadAxes(input);
    }

    private bool IsDeviceHeld(InputSystem input, Binding b)
    {
        if (!ShootFromDevices && ReferenceEquals(b.Button, ShootButton)) return false;
        if (input.IsVirtualHeld(b.Button.Name)) return true;
        if (!InputDetectionActive) return false;
        foreach (var key in b.Keys)
            if (input.IsHeld(key)) return true;
        return input.IsHeld(b.Pad);
    }

    private Vector2 ReadAxes(InputSystem input)
    {
        var x = 0f;
        var y = 0f;
        if (InputDetectionActive)
        {
            if (input.IsHeld(Key.Left) || input.IsHeld(Key.A) || input.IsHeld(GamepadButton.DpadLeft)) x -= 1f;
            if (input.IsHeld(Key.Right) || input.IsHeld(Key.D) || input.IsHeld(GamepadButton.DpadRight)) x += 1f;
            if (input.IsHeld(Key.Up) || input.IsHeld(Key.W) || input.IsHeld(GamepadButton.DpadUp)) y += 1f;
            if (input.IsHeld(Key.Down) || input.IsHeld(Key.S) || input.IsHeld(GamepadButton.DpadDown)) y -= 1f;
            var stick = input.LeftStick;
            if (MathF.Abs(stick.X) > StickDeadZone) x += stick.X;
            if (MathF.Abs(stick.Y) > StickDeadZone) y += stick.Y;
        }
        var move = input.GetVirtualVector(MoveControlName);
        x += move.X + input.GetVirtualVector(HorizontalControlName).X;
        y += move.Y + input.GetVirtualVector(VerticalControlName).X;
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    private sealed class Binding(InputButton button, Key[] keys, GamepadButton pad)
    {
        public InputButton Button { get; } = button;
        public Key[] Keys { get; } = keys;
        public GamepadButton Pad { get; } = pad;
        public bool WasHeld { get; set; }
    }

    // Runs the manager's update first thing in the frame, after the engine's input worked out its edges.
    private sealed class Driver : IFrameSystem
    {
        public InputManager? Manager { get; set; }

        public static Driver Of(World world) => world.GetSystem<Driver>() ?? world.AddSystem(new Driver());

        public void BeginFrame()
        {
            if (Manager is not null && World.IsAlive(Manager)) Manager.ProcessFrame();
        }
    }
}
