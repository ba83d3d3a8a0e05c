/*
 * Damages a working replay script, or makes up text, and hands it to the parser. A refusal must
 * come as the parser's own exception with a clean message; other exceptions fail the sample. A
 * replay that parses is then applied frame by frame to a fresh input state.
 */
using CsCheck;
using Glimmerhop.Engine.Input;

namespace Glimmerhop.Game.Tests.Fuzz;

/// <summary>A replay file of any content is read, or refused with an error naming the file and line; what is read plays.</summary>
public class ReplayFileFuzzTests
{
    private const string Valid = "# a click and a jump\n5 pointer 640 360\n10 down mouse Primary\n12 up mouse Primary\n"
        + "20 down key Space\n21 stick -1 0.5\n22 down pad South\n30 up pad South\n30 scroll -2\n40 up key Space\n";

    private static readonly string[] Words =
    [
        "down", "up", "key", "mouse", "pad", "pointer", "stick", "scroll", "Space", "Count", "None", "Primary", "South",
        "0", "1", "-1", "1.5", "NaN", "1e40", "99999999999999999999", "#", "\n", " ", "\t",
    ];

    /// <summary>
    /// Cuts up to six characters at a random point and puts up to four words there, so most of the
    /// script stays valid and the damage lands deep inside it.
    /// </summary>
    private static readonly Gen<string> Mangled =
        Gen.Select(Gen.Double[0, 1], Gen.Int[0, 6], Gen.Frequency((3, Gen.OneOfConst(Words)), (1, Gen.String[0, 4])).Array[0, 4],
            (where, cut, insert) =>
            {
                var at = (int)(where * Valid.Length);
                return Valid[..at] + string.Join(" ", insert) + Valid[Math.Min(Valid.Length, at + cut)..];
            });

    [Fact]
    public void Any_replay_text_plays_or_is_refused_with_its_file_and_line()
    {
        // Latin-1 maps each byte to one character, so random bytes bring in control characters
        // without decoding errors.
        Gen.Frequency((6, Mangled), (1, Gen.String), (1, Gen.Byte.Array[0, 64].Select(b => System.Text.Encoding.Latin1.GetString(b)))).Sample(text =>
        {
            InputReplay replay;
            try
            {
                replay = InputReplay.Parse(text, "fuzz.replay");
            }
            catch (InputReplayException ex)
            {
                Assert.StartsWith("fuzz.replay:", ex.Message);
                // Text quoted from the replay must not carry line breaks or other control
                // characters into the message.
                Assert.DoesNotContain(ex.Message, c => char.IsControl(c));
                return;
            }
            var feed = new InputState();
            // A mangled frame number can be huge, so at most 100 frames are played. With a last
            // frame of 40 this runs to 41, and the call below then goes back to 40.
            for (long frame = 1; frame <= Math.Min(replay.LastFrame + 1, 100); frame++) replay.Apply(frame, feed);
            replay.Apply(replay.LastFrame, feed);
        }, iter: 1000);
    }
}
