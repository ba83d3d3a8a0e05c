using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Characters;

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
    public static Outcome Play(LevelRun run, string name, InputReplay replay, bool quick = false)
    {
        var world = run.World;
        var end = replay.LastFrame + SettleFrames;
        string? cameraFault = null;
        long firstDeath = 0, exitFrame = 0;
        int standing = 0, play = 0;
        var last = run.Trace.PlayerPosition;
        var door = world.FindFirst<FinishLevel>();
        var won = false;
        while (world.Time.FrameCount < end)
        {
            replay.Apply(world.Time.FrameCount + 1, world.Input.Feed);
            world.Step();
            var frame = world.Time.FrameCount;
            if (exitFrame == 0 && door is { IsExiting: true }) exitFrame = frame;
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

    /// <param name="ExitFrame">The frame the player stepped into the open exit (0: never).</param>
    /// <param name="PlayFrames">Frames of play before the exit.</param>
    /// <param name="StandingFrames">Frames of play in which the player did not move.</param>
    public sealed record Outcome(bool Won, long Frame, long ExitFrame, int PlayFrames, int StandingFrames, long FirstDeath, string Story, string? CameraFault)
    {
        public double StandingShare => PlayFrames > 0 ? StandingFrames / (double)PlayFrames : 1.0;
    }
}
