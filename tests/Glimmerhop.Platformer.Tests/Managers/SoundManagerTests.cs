/*
 * Checks sound playback by driving a fresh world by hand: each test creates it, gets or adds a
 * sound manager, and calls Step to let frames pass. Results are read from the returned audio
 * sources, mainly their Mute flag and whether their object is still alive. No state is shared
 * between tests, since each disposes its own world.
 */
using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Platformer.Tests.Managers;

public class SoundManagerTests
{
    /// <summary>
    /// Builds a silent clip whose sample count is seconds times 100, so 0.5 gives 50 samples at a
    /// rate of 100; a fraction of a sample is cut off.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 100)], 1, 100);

    [Fact]
    public void One_shots_play_on_temporary_objects_that_go_when_the_clip_ends_and_not_at_all_with_effects_off()
    {
        using var world = TestWorld.Create();
        var sound = SoundManager.Of(world);
        world.Step();
        var source = sound.PlaySound(Clip(0.5f), Vector3.Zero);
        Assert.NotNull(source);
        Assert.Equal("TempAudio", source.GameObject.Name);
        // The two checks bracket the end of the half-second clip: the object must live through
        // step 29 and be gone by step 31.
        world.Step(29);
        Assert.True(World.IsAlive(source.GameObject));
        world.Step(2);
        Assert.False(World.IsAlive(source.GameObject));

        sound.SetSfx(false);
        Assert.Null(sound.PlayUISound(Clip(0.5f)));
    }

    [Fact]
    public void Effects_but_not_UI_sounds_are_muted_while_paused_and_music_follows_its_switch()
    {
        using var world = TestWorld.Create();
        var sound = SoundManager.Of(world);
        world.Step();
        var effect = sound.PlaySound(Clip(2f), Vector3.Zero)!;
        var click = sound.PlayUISound(Clip(2f))!;
        EngineEvent.Trigger(world, EngineEventType.Pause);
        Assert.True(effect.Mute);
        Assert.False(click.Mute);
        // Sounds started during the pause must follow the same rule as those already playing when
        // it began.
        Assert.False(sound.PlayUISound(Clip(1f))!.Mute);
        Assert.True(sound.PlaySound(Clip(1f), Vector3.Zero)!.Mute);
        EngineEvent.Trigger(world, EngineEventType.UnPause);
        Assert.False(effect.Mute);

        sound.SetMusic(false);
        var music = world.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = Clip(1f);
        sound.PlayBackgroundMusic(music);
        Assert.True(music.Mute);
        Assert.True(music.Loop);
        // The volume is set even while muted, so switching music on only has to clear Mute.
        Assert.Equal(sound.MusicVolume, music.Volume);
        sound.SetMusic(true);
        Assert.False(music.Mute);
    }

    private sealed class MusicOffStore : SoundManager
    {
        /// <summary>
        /// Supplies fixed settings in place of loaded ones, so the result does not depend on stored
        /// preferences.
        /// </summary>
        public override void LoadSoundSettings() => Settings = new SoundSettings { MusicOn = false };
    }

    [Fact]
    public void Music_that_starts_before_the_switches_are_read_is_muted_when_they_say_off()
    {
        using var world = TestWorld.Create();
        var sound = world.CreateObject("Sound").AddComponent<MusicOffStore>();
        var music = world.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = Clip(1f);
        sound.PlayBackgroundMusic(music);
        // Stepping only after the music starts is what tests the late case: the switch must also
        // reach a source already playing.
        world.Step();
        Assert.True(music.Mute);
    }

    [Fact]
    public void The_newest_level_music_takes_over_across_scene_loads()
    {
        using var world = TestWorld.Create();
        world.RegisterScene("A", static s => s.World.CreateObject("MusicA").AddComponent<BackgroundMusic>().SoundClip = Clip(1f));
        world.RegisterScene("B", static s => s.World.CreateObject("MusicB").AddComponent<BackgroundMusic>().SoundClip = Clip(1f));
        world.LoadSceneNow("A");
        world.Step();
        // Keep this reference before loading B, because a later search could not return the
        // destroyed object.
        var first = BackgroundMusicOf(world);
        world.LoadSceneNow("B");
        world.Step(2);
        var second = BackgroundMusicOf(world);
        Assert.NotSame(first, second);
        Assert.False(World.IsAlive(first.GameObject));
        Assert.Same(second.Source, SoundManager.Of(world).BackgroundMusic);
    }

    private static BackgroundMusic BackgroundMusicOf(World world) => world.FindFirst<BackgroundMusic>()!;
}
