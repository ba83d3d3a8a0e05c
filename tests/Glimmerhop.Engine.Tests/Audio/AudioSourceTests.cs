/*
 * Drives audio sources inside a test world one frame at a time and checks what they report and
 * what the audio device is told. Playback is timed by counting frames: the expected numbers take a
 * frame as 1/60 second, so a half-second clip lasts 30 frames. Where a test needs to see device
 * calls it swaps in a recording backend before playing, then reads the recorded voices. Helpers at
 * the end build a source and a silent clip whose length is the only thing that matters.
 */
using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Diagnostics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Samples are interleaved, so the length is samples / channels / rate: 44100 samples in 2
    /// channels make 22050 frames, which at 22050 Hz last 1.0 second. An empty clip has length 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 22050, 0.5)]
    [InlineData(22050, 2, 44100, 1.0)]
    [InlineData(8000, 1, 0, 0.0)]
    public void Clip_length_counts_sample_frames_per_channel(int rate, int channels, int samples, double seconds)
    {
        var clip = new AudioClip("c", new float[samples], channels, rate);

        Assert.Equal(samples / channels, clip.SampleCount);
        Assert.Equal(seconds, clip.LengthAsDouble, 9);
    }

    /// <summary>
    /// The frame count is the clip length times 60 divided by the size of the pitch: 0.5 s is 30
    /// frames, 15 at pitch 2, and 60 at pitch -0.5, where the sign does not shorten or stop
    /// playback.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(0f, 1f, 30)] // unscaled: a paused game still hears the click end on time
    [InlineData(1f, 2f, 15)]
    [InlineData(1f, -0.5f, 60)]
    public void A_clip_plays_for_its_length_in_unscaled_frames(float timeScale, float pitch, int frames)
    {
        using var world = TestWorld.Create();
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        world.Time.TimeScale = timeScale;
        var source = NewSource(world, Clip(0.5));
        source.Pitch = pitch;

        source.Play();
        // Stopping one frame short pins the end to an exact frame: still playing after frames - 1,
        // finished one step later, with the position rewound and the voice given back.
        world.Step(frames - 1);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(backend.Playing);
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    [Fact]
    public void Looping_wraps_pause_holds_the_position_and_stop_rewinds()
    {
        using var world = TestWorld.Create();
        var source = NewSource(world, Clip(0.5));
        source.Loop = true;

        source.Play();
        world.Step(40);
        Assert.True(source.IsPlaying);
        // 40 frames are 40/60 s; taking off one full pass of 30/60 s leaves 10/60 s.
        Assert.Equal(10 / 60f, source.Time, 4);

        source.Pause();
        // Many frames pass while paused, so a position that still advanced would show clearly.
        // After UnPause, five more frames move it from 10/60 to 15/60.
        world.Step(100);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(10 / 60f, source.Time, 4);

        source.UnPause();
        world.Step(5);
        Assert.Equal(15 / 60f, source.Time, 4);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// A one-shot gets its own voice beside the source's main clip. Its loudness is the source
    /// volume times the scale given: 0.5 * 0.5 = 0.25, and 0.5 when no scale is passed.
    /// </summary>
    [Fact]
    public void One_shots_overlap_the_clip_and_end_on_their_own()
    {
        using var world = TestWorld.Create();
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        var click = Clip(0.1);
        var source = NewSource(world, Clip(1.0));
        source.Volume = 0.5f;

        source.Play();
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);
        Assert.Equal(3, backend.Playing.Count());
        Assert.Equal([0.25f, 0.5f], backend.Playing.Where(v => v.Clip == click).Select(v => v.Volume).Order());
        // Three voices but two loads: the click is handed to the device once although it sounds
        // twice.
        Assert.Equal(2, backend.Loaded.Count);

        // The 0.1 s clicks last 6 frames, so after six steps just the 1.0 s main clip is left.
        world.Step(6);
        Assert.Single(backend.Playing);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Loudness is volume * listener, as in 0.8 * 0.5 = 0.4; ignoring the listener leaves 0.8, and
    /// mute gives 0 whatever the other values are.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, 0.5f, false, 0.4f)]
    [InlineData(0.8f, false, 0.5f, true, 0.8f)]
    [InlineData(0.8f, true, 1f, false, 0f)]
    [InlineData(1f, false, 0f, false, 0f)]
    [InlineData(1f, false, 0f, true, 1f)]
    public void Loudness_follows_volume_mute_and_the_listener_unless_ignored(float volume, bool mute, float listener, bool ignore, float expected)
    {
        using var world = TestWorld.Create();
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        var source = NewSource(world, Clip(1.0));
        source.Play();

        // Set after Play on purpose: the new values have to reach a voice that is already
        // sounding, which happens during the next Step.
        source.Volume = volume;
        source.Mute = mute;
        source.IgnoreListenerVolume = ignore;
        world.Audio.ListenerVolume = listener;
        world.Step();

        Assert.Equal(expected, Assert.Single(backend.Playing).Volume, 4);
    }

    /// <summary>
    /// With min 1 and max 10, logarithmic gives min / distance (1/4 = 0.25) and linear gives (10 -
    /// 5.5) / (10 - 1) = 0.5. The blend mixes that with full loudness, so half of 0.5 and half of 1
    /// make 0.75. Closer than the minimum stays at 1, and linear is 0 beyond the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioRolloffMode.Logarithmic, 4f, 1f)]
    [InlineData(1f, AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(1f, AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(0.5f, AudioRolloffMode.Linear, 5.5f, 0.75f)]
    [InlineData(1f, AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(1f, AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    public void Spatial_sources_fade_with_distance_by_their_blend(float blend, AudioRolloffMode mode, float distance, float expected)
    {
        using var world = TestWorld.Create();
        var source = NewSource(world, Clip(1.0));
        source.SpatialBlend = blend;
        source.RolloffMode = mode;
        source.MinDistance = 1f;
        source.MaxDistance = 10f;
        source.Transform.Position = new Vector3(distance, 0, 0);

        // Asks for the computed loudness directly, so neither a playing voice nor a frame step is
        // needed.
        Assert.Equal(expected, world.Audio.Loudness(source), 4);
    }

    [Fact]
    public void Disabling_stops_and_enabling_plays_again_when_play_on_awake_is_set()
    {
        using var world = TestWorld.Create();
        var source = NewSource(world, Clip(1.0));
        Assert.False(source.IsPlaying); // added in code with no clip yet: stays quiet

        // The clip is set by now, so switching the component off and on is what starts it.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Playing on an inactive object is refused with a warning in the log; it does not throw.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(world.Log.Contains("cannot play", LogLevel.Warning));

        // Active again before being destroyed, so the voice count of 0 shows that destruction
        // leaves no voice behind.
        source.GameObject.SetActive(true);
        world.DestroyImmediate(source.GameObject);
        world.Step();
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    /// <summary>
    /// The first Play makes the backend throw, which replaces it with the silent one. The one-shot
    /// that follows therefore meets no failing device, and one log line is expected for both calls.
    /// </summary>
    [Fact]
    public void A_failing_device_is_logged_once_and_the_game_goes_on_silent()
    {
        using var world = TestWorld.Create();
        world.Audio.Backend = new RecordingAudioBackend { ThrowOnPlay = true };
        var source = NewSource(world, Clip(0.5));

        source.Play();
        source.PlayOneShot(Clip(0.1));
        // 40 frames outlast the 30-frame clip, so the source must finish by the world's clock even
        // without a working device.
        world.Step(40);

        Assert.IsType<SilentAudioBackend>(world.Audio.Backend);
        Assert.Single(world.Log.Recent, l => l.Text.Contains("Audio device failed"));
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The new device has seen nothing yet, so it must be given the clip again and a start
    /// position: 30 frames at 60 per second are 0.5 s.
    /// </summary>
    [Fact]
    public void A_new_device_takes_over_playing_voices_at_their_positions()
    {
        using var world = TestWorld.Create();
        var source = NewSource(world, Clip(1.0));
        source.Play();
        world.Step(30);

        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;

        var voice = Assert.Single(backend.Playing);
        Assert.Equal(0.5, voice.Start, 4);
        Assert.Equal([source.Clip!], backend.Loaded);
    }

    private static AudioSource NewSource(World world, AudioClip clip)
    {
        // AddComponent runs before the clip is assigned, so play-on-awake finds nothing to play
        // and tests begin with a quiet source.
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// At 600 Hz one frame of 1/60 s is exactly 10 samples, so clip ends fall on frame borders.
    /// Rounding keeps a product such as 0.1 * 600 from losing a sample to truncation.
    /// </summary>
    private static AudioClip Clip(double seconds) => new("tone", new float[(int)Math.Round(seconds * 600)], 1, 600);
}
