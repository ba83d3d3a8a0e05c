/*
 * Checks how key, mouse and gamepad presses get from the devices into the world's input. Two tests
 * script a fake device set, let DesktopInput.Sample pass its state to the world's feed, call
 * World.Step and then read what that step reports, so sampling has to come before stepping. The
 * other two check the native side: finding functions by name in the library's ELF file, and noting
 * mouse presses once a real window is open.
 */
using System.Numerics;
using Glimmerhop.Engine.Desktop.Input;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Raylib_cs;
using GamepadButton = Glimmerhop.Engine.Input.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Glimmerhop.Desktop.Tests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because
/// raylib keeps its window as state of the whole process.
/// </summary>
[Collection("Raylib in this process")]
public class DesktopInputTests
{
    [Fact]
    public void The_window_librarys_own_functions_are_found_in_the_native_file_and_other_files_give_none()
    {
        if (!OperatingSystem.IsLinux()) return;
        var native = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!File.Exists(native)) native = Path.Combine(AppContext.BaseDirectory, "libraylib.so");
        // The last name is in no library, so it has to be absent from the result and not present
        // with a zero value.
        var found = ElfSymbols.Functions(native, ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "PollInputEvents", "NoSuchFunction"]);
        // Ordinal order puts the capital P before the lower-case g, so the expected list does not
        // depend on the order of the dictionary.
        Assert.Equal(["PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.True(v > 0));

        using var temp = new TempFolder();
        var junk = Path.Combine(temp.Path, "junk.so");
        // A valid ELF start (the magic, 64-bit, little-endian) that ends after 8 bytes, well short
        // of the 64-byte header, so the reader gets past the magic and then runs out of data.
        File.WriteAllBytes(junk, [0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1, 0, 0]);
        Assert.Empty(ElfSymbols.Functions(junk, ["PollInputEvents"]));
        File.WriteAllText(junk, "not a library");
        Assert.Empty(ElfSymbols.Functions(junk, ["PollInputEvents"]));
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void An_open_window_notes_mouse_presses_in_front_of_raylib()
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        using var window = Glimmerhop.Engine.Desktop.Windowing.DesktopWindow.Open(world, new Glimmerhop.Engine.Desktop.Windowing.WindowOptions());
        Assert.Equal(OperatingSystem.IsLinux(), GlfwMousePresses.IsInstalled);
        Assert.False(GlfwMousePresses.TakePress(MouseButton.Left));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad")]
    public void A_press_and_its_release_in_one_batch_of_events_go_down_in_the_next_step_and_up_in_the_one_after(string device)
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        var devices = new ScriptedDevices();
        var input = new DesktopInput(devices);
        // Both events came in before this drawn frame: nothing is held any more, only the press is known.
        switch (device)
        {
            case "key": devices.PressedKeys.Enqueue(KeyboardKey.Right); break;
            case "mouse": devices.MousePresses.Add(MouseButton.Left); break;
            default: devices.PadPresses.Add(RaylibPad.RightFaceDown); break;
        }
        (bool Down, bool Held, bool Up) Read() => device switch
        {
            "key" => (world.Input.WentDown(Key.Right), world.Input.IsHeld(Key.Right), world.Input.WentUp(Key.Right)),
            "mouse" => (world.Input.WentDown(PointerButton.Primary), world.Input.IsHeld(PointerButton.Primary), world.Input.WentUp(PointerButton.Primary)),
            _ => (world.Input.WentDown(GamepadButton.South), world.Input.IsHeld(GamepadButton.South), world.Input.WentUp(GamepadButton.South)),
        };
        // This sample uses up the scripted press, so the second one finds the devices empty and
        // must not wipe out what the first one passed on.
        input.Sample(world.Input.Feed);
        // The window may draw again before it steps: the press waits for the step.
        input.Sample(world.Input.Feed);
        world.Step();
        // The step reports the key as held although no device says so any more; the release is put
        // off to the following step so that the game sees both.
        Assert.Equal((true, true, false), Read());
        input.Sample(world.Input.Feed);
        world.Step();
        Assert.Equal((false, false, true), Read());
    }

    [Fact]
    public void Enter_pressed_with_alt_toggles_the_window_and_never_reaches_the_game()
    {
        using var world = new World(new WorldOptions { LogToConsole = false });
        var devices = new ScriptedDevices();
        var input = new DesktopInput(devices);
        // A real key press shows up twice, as a held key and in the queue of pressed keys, and
        // both ways must be blocked.
        devices.Down.Add(KeyboardKey.LeftAlt);
        devices.Down.Add(KeyboardKey.Enter);
        devices.PressedKeys.Enqueue(KeyboardKey.Enter);
        input.Sample(world.Input.Feed);
        world.Step();
        // Alt is let go first while Enter stays down. Without a memory of the combination, Enter
        // would now look like a fresh press.
        devices.Down.Remove(KeyboardKey.LeftAlt);
        input.Sample(world.Input.Feed);
        world.Step();
        Assert.False(world.Input.IsHeld(Key.Enter));

        // Only the release of Enter ends the blocking, so the next press without Alt counts as
        // usual.
        devices.Down.Remove(KeyboardKey.Enter);
        input.Sample(world.Input.Feed);
        world.Step();
        devices.PressedKeys.Enqueue(KeyboardKey.Enter);
        input.Sample(world.Input.Feed);
        world.Step();
        Assert.True(world.Input.WentDown(Key.Enter));
    }

    /// <summary>
    /// Devices that report just what a test put in. Held keys stay until removed, while presses are
    /// handed out once, so a second read finds nothing.
    /// </summary>
    private sealed class ScriptedDevices : IInputDevices
    {
        public HashSet<KeyboardKey> Down { get; } = new();
        public Queue<KeyboardKey> PressedKeys { get; } = new();
        public HashSet<MouseButton> MousePresses { get; } = new();
        public HashSet<RaylibPad> PadPresses { get; } = new();

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
        /// <summary>
        /// KeyboardKey.Null marks the end of the queue.
        /// </summary>
        public KeyboardKey NextPressedKey() => PressedKeys.TryDequeue(out var k) ? k : KeyboardKey.Null;
        public bool IsMouseButtonDown(MouseButton button) => false;
        /// <summary>
        /// Remove is true only if the button was in the set, so asking also takes the press away.
        /// </summary>
        public bool TakeMousePress(MouseButton button) => MousePresses.Remove(button);
        public Vector2 MousePosition => Vector2.Zero;
        public float MouseWheel => 0f;
        public bool HasGamepad => true;
        public bool IsGamepadButtonDown(RaylibPad button) => false;
        public bool IsGamepadButtonPressed(RaylibPad button) => PadPresses.Remove(button);
        public Vector2 LeftStick => Vector2.Zero;
    }
}
