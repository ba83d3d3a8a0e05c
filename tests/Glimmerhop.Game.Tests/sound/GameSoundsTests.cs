/*
 * Checks the game's sounds at two points: as sample data and at the sound device. The first tests
 * register the sounds in a fresh world, load the clips by name and judge the raw samples for
 * length, loudness, clean edges and distinctness. The last test swaps in a backend that only
 * records what it is given, then clicks a button over repeated scene loads to show that the clip
 * is reused.
 */
using Glimmerhop.Game.Content.Sound;
using Glimmerhop.Game.Previews;
using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Input;

namespace Glimmerhop.Game.Tests.Sound;

public sealed class GameSoundsTests
{
    public static TheoryData<string> Effects => new(GameSounds.Effects);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_short_audible_unclipped_and_starts_and_ends_without_a_click(string name)
    {
        using var world = TestWorld.Create();
        GameSounds.Register(world);
        var clip = world.Assets.Load<AudioClip>(name);
        Assert.NotNull(clip);
        var jingle = name is GameSounds.WinJingle or GameSounds.LoseJingle;
        // Lengths are in seconds and both bounds are allowed; only the win and lose jingles may
        // run past one second, up to two.
        Assert.InRange(clip.Length, 0.04f, jingle ? 2f : 1f);
        var peak = 0f;
        foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.1f, 0.95f);
        // Silence surrounds a clip, so a first or last sample far from zero would be heard as a
        // click; 0.02 is the largest step allowed.
        Assert.True(MathF.Abs(clip.Data[0]) < 0.02f && MathF.Abs(clip.Data[^1]) < 0.02f, $"'{name}' starts or ends on a jump.");
    }

    [Fact]
    public void No_two_effects_are_the_same_sound_and_the_level_music_turns_through_three_whole_bar_tracks()
    {
        using var world = TestWorld.Create();
        GameSounds.Register(world);
        var clips = GameSounds.Effects.Select(n => world.Assets.Load<AudioClip>(n)!).ToList();
        // Starting j at i + 1 compares each pair once and no clip with itself. Clips of different
        // lengths already count as different.
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Data.SequenceEqual(clips[j].Data), $"'{clips[i].Name}' and '{clips[j].Name}' are the same samples.");

        var tracks = GameSounds.LevelTracks(world);
        Assert.Equal([GameSounds.LevelMusic1, GameSounds.LevelMusic2, GameSounds.LevelMusic3], tracks.Select(t => t!.Name));
        foreach (var track in tracks) Assert.Equal(6.4f, track!.Length, 1e-3f);
    }

    // The audio system and the sound device keep every clip they were given for the world's life, so a scene may
    // not make a new clip each time it loads.
    [Fact]
    public void The_window_test_scene_plays_one_click_clip_however_often_it_is_loaded()
    {
        using var world = TestWorld.Create();
        GameSetup.Register(world);
        PreviewScenes.Register(world);
        var device = new ClipCountingBackend();
        world.Audio.Backend = device;
        var button = WindowSmokeTestScene.Button;
        for (var visit = 0; visit < 4; visit++)
        {
            world.LoadSceneNow(WindowSmokeTestScene.Name);
            world.Input.Feed.PointerPosition = new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2);
            world.Step(2);
            world.Input.Feed.SetPointerButton(PointerButton.Primary, true);
            world.Step();
            world.Input.Feed.SetPointerButton(PointerButton.Primary, false);
            world.Step(2);
        }
        // One play per visit proves that each click was heard, so the single loaded clip below
        // cannot come from visits that stayed silent.
        Assert.Equal(4, device.Plays);
        Assert.Single(device.Loaded);
    }

    private sealed class ClipCountingBackend : IAudioBackend
    {
        /// <summary>
        /// Compares by reference, so a new clip with identical samples would still count as a
        /// second one.
        /// </summary>
        public HashSet<AudioClip> Loaded { get; } = new(ReferenceEqualityComparer.Instance);

        public int Plays { get; private set; }

        public void LoadClip(AudioClip clip) => Loaded.Add(clip);

        public void Play(int voice, AudioClip clip, float volume, float pitch, float pan, bool loop, double startSeconds) => Plays++;

        public void UpdateVoice(int voice, float volume, float pitch, float pan, bool loop) { }

        public void SetPaused(int voice, bool paused) { }

        public void Stop(int voice) { }

        public void Update() { }
    }
}
