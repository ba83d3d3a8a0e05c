/*
 * Checks generated sound by rendering tones into clips and inspecting the samples. A mixer is made
 * with a sample rate, tones or a melody are added at positions in seconds, and ToClip turns the
 * sum into a clip. Low round sample rates make a time easy to turn into a sample index. Envelopes
 * and note names are also tested by themselves, and the last test plays a rendered clip through a
 * source.
 */
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Audio.Synth;

namespace Glimmerhop.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// No attack, decay or release and full sustain: the gain stays 1, so samples show the bare
    /// waveform times its volume.
    /// </summary>
    private static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// One second at 50 Hz holds 50 periods of 160 samples, and each period rises through 0.3 once.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void Periodic_waves_repeat_at_their_frequency_within_their_volume(Waveform waveform)
    {
        var mixer = new ToneMixer(8000);
        mixer.Add(new Tone(waveform, 50f, 1f, 0.6f) { Envelope = Flat });
        var data = mixer.ToClip("w").Data;

        var periods = 0;
        for (var i = 1; i < data.Length; i++)
            if (data[i - 1] < 0.3f && data[i] >= 0.3f) periods++;
        // A wave that starts above 0.3, as a square may, has no rise to count in its first period,
        // hence 49 or 50.
        Assert.InRange(periods, 49, 50);
        var peak = 0f;
        foreach (var s in data) peak = Math.Max(peak, Math.Abs(s));
        // Samples may fall beside the true peak, so slightly less than 0.6 is accepted, but more
        // only by rounding error.
        Assert.InRange(peak, 0.58f, 0.6f + 1e-6f);
        if (waveform == Waveform.Square)
            foreach (var s in data) Assert.Equal(0.6f, Math.Abs(s), 5);
    }

    /// <summary>
    /// Over 1 second: the attack reaches 1 at 0.1, and decay reaches the sustain of 0.5 at 0.2, so
    /// 0.15 gives 0.75. The release takes the last 0.2 s of the duration, not time after it, so 0.9
    /// is halfway from 0.5 to 0. Times before the start give 0.
    /// </summary>
    [Theory]
    [InlineData(0.00, 0f)]
    [InlineData(0.05, 0.5f)]
    [InlineData(0.10, 1f)]
    [InlineData(0.15, 0.75f)]
    [InlineData(0.50, 0.5f)]
    [InlineData(0.90, 0.25f)]
    [InlineData(1.00, 0f)]
    [InlineData(-0.1, 0f)]
    public void Envelope_rises_decays_holds_and_releases_inside_the_duration(double t, float gain)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(gain, envelope.Gain(t, 1.0), 4);
    }

    [Fact]
    public void Tones_are_placed_summed_and_clipped()
    {
        var mixer = new ToneMixer(1000);
        // Add returns the end of the tone in seconds, 0.25 + 0.5 = 0.75.
        var end = mixer.Add(new Tone(Waveform.Square, 10f, 0.5f, 0.8f) { Envelope = Flat }, at: 0.25);
        mixer.Add(new Tone(Waveform.Square, 10f, 0.5f, 0.8f) { Envelope = Flat }, at: 0.25);
        var clip = mixer.ToClip("mix");

        Assert.Equal(0.75, end, 9);
        Assert.Equal(0.75, clip.LengthAsDouble, 9);
        Assert.Equal(1000, clip.Frequency);
        // 0.25 s at 1000 Hz is 250 samples of silence before the tones.
        Assert.All(clip.Data[..250].ToArray(), s => Assert.Equal(0f, s));
        // Two equal squares add up to 1.6 in size, which must be cut to exactly 1.
        Assert.All(clip.Data[250..].ToArray(), s => Assert.Equal(1f, Math.Abs(s)));
    }

    [Fact]
    public void Noise_repeats_for_the_same_seed_and_differs_for_another()
    {
        // Builds a fresh mixer per call, so the noise starts from the seed each time and two calls
        // can be compared.
        static float[] Noise(uint seed)
        {
            var mixer = new ToneMixer(8000, seed);
            mixer.Add(new Tone(Waveform.Noise, 0f, 0.1f));
            return mixer.ToClip("n").Data.ToArray();
        }

        Assert.Equal(Noise(7), Noise(7));
        Assert.NotEqual(Noise(7), Noise(8));
        Assert.Contains(Noise(7), s => s > 0.1f);
        Assert.Contains(Noise(7), s => s < -0.1f);
    }

    /// <summary>
    /// Letter case does not matter, sharps and flats of the same pitch agree, octaves may be
    /// negative, and a bare number is a MIDI note, where 69 is A4.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("a4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#3", 233.082f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("C-1", 8.176f)]
    [InlineData("69", 440f)]
    public void Notes_name_equal_tempered_frequencies(string note, float hz)
    {
        Assert.Equal(hz, Notes.Frequency(note), 2);
    }

    /// <summary>
    /// H is not an accepted letter, and a note without an octave is refused. Assert.Throws wants
    /// exactly ArgumentException, not a derived type.
    /// </summary>
    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C#")]
    public void Bad_note_names_are_refused(string note)
    {
        Assert.Throws<ArgumentException>(() => Notes.Frequency(note));
    }

    /// <summary>
    /// Each word takes one step of 0.25 s, a dot is a rest, and *2 holds for two steps: 1 + 1 + 2 +
    /// 1 = 5 steps, or 1.25 s. The tone's own pitch and duration are 0 here because the melody
    /// supplies them.
    /// </summary>
    [Fact]
    public void A_melody_steps_through_notes_rests_and_holds()
    {
        var mixer = new ToneMixer(1000);
        var end = mixer.AddMelody("C4 . E4*2 .", 0.25, new Tone(Waveform.Square, 0f, 0f, 0.5f) { Envelope = Flat });
        var data = mixer.ToClip("tune").Data;

        Assert.Equal(1.25, end, 9);
        // The closing rest counts too: the clip is 1250 samples long, not 1000.
        Assert.Equal(1250, data.Length);
        Assert.True(Loud(data[..250]));
        Assert.False(Loud(data[250..500]));
        Assert.True(Loud(data[500..1000]));
        Assert.False(Loud(data[1000..]));
        Assert.Throws<ArgumentException>(() => mixer.AddMelody("C4*0", 0.25, default));

        static bool Loud(ReadOnlySpan<float> part)
        {
            // The limit of 0.4 lies below the tone's volume of 0.5, so a single sample of a
            // sounding note is enough.
            foreach (var s in part)
                if (Math.Abs(s) > 0.4f) return true;
            return false;
        }
    }

    [Fact]
    public void A_made_clip_plays_through_a_source_for_its_length()
    {
        using var world = TestWorld.Create();
        var mixer = new ToneMixer();
        mixer.Add(new Tone(Waveform.Triangle, 660f, 0.1f) { Envelope = Envelope.Pluck });
        var source = world.CreateObject("Click").AddComponent<AudioSource>();

        source.PlayOneShot(mixer.ToClip("click"));
        // 0.1 s is 6 frames: playing after five, done after the sixth. The source has no clip of
        // its own, so IsPlaying must count one-shots as well.
        world.Step(5);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);
    }
}
