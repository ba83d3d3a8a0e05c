using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.AI;
using Glimmerhop.Platformer.Characters;
using DialogueZone = Glimmerhop.Platformer.Zones.DialogueZone;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>
/// One play of a solution replay in a level run, with what the level rules read from it: whether and when it
/// won, the frame the player stepped into the exit, its play before that (frames with game time running and the
/// player alive and free: a talk that holds the player, the paused tutorial panels and a death are not play) and
/// how much of that play the player stood still, the first death and the first frame the camera showed outside
/// the bounds.
/// </summary>
internal static class SolutionRun
{
    /// <summary>After the last input, time for the exit's hold, draw-in, wait, fade and delay (about 2.5 s) and then some.</summary>
    public const int SettleFrames = 600;

    /// <summary>Below this a frame's move counts as standing still (the player walks 0.1 units a frame).</summary>
    private const float StillDistance = 1e-3f;

    /// <summary>Plays <paramref name="replay"/> from the run's first frame until the win popup opens or the replay has settled.</summary>
    /// <param name="quick">A shifted replay: it counts as won once the player steps into the open door, and neither the
    /// camera nor standing frames are watched.</param>
    /// <param name="track">When given: the run's <see cref="Fingerprint"/> at every frame is added to
    /// <see cref="Track.Frames"/> (a winning solution's run), or, with <see cref="Track.From"/> set, compared with it
    /// from that frame on: once the two are the same for <see cref="SameFramesToJoin"/> frames in a row the run has
    /// joined the solution's and wins with it.</param>
    public static Outcome Play(LevelRun run, string name, InputReplay replay, bool quick = false, Track? track = null)
    {
        var world = run.World;
        var end = replay.LastFrame + SettleFrames;
        string? cameraFault = null;
        long firstDeath = 0, exitFrame = 0;
        int standing = 0, play = 0;
        var last = run.Trace.PlayerPosition;
        var door = world.FindFirst<FinishLevel>();
        var won = false;
        var watched = track is null ? null : new Watched(world);
        var same = 0;
        while (world.Time.FrameCount < end)
        {
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            var frame = world.Time.FrameCount;
            if (exitFrame == 0 && door is { IsExiting: true }) exitFrame = frame;
            if (track is not null)
            {
                var print = Fingerprint(world, watched!);
                if (track.From == 0) track.Frames.Add(print);
                else if (frame >= track.From && frame <= track.Frames.Count)
                {
                    same = print == track.Frames[(int)frame - 1] ? same + 1 : 0;
                    if (same >= SameFramesToJoin)
                    {
                        won = true;
                        break;
                    }
                }
            }
            // A quick run ends at the door: with three stars in hand the exit sequence runs on to the win.
            if (quick ? exitFrame > 0 : run.Trace.IsWon)
            {
                won = true;
                break;
            }
            if (!quick)
            {
                if (cameraFault is null && LevelChecker.CameraOutside(world) is { } fault) cameraFault = $"frame {frame}: {fault}";
                var p = run.Trace.PlayerPosition;
                var player = LevelManager.Current is { Players.Count: > 0 } level ? level.Players[0] : null;
                if (exitFrame == 0 && world.Time.TimeScale > 0f && player is not null && World.IsAlive(player) && player.Condition == CharacterCondition.Normal)
                {
                    play++;
                    if (Vector3.Distance(p, last) < StillDistance) standing++;
                }
                last = p;
            }
            if (firstDeath == 0 && run.Trace.IsDead) firstDeath = frame;
        }
        var at = world.Time.FrameCount;
        var story = won
            ? $"{name}: won at frame {at}"
            : $"{name}: the solution no longer wins; it ended at frame {at} (last input at frame {replay.LastFrame})"
              + (firstDeath > 0 ? $", the player first died at frame {firstDeath}" : "") + $"; {run.Trace.Line(at)}";
        return new Outcome(won, at, exitFrame, play, standing, firstDeath, story, cameraFault);
    }

    /// <summary>Two seconds: longer than the hidden timers a press can shift (a dash's cooldown, a falling platform's
    /// shake, a shooter's interval), so that a difference in one shows in what moves before the runs count as one.</summary>
    public const int SameFramesToJoin = 120;

    /// <summary>A winning run's fingerprints, frame by frame, and the frame from which a shifted run is compared.</summary>
    public sealed record Track(List<long> Frames, long From = 0);

    /// <summary>The level's bodies and talks, found once when a run starts.</summary>
    public sealed class Watched
    {
        public Watched(World world)
        {
            world.FindAll(Bodies);
            world.FindAll(Talks);
            world.FindAll(Shooters);
        }

        public List<CharacterController> Bodies { get; } = [];

        public List<DialogueZone> Talks { get; } = [];

        public List<AIActionShootAtPlayer> Shooters { get; } = [];
    }

    /// <summary>
    /// What can make two runs of a level go differently from here on, hashed: every collider's box, whether it
    /// collides and whether its object is active (the player, boxes, enemies, shots, platforms, walls, stars, saw
    /// blades, appearing blocks), every body's speed and ground contact, the player's condition, movement, facing
    /// and jumps left, the shooters' waits, the talks (playing, at which line, done), the stars, a respawn waiting, the checkpoint, the
    /// hint panels, game time's scale and the boosters' flags.
    /// </summary>
    public static long Fingerprint(World world, Watched watched)
    {
        var hash = new HashCode();
        var colliders = world.Physics.Colliders;
        hash.Add(colliders.Count);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            hash.Add(c.Bounds);
            hash.Add(c.Enabled);
            hash.Add(c.IsTrigger);
            hash.Add(c.GameObject.ActiveInHierarchy);
        }
        foreach (var body in watched.Bodies)
        {
            if (!World.IsAlive(body)) continue;
            hash.Add(body.Speed);
            hash.Add(body.IsGrounded);
            hash.Add(body.CollisionsEnabled);
        }
        // A shooter's wait for its next shot can outlast the two seconds while the player is out of its range.
        foreach (var shooter in watched.Shooters)
            if (World.IsAlive(shooter)) hash.Add(shooter.Cooldown);
        foreach (var talk in watched.Talks)
        {
            if (!World.IsAlive(talk)) continue;
            hash.Add(talk.IsPlaying);
            hash.Add(talk.CurrentLineIndex);
            hash.Add(talk.HasBeenActivated);
        }
        if (LevelManager.Current is { } level)
        {
            hash.Add(level.CollectedStars);
            hash.Add(level.IsRespawning);
            hash.Add(level.CurrentCheckpoint?.Transform.Position ?? default);
            if (level.Players.Count > 0 && level.Players[0] is { } player && World.IsAlive(player))
            {
                hash.Add(player.Condition);
                hash.Add(player.MovementState);
                hash.Add(player.IsFacingRight);
                hash.Add(player.FindAbility<CharacterJump>()?.JumpsLeft ?? 0);
                hash.Add(player.FindAbility<CharacterPush>()?.IsPushing ?? false);
            }
        }
        if (GUIManager.Current is { } hud)
        {
            hash.Add(hud.PushableBoxGuildlinePanel?.ActiveSelf ?? false);
            hash.Add(hud.BoxGuildlinePanel?.ActiveSelf ?? false);
            hash.Add(hud.MovementGuildlinePanel?.ActiveSelf ?? false);
        }
        hash.Add(world.Time.TimeScale);
        hash.Add(GUIManager.IsFreezingGameplay);
        hash.Add(GUIManager.IsImmortalGameplay);
        return hash.ToHashCode();
    }

    /// <param name="ExitFrame">The frame the player stepped into the open exit (0: never).</param>
    /// <param name="PlayFrames">Frames of play before the exit.</param>
    /// <param name="StandingFrames">Frames of play in which the player did not move.</param>
    public sealed record Outcome(bool Won, long Frame, long ExitFrame, int PlayFrames, int StandingFrames, long FirstDeath, string Story, string? CameraFault)
    {
        public double StandingShare => PlayFrames > 0 ? StandingFrames / (double)PlayFrames : 1.0;
    }
}
