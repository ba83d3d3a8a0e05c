/*
 * Runs Spring1 and checks which sounds start and in what order. After each world step Listen scans
 * the audio sources and adds the clip names of new ones to a Heard list, so the list follows the
 * order of frames. Heard also remembers the sources already counted, so one instance must serve a
 * whole run.
 */
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Input;
using Glimmerhop.Game.Content.Sound;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.Tests.Level;

namespace Glimmerhop.Game.Tests.Level;

[Collection(SceneCrossingCollection.Name)]
public sealed class LevelSoundCuesTests
{
    [Fact]
    public void A_won_level_sounds_its_jumps_stars_door_and_fanfare()
    {
        using var run = new LevelRun("Spring1");
        var replay = InputReplay.Load(ContentLevels.ReplayPath("Spring1"));
        var heard = new Heard();
        // The 600 frames after the last recorded input leave time for the win to show, and end the
        // loop if it never comes.
        while (!run.Trace.IsWon && run.World.Time.FrameCount < replay.LastFrame + 600)
        {
            // Input is set for the frame about to run, hence the + 1.
            replay.Apply(run.World.Time.FrameCount + 1, run.World.Input.Feed);
            run.World.Step();
            Listen(run, heard);
        }
        Assert.True(run.Trace.IsWon);
        Assert.Contains(GameSounds.Jump, heard);
        Assert.Equal(3, heard.Count(n => n == GameSounds.StarPickup));
        Assert.Single(heard, GameSounds.DoorUnlock);
        Assert.Single(heard, GameSounds.DoorExit);
        Assert.Single(heard, GameSounds.WinJingle);
        Assert.True(heard.IndexOf(GameSounds.DoorUnlock) < heard.IndexOf(GameSounds.DoorExit));
        Assert.DoesNotContain(GameSounds.Death, heard);
    }

    [Fact]
    public void Boosters_a_death_and_the_respawn_each_sound_once()
    {
        using var run = new LevelRun("Spring1");
        var heard = new Heard();
        run.World.Step(); // the player appears
        LevelManager.Current!.KillPlayer(LevelManager.Current.Players[0]);
        Step(run, heard, 150);
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3 })
        {
            run.World.Input.Feed.SetKey(key, true);
            Step(run, heard, 2);
            run.World.Input.Feed.SetKey(key, false);
            Step(run, heard, 2);
        }

        // The whole list is compared, so an extra or repeated sound fails too, and the order ties
        // keys 1, 2 and 3 to bomb, freeze and potion.
        Assert.Equal([GameSounds.Death, GameSounds.Respawn, GameSounds.Bomb, GameSounds.Freeze, GameSounds.Potion], heard);
    }

    private static void Step(LevelRun run, Heard heard, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            run.World.Step();
            Listen(run, heard);
        }
    }

    // A sound the manager plays is a new "TempAudio" source; each is heard once, in the frame it appears.
    private static void Listen(LevelRun run, Heard heard)
    {
        var sources = new List<AudioSource>();
        run.World.FindAll(sources);
        foreach (var source in sources)
            if (source.GameObject.Name == "TempAudio" && source.Clip is { } clip && heard.Sources.Add(source)) heard.Add(clip.Name);
    }

    private sealed class Heard : List<string>
    {
        /// <summary>
        /// Sources are told apart by reference, so three pickups playing the same clip count as
        /// three.
        /// </summary>
        public HashSet<AudioSource> Sources { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
