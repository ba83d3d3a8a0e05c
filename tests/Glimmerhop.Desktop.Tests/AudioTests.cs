/*
 * Checks the audio side of the desktop engine at two levels. The encoder test reads the bytes of a
 * WAV header and its samples straight from their offsets, so it needs no audio device. The device
 * test opens one backend and drives it through a fixed sequence of plays, pauses, updates and
 * stops. Its counts build on the voices left by earlier steps, so moving a step changes the
 * numbers expected after it.
 */
using System.Buffers.Binary;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Desktop.Audio;
using Glimmerhop.Engine.Diagnostics;

namespace Glimmerhop.Desktop.Tests;

// Raylib keeps one window and one audio device per process: tests that open them in-process run one at a time.
[Collection("Raylib in this process")]
public class AudioTests
{
    [Fact]
    public void Clips_become_16_bit_wav_files_with_clamped_samples()
    {
        // Six samples over two channels make three stereo frames; the values past full scale and
        // the NaN probe the conversion.
        var bytes = WaveFile.Encode([0f, 1f, -1f, 2f, -2f, float.NaN], channels: 2, frequency: 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 frames of two channels at two bytes each.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = new short[6];
        for (var i = 0; i < 6; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2));
        // Minus one gives -32767 but minus two gives -32768: scaling is by 32767, and the limit
        // applied afterwards is that of a 16-bit number. NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32768, 0 }, samples);
    }

    [Trait("Category", "Window")]
    [SoundFact]
    public void Voices_play_pause_loop_and_stop_on_the_device()
    {
        using var log = new PlatformLog(null, writeToConsole: false);
        var backend = RaylibAudioBackend.Open(log);
        var raylib = Assert.IsType<RaylibAudioBackend>(backend);
        try
        {
            var clip = new AudioClip("beep", new float[4410], 1, 44100);
            raylib.Play(1, clip, 0.5f, 1f, 0f, loop: true, 0);
            raylib.Play(2, clip, 1f, 2f, -1f, loop: false, 0);
            // Both voices play the same clip, which is counted once.
            Assert.Equal((1, 2), (raylib.ClipCount, raylib.VoiceCount));
            raylib.SetPaused(1, true);
            raylib.UpdateVoice(2, 0.2f, 1f, 1f, false);
            raylib.Update();
            raylib.Stop(2);
            // Stopping a voice twice, or one that was never played, must leave the others alone.
            raylib.Stop(2);
            raylib.Stop(99);
            Assert.Equal(1, raylib.VoiceCount);

            // A long clip (music) loops as a stream of its own, refilled by the updates, pausing alike; played once it
            // is a sound, which plays to its end.
            var music = new AudioClip("music", new float[(int)(44100 * RaylibAudioBackend.StreamFromSeconds) + 1], 1, 44100);
            raylib.Play(3, music, 0.5f, 1f, 0f, loop: true, 0);
            raylib.Play(4, music, 1f, 1.5f, 0.5f, loop: false, 0);
            // Voices 1, 3 and 4 remain, over two distinct clips.
            Assert.Equal((2, 3), (raylib.ClipCount, raylib.VoiceCount));
            Assert.True(raylib.IsStreamPlaying(3));
            Assert.False(raylib.IsStreamPlaying(4) || raylib.IsStreamPlaying(1));
            for (var i = 0; i < 5; i++) raylib.Update();
            Assert.True(raylib.IsStreamPlaying(3));
            raylib.SetPaused(3, true);
            Assert.False(raylib.IsStreamPlaying(3));
            raylib.SetPaused(3, false);
            raylib.Update();
            Assert.True(raylib.IsStreamPlaying(3));
            raylib.Stop(3);
            Assert.False(raylib.IsStreamPlaying(3));
        }
        finally
        {
            raylib.Dispose();
        }
        Assert.False(log.Contains(RaylibAudioBackend.NoDeviceWarning));
    }
}
