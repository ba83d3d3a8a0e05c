/*
 * Checks how the music and effects switches reach the save record and the playing source, and
 * which track a level start picks. SoundWorld gives each test a fresh world with a "Level" and a
 * "Menu" scene, each holding one music component. The managers are reached through static
 * instances, so the world has to exist before they are used. Several tests set a flag or the track
 * index first and only then load a scene or make the manager, and that order is what they test.
 */
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Content.Sound;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Sound;
using Glimmerhop.Platformer.Managers;

namespace Glimmerhop.Game.Tests.Level;

public sealed class SoundSettingsTests
{
    private static readonly AudioClip[] Tracks = [Clip("track0"), Clip("track1"), Clip("track2")];

    /// <summary>
    /// The flag is cleared before the scene loads, because the music takes its mute state when it
    /// starts. Muted music still plays, so switching it on only has to unmute the same source.
    /// </summary>
    [Fact]
    public void With_music_off_in_the_record_level_music_starts_muted_and_switching_it_on_unmutes_and_stores_true()
    {
        using var world = SoundWorld();
        PlayerPrefsManager.Instance.SavedData.SoundBGMOn = false;
        world.LoadSceneNow("Level");
        world.Step();

        var source = world.FindFirst<LevelBackgroundMusic>()!.Source!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Mute);
        Assert.Same(source, SoundManager.Instance.BackgroundMusic);

        SoundManager.Instance.SetMusic(true);

        Assert.False(source.Mute);
        Assert.True(PlayerPrefsManager.Instance.SavedData.SoundBGMOn);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Each_switch_stores_both_flags_writing_the_record_twice(bool music, bool sfx)
    {
        using var world = SoundWorld();
        var record = PlayerPrefsManager.Instance.SavedData;
        var manager = GameSoundManager.Instance;
        var saves = 0;
        // The save action is swapped for a counter after the manager exists, so only the two
        // switch calls are counted: 2 calls × 2 flags = 4 saves. Each flag can change value at
        // most once here, so a write that leaves a flag as it was must save too.
        record.SetSaveAction(() => saves++);

        manager.SetMusic(music);
        manager.SetSfx(sfx);

        Assert.Equal(4, saves);
        Assert.Equal((music, sfx), (record.SoundBGMOn, record.SoundSFXOn));
    }

    [Fact]
    public void The_switches_are_read_from_the_record_once_when_the_manager_is_made()
    {
        using var world = SoundWorld();
        var record = PlayerPrefsManager.Instance.SavedData;
        record.SoundSFXOn = false;
        // This first use of the instance is when the flag is read, while it is still false.
        // Setting it to true afterwards changes nothing, even after three steps, and a click sound
        // then yields null.
        var manager = GameSoundManager.Instance;
        record.SoundSFXOn = true;
        world.Step(3);

        Assert.False(manager.Settings.SfxOn);
        Assert.Null(manager.PlayUISound(manager.normalButtonClick));
    }

    [Fact]
    public void Level_starts_play_the_tracks_in_turn_and_the_menu_music_stops_the_level_music_without_taking_a_turn()
    {
        using var world = SoundWorld();
        var played = new List<string>();
        AudioSource? levelSource = null;
        // Loads a scene, runs one step and notes the clip now playing. The latest level source is
        // kept so that the test can check it once the menu has taken over.
        void Start(string scene)
        {
            world.LoadSceneNow(scene);
            world.Step();
            var current = SoundManager.Instance.BackgroundMusic!;
            if (scene == "Level") levelSource = current;
            played.Add(current.Clip!.Name);
        }

        Start("Level");
        Start("Level");
        Start("Menu");
        // Either outcome is accepted: the old source is gone with its scene, or it is alive but
        // stopped.
        Assert.False(World.IsAlive(levelSource) && levelSource!.IsPlaying);
        Start("Level");
        Start("Level");
        Start("Level");

        // The turn runs 0, 1, 2 and wraps to 0. The menu falls between 1 and 2 without using up a
        // turn, so the level after it plays track2.
        Assert.Equal(["track0", "track1", "menu", "track2", "track0", "track1"], played);
        Assert.Single(FindAll<LevelBackgroundMusic>(world));
    }

    [Fact]
    public void A_level_with_fewer_tracks_than_the_turn_still_plays_one_of_its_own()
    {
        using var world = SoundWorld();
        // Index 2 has no entry in a list of two tracks. The level plays track0 instead and leaves
        // the index at 1, the track that follows.
        GameSoundManager.Instance.RandomBackgroundAudioIndex = 2;
        world.RegisterScene("Short", static scene => scene.World.CreateObject("Music").AddComponent<LevelBackgroundMusic>().bgms = [Tracks[0], Tracks[1]]);

        world.LoadSceneNow("Short");
        world.Step();

        Assert.Equal("track0", SoundManager.Instance.BackgroundMusic!.Clip!.Name);
        Assert.Equal(1, GameSoundManager.Instance.RandomBackgroundAudioIndex);
    }

    [Fact]
    public void The_game_sounds_are_short_clicks_and_whole_bar_loops()
    {
        using var world = SoundWorld();
        var click = world.Assets.Load<AudioClip>(GameSounds.NormalButtonClick)!;
        var page = world.Assets.Load<AudioClip>(GameSounds.LevelGroupChangeButtonClick)!;
        Assert.InRange(click.Length, 0.03f, 0.2f);
        Assert.InRange(page.Length, 0.1f, 0.5f);
        // Four bars of eight steps: 0.3 s steps in the menu, 0.2 s in the levels.
        foreach (var (name, bars) in new[] { (GameSounds.MenuMusic, 9.6f), (GameSounds.LevelMusic1, 6.4f), (GameSounds.LevelMusic2, 6.4f) })
        {
            var track = world.Assets.Load<AudioClip>(name)!;
            Assert.InRange(track.Length, 5f, 12f);
            // The value named bars is a length in seconds: 4 × 8 = 32 steps, so 32 × 0.3 = 9.6 and
            // 32 × 0.2 = 6.4.
            Assert.Equal(bars, track.Length, 1e-3f);
            var peak = 0f;
            foreach (var s in track.Data) peak = MathF.Max(peak, MathF.Abs(s));
            // Loud enough to hear, never clipped.
            Assert.InRange(peak, 0.2f, 0.99f);
        }
        // Same object, not just equal content: loading the asset again must give the clip the
        // manager already holds.
        Assert.Same(click, GameSoundManager.Instance.normalButtonClick);
    }

    private static World SoundWorld()
    {
        var world = TestWorld.Create();
        GameSoundManager.Register(world);
        // The spread builds a new collection on each load, while the clips in it stay shared
        // between the tests.
        world.RegisterScene("Level", static scene => scene.World.CreateObject("Music").AddComponent<LevelBackgroundMusic>().bgms = [.. Tracks]);
        world.RegisterScene("Menu", static scene => scene.World.CreateObject("Music").AddComponent<MenuBackgroundMusic>().bgm = Clip("menu"));
        return world;
    }

    private static List<T> FindAll<T>(World world) where T : class
    {
        var list = new List<T>();
        world.FindAll(list);
        return list;
    }

    /// <summary>
    /// 22050 zero samples at 22050 a second make one second of silence; the tests tell clips apart
    /// by name alone.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[22050], 1, 22050);
}
