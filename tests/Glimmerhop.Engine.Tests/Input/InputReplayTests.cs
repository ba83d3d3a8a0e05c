/*
 * Checks that a text script of timed input events plays back as if a player had made them. Parse
 * turns lines of the form "frame action arguments" into a replay; before each world step, Apply
 * puts the events of the coming frame into the input feed, and the step makes them readable. The
 * tests write down what the input system reports per frame and compare it with the expected
 * sequence. The rest cover scripts and files that must be refused with a helpful message.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;

namespace Glimmerhop.Engine.Tests.Input;

public class InputReplayTests
{
    [Fact]
    public void Events_show_in_their_frame_and_held_states_last_until_released()
    {
        using var world = TestWorld.Create();
        var replay = InputReplay.Parse("""
            # a click at the centre, then a jump
            2 pointer 640.5 360
            3 down mouse Primary
            4 up mouse Primary
            4 down key Space
            4 scroll -2
            6 up key Space
            6 down pad South
            6 stick 0.5 -1
            """);
        Assert.Equal(6, replay.LastFrame);
        var seen = new List<string>();
        // Runs one frame past LastFrame to see which states outlive the script.
        for (var frame = 1; frame <= 7; frame++)
        {
            // FrameCount is the last finished frame, so + 1 names the one the next Step will run.
            // Apply has to come first, or the events would show a frame late.
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            var i = world.Input;
            // Written as frame, pointer X, button and key words, scroll, then pad press and stick.
            // Frame 4 becomes "4:640.5,releasespace-2": mouse let go, space held, scrolled by -2.
            seen.Add($"{frame}:{i.PointerPosition.X}," +
                     $"{(i.WentDown(PointerButton.Primary) ? "click" : "")}{(i.WentUp(PointerButton.Primary) ? "release" : "")}" +
                     $"{(i.IsHeld(Key.Space) ? "space" : "")}{i.ScrollDelta}" +
                     $"{(i.WentDown(GamepadButton.South) ? "pad" : "")}{(i.HasGamepad ? i.LeftStick.ToString() : "")}");
        }
        // Pointer, held key and stick last over frames, while click, release, scroll and pad press
        // show for one. The stick is missing before frame 6 because no gamepad is known until the
        // first pad event.
        Assert.Equal(new[]
        {
            "1:0,0", "2:640.5,0", "3:640.5,click0", "4:640.5,releasespace-2", "5:640.5,space0",
            $"6:640.5,0pad{new Vector2(0.5f, -1f)}", $"7:640.5,0{new Vector2(0.5f, -1f)}",
        }, seen);
    }

    /// <summary>
    /// If both events took effect at once, the key would end the frame released and the press would
    /// be lost. The release therefore waits: frame 3 reads down and held, frame 4 reads up.
    /// </summary>
    [Theory]
    [InlineData("key Right")]
    [InlineData("mouse Primary")]
    [InlineData("pad East")]
    public void A_down_and_its_up_on_one_frame_press_in_that_frame_and_release_in_the_next(string control)
    {
        using var world = TestWorld.Create();
        var replay = InputReplay.Parse($"3 down {control}\n3 up {control}");
        var seen = new List<string>();
        for (var frame = 1; frame <= 5; frame++)
        {
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            var i = world.Input;
            // The first word of the control picks the device to read; the last arm is the pad.
            var (down, held, up) = control.Split(' ')[0] switch
            {
                "key" => (i.WentDown(Key.Right), i.IsHeld(Key.Right), i.WentUp(Key.Right)),
                "mouse" => (i.WentDown(PointerButton.Primary), i.IsHeld(PointerButton.Primary), i.WentUp(PointerButton.Primary)),
                _ => (i.WentDown(GamepadButton.East), i.IsHeld(GamepadButton.East), i.WentUp(GamepadButton.East)),
            };
            seen.Add($"{frame}:{(down ? "down" : "")}{(held ? "held" : "")}{(up ? "up" : "")}");
        }
        Assert.Equal(new[] { "1:", "2:", "3:downheld", "4:up", "5:" }, seen);
    }

    /// <summary>
    /// Frames start at 1 and may repeat but not go back, and line numbers in messages count from 1.
    /// "5" and "NaN" are here because .NET's own enum and float parsing would accept them.
    /// </summary>
    [Theory]
    [InlineData("x down key A", ":1: 'x' is not a frame number")]
    [InlineData("0 down key A", ":1: '0' is not a frame number")]
    [InlineData("3 down key A\n2 up key A", ":2: frame 2 comes after frame 3")]
    [InlineData("1 down key Count", "'Count' is not a Key name")]
    [InlineData("1 down key 5", "'5' is not a Key name")]
    [InlineData("1 down mouse Left", "'Left' is not a PointerButton name")]
    [InlineData("1 press key A", "unknown action 'press'")]
    [InlineData("1 pointer 10", "expected FRAME pointer X Y")]
    [InlineData("1 pointer 10 NaN", "'NaN' is not a number")]
    [InlineData("1 stick 2 0", "stick values go from -1 to 1")]
    public void Bad_lines_are_reported_with_file_and_line(string text, string expected)
    {
        // The second argument is just the name to show in messages; no file is opened.
        var error = Assert.Throws<InputReplayException>(() => InputReplay.Parse(text, "click.replay"));
        Assert.StartsWith("click.replay:", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // A random folder name makes sure the path does not exist.
        var path = Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N"), "x.replay");
        var error = Assert.Throws<InputReplayException>(() => InputReplay.Load(path));
        Assert.Equal($"replay file not found: {path}", error.Message);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named()
    {
        // Reading a process's own memory file from its start fails on Linux, for root too.
        const string path = "/proc/self/mem";
        // Passes without checking anything on other systems. The file has to exist, or the error
        // would be the "not found" one instead.
        if (!OperatingSystem.IsLinux() || !File.Exists(path)) return;
        var error = Assert.Throws<InputReplayException>(() => InputReplay.Load(path));
        // Compares the beginning only, since more text may follow the path.
        Assert.StartsWith($"replay file could not be read: {path}", error.Message);
    }
}
