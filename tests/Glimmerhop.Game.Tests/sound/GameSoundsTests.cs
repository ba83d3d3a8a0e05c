using Glimmerhop.Engine.Audio;
using Glimmerhop.Game.Content;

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
        Assert.InRange(clip.Length, 0.04f, jingle ? 2f : 1f);
        var peak = 0f;
        foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.1f, 0.95f);
        Assert.True(MathF.Abs(clip.Data[0]) < 0.02f && MathF.Abs(clip.Data[^1]) < 0.02f, $"'{name}' starts or ends on a jump.");
    }

    [Fact]
    public void No_two_effects_are_the_same_sound_and_the_level_music_turns_through_three_whole_bar_tracks()
    {
        using var world = TestWorld.Create();
        GameSounds.Register(world);
        var clips = GameSounds.Effects.Select(n => world.Assets.Load<AudioClip>(n)!).ToList();
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Data.SequenceEqual(clips[j].Data), $"'{clips[i].Name}' and '{clips[j].Name}' are the same samples.");

        var tracks = GameSounds.LevelTracks(world);
        Assert.Equal([GameSounds.LevelMusic1, GameSounds.LevelMusic2, GameSounds.LevelMusic3], tracks.Select(t => t!.Name));
        foreach (var track in tracks) Assert.Equal(6.4f, track!.Length, 1e-3f);
    }
}
